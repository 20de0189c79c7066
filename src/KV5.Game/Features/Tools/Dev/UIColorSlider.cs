using KV5.Battle;

namespace KV5.Tools.Dev;

/// <summary>Picks a colour from a colour tape with a slider: 0 at the tape's top edge, 1 at its bottom edge.</summary>
public sealed class UIColorSlider : Behaviour
{
    /// <summary>Receives the colour that the slider points at.</summary>
    public delegate void SliderCallBack(Color color);

    public Slider _slider = null!;
    public ColoredTape _coloredTape3 = null!;

    [NotCopied]
    public SliderCallBack? _sliderCallBack;

    public float SliderValue
    {
        get => _slider.Value;
        set => _slider.Value = value;
    }

    protected override void OnStart()
    {
        _slider.OnValueChanged.AddListener(OnSliderValueChanged);
        OnSliderValueChanged(_slider.Value);
    }

    public void OnSliderValueChanged(float value)
    {
        var height = _coloredTape3.RectTransform.SizeDelta.Y;
        var y = height - height * value + height * -0.5f;
        var color = _coloredTape3.GetColor(new Vector2(0, y));
        _sliderCallBack?.Invoke(color);
    }
}
