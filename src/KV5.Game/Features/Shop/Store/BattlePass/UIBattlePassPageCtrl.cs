namespace VK5UI;

/// <summary>
/// The page of one battle pass: its key's price and the control that buys it, its rows of rewards in a list, and a bar
/// of the points over the rows. The rows are made with the first point total that the server sends.
/// </summary>
public sealed class UIBattlePassPageCtrl(byte type, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIBattlePassPageView>(UIAssetName.ab_StoreUI, "UIBattlePassPage", parent)
{
    public const uint QuestPassShop = 1019;

    /// <summary>The width of a row lying down, and of a step of the bar along the list's top.</summary>
    public const float RowWidth = 230.73f;

    /// <summary>The height of a row upright, and of a step of the bar down the list's side.</summary>
    public const float RowHeight = 200;

    private const float BackgroundLandscape = 480;
    private const float BackgroundPortrait = 540;
    private const float ProgressThickness = 28;
    private const float RowsLoadedDelay = 0.5f;
    private const float RewardBoxDelay = 0.5f;
    private const string UpdateBattlePassTip = UIBattlePassEntranceCtrl.UpdateBattlePassTip;
    private const int Day = 86400;

    private static readonly Vector2 RowCell = new(RowWidth, 560);
    private static readonly Vector2 UprightRowCell = new(984, RowHeight);

    private uint nShopID = ShopOf(type);
    private uint nPoint;
    private uint nTime;
    private float tickTime;
    private List<ACTIVE_REWARD_CONFIG> listRewards = [];
    private readonly List<UIBattlePassRewardItemCtrl> listRewardItems = [];
    private bool isLoaded;
    private string msgTitle = "";
    private string msgContent = "";
    private SHOP_GOODS_CONFIG_DATA? buyProductInfo;
    private readonly List<uint> listShowObj = [];

    public byte nIndex => type;

    public uint Point => nPoint;

    /// <summary>The seconds left in the pass's period.</summary>
    public uint SecondsLeft => nTime;

    public IReadOnlyList<UIBattlePassRewardItemCtrl> Rows => listRewardItems;

    /// <summary>The shop that sells a pass's key: 1019 for the quests' pass, 1020 for the other.</summary>
    public static uint ShopOf(byte type) => QuestPassShop + (type == 0 ? 0u : 1u);

    private SHOP_GOODS_CONFIG_DATA? FirstGoods =>
        ConfigDataManager.GetInstance().GetShopConfigData(nShopID)?.GoodsList.FirstOrDefault();

    protected override void OnAssetLoaded(SceneObject view)
    {
        RequestPoint();
        View._btn_unlock.OnClick.AddListener(OnClickUnlock);
        View._btn_goto.OnClick.AddListener(OnClickGoto);
        View.Transform.SiblingIndex = 0;
        OnOrientationChg();
    }

    private void RequestPoint() => NetworkManager.GetInstance().GetPlayerMsgCaller()?.GetActiveRewardPoint(nIndex);

    public override void SetActive(bool bActive, bool bRecursive = true)
    {
        base.SetActive(bActive, bRecursive);
        if (bActive && HasView)
            RequestPoint();
    }

    private void InitData()
    {
        nShopID = ShopOf(nIndex);
        var goods = FirstGoods;
        View._label_price.text = UIDataTools.GetIAPPriceByProductID(goods?.Price1 ?? 0, false);
        var key = goods is null ? null : PlayerDataManager.GetInstance().GetItemInfo(goods.ItemTypeID);
        View._btn_unlock.Owner.Active = key is null || key.GetPileCount() == 0;
        listRewards = ConfigDataManager.GetInstance().GetGameScatteredConfig()?.ActiveRewardConfigList ?? [];
        var passes = PlayerDataManager.GetInstance().OtherData.ActiveRewardInfoList;
        if (listRewards.Count == 0 || passes.Count == 0)
            return;
        msgTitle = UIDataTools.GetLocalizedString(nIndex == 0 ? "Shop_IAP_Button_23" : "Shop_IAP_Button_24");
        msgContent = $"{UIDataTools.GetLocalizedFormat("Shop_IAP_Des_66", msgTitle)} {View._label_price.text}";
        // The seconds left in the period, from when it began.
        var interval = (long)(listRewards.ElementAtOrDefault(nIndex)?.RefreshInterval ?? 0) * Day;
        var began = passes.ElementAtOrDefault(nIndex)?.ActiveRewardRefreshTime ?? 0;
        nTime = (uint)Math.Clamp(began + interval - ServerTime.GetTime(), 0, uint.MaxValue);
    }

    private void LoadReward(uint point)
    {
        if (isLoaded || listRewards.ElementAtOrDefault(nIndex) is not { } pass)
            return;
        for (var row = 0; row < pass.RewardList.Count; row++)
        {
            var item = new UIBattlePassRewardItemCtrl(
                nIndex,
                row,
                point,
                pass.RewardList[row],
                OnRowLoaded,
                View._scroll,
                this
            );
            listRewardItems.Add(item);
            item.Load(View._root_rows);
        }
        isLoaded = true;
    }

    private void OnRowLoaded(UIBattlePassRewardItemCtrl row)
    {
        var count = listRewards.ElementAtOrDefault(nIndex)?.RewardList.Count ?? 0;
        if (row.nRow >= count - 1)
            UISchedule.Queue(RowsLoadedDelay, () => SetProgress(row.nPoint));
    }

    /// <summary>
    /// The bar along the rows: a whole row for each threshold passed, and between two thresholds the share of the way
    /// from one to the next, so that rows with uneven thresholds are filled as far as the points go.
    /// </summary>
    /// <param name="row">The length of a row along the bar.</param>
    public static float ProgressLength(IReadOnlyList<uint> thresholds, uint point, float row)
    {
        var (passed, from) = (0, 0u);
        while (passed < thresholds.Count && thresholds[passed] <= point)
            from = thresholds[passed++];
        if (passed == thresholds.Count)
            return passed * row;
        var to = thresholds[passed];
        var share = to > from ? (float)(point - from) / (to - from) : 0;
        return (passed + share) * row;
    }

    /// <summary>How many rows the points have reached.</summary>
    public static int ReachedRows(IReadOnlyList<uint> thresholds, uint point) =>
        thresholds.Count(need => need <= point);

    private void SetProgress(uint point)
    {
        if (!HasView || listRewards.ElementAtOrDefault(nIndex) is not { } pass)
            return;
        var thresholds = pass.RewardList.ConvertAll(row => row.Point);
        var level = ReachedRows(thresholds, point);
        // Lying down the lanes' bands reach right to the last row reached, upright down to it.
        var upright = _bIsPortrait;
        var reach = upright ? BackgroundPortrait + level * RowHeight : BackgroundLandscape + level * RowWidth;
        foreach (var background in new[] { View._img_free_bg, View._img_paid_bg })
            if (background.Transform is RectTransform rect)
                rect.Size = upright ? rect.Size with { Y = reach } : rect.Size with { X = reach };
        if (View._img_progress.Transform is RectTransform bar)
        {
            var length = ProgressLength(thresholds, point, upright ? RowHeight : RowWidth);
            bar.Size = upright ? new Vector2(ProgressThickness, length) : new Vector2(length, ProgressThickness);
        }
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageGetActiveRewardPointAck ack when ack._Type == nIndex && HasView:
                OnPoints(ack._Point);
                break;
            // The points that the pass's own way to its quests or its realm earned are asked for on the way back.
            case UIMessageClosePanel { _uiModule: var closed }
                when closed == GotoModule && HasView && View.Owner.ActiveInHierarchy:
                RequestPoint();
                break;
            case UIMessagePickActiveRewardAck pick:
                OnPicked(pick);
                break;
            case UIMessageStoreBuyAck { _nResult: 0 } buy when buy._nShopId == nShopID:
                if (!string.IsNullOrEmpty(FirstGoods?.ProductID))
                    PlayerDataManager.GetInstance().AddShopBuyHistory(nShopID, FirstGoods.GoodsID);
                BuySuccess();
                break;
            case UIMessagePayNotify pay when pay._payInfo.ShopID == nShopID:
                BuySuccess();
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIShopIAPBuyConfirm }:
                UIBattlePassEntranceCtrl.TurnEffects(true);
                break;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>
    /// The pass's points from the server: the first reply makes the rows with them, and each later one moves the rows'
    /// claims and the bar to them, so that the page reads the points as they are earned.
    /// </summary>
    private void OnPoints(uint point)
    {
        nPoint = point;
        InitData();
        if (!isLoaded)
        {
            LoadReward(point);
            return;
        }
        foreach (var row in listRewardItems)
            row.TakePoints(point);
        SetProgress(point);
    }

    private void OnPicked(UIMessagePickActiveRewardAck pick)
    {
        if (
            pick._Type == nIndex
            && listRewards.ElementAtOrDefault(nIndex)?.RewardList.ElementAtOrDefault(pick._Row) is { } row
            && row.RewardList.ElementAtOrDefault(pick._Col) is { } reward
        )
        {
            listShowObj.AddRange([reward.ItemTypeID, reward.Count]);
            UIEventMessenger.Broadcast(UpdateBattlePassTip);
            UIEventMessenger.Broadcast(UIStoreCenterPanel.UpdateMainTip);
        }
        UISchedule.Queue(RewardBoxDelay, ShowGathered);
    }

    /// <summary>The box of what the picks so far have given; the list empties once the player presses the box.</summary>
    private void ShowGathered()
    {
        if (listShowObj.Count == 0)
            return;
        UIBattlePassEntranceCtrl.TurnEffects(false);
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            listShowObj.Cast<object>().ToArray(),
            "",
            () =>
            {
                listShowObj.Clear();
                UIBattlePassEntranceCtrl.TurnEffects(true);
            },
            ""
        );
    }

    private void OnClickUnlock()
    {
        if (FirstGoods is not { } goods)
            return;
        UIBattlePassEntranceCtrl.TurnEffects(false);
        UIQuickHelper.ShowShopIAPBuyConfirm(
            msgTitle,
            1,
            BuyWithMoney,
            BuyWithVouchers,
            content: msgContent,
            price1: goods.Price1,
            price2: goods.Price2
        );
    }

    private void BuyWithMoney()
    {
        if (FirstGoods is not { } goods)
            return;
        StorePayment.Buy(
            nShopID,
            goods,
            "购买" + msgTitle,
            () =>
            {
                View._btn_unlock.Owner.Active = false;
                buyProductInfo = goods;
            },
            paid =>
            {
                if (!paid && HasView)
                    View._btn_unlock.Owner.Active = true;
            }
        );
    }

    private void BuyWithVouchers()
    {
        if (FirstGoods is { ProductID: { Length: > 0 } } goods)
            NetworkManager
                .GetInstance()
                .GetPlayerMsgCaller()
                ?.QueryShopBuy(nShopID, goods.GoodsID, 1, goods.CurrencyType2);
    }

    private void BuySuccess()
    {
        buyProductInfo = null;
        if (!HasView)
            return;
        View._btn_unlock.Owner.Active = false;
        UIEventMessenger.Broadcast(UpdateBattlePassTip);
        UIEventMessenger.Broadcast(UIStoreCenterPanel.UpdateMainTip);
        foreach (var row in listRewardItems)
            row.CheckRewardCanPick(nPoint);
        SetProgress(nPoint);
    }

    /// <summary>The quests for the quests' pass, the rogue's road for the other.</summary>
    private UIModuleEx GotoModule => nIndex == 0 ? UIModuleEx.UIMissionCenter : UIModuleEx.UIRougeAManager;

    private void OnClickGoto() =>
        UIQuickHelper.ShowPanel(GotoModule, null, UIModuleExShowMode.None, UIModuelLayerName.Max);

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        tickTime += fDeltaTime;
        if (tickTime <= 1)
            return;
        tickTime = 0;
        if (nTime > 0)
            nTime--;
    }

    protected override void OnOrientationChg()
    {
        if (!HasView)
            return;
        var upright = _bIsPortrait;
        View._obj_effect_port.Active = upright;
        View._obj_effect_land.Active = !upright;
        // Lying down the rows stand side by side and the list slides across; upright they lie one below another.
        View._scroll.Horizontal = !upright;
        View._scroll.Vertical = upright;
        if (View._root_rows.Owner.Get<Grid>() is { } grid)
        {
            grid.Cell = upright ? UprightRowCell : RowCell;
            grid.StartAxis = upright ? Axis.Vertical : Axis.Horizontal;
            if (upright)
                grid.Columns = 1;
            else
                grid.Rows = 1;
        }
        // The bar and the bands take their poses for the new orientation in the next layout pass, which would undo
        // lengths set now: they are measured once it has run.
        if (isLoaded)
            UISchedule.Queue(0, () => SetProgress(nPoint));
    }
}

/// <summary>The view of <see cref="UIBattlePassPageCtrl"/>.</summary>
public sealed class UIBattlePassPageView : UIViewBaseEx
{
    public ScrollView _scroll = null!;
    public Transform _root_rows = null!;
    public Image _img_free_bg = null!;
    public Image _img_paid_bg = null!;
    public Image _img_progress = null!;
    public LocalizedText _label_price = null!;
    public Button _btn_unlock = null!;
    public Button _btn_goto = null!;
    public SceneObject _obj_effect_port = null!;
    public SceneObject _obj_effect_land = null!;
}
