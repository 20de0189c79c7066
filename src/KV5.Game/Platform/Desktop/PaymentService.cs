namespace KV5.Platform;

/// <summary>The device's payment service. A desktop has none: every purchase fails in the next frame.</summary>
internal sealed class PaymentService
{
    public bool IsBusy { get; private set; }

    public void Purchase(string productId, string price, string shopId, string goodsId, OnIAPResult onEnd)
    {
        // TODO(shop): a way to pay on a desktop, after which the game server sends the goods.
        Log.Information("Purchase of {Product} ({Shop}/{Goods}) for {Price:l}", productId, shopId, goodsId, price);
        IsBusy = true;
        GameLoop.Post(() =>
        {
            IsBusy = false;
            onEnd(IAPResult.GetBillInfoFailed, "unavailable");
        });
    }
}
