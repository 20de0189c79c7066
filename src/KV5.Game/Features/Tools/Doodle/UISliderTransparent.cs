/*
 * Keeps a text in step with a slider and passes each change on through _sliderCallBack.
 */
namespace KV5.Tools.Doodle;

/// <summary>The palette's alpha, with its value written beside it.</summary>
public sealed class UISliderTransparent : Behaviour
{
    public Slider _sliderTransparent = null!;
    public LocalizedText TxtTransparent = null!;

    [NotCopied]
    public Action? _sliderCallBack;

    public float SliderValue
    {
        get => _sliderTransparent.Value;
        set => _sliderTransparent.Value = value;
    }

    public float Transparent => _sliderTransparent.Value;

    protected override void OnStart()
    {
        _sliderTransparent.OnValueChanged.AddListener(OnSliderValueChanged);
        // The listener runs only on a change, so the starting value is written here, without the
        // callback.
        TxtTransparent.text = Format(SliderValue);
    }

    public void OnSliderValueChanged(float value)
    {
        // Written before the callback runs, so the callback already finds the new text.
        TxtTransparent.text = Format(value);
        _sliderCallBack?.Invoke();
    }

    /// <summary>The shortest general form: 0.5, 1.</summary>
    public static string Format(float value) => value.ToString("G", CultureInfo.InvariantCulture);
}
