/*
 * Runs the real-money store as one panel that builds its pages on demand and keeps them for reuse.
 * Loading reads the opening parameter and then either sets up the tabs or asks the server for
 * missing shop data, in which case HandleMessage sets them up once both barrier shops are known. A
 * tab's press goes through ChangePage, which hides the page in front and shows a kept one or has
 * LoadPage build it. The pages get the panel or a callback from it, so that they can change the
 * shared header. Tick and LateTick keep the count-downs running, and named events refresh dots and
 * header lines until OnDestroy removes the listeners.
 */
using static VK5UI.UIStoreCenterPanel.SHOP_KIND;

namespace VK5UI;

/// <summary>
/// The real-money store: four pages behind tabs (limited packs, gift and crystal packs, monthly cards, the battle pass),
/// a header above them that the page in front chooses, the resource bar and the VIP button.
/// </summary>
[Panel(UIModuleEx.StoreCenter)]
public sealed partial class UIStoreCenterPanel : UIPanelBase<UIStoreCenterView>
{
    /// <summary>
    /// Names of the events that OnAssetLoaded listens to. The three private ones are not broadcast
    /// in this class, so their text must stay equal to what the sender uses, or the header line
    /// stops updating.
    /// </summary>
    public const string UpdateMainTip = "UIShopPanel::UpdateMainTip";
    private const string SetBarrierRewardSubTitle = "UIShopPanel::SetBarrierRewardSubTitle";
    private const string SetPackForNewbieSubTitle = "UIShopPanel::SetPackForNewbieSubTitle";
    private const string SetBarrierRewardAdvanceSubTitle = "UIShopPanel::SetBarrierRewardAdvanceSubTitle";
    private const uint NewbieShop = 1006;
    private const uint BarrierShop = 1018;
    private const uint AdvancedBarrierShop = 1037;
    private const uint BattlePassShop = 1019;
    /// <summary>
    /// In seconds. Being well under one second, it lets the shown count-down follow the clock
    /// closely without writing the label on each frame.
    /// </summary>
    private const float CountDownInterval = 0.2f;
    private const float BarrierInterval = 0.9f;
    private const float VipBarWidth = 510;
    private const int CrystalRequest = 1;
    private const int Day = 86400;

    /// <summary>
    /// Item IDs whose icons stand beside the battle pass points. The index is the point type, 0 or
    /// 1, as in _iconsBattlePass and battlePassPoints.
    /// </summary>
    private static readonly uint[] BattlePassIcons = [58000005, 58000006];
    /// <summary>
    /// The order is day, week, month: ChangeCountDownFunc picks an entry by its position, so
    /// reordering would make the header count down to the wrong reset.
    /// </summary>
    private static readonly uint[] FreeGiftShops = [1014, 1015, 1016];

    /// <summary>
    /// A page's value is its tab's index plus one, and the code casts both ways: tab index 2 is
    /// MonthCardShop (3), and that page's tab is _tabs[3 - 1]. UnLoad has no tab and marks that no
    /// page has been loaded yet.
    /// </summary>
    public enum SHOP_KIND
    {
        LimitTimeShop = 1,
        GiftPackageShop = 2,
        MonthCardShop = 3,
        BattlePassShop = 4,
        UnLoad = 5,
    }

    /// <summary>
    /// One bit for each shop, so they can be combined; all three together make 7.
    /// </summary>
    [Flags]
    public enum IS_GET_SHOPINFO
    {
        DayGift = 1,
        WeekGift = 2,
        MonthGift = 4,
    }

    /// <summary>The shop data of the three gift shops that the main screen has had; with all three it asks for the dot.</summary>
    public static IS_GET_SHOPINFO IsGetShopInfo { get; set; }

    /// <summary>
    /// Static, so the request outlives a panel. ReadParameter leaves it alone when the parameter
    /// has another form, which is why closing has to put it back to 0.
    /// </summary>
    private static int _indexInitPage;
    private static bool _isActivity;

