/*
 * Shows a card for each goods entry of the shop and carries a purchase from the press on a card to
 * the box that shows what arrived. The cards need the player's saved shop data, so they are built
 * on loading if it is there, or else when the server's reply brings it. A press leads to
 * BuyWithMoney or BuyWithVouchers, which store the card, its goods and its first-purchase state in
 * three shared fields. A later payment or buy message reads those fields, then either shows the
 * arrival or gives the mark back, and clears them. Only the latest purchase is held.
 */
namespace VK5UI;

/// <summary>The store's crystal packs, shop 1017, for real money or vouchers; the first purchase of a pack gives it twice.</summary>
public sealed class UIStoreIAPCtrl(UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIStoreIAPView>(UIAssetName.ab_StoreUI, "UIStoreIAPCrystalPage", parent)
{
    public const uint ShopID = 1017;
    private const string Action = "购买宝石礼包";

    private SHOP_SAVE_DATA? _shopData;
    private SHOP_CONFIG_DATA? _shopConfigData;
    private UIStoreIAPPageItemCtrl? _lastBuyGoods;
    private SHOP_GOODS_CONFIG_DATA? _buyProductInfo;
    /// <summary>
    /// Means something only while the two fields above are set; clearing a purchase leaves this one
    /// as it was.
    /// </summary>
    private bool _thisBuyIsFirst;
    private readonly List<UIStoreIAPPageItemCtrl> _cards = [];

    protected override void OnAssetLoaded(SceneObject view)
    {
        _shopConfigData = ConfigDataManager.GetInstance().GetShopConfigData(ShopID);
        _shopData = PlayerDataManager.GetInstance().OnGetShopData(ShopID);
        if (_shopData is not null)
            BuildCards();
        else
            NetworkManager.GetInstance().GetPlayerMsgCaller()?.GetShopInfo(ShopID);
        View.Transform.SiblingIndex = int.MaxValue;
        OnOrientationChg();
    }

    /// <summary>Whether a pack still gives its first purchase twice: it has not been bought since its reset time.</summary>
    public static bool CheckBuyHistory(SHOP_SAVE_DATA? saved, SHOP_CONFIG_DATA? config, uint goodsId)
    {
        // Without saved data, a history entry or a matching goods entry, the purchase counts as a
        // first one. Otherwise the times decide: with a reset time of 500, a last purchase at 400
        // or 500 gives true and one at 600 gives false.
        if (saved is null)
            return true;
        var entry = saved.GoodsHistoryList.Find(history => history.GoodsID == goodsId);
        var goods = config?.GoodsList.Find(g => g.GoodsID == goodsId);
        return entry is null || goods is null || goods.ResetTime >= entry.LastBuyTime;
    }

    private void BuildCards()
    {
        // Both loading and the server's reply lead here, and the count check keeps a second reply
        // from adding the cards twice. Existing cards are not rebuilt, so their marks change only
        // through SetFirstBuy.
        if (_cards.Count > 0 || _shopConfigData is null)
            return;
        foreach (var goods in _shopConfigData.GoodsList)
        {
            var card = new UIStoreIAPPageItemCtrl(
                goods,
                CheckBuyHistory(_shopData, _shopConfigData, goods.GoodsID),
                BuyWithMoney,
                BuyWithVouchers,
                this
            );
            _cards.Add(card);
            card.Load(View._root_cards);
        }
    }

    /// <summary>Lets a card follow the list's scrolling.</summary>
    public void RegistScrollValueChanged(Action<Vector2> onScroll) => View._scroll.OnValueChanged.AddListener(onScroll);

    /// <summary>The band of the list in which a card shows its glow.</summary>
    public RectTransform Viewport => View._scroll.Viewport;

    private void Remember(UIStoreIAPPageItemCtrl card, SHOP_GOODS_CONFIG_DATA goods)
    {
        (_lastBuyGoods, _buyProductInfo, _thisBuyIsFirst) = (card, goods, card._bIsFirstBuy);
        // Has to follow the assignment above: clearing the mark first would store false, and the
        // arrival would list the crystals once instead of twice.
        card.SetFirstBuy(false);
    }

    private void BuyWithMoney(UIStoreIAPPageItemCtrl card)
    {
        if (_shopConfigData?.GoodsList.Find(g => g.GoodsID == card._goodData.GoodsID) is not { } goods)
            return;
        // Taken before the payment starts, because the callback handed to Buy overwrites these
        // fields. If Buy returns false they are put back, so an earlier purchase still waiting for
        // its message keeps its own goods.
        var (lastCard, lastGoods, lastFirst) = (_lastBuyGoods, _buyProductInfo, _thisBuyIsFirst);
        var wasFirst = card._bIsFirstBuy;
        var started = StorePayment.Buy(
            ShopID,
            goods,
            Action,
            () => Remember(card, goods),
            paid =>
            {
                // Uses the value captured at this press, as the shared field may by then belong to
                // another purchase.
                if (!paid)
                    card.SetFirstBuy(wasFirst);
            }
        );
        if (!started)
            (_lastBuyGoods, _buyProductInfo, _thisBuyIsFirst) = (lastCard, lastGoods, lastFirst);
    }

    private void BuyWithVouchers(UIStoreIAPPageItemCtrl card)
    {
        // Both tests come before Remember, so a press stopped here leaves the mark and the stored
        // purchase alone. Remember in turn comes before the request, so the reply finds the
        // purchase in place.
        if (
            _shopConfigData?.GoodsList.Find(g => g.GoodsID == card._goodData.GoodsID) is not { } goods
            || !UIDataTools.GetIsUseVouchers(goods.Price2)
        )
            return;
        Remember(card, goods);
        StorePayment.BuyWithVouchers(ShopID, goods);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            // Building needs the view's card root, so a reply that comes before the view is
            // skipped; OnAssetLoaded reads the saved data itself.
            case UIMessageQueryStoreDataAck { _nShopId: ShopID } when HasView:
                _shopData = PlayerDataManager.GetInstance().OnGetShopData(ShopID);
                BuildCards();
                break;
            case UIMessagePayNotify pay when pay._payInfo.ShopID == ShopID:
                ShowArrival();
                break;
            // Matches result 0 only, leaving other results to the next case. The history is
            // written before ShowArrival, which clears the goods it needs.
            case UIMessageStoreBuyAck { _nResult: 0, _nShopId: ShopID }:
                if (_buyProductInfo is { } bought)
                    PlayerDataManager.GetInstance().AddShopBuyHistory(ShopID, bought.GoodsID);
                ShowArrival();
                break;
            case UIMessageStoreBuyAck { _nShopId: ShopID } when _lastBuyGoods is { } refused:
                // A refused voucher purchase gives the card back its first-purchase mark, as a failed payment does;
                // the reply's own handler tells the player why.
                refused.SetFirstBuy(_thisBuyIsFirst);
                (_lastBuyGoods, _buyProductInfo) = (null, null);
                break;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>The crystals of the pack bought from this page, twice for a first purchase, and its gift.</summary>
    public static object[] Arrival(SHOP_GOODS_CONFIG_DATA goods, bool first)
    {
        // A flat run of item id and count pairs. A first purchase repeats the pair rather than
        // doubling the count: 60 of item 7 with one gift of item 9 gives 7, 60, 7, 60, 9, 1.
        var pairs = new List<object> { goods.ItemTypeID, goods.GoodsCount };
        if (first)
            pairs.AddRange([goods.ItemTypeID, goods.GoodsCount]);
        if (goods.GiftID != 0)
            pairs.AddRange([goods.GiftID, goods.GiftCount]);
        return [.. pairs];
    }

    private void ShowArrival()
    {
        // The purchase is cleared once shown, so a second message for it finds nothing and opens
        // no second box.
        if (_lastBuyGoods is null || _buyProductInfo is not { } goods)
            return;
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            Arrival(goods, _thisBuyIsFirst)
        );
        (_lastBuyGoods, _buyProductInfo) = (null, null);
    }

    protected override void OnOrientationChg()
    {
        // A turn of the screen before the view exists is dropped here, which is why OnAssetLoaded
        // calls this method at its end.
        if (!HasView || View._root_cards.Owner.Get<Grid>() is not { } grid)
            return;
        (grid.Spacing, grid.Padding) = _bIsPortrait
            ? (new Vector2(50, 60), new Insets(0, 10, 0, 0))
            : (new Vector2(80, 20), new Insets(40, 0, 0, 0));
    }
}

/// <summary>The view of <see cref="UIStoreIAPCtrl"/>.</summary>
public sealed class UIStoreIAPView : UIViewBaseEx
{
    public ScrollView _scroll = null!;
    public Transform _root_cards = null!;
}
