/*
 * Lists one shop's goods as tiles and runs the refresh, the purchase replies and the restock
 * countdown around them. The tab message starts InitData, which draws a fixed-goods shop from its
 * config at once and asks the server for the stock of others. The reply lands in OnStockArrived,
 * which picks up the saved stock and rebuilds the tiles; a confirmed refresh comes back by the
 * same route. The config is looked up at load and the stock is set only by a reply, so methods
 * must allow for either being null.
 */
namespace VK5UI;

/// <summary>
/// The goods page of one currency shop in the shop centre: a tile for each of its goods, the time to its next restock,
/// a refresh for a price and a word on how to get more. It asks for the shop's stock once, when its tab first turns on.
/// </summary>
public sealed class UIShopItemPageCtrl(uint shopId, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIShopItemPageView>(UIAssetName.ab_StoreUI, "UIShopItemPage", parent)
{
    private const float TickIntervalSeconds = 0.5f;
    private const int CountDownParts = 2;
    private const string PurchaseSound = "event:/UI/UI_Purchase01";

    /// <summary>The shops whose page offers no refresh.</summary>
    private static readonly uint[] ShopsWithoutRefresh = [1005, 1033, 1034];

    private readonly List<UIShopItemPageItemCtrl> _shop_item_ctrls = [];
    private bool _is_query_shop_info;
    /// <summary>
    /// Null until a stock reply arrives; a fixed-goods page draws without it.
    /// </summary>
    private SHOP_SAVE_DATA? _shop_save_data;
    private SHOP_CONFIG_DATA? _shopConfigData;
    private float _cur_tick_time;

    public uint _shop_id => shopId;

    public IReadOnlyList<UIShopItemPageItemCtrl> Tiles => _shop_item_ctrls;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _shopConfigData = ConfigDataManager.GetInstance().GetShopConfigData(shopId);
        View._btn_refresh.OnClick.AddListener(OnClickRefresh);
        // Stays off until ResetData has a config and has built the tiles.
        View._btn_refresh.Interactable = false;
        UIGuildShopPanel.OfferFrom(View._btn_guild_shop, shopId);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageShopCenterTabTgl tab when tab._shop_id == shopId:
                InitData();
                break;
            case UIMessageQueryStoreDataAck { _result: 0 } data when data._nShopId == shopId:
                OnStockArrived();
                break;
            case UIMessageQueryRefreshShopAck { _Result: 0 } data when data._shopId == shopId:
                OnStockArrived();
                break;
            case UIMessageStoreBuyAck { _nResult: 0 } bought when bought._nShopId == shopId:
                OnBought(bought);
                break;
        }
        return base.HandleMessage(msg);
    }

    private void InitData()
    {
        if (_is_query_shop_info)
            return;
        // Stays true for a fixed-goods shop. For others it is replaced by what AwaitReply returns,
        // so a false there lets the next tab message ask again.
        _is_query_shop_info = true;
        if (_shopConfigData?.ShopType == (byte)SHOP_TYPE.SHOP_TYPE_FIX_GOODS)
            ResetData();
        else
            _is_query_shop_info = UIIndicatorCtrl.AwaitReply(() =>
                NetworkManager.GetInstance().GetPlayerMsgCaller().GetShopInfo(shopId)
            );
    }

    private void OnStockArrived()
    {
        // The reply message carries only a result and a shop id, so the stock must already be
        // saved when it is posted.
        _shop_save_data = PlayerDataManager.GetInstance().OnGetShopData(shopId);
        ResetData();
    }

    private void ResetData()
    {
        foreach (var tile in _shop_item_ctrls)
            tile.Destroy();
        _shop_item_ctrls.Clear();
        // Tested after the old tiles are gone, so a page without a config ends up with none.
        if (_shopConfigData is null)
            return;

        // Without saved stock the first argument is null and the rows rest on the config's goods
        // list.
        var goods = UIDataTools.GetUIShopItemDataList(_shop_save_data?.GoodsList, _shopConfigData.GoodsList, shopId);
        foreach (var shown in goods)
        {
            if (shown._is_bag)
            {
                Log.Warning("Shop Item, goodsId:{Goods} is a bag!", shown._goodConfigData.GoodsID);
                continue;
            }
            // The index counts the tiles made so far, not the place in goods, so a skipped bag
            // leaves no gap: goods, bag, goods give tiles 0 and 1.
            var tile = new UIShopItemPageItemCtrl(_shop_item_ctrls.Count, shown, OnClickItem, null, this);
            _shop_item_ctrls.Add(tile);
            tile.Load(View._root_content);
        }
        View._label_title.text = _shopConfigData.ShopName;
        UpdateTipsShow();
        View._btn_refresh.Interactable = true;
        View._btn_refresh.Owner.Active = !ShopsWithoutRefresh.Contains(shopId);
        View._obj_empty.Active = _shop_item_ctrls.Count == 0;
    }

    private void UpdateTipsShow()
    {
        // A shop id without a case leaves the tip as it was.
        switch (shopId)
        {
            case 1001 or 1002:
                // Finds the lowest stage, among the goods' stage-clear limits, that the player has
                // no record above 0 for. With limits on stages 30, 10 and 20 and only 10 cleared,
                // next is 20. The cast to uint? makes "none left" a null instead of a stage 0.
                // With no player info the comparison is false for each stage, so the tip is
                // hidden.
                var next = _shopConfigData!
                    .GoodsList.SelectMany(goods => goods.BuyLimitList)
                    .Where(limit =>
                        limit.LimitType == (byte)SHOP_GOODS_LIMIT_TYPE.SHOP_GOODS_LIMIT_TYPE_BATTLE_STAGE_CLEAR
                    )
                    .Select(limit => limit.Param1)
                    .Order()
                    .Cast<uint?>()
                    .FirstOrDefault(stage =>
                        PlayerDataManager.GetInstance().GetPlayerInfo()?.OnGetBattleStageRecord(stage!.Value) <= 0
                    );
                View._obj_tips.Active = next is not null;
                if (next is { } stage)
                {
                    var name = ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage)?.Name;
                    View._label_tips.SetStringFormat(
                        "Shop_Normal_Des_04",
                        null,
                        UIDataTools.GetLocalizedString(name ?? "")
                    );
                }
                break;
            case 1003:
                ShowTip("Shop_Normal_Des_05");
                break;
            case 1004:
                ShowTip("Shop_Normal_Des_06");
                break;
            case 1005:
                ShowTip("Shop_Normal_Des_07");
                break;
        }
    }

    private void ShowTip(string key)
    {
        View._label_tips.text = key;
        View._obj_tips.Active = true;
    }

    protected override void Tick(float fDeltaTime)
    {
        if (!HasView)
            return;
        // The countdown is redrawn only when half a second has built up, and the excess is
        // dropped: at 0.2 seconds a frame it runs on every third frame.
        _cur_tick_time += fDeltaTime;
        if (_cur_tick_time < TickIntervalSeconds)
            return;
        _cur_tick_time = 0;
        if (_shop_save_data is null || _shopConfigData is null)
            return;
        // A shop that restocks on a weekday or a day of the month counts a week or a month from its last restock, not
        // that day's number of days; one that never restocks shows no time at all.
        var period = UIDataTools.ShopResetPeriod(_shopConfigData, _shop_save_data.LastRefreshTime);
        View._label_time.Owner.Active = period is not null;
        if (period is null)
            return;
        // The cast makes the sum signed and 64 bits wide, so an overdue restock goes below zero
        // instead of wrapping. Last restock 1000 and period 600 leave 100 at time 1500; at 1700
        // the result is -100, which is shown as 0.
        var left = (long)_shop_save_data.LastRefreshTime + period.Value - ServerTime.GetTime();
        View._label_time.SetStringFormat(
            "Shop_Refresh_In",
            null,
            UIDataTools.OnCountTime(Math.Max(left, 0), CountDownParts)
        );
    }

    private void OnClickRefresh()
    {
        if (_shopConfigData is null)
            return;
        var prices = ConfigDataManager.GetInstance().GetPriceListByType(_shopConfigData.ResetPriceListID);
        if (prices is null)
        {
            // Nothing says what a refresh of this shop costs, so there is none to offer.
            UIQuickHelper.ShowHint("Shop_Refresh_None");
            return;
        }
        // The price is worked out once and captured, so the text, the cost shown and the check in
        // OnConfirmRefresh use the same number.
        var (_, price, _) = UIMsgBuyCtrl.OnCheckPriceData(prices, _shopConfigData.ResetPriceListID, false);
        UIHeroBagBuyCtrl.Show(
            "Frame_Title_01",
            UIDataTools.GetLocalizedString("Store_UI_010").Replace("{0}", $"{price}"),
            new SIMPLE_ITEM_INFO { ItemTypeID = prices.MoneyType, Count = price },
            () => OnConfirmRefresh(prices.MoneyType, price)
        );
    }

    private void OnConfirmRefresh(uint money, uint price)
    {
        // Checked on confirming, not on opening, so it sees what the player owns at that moment.
        // Owning exactly the price is enough.
        if (UIDataTools.GetMaterialOwnCount(money) < price)
        {
            UIQuickHelper.ShowHint("WrongRemind_0013");
            return;
        }
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.GetInstance().GetPlayerMsgCaller().QueryRefreshShop(shopId));
    }

    private void OnClickItem(UIShopItemPageItemCtrl tile)
    {
        var shown = tile._shop_item_data;
        if (ConfigDataManager.GetInstance().GetItemTemplateData(shown._goodConfigData.ItemTypeID) is null)
            return;
        // Equipment opens its detail panel with the goods row passed along; other goods go
        // straight to the buy pop-up.
        if (UIDataTools.CheckIsEquip(shown._goodConfigData.ItemTypeID))
            UIQuickHelper.ShowPanel(
                UIModuleEx.EquipmentInfo,
                new object?[] { null, 3, null, shown },
                UIModuleExShowMode.Fall,
                UIModuelLayerName.Pop
            );
        else
            UIShopBuyCtrl.Show(shown);
    }

    private void OnBought(UIMessageStoreBuyAck bought)
    {
        // The held stock is raised in place, without another request. Where no stock or no
        // matching goods is held, this is skipped and only the message and the sound follow.
        if (_shop_save_data?.GoodsList.Find(goods => goods.GoodsID == bought._nGoodId) is { } saved)
            saved.BuyCount += bought._nCount;
        var tile = _shop_item_ctrls.Find(tile => tile._shop_item_data._goodConfigData.GoodsID == bought._nGoodId);
        // The item box needs a tile on this page that has item data; without one, a plain hint
        // confirms the purchase.
        if (tile?._shop_item_data._itemData is not null)
        {
            var goods = tile._shop_item_data._goodConfigData;
            UIQuickHelper.ShowItemMsgBox(
                UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                new object[] { goods.ItemTypeID, goods.GoodsCount }
            );
        }
        else
            UIQuickHelper.ShowHint("Remind_0025", layoutMode: UIMessageShowHint.LayoutMode.UIHintTip);
        UISounds.Play(PurchaseSound);
    }
}

/// <summary>The view of <see cref="UIShopItemPageCtrl"/>.</summary>
public sealed class UIShopItemPageView : UIViewBaseEx
{
    public Transform _root_content = null!;
    public LocalizedText _label_time = null!;
    public Button _btn_refresh = null!;
    public LocalizedText _label_title = null!;
    public SceneObject _obj_tips = null!;
    public LocalizedText _label_tips = null!;
    public SceneObject _obj_empty = null!;
    public Button _btn_guild_shop = null!;
}