    /// <summary>
    /// The page in front. It stays UnLoad until LoadPage has built the first page, which also keeps
    /// the limited page's part of Tick from running before then.
    /// </summary>
    private SHOP_KIND _curShop = UnLoad;
    /// <summary>
    /// Pages built so far. They are hidden rather than destroyed on a change of tab, and ChangePage
    /// finds them again by their type.
    /// </summary>
    private readonly List<UIControllerBaseEx> list_allPage = [];
    private UIControllerBaseEx? _cur_page;
    private readonly bool[] _bIsEnablePickFreeGift = new bool[3];
    /// <summary>
    /// Gives the seconds that the header counts down. It is the daily reset until
    /// ChangeCountDownFunc puts a pack shop's own reset in its place.
    /// </summary>
    private Func<uint> CountDownFunc = UIDataTools.GetRemainTimeDailyReset;
    private readonly int[] battlePassPoints = [-1, -1];
    private readonly Sprite?[] _iconsBattlePass = new Sprite?[2];
    private int _bgmId = -1;
    /// <summary>
    /// Lets InitTabs run once only; a second run would add each button and tab listener again.
    /// </summary>
    private bool _isInit;
    private bool _bIsShowPackForNewbie;
    private float oneSecond;
    private float barrierSecond;
    private float _timeCount;
    /// <summary>
    /// Seconds until the battle pass points refresh, set from server time in OnPoints and then
    /// counted down locally by LateTick.
    /// </summary>
    private float _time;
    /// <summary>
    /// True while the header shows the fixed line of the advanced barrier shop; Tick then leaves
    /// that label alone.
    /// </summary>
    private bool _isBarrierTypeAdvance;

    /// <summary>
    /// Hints stand over the page in front: in their own place under the top bars they would lie on the header's title
    /// and count-down.
    /// </summary>
    private readonly HintStandIn _hintPlace = new();

    /// <summary>
    /// Camera clearing is turned on while the panel loads, and OnAssetLoaded turns it off again.
    /// </summary>
    public UIStoreCenterPanel()
        : base(
            UIModuleEx.StoreCenter,
            UIAssetName.ab_StoreUI,
            "UIShopPanelNew",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        ) => UIManagerEx.Get()?.EnableCameraClear();

    public static int GetIndexInitPage() => _indexInitPage;

    public static bool IsActivity => _isActivity;

    /// <summary>Reads the opening parameter: an array of whether it is for an activity, and the page asked for.</summary>
    public static void ReadParameter(object? param)
    {
        // The types must match exactly: a page boxed as uint is not an int and counts as 0, and
        // anything but a boxed true means no activity. A null or shorter array changes neither
        // field.
        if (param is object[] { Length: > 1 } values)
            (_isActivity, _indexInitPage) = (values[0] is true, values[1] is int page ? page : 0);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        // The handle is kept so that OnDestroy can stop the sound; -1 means that there is none to
        // stop.
        _bgmId = AudioSystem.Get()?.PlaySoundFx("event:/Menu/Shop") ?? -1;
        PublisherSDKManager.Get()?.GetAnalysisApi().LogEvent("OpenIAPShop", null);
        base.OnAssetLoaded(view);
        // Must come before InitTabs, which picks the first page from _indexInitPage.
        ReadParameter(_initialParam);
        UIManagerEx.Get()?.DisableCameraClear();
        Array.Clear(_bIsEnablePickFreeGift);
        _curShop = UnLoad;

        var data = PlayerDataManager.GetInstance();
        // Both barrier shops must be known before the tabs are set up. If one is missing, just
        // that one is requested, and HandleMessage calls InitTabs when the data is complete.
        if (data.OnGetShopData(BarrierShop) is not null && data.OnGetShopData(AdvancedBarrierShop) is not null)
            InitTabs();
        else
            foreach (var shop in new[] { BarrierShop, AdvancedBarrierShop })
                if (data.OnGetShopData(shop) is null)
                    NetworkManager.GetInstance().GetPlayerMsgCaller()?.GetShopInfo(shop);

        if (View._root_page is RectTransform page)
            _hintPlace.Take(page);

        var top = new UITopResController(UIModuleEx.StoreCenter);
        AddController(top);
        top.Load(View._root_top);

        for (var type = 0; type < BattlePassIcons.Length; type++)
            if (ConfigDataManager.GetInstance().GetItemTemplateData(BattlePassIcons[type]) is { } item)
                _iconsBattlePass[type] = View.LoadIcon(item.Icon);
        // The replies come back through HandleMessage to OnPoints, so the icons are loaded first.
        RequestPoints();

        // Each listener added here has its removal in OnDestroy; a new one needs both, or the
        // messenger would go on calling a destroyed panel.
        UIEventMessenger.AddListener(UpdateMainTip, UpdateShopPanelRedDot);
        UIEventMessenger.AddListener(SetBarrierRewardSubTitle, ShowBarrierCountDown);
        UIEventMessenger.AddListener(SetPackForNewbieSubTitle, ShowNewbieCountDown);
        UIEventMessenger.AddListener(SetBarrierRewardAdvanceSubTitle, ShowAdvancedBarrierLine);
        if (GamePlayLead.Get() is { } lead)
        {
            lead.OnDelNotice(UIModuleEx.UIHeroPubShow);
            lead.OnClearOldNotice(UIModuleEx.UIHeroPubShow);
        }
        // Lays out the tabs for the present orientation, since no change of orientation need
        // follow the opening.
        OnOrientationChg();
    }

