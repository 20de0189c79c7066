namespace KV5.Tools.Doodle;

/// <summary>The slider that runs along a strip of colours, choosing the one at the far end of the palette's lower tape.</summary>
public sealed class UISliderColor : Behaviour
{
    public Slider _slider = null!;

    /// <summary>Upright, its first colour at the top.</summary>
    public ColoredTape _coloredTape3 = null!;

    [NotCopied]
    public Action? _sliderCallBack;

    public float SliderValue
    {
        get => _slider.Value;
        set => _slider.Value = value;
    }

    /// <summary>The strip's colour at the slider's value.</summary>
    public Color SliderColor => OnSucker(SliderValue);

    /// <summary>0 gives the strip's top colour, 1 its bottom one.</summary>
    public Color OnSucker(float value) =>
        _coloredTape3.GetColor(new Vector2(0, _coloredTape3.RectSize.Y * (0.5f - value)));

    protected override void OnStart()
    {
        _slider.OnValueChanged.AddListener(OnSliderValueChanged);
        _sliderCallBack?.Invoke();
    }

    public void OnSliderValueChanged(float value) => _sliderCallBack?.Invoke();
}
