using Quenlor.Net;

namespace KV5.Platform;

/// <summary>
/// The desktop's payment service. It shows a purchase sheet of its own and, on Buy, sends the order to the game's
/// payment web service with the account's token; the game server grants the goods and confirms them with a pay notice
/// on the game connection. Nothing is charged anywhere.
/// </summary>
internal sealed class PaymentService
{
    /// <summary>How long a booked order may wait for its pay notice before it is sent again.</summary>
    private const float ResendSeconds = 5;

    /// <summary>How often a booked order is sent again: the server books it once and only tells again.</summary>
    private const int MostResends = 12;

    private const int Booked = 1;

    /// <summary>Booked orders whose pay notice has not come, as after a dropped game connection.</summary>
    private static readonly Dictionary<string, Unconfirmed> s_unconfirmed = [];

    /// <summary>
    /// Orders whose pay notice has come. The notice often comes before the payment service's answer, and it comes again
    /// each time an order is sent again.
    /// </summary>
    private static readonly HashSet<string> s_settled = [];

    /// <summary>The payment web service, from the server list.</summary>
    public static string? ServerUrl { get; set; }

    public bool IsBusy { get; private set; }

    /// <summary>The game server has granted what an order bought.</summary>
    /// <returns>
    /// False for an order whose notice has come before, which settles nothing more. A notice that names no order, as for
    /// a grant made on the server's side, is always new.
    /// </returns>
    public static bool Confirm(string orderId)
    {
        if (string.IsNullOrEmpty(orderId))
            return true;
        s_unconfirmed.Remove(orderId);
        return s_settled.Add(orderId);
    }

    /// <param name="onEnd">Called exactly once, with the sheet's answer or the service's.</param>
    public void Purchase(string productId, string price, string shopId, string goodsId, OnIAPResult onEnd)
    {
        Log.Information("Purchase of {Product} ({Shop}/{Goods}) for {Price:l}", productId, shopId, goodsId, price);
        IsBusy = true;
        var answered = false;
        void End(IAPResult result, string code)
        {
            if (answered)
                return;
            (answered, IsBusy) = (true, false);
            onEnd(result, code);
        }

        if (
            !uint.TryParse(shopId, CultureInfo.InvariantCulture, out var shop)
            || !uint.TryParse(goodsId, CultureInfo.InvariantCulture, out var goods)
        )
        {
            GameLoop.Post(() => End(IAPResult.GetBillInfoFailed, "no such goods"));
            return;
        }
        var order = new Order(Guid.NewGuid().ToString("N"), productId, shop, goods);
        UIPurchaseSheet.Show(
            new(
                productId,
                shop,
                goods,
                buy =>
                {
                    if (buy)
                        Send(order, End);
                    else
                        End(IAPResult.PayCanceled, "cancelled");
                }
            )
        );
    }

    /// <summary>Sends again the booked orders whose notice is late.</summary>
    public void Tick(float fDeltaTime)
    {
        foreach (var (id, waiting) in s_unconfirmed.ToList())
        {
            waiting.Seconds += fDeltaTime;
            if (waiting.Seconds < ResendSeconds)
                continue;
            if (++waiting.Resends > MostResends)
            {
                Log.Warning("No pay notice came for the order {Order:l}", id);
                s_unconfirmed.Remove(id);
                continue;
            }
            waiting.Seconds = 0;
            Send(waiting.Order, null);
        }
    }

    private static void Send(Order order, OnIAPResult? onEnd)
    {
        var body = new
        {
            userId = PlayerDataManager.GetInstance().GetAccountID().ToString(CultureInfo.InvariantCulture),
            token = NetworkManager.GetInstance().m_LoginToken,
            order.orderId,
            order.productId,
            order.shopId,
            order.goodsId,
        };
        WebRequestManager.PostUrl(
            ServerUrl,
            WebJson.Write(body),
            WebServiceKeys.Payment.Value,
            (success, text) => OnAnswer(order, success, text, onEnd),
            WebJson.TimeoutSeconds
        );
    }

    private static void OnAnswer(Order order, bool success, string text, OnIAPResult? onEnd)
    {
        var reply = success ? WebJson.Read<Reply>(text) : null;
        if (reply is { success: Booked })
        {
            if (!s_settled.Contains(order.orderId))
                s_unconfirmed.TryAdd(order.orderId, new Unconfirmed(order));
            onEnd?.Invoke(IAPResult.PaySuccess, "");
            return;
        }
        var reason = reply is null ? $"no answer: {text}" : $"refused: {reply.error}";
        Log.Warning("The order {Order:l} was not booked, {Reason:l}", order.orderId, reason);
        onEnd?.Invoke(IAPResult.PayFailed, reason);
    }

    /// <summary>An order as the payment web service takes it; the id is the same each time it is sent.</summary>
    private sealed record Order(string orderId, string productId, uint shopId, uint goodsId);

    private sealed record Reply(int success, int error);

    private sealed class Unconfirmed(Order order)
    {
        public Order Order => order;

        public float Seconds { get; set; }

        public int Resends { get; set; }
    }
}
