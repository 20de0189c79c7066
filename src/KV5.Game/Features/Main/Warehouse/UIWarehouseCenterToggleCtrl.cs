/*
 * Drives one warehouse tab and the page behind it. After loading, the tab joins the toggle group
 * switched off, and the page stays unloaded. OnShowDefault, called by the warehouse after its
 * opening animation, switches on the tab made as the default; from then on a change of the toggle
 * reaches OnTgl, which loads, shows or hides the page and redraws the button. _is_tgl_on remembers
 * the last state handled.
 */
using static VK5UI.UIWarehouseCenterCtrl.UIWarehouseTypeInfo;

namespace VK5UI;

/// <summary>One tab of the warehouse. It loads its page the first time it turns on, and shows or hides it after.</summary>
public sealed class UIWarehouseCenterToggleCtrl(
    UIWarehouseCenterCtrl.UIWarehouseTypeInfo info,
    ToggleGroup toggleGroup,
    UIWarehousePageCtrl page,
    Transform rootPanel,
    bool isDefaultOn,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIWarehouseCenterToggleView>(UIAssetName.ab_UIWarehouse, "UIWarehouseCenterToggle", parent)
{
    private const string OnSprite = "btn_Guild_2";
    private const string OffSprite = "btn_Guild_1";
    private static readonly Color OffTitle = new(0.67058825f, 0.5176471f, 0.39215687f, 1);

    private readonly UIWarehouseCenterCtrl.UIWarehouseTypeInfo _warehouse_type_info = info;
    private readonly ToggleGroup _toggle_group = toggleGroup;
    private readonly UIWarehousePageCtrl _ui_panel = page;
    private readonly Transform _root_panel = rootPanel;
    private readonly bool _is_default_on = isDefaultOn;
    private bool _is_tgl_on;

    private bool IsEquipTab => _warehouse_type_info._warehouse_type == (byte)WarehouseType.Equip;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btn.Group = _toggle_group;
        // Set silently and before the listener is added, so that loading a tab does not run OnTgl.
        View._btn.SetIsOnWithoutNotify(false);
        View._btn.OnValueChanged.AddListener(OnTgl);
        ShowTitle();
        UpdateTglBKImg(false);
    }

    /// <summary>Turns on the tab that is on when the warehouse opens.</summary>
    public void OnShowDefault()
    {
        // The call comes from a timer, so the view may not be there; then nothing happens.
        if (HasView)
            View._btn.IsOn = _is_default_on;
    }

    public void OnTgl(bool isOn)
    {
        // A second "on" in a row is dropped, so the tab message is not posted twice; "off" goes
        // through.
        if (isOn && _is_tgl_on)
            return;
        if (isOn)
        {
            if (!_ui_panel.IsLoaded())
                _ui_panel.Load(_root_panel);
            UIManagerEx.Post(new UIMessageWarehouseCenterTabTgl(_warehouse_type_info._warehouse_type));
        }
        _ui_panel.SetActive(isOn, true);
        UpdateTglBKImg(isOn);
        _is_tgl_on = isOn;
    }

    private void UpdateTglBKImg(bool isOn)
    {
        View._img_bk.Sprite = View.LoadIcon(isOn ? OnSprite : OffSprite);
        View._label.color = isOn ? Color.White : OffTitle;
    }

    /// <summary>The equipment tab also says how full the equipment bag is.</summary>
    private void ShowTitle()
    {
        if (!IsEquipTab)
        {
            View._label.text = _warehouse_type_info._warehouse_name;
            return;
        }
        // With 12 pieces and room for 50, the title's format argument is "%12/50".
        var count = PlayerDataManager.GetInstance().GetAllEquipInfos().Count;
        var size = UIDataTools.GetEquipBagSize();
        View._label.SetStringFormat(_warehouse_type_info._warehouse_name, $"%{count}/{size}");
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // The count is part of the equipment tab's title, so a change of equipment redraws it;
        // other titles are fixed.
        if (msg is UIMessageEquipChangeAck && IsEquipTab)
            ShowTitle();
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIWarehouseCenterToggleCtrl"/>.</summary>
public sealed class UIWarehouseCenterToggleView : UIViewBaseEx
{
    public Toggle _btn = null!;
    public Image _img_bk = null!;
    public LocalizedText _label = null!;
}
