/*
 * Checks the payment service from the posted order to the account it changes. Pay sends an order
 * over the web service, client.Notices collects what the game connection is then told, and Read
 * and Standing look into the account on the server. The tests cover booking an order once,
 * refusing orders that do not hold, and keeping repeated or odd order ids in bounds in the log.
 * Others show how payments, vouchers and the first-charge reward share the shop's limits.
 */
using System.Text.Json.Nodes;
using Serilog.Events;

namespace KV5.LocalServer.Tests;

public sealed class PaymentTests : ServerTest
{
    /// <summary>
    /// Posts one order and returns the JSON reply, in which success is 1 or 0. A null token means
    /// the client's own, so a test passes one only to have it refused.
    /// </summary>
    private static JsonNode Pay(
        TestClient client,
        string order,
        uint shop,
        uint goods,
        string product,
        string? token = null
    ) =>
        client.Post(
            PaymentService.Path,
            WebServiceKeys.Payment,
            new
            {
                userId = client.Tid,
                token = token ?? client.Token,
                orderId = order,
                productId = product,
                shopId = shop,
                goodsId = goods,
            }
        );

    /// <summary>
    /// Takes a value out of the account through a captured local. This relies on Prepare running
    /// the callback before it returns; otherwise the default would come back.
    /// </summary>
    private T Read<T>(Func<Account, T> read)
    {
        T value = default!;
        Server.Prepare(Device, account => value = read(account));
        return value;
    }

    /// <summary>
    /// Reads the four figures in a single Prepare call, so that they belong to one state of the
    /// account. Comparing two such tuples shows whether an order granted anything.
    /// </summary>
    private (uint Crystals, uint PayCount, ulong VipExp, uint Recharged) Standing()
    {
        var standing = (0u, 0u, 0ul, 0u);
        Server.Prepare(
            Device,
            account =>
                standing = (
                    account.CountOf(Crystal),
                    account.Player.GetOtherData().PayCount,
                    account.Player.GetVIPExp(),
                    account.Player.GetOtherData().RechargeStatInfo.RechargeCount
                )
        );
        return standing;
    }

    [Fact]
    public void AnOrderIsBookedOnceAndItsFirstPurchaseIsDoubled()
    {
        var client = Enter();
        Assert.Equal(1, (int)Pay(client, "order-1", Crystals, 1, CrystalProduct)["success"]!);
        var notices = client.Notices();
        var paid = notices.Single(notice => notice.Name == nameof(IPlayerAck.PayNotify)).Get<PAY_INFO>("PayInfo");
        Assert.Equal(("order-1", Crystals, 1u), (paid.OrderID, paid.ShopID, paid.GoodsID));
        Assert.Contains(notices, notice => notice.Name == nameof(IPlayerAck.PlayerVIPLevelChangeNotify));
        // Sixty experience climbs to level 2: ten to the first level, twenty to the second, thirty left over.
        Assert.Equal((120u, 1u, 30ul, 600u), Standing());
        Assert.Equal(2, Read(account => account.Player.GetVIPLevel()));

        // Sent again after a dropped connection: told again, granted nothing.
        Assert.Equal(1, (int)Pay(client, "order-1", Crystals, 1, CrystalProduct)["success"]!);
        Assert.Contains(client.Notices(), notice => notice.Name == nameof(IPlayerAck.PayNotify));
        Assert.Equal((120u, 1u, 30ul, 600u), Standing());

        Assert.Equal(1, (int)Pay(client, "order-2", Crystals, 1, CrystalProduct)["success"]!);
        // The second order adds the plain 60 crystals, where the first gave 120. Experience and
        // recharge grow by the same amounts as before: 30 + 60 = 90 and 600 + 600 = 1200.
        Assert.Equal((180u, 2u, 90ul, 1200u), Standing());
    }

    [Fact]
    public void AnOrderIsNeverBookedAgainHoweverManyCameAfterIt()
    {
        var client = Enter();
        // An account stored when only the latest orders were remembered.
        Server.Prepare(Device, account => account.Player.GetExtendData().RecentPayOrderIDList.Add("before"));
        // With "before", "first" and the OrdersKept + 1 later orders, OrdersKept + 3 ids have been
        // seen. A list of OrdersKept that drops its oldest loses exactly three: "before", "first"
        // and "later-0", the ones replayed below.
        Pay(client, "first", Crystals, 1, CrystalProduct);
        for (var order = 0; order < Payments.OrdersKept + 1; order++)
            Pay(client, $"later-{order}", Crystals, 1, CrystalProduct);
        Assert.Equal(Payments.OrdersKept, Read(account => account.Player.GetExtendData().RecentPayOrderIDList.Count));

        var before = Standing();
        // Each replay is still answered as a success with its notice, so a client that missed the
        // first answer can finish the order. Only the account must stay as it was.
        foreach (var replayed in new[] { "first", "before", "later-0" })
        {
            Assert.Equal(1, (int)Pay(client, replayed, Crystals, 1, CrystalProduct)["success"]!);
            Assert.Contains(client.Notices(), notice => notice.Name == nameof(IPlayerAck.PayNotify));
        }
        Assert.Equal(before, Standing());
    }

