namespace VK5UI;

/// <summary>A switch, drawn by the slider of its node at one end or the other.</summary>
public sealed class UIOnOffButton : Selectable
{
    public UIEvent<bool> onValueChanged { get; } = new();

    private Slider _slider => Get<Slider>()!;

    /// <summary>Moves the switch without telling the listeners.</summary>
    public void Toggle(bool bOn) => _slider.Value = bOn ? 1 : 0;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!IsInteractable)
            return;
        var isOn = _slider.Value == 0;
        Toggle(isOn);
        onValueChanged.Invoke(isOn);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (_slider.Min, _slider.Max, _slider.WholeNumbers) = (0, 1, true);

        // The slider only draws: it must not follow the pointer as well.
        (_slider.Interactable, _slider.Feedback) = (false, false);
    }
}
