/*
 * Passes each change of a slider to _sliderCallBack, read at that moment, so it may be set after
 * start.
 */
namespace KV5.Tools.Doodle;

/// <summary>The model's scale on the doodle display.</summary>
public sealed class UISliderModelScale : Behaviour
{
    public Slider _slider = null!;

    [NotCopied]
    public Action? _sliderCallBack;

    public float SliderValue => _slider.Value;

    protected override void OnStart() => _slider.OnValueChanged.AddListener(_ => _sliderCallBack?.Invoke());
}
