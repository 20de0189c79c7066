using Microsoft.AspNetCore.Http;

namespace KV5.LocalServer;

/// <summary>
/// The store's payments, on the HTTP port. The client's purchase sheet sends the order of the account whose token comes
/// with it; the goods, the pay notice and the VIP changes go out over that account's game connection. No money is
/// charged: the sheet's Buy stands for a paid order.
/// </summary>
internal sealed class PaymentService : WebService
{
    public const string Path = "/pay";

    public override WebReply? Answer(WebRequest request)
    {
        if (request.Path != Path)
            return null;
        if (request.Method != HttpMethods.Post)
            throw new BadHttpRequestException("a payment is posted");
        var order = request.Decipher<Order>(WebServiceKeys.Payment);
        if (order.orderId is null || order.productId is null)
            throw new BadHttpRequestException("an order names itself and its product");

        try
        {
            var (owner, isNew) = Realm.Transact(transaction =>
            {
                if (Owner(transaction, order) is not { } owner)
                    throw new Refusal(MSG_PLAYER_INVALID_PARAM);
                var account = transaction.Account(owner);
                return (owner, account.Pay(order.orderId, order.productId, order.shopId, order.goodsId));
            });
            // An order sent again and again is held to its account's share of the log, as its refusals are.
            var log = Realm.Running<AccountLogs>().Of(owner);
            if (isNew || log.Take())
                Log.Information(
                    "local server: order {Order} {State}",
                    order.orderId,
                    isNew ? "booked" : "booked before"
                );
            else
                log.LeaveOut(1);
            return WebReply.Enciphered(new { success = 1, error = 0 }, WebServiceKeys.Payment);
        }
        catch (Refusal refusal)
        {
            Log.Debug("local server: order {Order} refused: {Code}", order.orderId, refusal.Code);
            return WebReply.Enciphered(
                new { success = 0, error = Convert.ToInt32(refusal.Code, CultureInfo.InvariantCulture) },
                WebServiceKeys.Payment
            );
        }
    }

    /// <summary>The account that the order names, if it came with one of that account's tokens.</summary>
    private static ulong? Owner(Transaction transaction, Order order) =>
        transaction.Shared<Logins>().FindByTid(order.userId) is { } id
        && order.token is { Length: > 0 } token
        && transaction.Account(id).State<LoginTokens>().Accept(token)
            ? id
            : null;

    /// <param name="userId">The account, by its account service id.</param>
    /// <param name="token">A token of that account, as the account service gave it.</param>
    /// <param name="orderId">The client's id of the order, the same when it is sent again.</param>
    private sealed record Order(
        string? userId,
        string? token,
        string? orderId,
        string? productId,
        uint shopId,
        uint goodsId
    );
}
