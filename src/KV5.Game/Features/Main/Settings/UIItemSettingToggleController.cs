/*
 * Puts one switch into a setting box, reports its value to the owner through a callback and moves
 * the knob to match. The callback also runs once during loading, so an owner that keeps its state
 * only there has the starting value before any click.
 */
namespace VK5UI;

/// <summary>One on/off switch of a setting box; its knob slides to the side of its value.</summary>
public sealed class UIItemSettingToggleController(
    UIItemSettingToggleController.ConstructData data,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIItemSettingToggleView>(UIAssetName.ab_SettingUI, "ItemSettingToggle", parent)
{
    private readonly ConstructData _data = data;

    protected override void OnAssetLoaded(SceneObject view)
    {
        view.Get<RectTransform>()?.AnchoredPosition = Vector2.Zero;
        View.ItemSettingToggle.SetIsOnWithoutNotify(_data._bToggle);
        // Called directly because the value was set without an event; the listener is added
        // afterwards, so the starting value is reported once.
        OnToggleChanged(_data._bToggle);
        View.ItemSettingToggle.OnValueChanged.AddListener(OnToggleChanged);
    }

    public void OnToggleChanged(bool on)
    {
        _data._onToggleChanged?.Invoke(on);
        View.OnToggleChanged(on);
    }

    public sealed record ConstructData(bool _bToggle, Action<bool>? _onToggleChanged);
}

/// <summary>The view of <see cref="UIItemSettingToggleController"/>.</summary>
public sealed class UIItemSettingToggleView : UIViewBaseEx
{
    private const float KnobOn = 41.09f;
    private const float KnobOff = -43.13f;

    public Toggle ItemSettingToggle = null!;
    public RectTransform ImgSlider = null!;

    /// <summary>
    /// Only X changes, to 41.09 for on or -43.13 for off; Y stays as the layout set it.
    /// </summary>
    public void OnToggleChanged(bool on) =>
        ImgSlider.AnchoredPosition = new Vector2(on ? KnobOn : KnobOff, ImgSlider.AnchoredPosition.Y);
}
