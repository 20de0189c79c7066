using static GamePlay.GamePlayLead.SYSTEMKIND;
using static VK5UI.UIShopCenterCtrl.UIShopTypeInfo;

namespace VK5UI;

/// <summary>
/// The shop centre: a tab for each currency shop that is open, the goods page of the chosen one (or its gift page, where
/// all its goods are bags), the resource bar and two pictures that change with the shop.
/// </summary>
[Panel(UIModuleEx.ShopCenter)]
public sealed partial class UIShopCenterCtrl : UIPanelBase<UIShopCenterView>
{
    private const string PageChangeEvent = "UIShopCenterCtrl::OnPageChange";
    private const uint GuildShop = 1002;
    private const int UprightColumns = 4;

    /// <summary>A tab lying down, one to a row; upright, four share the screen's width.</summary>
    private static readonly Vector2 LyingTab = new(352, 88);

    private static readonly Vector2 UprightTab = new(240, 96);

    /// <summary>The tabs in their order, each with the systems of which any one opens it.</summary>
    private static readonly (uint Shop, GamePlayLead.SYSTEMKIND[] Opens)[] Shops =
    [
        (1001, [SYSTEM_SHOP]),
        (GuildShop, [SYSTEM_GUILD]),
        (1003, [SYSTEM_HERORESET]),
        (1004, [SYSTEM_ROUGEA]),
        (1005, [SYSTEM_PVP]),
        (1030, [SYSTEM_PVPADVANCE]),
        (1033, [SYSTEM_BATTLEMAP]),
        (1034, [SYSTEM_BATTLEGOLD, SYSTEM_BATTLEEXP, SYSTEM_BATTLEESSENCE, SYSTEM_BATTLESOLIDER]),
    ];

    private int _nSoundID = -1;

    public UIShopCenterCtrl()
        : base(
            UIModuleEx.ShopCenter,
            UIAssetName.ab_StoreUI,
            "UIShopCenter",
            UIModuelLayerName.Pop,
            PortraitType.OtherView
        ) { }

    /// <summary>The tabs that the player's progress opens, and where the wanted one now stands, from 1.</summary>
    public static (List<UIShopTypeInfo> Tabs, int Chosen) OpenTabs(
        int wanted,
        Func<GamePlayLead.SYSTEMKIND, bool> isOpen
    )
    {
        var tabs = new List<UIShopTypeInfo>();
        for (var position = 1; position <= Shops.Length; position++)
        {
            var (shop, opens) = Shops[position - 1];
            if (opens.Any(isOpen) && ConfigDataManager.GetInstance().GetShopConfigData(shop) is { } config)
                tabs.Add(
                    new(
                        shop,
                        (byte)(UIShopGiftPageCtrl.IsGiftShop(config) ? ShopType.Gift : ShopType.Item),
                        config.ShopName,
                        config.ShopIcon
                    )
                );
            else if (wanted > position)
                wanted--;
        }
        return (tabs, Math.Clamp(wanted, 1, Math.Max(tabs.Count, 1)));
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        _nSoundID = AudioSystem.Get()?.PlaySoundFx("event:/City/Shop_Click") ?? -1;
        base.OnAssetLoaded(view);
        View._btn_back.OnClick.AddListener(Leave);

        var top = new UITopResController(UIModuleEx.ShopCenter);
        AddController(top);
        top.Load(View._root_top);

        var (tabs, chosen) = OpenTabs(s_init_page_index, kind => GamePlayLead.Get()?.IsCanOpenSystem(kind) ?? false);
        s_init_page_index = chosen;
        for (var position = tabs.Count; position >= 1; position--)
        {
            var tab = tabs[position - 1];
            UIControllerBaseEx page =
                tab._shop_type == (byte)ShopType.Gift
                    ? new UIShopGiftPageCtrl(tab._shop_id, this)
                    : new UIShopItemPageCtrl(tab._shop_id, this);
            new UIShopCenterToggleCtrl(
                tab,
                View._root_toggle_group,
                page,
                View._root_page,
                position == chosen,
                null
            ).Load(View._root_toggle_group.Transform);
        }
        EventListener.Get()?.Triger("UIShopCenterCtrl::OnAssetLoaded", "");
        EventListener.Get()?.RegistEvent(PageChangeEvent, OnPageChange);
        OnOrientationChg();
    }

    /// <summary>Lying, the tabs run in a column down the side; upright, in rows across the top, with no pictures.</summary>
    protected override void OnOrientationChg()
    {
        if (!HasView)
            return;
        if (View._root_toggle_group.Get<Grid>() is { } grid)
        {
            grid.Columns = _bIsPortrait ? UprightColumns : 1;
            grid.Cell = _bIsPortrait ? UprightTab : LyingTab;
        }
        View._img_character.Owner.Active = !_bIsPortrait;
        View._img_stuff.Owner.Active = !_bIsPortrait;
    }

    private void OnPageChange(object? value)
    {
        var guild = value is 1;
        View._img_character.Sprite = View.LoadAsset<Sprite>(
            UIAssetName.ab_StoreUI,
            guild ? "pic_bgdec06_b" : "pic_bgdec06_a"
        );
        View._img_stuff.Sprite = View.LoadAsset<Sprite>(
            UIAssetName.ab_StoreUI,
            guild ? "pic_bgdec01_b" : "pic_bgdec01_a"
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageShopCenterTabTgl tab)
            EventListener.Get()?.Triger(PageChangeEvent, tab._shop_id == GuildShop ? 1 : 0);
        return false;
    }

    public override void OnTryToClose() => Leave();

    private static void Leave()
    {
        UIQuickHelper.ClosePanel(UIModuleEx.ShopCenter);
        UIManagerEx.Post(new UIMessageLeaveShop());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_nSoundID != -1)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        EventListener.Get()?.Triger("UIShopCenterCtrl::OnDestroy", "");
        EventListener.Get()?.RemoveEvent(PageChangeEvent);
    }
}

/// <summary>The view of <see cref="UIShopCenterCtrl"/>.</summary>
public sealed class UIShopCenterView : UIViewBaseEx
{
    public Button _btn_back = null!;
    public Transform _root_page = null!;
    public Transform _root_top = null!;
    public ToggleGroup _root_toggle_group = null!;
    public Image _img_character = null!;
    public Image _img_stuff = null!;
}
