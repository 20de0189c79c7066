/*
 * Switches between the pack tabs and the crystal tab, building each page on its first visit and
 * hiding it afterwards for reuse. OnAssetLoaded wires the toggles and InitData picks the first
 * tab; every change of tab then runs through ToggleClick. FindPageLoaded does two jobs: it returns
 * the page already built and tells the store which header to show. The UpdateGPTip event refreshes
 * the red dots after a pack is bought.
 */
namespace VK5UI;

/// <summary>
/// The store's gift-pack page: tabs for the day, week and month pack shops, each while its packs are open, and one for
/// the crystal packs. It tells the store which count-down or VIP bar to show for the tab in front.
/// </summary>
public sealed class UIStoreGiftPackagePageNewCtrl(Action<bool, string> infoCallBack, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIStoreGiftPackagePageView>(UIAssetName.ab_StoreUI, "UIShopGiftPackagePage", parent)
{
    public const string UpdateGPTip = "UIShopPanel::UpdateGPTip";

    /// <summary>
    /// The values serve as indexes into _tabs and _dots, and the first three into PackShops too, so
    /// their order must not change. UnLoad stands for no tab yet.
    /// </summary>
    public enum GIFTPACKAGE_SHOP
    {
        DayShop,
        WeekShop,
        MonthShop,
        IAPShop,
        UnLoad,
    }

    /// <summary>The pack shops of the first three tabs, with their titles.</summary>
    public static readonly (uint Shop, string Title)[] PackShops =
    [
        (1014, "Shop_IAP_Button_14"),
        (1015, "Shop_IAP_Button_15"),
        (1016, "Shop_IAP_Button_16"),
    ];

    private GIFTPACKAGE_SHOP _curShop = GIFTPACKAGE_SHOP.UnLoad;
    private uint _shopID;
    /// <summary>
    /// The page in front, which the next switch hides.
    /// </summary>
    private UIControllerBaseEx? _pageNow;
    private readonly UIStoreCenterPanel? _store = parent as UIStoreCenterPanel;
    private readonly List<UIStoreGiftPackageSelectCtrl> _listPages = [];
    private UIControllerBaseEx? _iapPage;
    private bool _isIAPOnly;

    public GIFTPACKAGE_SHOP CurrentTab => _curShop;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _curShop = GIFTPACKAGE_SHOP.UnLoad;
        for (var tab = 0; tab < View._tabs.Length; tab++)
        {
            // A copy for each turn of the loop; the handlers would otherwise all share the loop
            // variable and see its final value.
            var chosen = (GIFTPACKAGE_SHOP)tab;
            View._tabs[tab]
                .OnValueChanged.AddListener(on =>
                {
                    if (on)
                        ToggleClick(chosen);
                });
        }
        UpdataPackForNewbieNot();
        // Paired with the removal in OnDestroy.
        UIEventMessenger.AddListener(UpdateGPTip, UpdataPackForNewbieNot);
        InitData();
        // Follows InitData, which sets the _isIAPOnly that the placing depends on.
        OnOrientationChg();
    }

    /// <summary>Which of the pack tabs are open, and the tab to show first.</summary>
    public static (bool[] Open, GIFTPACKAGE_SHOP First) ChooseTabs(int initialPage)
    {
        // A pack shop counts as open when its goods with ID 1 are unlocked.
        var open = PackShops
            .Select(pack =>
                UIDataTools.IsUnlockShopGood(
                    ConfigDataManager.GetInstance().GetShopConfigData(pack.Shop)?.GoodsList.Find(g => g.GoodsID == 1)
                )
            )
            .ToArray();
        // With only week and month open the index is 1, the week tab. With none open it is -1,
        // which leads to the crystal tab, as does an initial page of 1.
        var first = Array.IndexOf(open, true);
        return (open, initialPage == 1 || first < 0 ? GIFTPACKAGE_SHOP.IAPShop : (GIFTPACKAGE_SHOP)first);
    }

    private void InitData()
    {
        var (open, first) = ChooseTabs(UIStoreCenterPanel.GetIndexInitPage());
        for (var tab = 0; tab < open.Length; tab++)
            View._tabs[tab].Owner.Active = open[tab];
        _isIAPOnly = !open.Contains(true);
        // Setting the toggle may already call ToggleClick through its listener, or may not if it
        // was on before. The direct call covers the second case and returns at once in the first,
        // as the tab is then current.
        View._tabs[(int)first].IsOn = true;
        ToggleClick(first);
    }

    private void UpdataPackForNewbieNot()
    {
        if (!HasView)
            return;
        for (var tab = 0; tab < PackShops.Length; tab++)
            View._dots[tab].Active = UIStoreCenterPanel.CanPickFreeGift(PackShops[tab].Shop);
        View._dots[(int)GIFTPACKAGE_SHOP.IAPShop].Active = UIVipPanelNewCtrl.CheckIsShowRedDot();
    }

    public void ToggleClick(GIFTPACKAGE_SHOP id)
    {
        if (id == _curShop || id == GIFTPACKAGE_SHOP.UnLoad)
            return;
        _curShop = id;
        _pageNow?.SetActive(false);
        // Called even when the page has yet to be built, since it also sets the store's header. A
        // null result leads on to building the page.
        if (FindPageLoaded(id) is { } loaded)
        {
            loaded.SetActive(true);
            _pageNow = loaded;
            return;
        }
        if (id == GIFTPACKAGE_SHOP.IAPShop)
        {
            _iapPage = new UIStoreIAPCtrl(this);
            _iapPage.Load(View._root_page);
            _pageNow = _iapPage;
        }
        else
        {
            _shopID = PackShops[(int)id].Shop;
            LoadPackagePage(_shopID);
        }
    }

    /// <summary>Tells the store the header of the tab in front again.</summary>
    public void ShowCorrectInfoBox()
    {
        // The result is dropped on purpose; only the calls to the store matter here.
        if (_curShop != GIFTPACKAGE_SHOP.UnLoad)
            FindPageLoaded(_curShop);
    }

    private UIControllerBaseEx? FindPageLoaded(GIFTPACKAGE_SHOP tab)
    {
        if (tab == GIFTPACKAGE_SHOP.IAPShop)
        {
            infoCallBack(false, "");
            return _iapPage;
        }
        var (shop, title) = PackShops[(int)tab];
        // The store numbers its count-downs from 1, so day, week and month become 1, 2 and 3.
        _store?.ChangeCountDownFunc((int)tab + 1);
        infoCallBack(true, title);
        return _listPages.Find(page => page._shopID == shop);
    }

    private void LoadPackagePage(uint shop)
    {
        if (ConfigDataManager.GetInstance().GetShopConfigData(shop) is not { } config)
            return;
        var page = new UIStoreGiftPackageSelectCtrl(config, "UIShopGiftPackageSelect", this);
        page.Load(View._root_page);
        // Kept so that the next visit finds the page by its shop ID instead of building it again.
        _listPages.Add(page);
        _pageNow = page;
    }

    protected override void OnOrientationChg()
    {
        // The crystal tab is moved only when it stands alone; beside open pack tabs it keeps its
        // place.
        if (
            !HasView
            || !_isIAPOnly
            || View._tabs[(int)GIFTPACKAGE_SHOP.IAPShop].Owner.Transform is not RectTransform rect
        )
            return;
        rect.AnchoredPosition = _bIsPortrait ? new Vector2(474, -140) : new Vector2(143.35f, -431);
    }

    protected override void OnDestroy()
    {
        // Without this the event would go on calling a destroyed page.
        UIEventMessenger.RemoveListener(UpdateGPTip, UpdataPackForNewbieNot);
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIStoreGiftPackagePageNewCtrl"/>: the tabs in the order day, week, month, crystals.</summary>
public sealed class UIStoreGiftPackagePageView : UIViewBaseEx
{
    /// <summary>
    /// Tabs and dots are both indexed by GIFTPACKAGE_SHOP, so each needs an entry for the crystal
    /// tab at index 3.
    /// </summary>
    public Toggle[] _tabs = null!;
    public SceneObject[] _dots = null!;
    public Transform _root_page = null!;
}
