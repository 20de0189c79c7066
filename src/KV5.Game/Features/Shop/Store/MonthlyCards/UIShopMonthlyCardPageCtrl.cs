namespace VK5UI;

/// <summary>
/// The store's third page: the monthly cards of shop 1010, a card for each goods, bought for real money or vouchers. A
/// card then pays by mail each day; the page shows the days it has left. A second tab holds the growth fund.
/// </summary>
public sealed class UIShopMonthlyCardPageCtrl(UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIStoreMonthlyCardPageView>(UIAssetName.ab_StoreUI, "UIShopMonthlyCardPage", parent)
{
    public const uint _nIntShopID = 1010;
    private const string Action = "购买";

    // The grid as the cards stand: side by side, or one above the other when upright.
    private static readonly Vector2 LandscapeCell = new(660, 736);
    private static readonly Vector2 PortraitCell = new(660, 672);
    private static readonly Vector2 LandscapeSpacing = new(130, 0);
    private static readonly Vector2 PortraitSpacing = new(-5, 15);
    private static readonly Insets LandscapePadding = new(55, 16, 0, 0);
    private static readonly Insets PortraitPadding = new(0, 16, 0, 0);

    private SHOP_GOODS_CONFIG_DATA? _buyProductInfo;
    private UIStoreMonthlyCardItemCtrl? _pCard;
    private readonly List<UIStoreMonthlyCardItemCtrl> _cards = [];
    private UIStoreGrowthFundCtrl? _fund;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._tab_fund.OnValueChanged.AddListener(ShowFund);
        OnOrientationChg();
        foreach (var goods in ConfigDataManager.GetInstance().GetShopConfigData(_nIntShopID)?.GoodsList ?? [])
        {
            var card = new UIStoreMonthlyCardItemCtrl(goods, BuyWithMoney, BuyWithVouchers, this);
            _cards.Add(card);
            card.Load(View._root_cards);
        }
    }

    /// <summary>The growth fund in place of the cards, made the first time it is asked for.</summary>
    private void ShowFund(bool on)
    {
        View._scroll.Owner.Active = !on;
        View._root_fund.Owner.Active = on;
        if (on && _fund is null)
        {
            _fund = new UIStoreGrowthFundCtrl(this);
            _fund.Load(View._root_fund);
        }
    }

    private static SHOP_GOODS_CONFIG_DATA? GoodsOf(UIStoreMonthlyCardItemCtrl card) =>
        ConfigDataManager
            .GetInstance()
            .GetShopConfigData(_nIntShopID)
            ?.GoodsList.Find(goods => goods.GoodsID == card._goodData.GoodsID);

    private void BuyWithMoney(UIStoreMonthlyCardItemCtrl card)
    {
        if (GoodsOf(card) is not { } goods)
            return;
        var action = Action + UIDataTools.GetLocalizedString(goods.GoodsName);
        StorePayment.Buy(
            _nIntShopID,
            goods,
            action,
            () =>
            {
                _pCard = card;
                card.SetStatus(UIStoreMonthlyCardItemCtrl.StatusOwned);
                _buyProductInfo = goods;
            },
            paid =>
            {
                if (!paid)
                    _pCard?.SetStatus(UIStoreMonthlyCardItemCtrl.StatusForSale);
            }
        );
    }

    private void BuyWithVouchers(UIStoreMonthlyCardItemCtrl card)
    {
        if (GoodsOf(card) is not { } goods || !UIDataTools.GetIsUseVouchers(goods.Price2))
            return;
        _pCard = card;
        card.SetStatus(UIStoreMonthlyCardItemCtrl.StatusOwned);
        _buyProductInfo = goods;
        StorePayment.BuyWithVouchers(_nIntShopID, goods);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessagePayNotify pay when pay._payInfo.ShopID == _nIntShopID:
                ShowArrival();
                break;
            case UIMessageStoreBuyAck { _nResult: 0, _nShopId: _nIntShopID }:
                if (_buyProductInfo is { } bought)
                    PlayerDataManager.GetInstance().AddShopBuyHistory(_nIntShopID, bought.GoodsID);
                ShowArrival();
                break;
            case UIMessageStoreBuyAck { _nShopId: _nIntShopID } when _buyProductInfo is not null:
                // A refused voucher purchase puts the card back on sale, as a failed payment does; the reply's own
                // handler tells the player why.
                _buyProductInfo = null;
                _pCard?.SetStatus(UIStoreMonthlyCardItemCtrl.StatusForSale);
                break;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>The box of what the purchase gave at once, when this page made it.</summary>
    private void ShowArrival()
    {
        if (_buyProductInfo is not { } goods)
            return;
        _buyProductInfo = null;
        var gift = goods.GiftID == 0 ? [] : UIDataTools.GetDropBagContent(goods.GiftID);
        if (gift.Count == 0)
            return;
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            gift.SelectMany(item => new object[] { item.ItemTypeID, item.Count }).ToArray()
        );
    }

    protected override void OnOrientationChg()
    {
        if (!HasView || View._root_cards.Owner.Get<Grid>() is not { } grid)
            return;
        grid.Cell = _bIsPortrait ? PortraitCell : LandscapeCell;
        (grid.Spacing, grid.Padding, grid.Align) = _bIsPortrait
            ? (PortraitSpacing, PortraitPadding, Alignment.Top)
            : (LandscapeSpacing, LandscapePadding, Alignment.TopLeft);
    }
}

/// <summary>The view of <see cref="UIShopMonthlyCardPageCtrl"/>.</summary>
public sealed class UIStoreMonthlyCardPageView : UIViewBaseEx
{
    public ScrollView _scroll = null!;
    public Transform _root_cards = null!;
    public Toggle _tab_cards = null!;
    public Toggle _tab_fund = null!;
    public Transform _root_fund = null!;
}
