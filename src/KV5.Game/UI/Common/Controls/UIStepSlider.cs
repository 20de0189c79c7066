namespace VK5UI;

/// <summary>Makes the slider of its node snap to steps when let go. Children named after its three labels show the numbers.</summary>
public sealed class UIStepSlider : Behaviour, IPointerUpHandler
{
    private float _fMin;
    private float _fMax;
    private float _fStep;

    public UIEvent<float> onValueSet { get; } = new();

    private Slider _slider => Get<Slider>()!;

    public void Initialize(float fMin, float fMax, float fStep, float fStartValue)
    {
        (_fMin, _fMax, _fStep) = (fMin, fMax, fStep);
        (_slider.Min, _slider.Max, _slider.Value) = (fMin, fMax, fStartValue);
        Show("_txtMin", fMin);
        Show("_txtMax", fMax);
        Show("_TxtValue", fStartValue);
    }

    public void SetIntSlider() => _slider.WholeNumbers = true;

    /// <summary>The step nearest to a value; the lower one on a tie.</summary>
    public float GetAppropriateValue(float raw)
    {
        if (_fStep <= 0)
            return raw;
        var last = Math.Max(0, MathF.Ceiling((_fMax - _fMin) / _fStep));
        return _fMin + _fStep * Math.Clamp(MathF.Ceiling((raw - _fMin) / _fStep - 0.5f), 0, last);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        var snapped = GetAppropriateValue(_slider.Value);
        _slider.Value = snapped;
        ShowValue(snapped);
        onValueSet.Invoke(snapped);
    }

    protected override void OnCreate() =>
        _slider.OnValueChanged.AddListener(raw => ShowValue(GetAppropriateValue(raw)));

    private void ShowValue(float value) => Show("_TxtValue", value, "0.000");

    private void Show(string label, float value, string? format = null) =>
        Owner.Find(label)?.Get<Label>()?.Text = value.ToString(format, CultureInfo.InvariantCulture);
}
