/*
 * Runs a page of tabs in which one sub-page is in front at a time. Loading reads the purchase
 * history of both reward shops, and InitPage then shows the permitted buttons and picks the first
 * tab. Fixed tabs go through TglClickCallBack and limited shops through
 * CelebrationShopTglClickCallBack; both hide _pageNow, show or create the new page and store it
 * there, so _curShop, _curCelebrationTgl and _pageNow must change together. SetMainTitle turns
 * that state into a title for the store, and payments and turns of the screen send it again.
 */
namespace VK5UI;

/// <summary>
/// The store's first page: the newbie packs, the two stage reward shops and a button for each limited shop of a running
/// festival, with the chosen one's page below. It tells the store which title to show.
/// </summary>
public sealed partial class UIShopPackForNewbieCtrl(Action<int, string> switchTitle, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIShopPackForNewbieView>(UIAssetName.ab_StoreUI, "UIShopPackForNewbiePage", parent)
{
    public const uint NewbieShop = 1006;
    public const uint BarrierShop = 1018;
    public const uint AdvancedBarrierShop = 1037;
    /// <summary>
    /// The event that makes the page refresh its red dots; other code can broadcast it through this
    /// name.
    /// </summary>
    public const string UpdatePFNTip = "UIShopPanel::UpdatePFNTip";
    private const string SetPackForNewbieSubTitle = "UIShopPanel::SetPackForNewbieSubTitle";
    private const string SetBarrierRewardSubTitle = "UIShopPanel::SetBarrierRewardSubTitle";
    private const string SetBarrierRewardAdvanceSubTitle = "UIShopPanel::SetBarrierRewardAdvanceSubTitle";
    private const int Day = 86400;

    /// <summary>The title kinds that the store shows for this page.</summary>
    public const int TitleNewbie = 0,
        TitleNotBought = 1,
        TitleBought = 2,
        TitleLimited = 3;

    /// <summary>
    /// The three fixed kinds run from 1 to 3, and the view's arrays are indexed by kind minus 1.
    /// UnLoad means that no tab has been chosen yet; as it equals no fixed kind, the first choice
    /// passes the test for a repeated one.
    /// </summary>
    public enum LIMIT_SHOP
    {
        Limited = 0,
        PackForNewbie = 1,
        BarrierReward = 2,
        BarrierRewardAdvance = 3,
        UnLoad = 4,
    }

    private readonly Action<int, string> _switchTitle = switchTitle;
    /// <summary>
    /// Lets InitPage run once, since it adds the click listeners.
    /// </summary>
    private bool _isLoaded;
    private bool _isPurchase;
    private bool _isPurchaseAdvance;
    private bool _isShowBarrierReward;
    private bool _isShowPackForNewbie;
    private bool _isShowBarrierReward2;
    private LIMIT_SHOP _curShop = LIMIT_SHOP.UnLoad;
    /// <summary>
    /// The sub-page in front. It has to be hidden before another is shown, or both would be
    /// visible.
    /// </summary>
    private UIControllerBaseEx? _pageNow;
    private UIStoreGiftPackageSelectCtrl? _packForNewbiePage;
    private UIShopBarrierRewardCtrl? _barrierPage;
    private UIShopBarrierRewardCtrl? _barrierAdvancePage;
    private readonly Dictionary<uint, UILimitShopTglCtrl> _celebrationShopTgls = [];
    /// <summary>
    /// Set while a limited shop is in front and cleared when a fixed tab is chosen.
    /// </summary>
    private UILimitShopTglCtrl? _curCelebrationTgl;
    /// <summary>
    /// Pages by shop id, kept after they are hidden so that coming back only makes them active
    /// again.
    /// </summary>
    private readonly Dictionary<uint, UIControllerBaseEx> _celebrationShopPages = [];

    public LIMIT_SHOP CurrentShop => _curShop;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _curShop = LIMIT_SHOP.UnLoad;
        QueryShopHistory();
        UpdateRedDots();
        // Paired with the removal in OnDestroy.
        UIEventMessenger.AddListener(UpdatePFNTip, UpdateRedDots);
    }

    private void QueryShopHistory()
    {
        var data = PlayerDataManager.GetInstance();
        // Needs the data of both reward shops; if either is missing, it returns before InitPage
        // and the title.
        if (
            data.OnGetShopData(BarrierShop) is not { } barrier
            || data.OnGetShopData(AdvancedBarrierShop) is not { } advanced
        )
            return;
        // Or-ing keeps a flag that a payment message has already set.
        _isPurchase |= barrier.GoodsHistoryList.Count > 0;
        _isPurchaseAdvance |= advanced.GoodsHistoryList.Count > 0;
        if (!_isLoaded)
        {
            _isLoaded = true;
            // A buyer keeps the tab after the sale ends; others see it only while the sale runs.
            _isShowBarrierReward = barrier.GoodsHistoryList.Count > 0 || GetBoolIsOverdue(barrier.LastRefreshTime);
            InitPage();
        }
        SetMainTitle();
    }

    /// <summary>Whether the stage reward sale that began at the given time still runs.</summary>
    public static bool GetBoolIsOverdue(ulong refreshTime)
    {
        var resetDays = ConfigDataManager.GetInstance().GetShopConfigData(BarrierShop)?.ResetDay ?? 0;
        // True while the sale runs, in spite of the name. With 7 reset days the span is 7 * 86400
        // = 604800 seconds: a sale begun at 1000000 gives true up to 1604799 and false from
        // 1604800. Signed numbers are used for the sum, and a missing config counts as 0 days.
        return (long)ServerTime.GetTime() < (long)refreshTime + (long)resetDays * Day;
    }

    private void InitPage()
    {
        View._btn_tgls[(int)LIMIT_SHOP.BarrierReward - 1].Owner.Active = _isShowBarrierReward;
        _isShowPackForNewbie = UIDataTools.IsUnlockShopGood(
            ConfigDataManager.GetInstance().GetShopConfigData(NewbieShop)?.GoodsList.FirstOrDefault()
        );
        View._btn_tgls[(int)LIMIT_SHOP.PackForNewbie - 1].Owner.Active = _isShowPackForNewbie;
        _isShowBarrierReward2 =
            GamePlayLead.Get()?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_BARRIERREWARDSHOP2) == true;
        View._btn_tgls[(int)LIMIT_SHOP.BarrierRewardAdvance - 1].Owner.Active = _isShowBarrierReward2;

        // If a limited shop has a button, the choice is left to that button, which selects itself
        // once loaded. Otherwise the first fixed tab that is shown wins; with none shown, _curShop
        // stays UnLoad and no title is sent.
        if (!LoadLimitedShopTgl())
        {
            if (_isShowPackForNewbie)
                ChooseFixed(LIMIT_SHOP.PackForNewbie);
            else if (_isShowBarrierReward)
                ChooseFixed(LIMIT_SHOP.BarrierReward);
            else if (_isShowBarrierReward2)
                ChooseFixed(LIMIT_SHOP.BarrierRewardAdvance);
        }
        for (var tgl = 0; tgl < View._btn_tgls.Length; tgl++)
        {
            // Declared inside the loop so that each listener keeps its own kind; the loop variable
            // tgl is shared and would hold its final value by the time of a click.
            var kind = (LIMIT_SHOP)(tgl + 1);
            View._btn_tgls[tgl]
                .OnClick.AddListener(() =>
                {
                    ChooseFixed(kind);
                    SetMainTitle();
                });
        }
    }

    private void ChooseFixed(LIMIT_SHOP kind)
    {
        TglClickCallBack(kind);
        // Sent even if the tab was already in front, as TglClickCallBack then returns without
        // telling.
        UIEventMessenger.Broadcast(
            kind switch
            {
                LIMIT_SHOP.PackForNewbie => SetPackForNewbieSubTitle,
                LIMIT_SHOP.BarrierReward => SetBarrierRewardSubTitle,
                _ => SetBarrierRewardAdvanceSubTitle,
            }
        );
    }

    /// <summary>Brings a fixed page to the front: the newbie packs or one of the stage reward shops.</summary>
    public void TglClickCallBack(LIMIT_SHOP kind)
    {
        // A click on the tab in front changes nothing; a limited shop sets _curShop to Limited, so
        // any fixed tab works after it.
        if (kind == _curShop)
            return;
        _curShop = kind;
        _curCelebrationTgl?.SetSelected(false);
        _curCelebrationTgl = null;
        _pageNow?.SetActive(false);
        // All marks go off first because the second call only switches on. This also clears the
        // newbie backgrounds that a limited shop's page lights.
        ShowFixedMarks(-1);
        ShowFixedMarks((int)kind - 1);
        switch (kind)
        {
            case LIMIT_SHOP.PackForNewbie:
                if (_packForNewbiePage is null)
                {
                    if (ConfigDataManager.GetInstance().GetShopConfigData(NewbieShop) is not { } config)
                        return;
                    _packForNewbiePage = new UIStoreGiftPackageSelectCtrl(config, "UIShopPackForNewbieSelect", this);
                    _packForNewbiePage.Load(View._root_page);
                }
                else
                    _packForNewbiePage.SetActive(true);
                _pageNow = _packForNewbiePage;
                break;
            default:
                var isAdvance = kind == LIMIT_SHOP.BarrierRewardAdvance;
                // A reference to the field itself, so the page made below is stored in
                // _barrierPage or _barrierAdvancePage and found again next time.
                ref var barrierPage = ref isAdvance ? ref _barrierAdvancePage : ref _barrierPage;
                if (barrierPage is null)
                {
                    barrierPage = new UIShopBarrierRewardCtrl(isAdvance, this);
                    barrierPage.Load(View._root_page);
                }
                else
                    barrierPage.SetActive(true);
                _pageNow = barrierPage;
                break;
        }
    }

    /// <summary>Switches the marks of one fixed button on, or with -1 those of all three off.</summary>
    private void ShowFixedMarks(int index)
    {
        for (var i = 0; i < View._btn_tgls.Length; i++)
        {
            var on = i == index;
            // With an index of 1 only position 1 is touched and the rest keep their marks; with -1
            // no position is skipped and all go off.
            if (index >= 0 && !on)
                continue;
            View._selects[i].Active = on;
            View._bgs[i].Active = on;
            View._tgl_bgs[i].Active = on;
        }
    }

    /// <summary>Sends the store the title of the page in front.</summary>
    public void SetMainTitle()
    {
        switch (_curShop)
        {
            case LIMIT_SHOP.Limited:
                // The limited shop's name comes from its selected button; without one no title is
                // sent.
                if (_curCelebrationTgl is { } tgl)
                    _switchTitle(TitleLimited, ShopName(tgl.GetShopID()));
                break;
            case LIMIT_SHOP.PackForNewbie:
                _switchTitle(TitleNewbie, "");
                break;
            case LIMIT_SHOP.BarrierReward:
                // The purchase flag picks the kind of title, so it must be up to date before this
                // call, as HandleMessage ensures for payments.
                _switchTitle(_isPurchase ? TitleBought : TitleNotBought, "Shop_IAP_Button_18");
                break;
            case LIMIT_SHOP.BarrierRewardAdvance:
                _switchTitle(_isPurchaseAdvance ? TitleBought : TitleNotBought, "Shop_IAP_Button_30");
                break;
        }
    }

    private static string ShopName(uint shopId) =>
        ConfigDataManager.GetInstance().GetShopConfigData(shopId)?.ShopName ?? "";

    private void UpdateRedDots()
    {
        // The event can arrive while there is no view to draw on.
        if (!HasView)
            return;
        View._dots[(int)LIMIT_SHOP.PackForNewbie - 1].Active = false;
        View._dots[(int)LIMIT_SHOP.BarrierReward - 1].Active = UIShopBarrierRewardCtrl.CheckBarrierRewardNot(false);
        View._dots[(int)LIMIT_SHOP.BarrierRewardAdvance - 1].Active = UIShopBarrierRewardCtrl.CheckBarrierRewardNot(
            true
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessagePayNotify pay)
        {
            // The flags are set even when the page is hidden, so the title is right when it is
            // next sent.
            if (pay._payInfo.ShopID == BarrierShop)
                _isPurchase = true;
            else if (pay._payInfo.ShopID == AdvancedBarrierShop)
                _isPurchaseAdvance = true;
            // Any payment of the store comes here: the header is this page's only while it is in front.
            if (HasView && View.Owner.ActiveInHierarchy)
                SetMainTitle();
        }
        return base.HandleMessage(msg);
    }

    protected override void OnOrientationChg()
    {
        if (HasView && View.Owner.ActiveInHierarchy)
            SetMainTitle();
    }

    protected override void OnDestroy()
    {
        // Without this the messenger would keep a reference to the destroyed page and go on
        // calling it.
        UIEventMessenger.RemoveListener(UpdatePFNTip, UpdateRedDots);
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIShopPackForNewbieCtrl"/>: the fixed buttons in the order of their kinds.</summary>
public sealed class UIShopPackForNewbieView : UIViewBaseEx
{
    /// <summary>
    /// The arrays run in parallel: position 0 is PackForNewbie, 1 BarrierReward and 2
    /// BarrierRewardAdvance. ShowFixedMarks loops over the length of this one, so _selects, _bgs
    /// and _tgl_bgs must not be shorter.
    /// </summary>
    public Button[] _btn_tgls = null!;
    public SceneObject[] _selects = null!;
    public SceneObject[] _dots = null!;
    public SceneObject[] _bgs = null!;
    public SceneObject[] _tgl_bgs = null!;
    public Transform _root_tgls = null!;
    public Transform _root_page = null!;
}
