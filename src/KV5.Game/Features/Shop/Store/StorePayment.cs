using Quenlor.PublisherSDK;
using static VK5UI.UIIAPIndicatorCtrl;

namespace VK5UI;

/// <summary>
/// The steps that every store page takes to sell for real money: the purchase indicator, which allows one purchase at a
/// time, the payment service, its answer with the "IAP" event, and the indicator's next step. The goods themselves come
/// with the server's pay notice.
/// </summary>
public static class StorePayment
{
    /// <summary>The payment service's answers as the analytics event writes them.</summary>
    public static string ResultText(IAPResult result) =>
        result switch
        {
            IAPResult.GetBillInfoFailed => "{获取账单信息失败}",
            IAPResult.LastTransactionNotCompleted => "{上次交易尚未完成}",
            IAPResult.PayFailed => "{支付失败}",
            IAPResult.PayCanceled => "{支付取消}",
            IAPResult.PaySuccess => "{支付成功}",
            _ => "{没有获取到反馈}",
        };

    /// <summary>Starts a purchase of <paramref name="goods"/>, unless another is under way.</summary>
    /// <param name="before">What the page changes once the purchase has started, as a card's first-purchase mark.</param>
    /// <param name="after">What the page does with the service's answer: true for a payment made, false to restore.</param>
    /// <param name="action">The event's action text; null logs no event.</param>
    /// <param name="resultText">The event's result text in place of the service's, where a page gives its own.</param>
    /// <returns>False, with nothing done, while another purchase is under way.</returns>
    public static bool Buy(
        uint shopId,
        SHOP_GOODS_CONFIG_DATA goods,
        string? action,
        Action? before,
        Action<bool>? after,
        string? resultText = null
    )
    {
        void OnResult(IAPResult result, string code)
        {
            if (action is not null)
                LogPurchase(goods, action, resultText ?? ResultText(result));
            var paid = result == IAPResult.PaySuccess;
            ShowIAPStep(paid ? IAPSTEP.IAP_ODERDONE : IAPSTEP.IAP_PAYFAIL);
            after?.Invoke(paid);
        }

        if (!ShowIndicator(OnResult, shopId, goods.GoodsID))
            return false;
        before?.Invoke();
        if (PublisherSDKManager.Get()?.GetPublisherApi() is { } publisher)
            publisher.Buy(
                goods.ProductID,
                goods.Price1,
                shopId.ToString(CultureInfo.InvariantCulture),
                goods.GoodsID.ToString(CultureInfo.InvariantCulture),
                OnResult
            );
        else
            OnResult(IAPResult.GetBillInfoFailed, "");
        return true;
    }

    /// <summary>Buys <paramref name="goods"/> with vouchers, when the player owns enough of them.</summary>
    /// <returns>Whether the request went out.</returns>
    public static bool BuyWithVouchers(uint shopId, SHOP_GOODS_CONFIG_DATA goods)
    {
        if (!UIDataTools.GetIsUseVouchers(goods.Price2))
            return false;
        NetworkManager.GetInstance().GetPlayerMsgCaller()?.QueryShopBuy(shopId, goods.GoodsID, 1, goods.CurrencyType2);
        return true;
    }

    private static void LogPurchase(SHOP_GOODS_CONFIG_DATA goods, string action, string result) =>
        PublisherSDKManager
            .Get()
            ?.GetAnalysisApi()
            .LogEvent(
                "IAP",
                new()
                {
                    ["行为"] = action,
                    ["结果"] = result,
                    ["IAPID"] = goods.ProductID ?? "",
                    ["价格"] = string.Format(CultureInfo.InvariantCulture, "{0}", goods.Price1),
                    ["美元"] = UIDataTools.GetIAPPriceByProductID(goods.Price1, true) ?? "",
                }
            );
}