    [Fact]
    public async Task AnOrderSentAgainAndAgainIsHeldToItsAccountsShareOfTheLog()
    {
        var client = Enter();
        var log = LogLines.Capture(LogEventLevel.Information);
        const int sent = AccountLog.Limit + 20;
        for (var time = 0; time < sent; time++)
            Pay(client, "order-1", Crystals, 1, CrystalProduct);
        // The log is read only once the server has stopped, when the line that counts the rest
        // must be there.
        await Server.DisposeAsync();

        // The first is booked; those sent after it are told of up to the limit, and the rest are counted in one line.
        var told = log.Lines.Count(line => line.Contains("\"booked before\""));
        var leftOut = Assert.Single(log.Lines, line => line.Contains("more lines of account"));
        Assert.Single(log.Lines, line => line.Contains("\"booked\""));
        // The number told is bounded, not fixed; the sum below ties the lines together. If told
        // equals the limit, the rest is (limit + 20) - 1 - limit = 19.
        Assert.InRange(told, 1, AccountLog.Limit);
        var rest = (sent - 1 - told).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains($": {rest} more lines", leftOut);
    }

    /// <summary>
    /// The first id carries a line feed, the second a carriage return and an escape character. Each
    /// is sent twice, so that both a first order and a repeated one pass through the log.
    /// </summary>
    [Theory]
    [InlineData("order-1\n01:00:00.000 [ERR] local server: a line that the order wrote")]
    [InlineData("order-1\r\u001b[2K01:00:00.000 [ERR] over the line before")]
    public async Task AnOrderIdWritesNoLineOfItsOwnToTheLog(string order)
    {
        var client = Enter();
        var log = LogLines.Capture(LogEventLevel.Debug);
        Pay(client, order, Crystals, 1, CrystalProduct);
        Pay(client, order, Crystals, 1, CrystalProduct);
        await Server.DisposeAsync();

        // Whatever the server makes of such an order, what it logs of it stays within its own line.
        Assert.NotEmpty(log.Lines);
        // IsControl matches line feeds, carriage returns and escapes alike, so one of them left
        // raw in any line fails the test.
        Assert.All(log.Lines, line => Assert.DoesNotContain(line, char.IsControl));
    }

    /// <summary>
    /// In turn: a wrong token, a product that does not belong to the goods, goods without a product
    /// id, and goods that the shop does not have.
    /// </summary>
    [Theory]
    [InlineData("wrong", CrystalProduct, Crystals, 1u, MSG_PLAYER_INVALID_PARAM)]
    [InlineData(null, "another.product", Crystals, 1u, MSG_PLAYER_INVALID_PARAM)]
    [InlineData(null, "", FirstCharge, 1u, MSG_PLAYER_INVALID_PARAM)]
    [InlineData(null, CrystalProduct, Crystals, 2u, MSG_PLAYER_SHOP_GOODS_NOT_EXIST)]
    public void AnOrderThatDoesNotHoldGrantsNothing(
        string? token,
        string product,
        uint shop,
        uint goods,
        PLAYER_MSG_RESULT expected
    )
    {
        var client = Enter();
        var before = Standing();
        var reply = Pay(client, "order-1", shop, goods, product, token);
        Assert.Equal((0, (int)expected), ((int)reply["success"]!, (int)reply["error"]!));
        Assert.Equal(before, Standing());
    }

    [Fact]
    public void TheFirstChargeRewardIsTakenOnceAfterAPayment()
    {
        var client = Enter();
        // Each call sends a new purchase request, so the same action can be tried before the
        // payment, after it and once more.
        var buy = () => client.Reply(client.Player.QueryShopBuy(FirstCharge, 1, 1, 0)).Result;
        Assert.Equal((short)MSG_PLAYER_SHOP_BUY_LIMIT, buy());
        Pay(client, "order-1", GiftPacks, 2, PackProduct);
        // Gold is read after the payment, so nothing the pack itself grants can count towards the
        // 500 of the reward.
        var gold = Read(account => account.CountOf(Gold));
        Assert.Equal(0, buy());
        Assert.Equal(gold + 500, Read(account => account.CountOf(Gold)));
        Assert.Equal((short)MSG_PLAYER_SHOP_BUY_LIMIT, buy());
    }

    [Fact]
    public void RealMoneyGoodsCanBeBoughtWithVouchersInstead()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Voucher, 50));
        // The pack takes all 50 vouchers and gives 3 potions. PayCount stays at 0, since a
        // purchase with vouchers is not a payment.
        Assert.Equal(0, client.Reply(client.Player.QueryShopBuy(GiftPacks, 2, 1, Voucher)).Result);
        Assert.Equal(
            (0u, 3u, 0u),
            Read(account => (account.CountOf(Voucher), account.CountOf(Potion), account.Player.GetOtherData().PayCount))
        );
        // Its limit holds for a payment too.
        Assert.Equal(0, (int)Pay(client, "order-1", GiftPacks, 2, PackProduct)["success"]!);
    }
}
