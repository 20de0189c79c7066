namespace KV5.Tools.Doodle;

/// <summary>The brush size, a whole number of texture pixels, shown beside its slider.</summary>
public sealed class UIPanSlider : Behaviour
{
    public Slider _slider = null!;
    public LocalizedText _txtPixel = null!;

    [NotCopied]
    public UIDoodlePanel? _uiDoodle;

    protected override void OnStart()
    {
        _slider.OnValueChanged.AddListener(OnSliderValueChanged);
        OnSliderValueChanged(_slider.Value);
    }

    public void OnSliderValueChanged(float value)
    {
        var size = (int)MathF.Floor(value);
        _uiDoodle?.Radius = size;
        _txtPixel.text = size.ToString(CultureInfo.InvariantCulture);
    }
}
