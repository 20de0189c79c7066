/*
 * Turns server replies and notices about shops, payments and mail into model changes and UI
 * messages. Each Ack method calls EndWait first, and a failed result is reported through
 * SucceededOrShow; the Notify methods end no such wait. Stock is saved before its message is
 * posted, because the shop pages read the saved stock when the message reaches them.
 */
using static KV5.Net.Reply;

namespace KV5.Net;

// Shops, payments and mail. What is bought arrives apart, as item notices.
public sealed partial class PlayerAckMsgHandlerInstance
{
    public int GetShopInfoAck(short Result, CSmartStruct ShopData)
    {
        EndWait();
        var shop = ShopData.ToRecord<SHOP_SAVE_DATA>();
        Log.Debug("GetShopInfoAck... {ShopID}", shop.ShopID);
        Model.OnSaveShopData(shop);
        Post(new UIMessageQueryStoreDataAck(Result, shop.ShopID));

        // The flag is used up by the first reply for such a shop, even when its button is not to
        // be shown and no notice is added.
        if (UIUnexceptGiftPageCtrl.IsPopUnexceptGift && UIDataTools.GetIsUnexceptShopByID(shop.ShopID))
        {
            UIUnexceptGiftPageCtrl.IsPopUnexceptGift = false;
            if (UIDataTools.IsShowUnexceptGiftButton(shop.ShopID))
                AddNotice(UIModuleEx.UIUnexceptGift, [(int)shop.ShopID]);
        }

        // A shop that does not exist and has no purchase history is passed over in silence; the
        // same result with a history is still reported.
        var isNotOpen =
            Result == (short)PLAYER_MSG_RESULT.MSG_PLAYER_SHOP_NOT_EXIST && shop.GoodsHistoryList.Count == 0;
        if (!isNotOpen)
            SucceededOrShow(Result, "GetShopInfoAck failed result:");
        return Handled;
    }

    public int QueryShopBuyAck(short Result, uint ShopID, uint GoodsID, uint BuyCount)
    {
        EndWait();
        // Posted whatever the result, since the shop pages match on result 0 themselves; the guild
        // shop count and the analytics follow only on success.
        Post(new UIMessageStoreBuyAck(Result, ShopID, GoodsID, BuyCount));
        if (SucceededOrShow(Result, "QueryShopBuyAck failed result:"))
        {
            Model.OnGuildShopBought(ShopID, GoodsID, BuyCount);
            Analytics.Log("ShopBuy", ("商店类型ID", ShopID), ("商品ID", GoodsID), ("数量", BuyCount));
        }
        return Handled;
    }

    public int QueryRefreshShopAck(short Result, uint ShopID, CSmartStruct ShopData)
    {
        EndWait();
        // A failed refresh leaves the saved stock untouched.
        if (SucceededOrShow(Result, "QueryRefreshShopAck Error:"))
            Model.OnSaveShopData(ShopData.ToRecord<SHOP_SAVE_DATA>());
        return Post(new UIMessageQueryRefreshShopAck(Result, ShopID));
    }

    public int ShopRefreshNotify(uint ShopID) => Post(new UIMessageRefreshStoreAck(ShopID));

    public int PayNotify(PAY_INFO PayInfo)
    {
        // A false from Confirm marks an order settled before, so a repeated notice neither logs
        // the purchase nor adds to the recharge count again.
        if (!PaymentService.Confirm(PayInfo.OrderID))
        {
            Log.Debug("The order {Order:l} was settled before", PayInfo.OrderID);
            return Handled;
        }
        UIIAPIndicatorCtrl.HideIndicator(PayInfo.ShopID, PayInfo.GoodsID);
        // PaidItems merges equal item types: type 5 twice, with counts 2 and 3, becomes one entry
        // "5" with "5". The sum is taken in 64 bits.
        PublisherSDKManager.Get()?.GetAnalysisApi().LogEvent("IAPDONE", PaidItems(PayInfo));
        Log.Debug(
            "PayNotify order {Order:l} ({PlatformOrder:l}) shop {Shop} goods {Goods} product {Product:l} x{Count} {MoneyCount} {Money:l} at {PayTime:l}",
            PayInfo.OrderID,
            PayInfo.PlatformOrderID,
            PayInfo.ShopID,
            PayInfo.GoodsID,
            PayInfo.ProductID,
            PayInfo.ProductCount,
            PayInfo.MoneyCount,
            PayInfo.MoneyType,
            PayInfo.PlatformPayTime
        );
        Model.AddRechargeNum(PayInfo.ShopID, PayInfo.GoodsID);
        return Post(new UIMessagePayNotify(PayInfo));
    }

    /// <summary>Each item type that the paid goods give, in decimal, with the count of it in all.</summary>
    private static Dictionary<string, string?> PaidItems(PAY_INFO paid) =>
        UIDataTools
            .OnGetIAPShopItem(paid.ShopID, paid.GoodsID)
            .GroupBy(item => item.ItemTypeID)
            .ToDictionary(
                items => items.Key.ToString(CultureInfo.InvariantCulture),
                items => (string?)items.Sum(item => (long)item.Count).ToString(CultureInfo.InvariantCulture)
            );

    public int GetDailyPickBoxNotify(uint BoxID, uint Duration)
    {
        Model.GetDailyPickBox(BoxID, Duration);
        return Post(new UIMessageGetDailyPickBoxNotify(BoxID, Duration));
    }

    public int GetLevelPickBoxNotify(uint BoxID) => Post(new UIMessageGetLevelPickBoxNotify(BoxID));

    public int GetExternalMailAttachmentAck(short Result, string MailIDs, CSmartStruct AttachmentPacket)
    {
        EndWait();
        // The reward message goes out only on success; a failure is shown and the reply still
        // counts as handled.
        return SucceededOrShow(Result, "GetExternalMailAttachmentAck failed result:")
            ? Post(new UIMessageNewMailRewardGet(MailIDs, AttachmentPacket))
            : Handled;
    }
}
