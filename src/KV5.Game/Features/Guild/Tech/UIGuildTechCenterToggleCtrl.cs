/*
 * Turns one toggle into the switch for the technology page: loading the tab sets the toggle's
 * first state, and each change then runs through OnTgl, which loads the page if needed, shows or
 * hides it and repaints the tab.
 */
namespace VK5UI;

/// <summary>The centre's tab, which loads the tree when it first turns on and shows or hides it after.</summary>
public sealed class UIGuildTechCenterToggleCtrl(
    UIGuildTechCenterCtrl.UIGuildTechTypeInfo info,
    ToggleGroup toggleGroup,
    UIGuildTechPageCtrl page,
    Transform rootPage,
    bool isDefaultOn,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIGuildTechCenterToggleView>(UIAssetName.ab_UIGuild, "UIGuildTechCenterToggle", parent)
{
    private const string OnSprite = "btn_Guild_2";
    private const string OffSprite = "btn_Guild_1";
    /// <summary>
    /// The f suffix matters: 171 / 255 in whole numbers would be 0, while 171 / 255f is about 0.67.
    /// </summary>
    private static readonly Color OffLabel = new(171 / 255f, 132 / 255f, 100 / 255f, 1);

    private bool _is_on;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._label.SetLocalizedString(info._tech_name);
        View._btn.Group = toggleGroup;
        // Switched off silently first, so that setting IsOn below is a real change and reaches
        // OnTgl, already attached by then.
        View._btn.SetIsOnWithoutNotify(false);
        View._btn.OnValueChanged.AddListener(OnTgl);
        if (isDefaultOn)
            View._btn.IsOn = true;
        else
            Paint(false);
    }

    private void OnTgl(bool isOn)
    {
        if (isOn && !_is_on)
        {
            if (!page.IsLoaded())
                page.Load(rootPage);
            UIManagerEx.Post(new UIMessageGuildTechCenterTabTgl(info._tech_type));
        }
        page.SetActive(isOn, true);
        Paint(isOn);
        // Set last, because the test above needs the state before this change.
        _is_on = isOn;
    }

    private void Paint(bool isOn)
    {
        View._img_bk.Sprite = View.LoadIcon(isOn ? OnSprite : OffSprite);
        View._label.color = isOn ? Color.White : OffLabel;
    }
}

/// <summary>The view of <see cref="UIGuildTechCenterToggleCtrl"/>.</summary>
public sealed class UIGuildTechCenterToggleView : UIViewBaseEx
{
    public Toggle _btn = null!;
    public Image _img_bk = null!;
    public LocalizedText _label = null!;
}