    /// <summary>
    /// Asks for both point types; each answer arrives as its own message. A missing caller means
    /// that nothing is sent.
    /// </summary>
    private static void RequestPoints()
    {
        var caller = NetworkManager.GetInstance().GetPlayerMsgCaller();
        caller?.GetActiveRewardPoint(0);
        caller?.GetActiveRewardPoint(1);
    }

    /// <summary>
    /// Reached from OnAssetLoaded or from a shop reply, whichever finds the data complete first.
    /// Without a view it returns before setting _isInit, so a later call can still do the work.
    /// </summary>
    private void InitTabs()
    {
        if (_isInit || !HasView)
            return;
        _isInit = true;
        _bIsShowPackForNewbie = IsPackForNewbieOpen();
        // The first tab shows only if the limited page has content, and the fourth only if the
        // first goods of the battle pass shop is unlocked.
        View._tabs[0].Owner.Active = _bIsShowPackForNewbie;
        View._tabs[3].Owner.Active = UIDataTools.IsUnlockShopGood(FirstGoods(BattlePassShop));
        View._btn_close.OnClick.AddListener(OnTryToClose);
        View._btn_vip.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIVipPanel, null, UIModuleExShowMode.Scale)
        );
        // The page is worked out inside the loop so that each listener captures its own value, not
        // the shared loop variable, which would have moved past the last tab by the time of a
        // press.
        for (var tab = 0; tab < View._tabs.Length; tab++)
        {
            var page = (SHOP_KIND)(tab + 1);
            View._tabs[tab]
                .OnValueChanged.AddListener(on =>
                {
                    if (on)
                        ChangePage(page);
                });
        }
        UpdateShopPanelRedDot();
        ShowVipBar();
        // Request 1 goes to the gift page even when limited packs are open. Any other value, such
        // as 0 or an activity's shop ID, prefers the limited page and falls back to the gift page
        // when that has nothing to show.
        LoadPage(_indexInitPage != CrystalRequest && _bIsShowPackForNewbie ? LimitTimeShop : GiftPackageShop);
    }

    /// <summary>
    /// Null when the shop has no configuration or its goods list is empty.
    /// </summary>
    private static SHOP_GOODS_CONFIG_DATA? FirstGoods(uint shop) =>
        ConfigDataManager.GetInstance().GetShopConfigData(shop)?.GoodsList.FirstOrDefault();

    /// <summary>Whether the limited packs' page has anything to show.</summary>
    private static bool IsPackForNewbieOpen()
    {
        if (PlayerDataManager.GetInstance().OnGetShopData(BarrierShop) is { } barrier)
        {
            var resetDays = ConfigDataManager.GetInstance().GetShopConfigData(BarrierShop)?.ResetDay ?? 0;
            // A purchase history keeps the page open whatever the time. Otherwise it stays open
            // for the reset period: with a refresh at 1,000,000 and 7 days, until 1,000,000 + 7 *
            // 86400 = 1,604,800.
            if (barrier.GoodsHistoryList.Count > 0 || ServerTime.GetTime() < barrier.LastRefreshTime + resetDays * Day)
                return true;
        }
        return UIShopPackForNewbieCtrl.GetCelebrationShopIDList().Count > 0
            || UIDataTools.IsUnlockShopGood(FirstGoods(NewbieShop))
            || GamePlayLead.Get()?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_BARRIERREWARDSHOP2) == true;
    }

    /// <summary>
    /// Clears the boxes that belong to single pages, so that the next page need only turn on its
    /// own. The title is not among them; the callers decide on it.
    /// </summary>
    private void HideHeaderBlocks()
    {
        View._obj_count_down.Active = false;
        View._obj_vip.Active = false;
        View._obj_battle_pass.Active = false;
        View._obj_newbie.Active = false;
        View._obj_buy_before.Active = false;
        View._obj_buy_after.Active = false;
    }

    /// <summary>
    /// Builds a page, sets its starting header and puts it in front. ChangePage calls it only when
    /// no page of that kind is kept; a value without a page, such as UnLoad, just hides the header
    /// boxes.
    /// </summary>
    private void LoadPage(SHOP_KIND page)
    {
        HideHeaderBlocks();
        UIControllerBaseEx controller;
        switch (page)
        {
            case LimitTimeShop:
                // The page receives the header method as a callback and can change the header
                // later. The call below shows the newbie header until it does.
                controller = new UIShopPackForNewbieCtrl(SetBuyBeforeOrAfter, this);
                SetBuyBeforeOrAfter(UIShopPackForNewbieCtrl.TitleNewbie, "");
                break;
            case GiftPackageShop:
                controller = new UIStoreGiftPackagePageNewCtrl(SetCountDonwOrVIP, this);
                View._obj_count_down.Active = true;
                View._label_title.SetLocalizedString("Shop_IAP_Button_14");
                break;
            case MonthCardShop:
                controller = new UIShopMonthlyCardPageCtrl(this);
                // The page's own tabs name the cards or the fund beside them: the header shows no title of its own.
                View._obj_title.Active = false;
                View._label_title.SetLocalizedString("Shop_IAP_Button_21");
                break;
            case SHOP_KIND.BattlePassShop:
                controller = new UIBattlePassEntranceCtrl(this);
                View._obj_battle_pass.Active = true;
                View._obj_title.Active = !_bIsPortrait;
                View._label_title.SetLocalizedString("Store_Pass_Title");
                break;
            default:
                return;
        }
        controller.Load(View._root_page);
        list_allPage.Add(controller);
        // Only for the first page, which no tab press has chosen. _curShop must be set before the
        // toggle is turned on: the toggle's listener calls ChangePage, which then sees the same
        // page and returns instead of loading it a second time.
        if (_curShop == UnLoad)
        {
            _curShop = page;
            View._tabs[(int)page - 1].IsOn = true;
        }
        _cur_page = controller;
    }

    /// <summary>A tab's press.</summary>
    public void ChangePage(SHOP_KIND page)
    {
        // Ignores a press on the tab in front, and also the listener's call that LoadPage causes
        // when it turns on the first tab.
        if (page == _curShop)
            return;
        // The pass's tab is seen for the rest of the day: from now on its dots show only for a reward to claim.
        if (page == SHOP_KIND.BattlePassShop && UIDataTools.MarkClicked(KV5UserSetting.SettingType.BattlePass))
        {
            UIEventMessenger.Broadcast(UIBattlePassEntranceCtrl.UpdateBattlePassTip);
            UIEventMessenger.Broadcast(UpdateMainTip);
        }
        _curShop = page;
        _cur_page?.SetActive(false);
        // Starts the new page from a neutral header. The title is turned back on because the
        // monthly card page, and the battle pass in portrait, hide it.
        if (list_allPage.Count > 0)
        {
            HideHeaderBlocks();
            View._obj_title.Active = true;
        }
        if (page == LimitTimeShop && list_allPage.OfType<UIShopPackForNewbieCtrl>().FirstOrDefault() is { } limited)
        {
            // The boxes have just been hidden and a kept page is not constructed again, so it is
            // asked to set its header itself before it is shown.
            limited.SetMainTitle();
            limited.SetActive(true);
            _cur_page = limited;
        }
        else if (
            page == GiftPackageShop
            && list_allPage.OfType<UIStoreGiftPackagePageNewCtrl>().FirstOrDefault() is { } gifts
        )
        {
            gifts.ShowCorrectInfoBox();
            gifts.SetActive(true);
            _cur_page = gifts;
        }
        else if (
            page == MonthCardShop
            && list_allPage.OfType<UIShopMonthlyCardPageCtrl>().FirstOrDefault() is { } cards
        )
        {
            View._obj_title.Active = false;
            View._label_title.SetLocalizedString("Shop_IAP_Button_21");
            cards.SetActive(true);
            _cur_page = cards;
        }
        else if (
            page == SHOP_KIND.BattlePassShop
            && list_allPage.OfType<UIBattlePassEntranceCtrl>().FirstOrDefault() is { } pass
        )
        {
            // The battle pass page is given no header callback, so the same header settings as in
            // LoadPage are repeated here; a change in one place belongs in the other too.
            View._obj_battle_pass.Active = true;
            View._obj_title.Active = !_bIsPortrait;
            View._label_title.SetLocalizedString("Store_Pass_Title");
            pass.SetActive(true);
            _cur_page = pass;
        }
        else
            LoadPage(page);
    }

    /// <summary>The gift page's header: its count-down and title, or on the crystal tab the VIP bar.</summary>
    private void SetCountDonwOrVIP(bool flag, string str)
    {
        if (!HasView)
            return;
        // True shows the count-down and title, false the VIP bar alone. The title's text is set in
        // both cases, though it is hidden in the second.
        View._obj_count_down.Active = flag;
        View._obj_title.Active = flag;
        View._obj_vip.Active = !flag;
        View._label_title.SetLocalizedString(str);
    }

    /// <summary>
    /// The header of the limited packs' page: the newbie packs' count-down, a stage reward pack's box before or after its
    /// purchase, or the title of the shop in front.
    /// </summary>
    private void SetBuyBeforeOrAfter(int index, string title)
    {
        // An index outside the range from TitleNewbie to TitleLimited leaves the header as it was.
        if (!HasView || index is < UIShopPackForNewbieCtrl.TitleNewbie or > UIShopPackForNewbieCtrl.TitleLimited)
            return;
        View._obj_buy_before.Active = index == UIShopPackForNewbieCtrl.TitleNotBought;
        View._obj_buy_after.Active = index == UIShopPackForNewbieCtrl.TitleBought;
        View._obj_newbie.Active = index == UIShopPackForNewbieCtrl.TitleNewbie;
        // The newbie and limited titles show in both orientations. With a stage reward pack's box,
        // bought or not, the title shows only in landscape.
        View._obj_title.Active =
            index is UIShopPackForNewbieCtrl.TitleNewbie or UIShopPackForNewbieCtrl.TitleLimited || !_bIsPortrait;
        View._label_title.SetLocalizedString(
            index == UIShopPackForNewbieCtrl.TitleNewbie ? "Shop_IAP_Button_17" : title
        );
        // Fills the time at once instead of leaving the old text until Tick's next turn.
        if (index == UIShopPackForNewbieCtrl.TitleNewbie)
            ShowNewbieCountDown();
    }

    /// <summary>Makes the header count down to the reset of the day, week or month pack shop.</summary>
    public void ChangeCountDownFunc(int index)
    {
        // Positions count from 1: 1 is the day shop, 1014, and 3 the month shop, 1016. Other
        // values keep the present count-down.
        if (index is < 1 or > 3)
            return;
        var shop = FreeGiftShops[index - 1];
        // The saved data is looked up again on each call, so a refresh that arrives later moves
        // the end of the count-down. With no saved data it counts as 0.
        CountDownFunc = () =>
            PlayerDataManager.GetInstance().OnGetShopData(shop) is { } saved
                ? UIDataTools.GetShopResetTime(shop, saved.LastRefreshTime)
                : 0;
        ShowCountDown();
    }

    /// <summary>
    /// Needs a loaded view.
    /// </summary>
    private void ShowCountDown() => View._label_count_down.text = UIDataTools.OnCountTime(CountDownFunc(), 2);

    /// <summary>Whether the free pack of a gift shop can be taken now.</summary>
    public static bool CanPickFreeGift(uint shopID)
    {
        if (PlayerDataManager.GetInstance().OnGetShopData(shopID) is not { } saved)
            return false;
        // The free pack must be in the configuration, with goods type 0, and be unlocked; the
        // saved entry with goods ID 1 must exist with nothing bought. If either is missing the
        // answer is no.
        var free = ConfigDataManager.GetInstance().GetShopConfigData(shopID)?.GoodsList.Find(g => g.GoodsType == 0);
        var entry = saved.GoodsList.Find(goods => goods.GoodsID == 1);
        return free is not null && UIDataTools.IsUnlockShopGood(free) && entry is { BuyCount: 0 };
    }

    /// <summary>The main screen's dot on the store. When there is none, it asks for the battle pass's points.</summary>
    public static bool CheckIsEnablePickedUp()
    {
        // The checks stop at the first that holds, so points are requested only when none of them
        // lights the dot.
        if (
            UIShopBarrierRewardCtrl.CheckBarrierRewardNot(false)
            || UIShopBarrierRewardCtrl.CheckBarrierRewardNot(true)
            || UIVipPanelNewCtrl.CheckIsShowRedDot()
            || FreeGiftShops.Any(CanPickFreeGift)
        )
            return true;
        RequestPoints();
        return false;
    }

    /// <summary>
    /// Runs on the UpdateMainTip event and once from InitTabs. It works everything out anew from
    /// the player's data, so it can be called at any time.
    /// </summary>
    private void UpdateShopPanelRedDot()
    {
        if (!HasView)
            return;
        var vip = UIVipPanelNewCtrl.CheckIsShowRedDot();
        View._dots[0].Active =
            UIShopBarrierRewardCtrl.CheckBarrierRewardNot(false) || UIShopBarrierRewardCtrl.CheckBarrierRewardNot(true);
        View._dots[1].Active = vip;
        View._dot_vip.Active = vip;
        // Either of the two passes with a reward to claim lights the fourth tab's dot.
        var (questPass, roguePass) = UIDataTools.CheckBattlePassReward(-1, -1);
        View._dots[3].Active = questPass || roguePass;
        // The second tab's dot serves both the VIP rewards and the free packs. The packs are
        // looked at only when VIP has not lit it already.
        if (!vip)
        {
            for (var i = 0; i < FreeGiftShops.Length; i++)
                _bIsEnablePickFreeGift[i] = CanPickFreeGift(FreeGiftShops[i]);
            View._dots[1].Active = _bIsEnablePickFreeGift.Contains(true);
        }
    }

    /// <summary>The VIP level, its experience towards the next and what is still needed.</summary>
    private void ShowVipBar()
    {
        if (!HasView || PlayerDataManager.GetInstance().GetPlayerInfo() is not { } player)
            return;
        var level = (int)player.GetVIPLevel();
        var exp = player.GetVIPExp();
        var levels = ConfigDataManager.GetInstance().GetGameScatteredConfig()?.VIPLevelConfig ?? [];
        // The row at the present level holds the experience for the next one. Past the end of the
        // list there is no row, and the need is 0.
        var need = level < levels.Count ? levels[level].Exp : 0;
        // Levels 0 to 4 use the first sign, 5 to 9 the second, and 10 and up the third.
        View._img_vip_sign.Sprite = View.LoadAsset<Sprite>(
            UIAssetName.ab_UIVip,
            level < 5 ? "icon_vip01"
                : level < 10 ? "icon_vip02"
                : "icon_vip03"
        );
        View._label_vip_level.text = $"{level}";
        View._label_vip_amount.text = $"{exp}/{need}";
        // With 300 of 400 the bar is filled to 0.75. A need of 0 gives an empty bar instead of a
        // division by zero, and surplus experience stops at 1.
        View._img_vip_fill.FillAmount = need == 0 ? 0 : Math.Min(1, (float)exp / need);
        // The comparison before the subtraction matters because the amounts are unsigned: 450 of
        // 400 gives 0 still needed, not a huge wrapped number.
        View._label_vip_remaining.SetStringFormat(
            "Shop_IAP_Des_47",
            $"%       {UIDataTools.GetLocalizedString("Shop_IAP_Des_48")}",
            need > exp ? need - exp : 0,
            level + 1
        );
    }

    private void ShowBarrierCountDown()
    {
        if (PlayerDataManager.GetInstance().OnGetShopData(BarrierShop) is not { } saved || !HasView)
            return;
        var resetDays = ConfigDataManager.GetInstance().GetShopConfigData(BarrierShop)?.ResetDay ?? 0;
        // Computed as long so that an end already past comes out negative and can be held at 0
        // below. A refresh 6 days ago with a period of 7 leaves 86400 seconds.
        var end = (long)saved.LastRefreshTime + resetDays * Day - ServerTime.GetTime();
        View._label_purchase_time.text = UIDataTools.OnCountTime(Math.Max(end, 0), 2);
        // Hands the label back to the running count-down after the advanced shop's fixed line.
        _isBarrierTypeAdvance = false;
    }

    private void ShowNewbieCountDown()
    {
        if (!HasView || FirstGoods(NewbieShop)?.BuyLimitList.FirstOrDefault() is not { } limit)
            return;
        var created = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetCreateTime() ?? 0;
        // The newbie packs end a fixed number of seconds after the account was created; Param2 of
        // the first goods' first limit is that number.
        var end = (long)created + limit.Param2 - ServerTime.GetTime();
        View._label_newbie_time.text = UIDataTools.OnCountTime(Math.Max(end, 0), 2);
    }

    private void ShowAdvancedBarrierLine()
    {
        if (!HasView)
            return;
        View._label_purchase_time.SetLocalizedString("Shop_IAP_Des_60");
        // Without this flag Tick would write the count-down over the fixed line within a second.
        _isBarrierTypeAdvance = true;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!HasView)
            return;
        oneSecond += fDeltaTime;
        // The time goes on adding up while the count-down is hidden, so it is usually brought up
        // to date on the first frame after it appears.
        if (oneSecond > CountDownInterval && View._obj_count_down.ActiveInHierarchy)
        {
            oneSecond = 0;
            ShowCountDown();
        }
        barrierSecond += fDeltaTime;
        if (_curShop == LimitTimeShop && barrierSecond > BarrierInterval)
        {
            barrierSecond = 0;
            if (!_isBarrierTypeAdvance)
                ShowBarrierCountDown();
            ShowNewbieCountDown();
            // Checked again while the limited page is in front, since its packs can run out in the
            // meantime. Turning on the gift tab then changes the page through the tab's own
            // listener.
            _bIsShowPackForNewbie = IsPackForNewbieOpen();
            if (!_bIsShowPackForNewbie)
                View._tabs[(int)GiftPackageShop - 1].IsOn = true;
        }
    }

    protected override void LateTick(float fDeltaTime)
    {
        base.LateTick(fDeltaTime);
        _timeCount += fDeltaTime;
        if (_timeCount <= 1 || !HasView)
            return;
        _timeCount = 0;
        // May go below 0 when no new points arrive; the label holds it at 0.
        _time -= 1;
        View._label_battle_pass_refresh.text = UIDataTools.OnCountTime(Math.Max(_time, 0), 2);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageGameEasyLink:
                OnTryToClose();
                break;
            case UIMessageGetActiveRewardPointAck points:
                OnPoints(points._Type, points._Point);
                break;
            case UIMessageVIPLvChangeAck:
                ShowVipBar();
                // ShowVipBar redraws only the level and its bar; the dots on the tabs and in the
                // gift page are refreshed through these events.
                UIEventMessenger.Broadcast(UpdateMainTip);
                UIEventMessenger.Broadcast(UIStoreGiftPackagePageNewCtrl.UpdateGPTip);
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.ItemMsgBox or UIModuleEx.UIHeroPubShow }:
                UIHeroPubShowCtrl.CheckShowNewHero();
                break;
            // Waits until both barrier shops are known, whichever reply comes last. Later replies
            // for them do nothing more, because InitTabs runs once.
            case UIMessageQueryStoreDataAck { _nShopId: BarrierShop or AdvancedBarrierShop }
                when PlayerDataManager.GetInstance().OnGetShopData(BarrierShop) is not null
                    && PlayerDataManager.GetInstance().OnGetShopData(AdvancedBarrierShop) is not null:
                InitTabs();
                break;
        }
        return base.HandleMessage(msg);
    }

    private void OnPoints(byte type, uint point)
    {
        var refreshed = PlayerDataManager.GetInstance().OtherData.ActiveRewardInfoList.FirstOrDefault();
        var interval = ConfigDataManager
            .GetInstance()
            .GetGameScatteredConfig()
            ?.ActiveRewardConfigList.FirstOrDefault();
        // The refresh time plus the interval in days, less the present time, and never below 0.
        // This runs for any point type, before the type is checked.
        _time = Math.Max(
            0,
            (long)(refreshed?.ActiveRewardRefreshTime ?? 0)
                + (interval?.RefreshInterval ?? 0) * Day
                - ServerTime.GetTime()
        );
        if (HasView)
            View._label_battle_pass_refresh.text = UIDataTools.OnCountTime(_time, 2);
        // Guards the two-element arrays below against an index out of range.
        if (type > 1)
            return;
        battlePassPoints[type] = (int)point;
        // The points and icon in the header are written only while the battle pass page is in
        // front.
        if (_curShop != SHOP_KIND.BattlePassShop || !HasView)
            return;
        View._label_battle_pass_points.text = $"{point}";
        if (_iconsBattlePass[type] is { } icon)
            View._img_battle_pass_icon.Sprite = icon;
    }

    protected override void OnOrientationChg()
    {
        if (!HasView)
            return;
        // Portrait puts the tabs in one row, with as many columns as there are tabs; landscape
        // stacks them in one column.
        if (View._tab_grid.Owner.Get<Grid>() is { } grid)
            (grid.Cell, grid.Spacing, grid.Columns) = _bIsPortrait
                ? (new Vector2(200, 195), new Vector2(20, 0), View._tabs.Length)
                : (new Vector2(232, 225.8f), Vector2.Zero, 1);
        if (_curShop == SHOP_KIND.BattlePassShop)
            View._obj_title.Active = !_bIsPortrait;
        ShowVipBar();
    }

    public override void OnTryToClose()
    {
        (_isActivity, _indexInitPage) = (false, 0);
        UIQuickHelper.ClosePanel(UIModuleEx.StoreCenter);
    }

    protected override void OnDestroy()
    {
        // Gives back the place for hints that OnAssetLoaded took inside this panel.
        _hintPlace.GiveBack();
        if (_bgmId != -1)
            AudioSystem.Get()?.StopSoundFx(_bgmId, 0);
        // Also covers a panel destroyed without OnTryToClose, so that the next opening does not
        // inherit the page asked for.
        _indexInitPage = 0;
        UIEventMessenger.Broadcast("UIMainPanel::UpdateShopTip");
        UIEventMessenger.RemoveListener(UpdateMainTip, UpdateShopPanelRedDot);
        UIEventMessenger.RemoveListener(SetBarrierRewardSubTitle, ShowBarrierCountDown);
        UIEventMessenger.RemoveListener(SetPackForNewbieSubTitle, ShowNewbieCountDown);
        UIEventMessenger.RemoveListener(SetBarrierRewardAdvanceSubTitle, ShowAdvancedBarrierLine);
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIStoreCenterPanel"/>; the tabs are in the order of the pages.</summary>
public sealed class UIStoreCenterView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btn_vip = null!;
    public SceneObject _dot_vip = null!;
    public Transform _root_top = null!;
    public Transform _root_page = null!;
    public Transform _tab_grid = null!;
    /// <summary>
    /// InitTabs uses indexes 0 and 3 directly, so there must be at least four, in the order of
    /// SHOP_KIND.
    /// </summary>
    public Toggle[] _tabs = null!;
    /// <summary>
    /// Indexed like _tabs: this panel sets 0 for the limited packs, 1 for gifts and VIP, and 3 for
    /// the battle pass.
    /// </summary>
    public SceneObject[] _dots = null!;
    public SceneObject _obj_title = null!;
    public LocalizedText _label_title = null!;
    public SceneObject _obj_count_down = null!;
    public LocalizedText _label_count_down = null!;
    public SceneObject _obj_vip = null!;
    public Image _img_vip_sign = null!;
    public LocalizedText _label_vip_level = null!;
    public LocalizedText _label_vip_amount = null!;
    public Image _img_vip_fill = null!;
    public LocalizedText _label_vip_remaining = null!;
    public SceneObject _obj_battle_pass = null!;
    public Image _img_battle_pass_icon = null!;
    public LocalizedText _label_battle_pass_points = null!;
    public LocalizedText _label_battle_pass_refresh = null!;
    public SceneObject _obj_newbie = null!;
    public LocalizedText _label_newbie_time = null!;
    public SceneObject _obj_buy_before = null!;
    /// <summary>
    /// Shared by two writers: the barrier shop's count-down and the advanced shop's fixed line.
    /// _isBarrierTypeAdvance tells which of them holds it.
    /// </summary>
    public LocalizedText _label_purchase_time = null!;
    public SceneObject _obj_buy_after = null!;
}
