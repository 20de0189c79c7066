using static VK5UI.UIWarehouseCenterCtrl.UIWarehouseTypeInfo;

namespace VK5UI;

/// <summary>
/// The warehouse, where the player's items lie: four tabs, each with a page of icon cells. The panel keeps no data of
/// its own; its pages read the player's bags and follow their change messages.
/// </summary>
[Panel(UIModuleEx.UIWarehouseCenter)]
public sealed partial class UIWarehouseCenterCtrl()
    : UIPanelBase<UIWarehouseCenterView>(
        UIModuleEx.UIWarehouseCenter,
        UIAssetName.ab_UIWarehouse,
        "UIWarehouseCenter",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    /// <summary>How long after the opening animation the first tab turns on.</summary>
    private const float FirstTabDelay = 0.1f;

    private bool _is_inited;
    private UIWarehouseCenterToggleCtrl? _pFristToggle;

    /// <summary>The tabs in the order of the list; the first is on when the panel opens.</summary>
    private static readonly UIWarehouseTypeInfo[] Tabs =
    [
        new((byte)WarehouseType.All, "Warehouse_Title_01"),
        new((byte)WarehouseType.Item, "Warehouse_Title_02"),
        new((byte)WarehouseType.HeroCard, "Warehouse_Title_03"),
        new((byte)WarehouseType.Equip, "Warehouse_Title_04"),
    ];

    /// <summary>Whether anything in the bag can be used now: the main screen's red dot on the bag.</summary>
    public static bool CheckWarehouseShowTip() =>
        PlayerDataManager
            .GetInstance()
            .GetAllItemInfos()
            .Values.Any(item => UIWarehousePageItemCtrl.CheckWarehouseItemShowTip(item.GetItemTypeID()));

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }

    private static void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIWarehouseCenter);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_back.OnClick.AddListener(OnClickClose);
        View._btn_back2.OnClick.AddListener(OnClickClose);

        var group = View._root_toggle_group;
        for (var position = Tabs.Length - 1; position >= 0; position--)
        {
            var page = new UIWarehousePageCtrl(Tabs[position]._warehouse_type, this);
            var toggle = new UIWarehouseCenterToggleCtrl(
                Tabs[position],
                group,
                page,
                View._root_mc,
                position == 0,
                this
            );
            toggle.Load(group.Transform);
            if (position == 0)
                _pFristToggle = toggle;
        }
        ResetLPShow();
        _is_inited = true;

        if (GamePlayLead.Get() is { } lead)
        {
            lead.OnDelNotice(UIModuleEx.UIHeroPubShow);
            lead.OnClearOldNotice(UIModuleEx.UIHeroPubShow);
        }
    }

    protected override void OnScaleOver()
    {
        base.OnScaleOver();
        if (!_bPanelExit)
            UISchedule.Queue(FirstTabDelay, () => _pFristToggle?.OnShowDefault());
    }

    protected override void OnOrientationChg()
    {
        if (_is_inited)
            ResetLPShow();
    }

    private void ResetLPShow()
    {
        foreach (var landscape in View._obj_arr_l)
            landscape.Active = !_bIsPortrait;
        foreach (var portrait in View._obj_arr_p)
            portrait.Active = _bIsPortrait;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageClosePanel { _uiModule: UIModuleEx.ItemMsgBox or UIModuleEx.UIHeroPubShow })
            UIHeroPubShowCtrl.CheckShowNewHero();
        return false;
    }

    /// <summary>A tab: the kind of its items, and the string key of its title.</summary>
    public sealed record UIWarehouseTypeInfo(byte _warehouse_type, string _warehouse_name)
    {
        public enum WarehouseType
        {
            None,
            Item,
            HeroCard,
            Equip,
            All,
        }
    }
}

/// <summary>The view of <see cref="UIWarehouseCenterCtrl"/>.</summary>
public sealed class UIWarehouseCenterView : UIViewBaseEx
{
    public Button _btn_back = null!;
    public Button _btn_back2 = null!;
    public Transform _root_mc = null!;
    public ToggleGroup _root_toggle_group = null!;
    public SceneObject[] _obj_arr_l = [];
    public SceneObject[] _obj_arr_p = [];
}
