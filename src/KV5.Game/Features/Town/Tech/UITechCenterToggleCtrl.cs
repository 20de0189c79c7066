/*
 * Turns a toggle's state into a page loaded on demand, a sprite with a title colour, and a message
 * to the other screens. All of it goes through OnTgl, which the toggle's change event calls, also
 * for a tab that starts on. _is_tgl_on holds the state that was handled last.
 */
namespace VK5UI;

/// <summary>One tab of the technology centre. It loads its page the first time it turns on, and shows or hides it after.</summary>
public sealed class UITechCenterToggleCtrl(
    UITechTypeInfo info,
    ToggleGroup toggleGroup,
    UIControllerBaseEx page,
    Transform rootPanel,
    bool isDefaultOn,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UITechCenterToggleView>(UIAssetName.ab_UITech, "UITechCenterToggle", parent)
{
    private const string OnSprite = "btn_Guild_2";
    private const string OffSprite = "btn_Guild_1";
    private static readonly Color OffTitle = new(171 / 255f, 132 / 255f, 100 / 255f, 1);

    private UITechTypeInfo _tech_type_info = info;
    private ToggleGroup _toggle_group = toggleGroup;
    private readonly UIControllerBaseEx _ui_panel = page;
    private readonly Transform _root_panel = rootPanel;
    private readonly bool _is_default_on = isDefaultOn;
    private bool _is_tgl_on;

    protected override void OnAssetLoaded(SceneObject view)
    {
        // Listening comes before IsOn is set below, because that change is what calls OnTgl and so
        // loads a default tab's page.
        View._btn.OnValueChanged.AddListener(OnTgl);
        ResetData(_tech_type_info, _toggle_group);
        if (_is_default_on)
            View._btn.IsOn = true;
    }

    /// <summary>
    /// Needs the loaded view. The page stays the one given at construction; new info changes the
    /// title and the type sent at the next turn on.
    /// </summary>
    public void ResetData(UITechTypeInfo info, ToggleGroup group)
    {
        (_tech_type_info, _toggle_group) = (info, group);
        View._label.SetLocalizedString(info._tech_name);
        View._btn.Group = group;
    }

    public void OnTgl(bool isOn)
    {
        // Drops a repeated on, so the message goes out once per turn from off to on; _is_tgl_on is
        // written last and still holds the earlier state here.
        if (isOn && _is_tgl_on)
            return;
        if (isOn)
        {
            if (!_ui_panel.IsLoaded())
                _ui_panel.Load(_root_panel);
            UIManagerEx.Get()?.AddUIMessage(new UIMessageTechCenterTabTgl(_tech_type_info._tech_type));
        }
        _ui_panel.SetActive(isOn, true);
        UpdateTglBKImg(isOn);
        _is_tgl_on = isOn;
    }

    private void UpdateTglBKImg(bool isOn)
    {
        View._img_bk.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, isOn ? OnSprite : OffSprite);
        View._label.color = isOn ? Color.White : OffTitle;
    }
}

/// <summary>The view of <see cref="UITechCenterToggleCtrl"/>.</summary>
public sealed class UITechCenterToggleView : UIViewBaseEx
{
    public Toggle _btn = null!;
    public Image _img_bk = null!;
    public LocalizedText _label = null!;
}
