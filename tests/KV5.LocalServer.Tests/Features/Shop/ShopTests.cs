/*
 * Drives the shops through the game connection: stocking, buying, limits, paid refreshes and
 * storage across a restart. Shop and Buy send the requests a client would send, while Holdings
 * reads the balances on the server, so a test can compare what was answered with what was really
 * taken. Currency is granted through Server.Prepare before a purchase needs it, and days pass by
 * moving Server.Clock. Expected balances are written as differences from an earlier reading, so
 * they do not depend on what a new account starts with.
 */
namespace KV5.LocalServer.Tests;

public sealed class ShopTests : ServerTest
{
    /// <summary>
    /// Asks for the shop as a client does and decodes the packed state; the first such request also
    /// stocks the shelves.
    /// </summary>
    private SHOP_SAVE_DATA Shop(TestClient client, uint shopId) =>
        client.Reply(client.Player.GetShopInfo(shopId)).Get<CSmartStruct>("ShopData").ToRecord<SHOP_SAVE_DATA>();

    /// <summary>
    /// The three counts come from one Prepare call and so from one moment. The tuple order is gold,
    /// crystals, potions, as the tests unpack it.
    /// </summary>
    private (uint Gold, uint Crystals, uint Potions) Holdings()
    {
        var held = (0u, 0u, 0u);
        Server.Prepare(
            Device,
            account => held = (account.CountOf(Gold), account.CountOf(Crystal), account.CountOf(Potion))
        );
        return held;
    }

    /// <summary>
    /// Takes the currency before the count so that the count can default to 1; the request itself
    /// wants them the other way round.
    /// </summary>
    private static short Buy(TestClient client, uint shop, uint goods, uint currency, uint count = 1) =>
        client.Reply(client.Player.QueryShopBuy(shop, goods, count, currency)).Result;

    [Fact]
    public void AShopIsStockedWhenFirstAskedForAndAgainAtItsReset()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Crystal, 4));
        var shop = Shop(client, DailyShop);
        // Two goods at most, drawn by weight: the one of weight 0 never is.
        Assert.Equal([1u, 2u], shop.GoodsList.ConvertAll(goods => goods.GoodsID));
        // Goods 2 costs 4 crystals, just what was granted above.
        Assert.Equal(0, Buy(client, DailyShop, 2, Crystal));
        Assert.Equal((short)MSG_PLAYER_SHOP_GOODS_NOT_EXIST, Buy(client, DailyShop, 3, Gold));
        Assert.Equal(1u, Shop(client, DailyShop).GoodsList.Find(goods => goods.GoodsID == 2)!.BuyCount);

        Server.Clock.Advance(TimeSpan.FromDays(1));
        // Collecting the notices after the clock has moved shows that the client is told of the
        // reset before it asks for the shop again.
        Assert.Contains(client.Notices(), notice => notice.Name == nameof(IPlayerAck.ShopRefreshNotify));
        var restocked = Shop(client, DailyShop);
        Assert.True(restocked.LastRefreshTime > shop.LastRefreshTime);
        Assert.All(restocked.GoodsList, goods => Assert.Equal(0u, goods.BuyCount));
        // The history outlives the shelves.
        Assert.Equal(1u, restocked.GoodsHistoryList.Single(entry => entry.GoodsID == 2).BuyCount);
    }

    [Fact]
    public void GoodsAreBoughtInEitherOfTheirCurrenciesUpToTheirLimit()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Crystal, 3));
        var (gold, crystals, potions) = Holdings();

        // No one has asked for the shop yet, so the purchase itself has to stock it.
        Assert.Equal(0, Buy(client, DailyShop, 1, Gold));
        Assert.Equal(0, Buy(client, DailyShop, 1, Crystal));
        Assert.Equal((gold - 10, crystals - 3, potions + 4), Holdings());
        // One purchase in gold and one in crystals have used up the limit of two: it counts goods,
        // whichever currency paid for them.
        Assert.Equal((short)MSG_PLAYER_SHOP_BUY_LIMIT, Buy(client, DailyShop, 1, Gold));
        Assert.Equal((gold - 10, crystals - 3, potions + 4), Holdings());
    }

    /// <summary>
    /// The columns are shop, goods, currency, count and the expected refusal. The account is new
    /// and gets no grants, so the rows for goods 2 at a crystal or voucher price fail for lack of
    /// funds; three of goods 1 fail because the limit is two.
    /// </summary>
    [Theory]
    [InlineData(DailyShop, 2, Crystal, 1, MSG_PLAYER_NOT_ENOUGH_CREDIT)]
    [InlineData(DailyShop, 1, Potion, 1, MSG_PLAYER_INVALID_PARAM)]
    [InlineData(DailyShop, 1, Gold, 0, MSG_PLAYER_INVALID_PARAM)]
    [InlineData(DailyShop, 1, Gold, 3, MSG_PLAYER_SHOP_BUY_LIMIT)]
    [InlineData(DailyShop, 9, Gold, 1, MSG_PLAYER_SHOP_GOODS_NOT_EXIST)]
    [InlineData(5, 1, Gold, 1, MSG_PLAYER_SHOP_NOT_EXIST)]
    [InlineData(VipShop, 1, Gold, 1, MSG_PLAYER_SHOP_BUY_LIMIT)]
    [InlineData(GiftPacks, 2, 0, 1, MSG_PLAYER_INVALID_PARAM)]
    [InlineData(GiftPacks, 2, Voucher, 1, MSG_PLAYER_NOT_ENOUGH_CURRENCY)]
    [InlineData(FirstCharge, 1, 0, 1, MSG_PLAYER_SHOP_BUY_LIMIT)]
    public void APurchaseThatCannotBeMetTakesNothingAndSaysWhy(
        uint shop,
        uint goods,
        uint currency,
        uint count,
        PLAYER_MSG_RESULT expected
    )
    {
        var client = Enter();
        var before = Holdings();
        var reply = client.Reply(client.Player.QueryShopBuy(shop, goods, count, currency));
        // A refusal still names the shop and goods asked for, so the client can tell which
        // purchase it answers.
        Assert.Equal(
            ((short)expected, shop, goods),
            (reply.Result, reply.Get<uint>("ShopID"), reply.Get<uint>("GoodsID"))
        );
        Assert.Equal(before, Holdings());
    }

    [Fact]
    public void GoodsOfAGroupShareTheirLimitAndConditionsOpenGoods()
    {
        var client = Enter();
        // Two of goods 2 use up the group's limit, so goods 3 is refused although none of it was
        // bought.
        Assert.Equal(0, Buy(client, VipShop, 2, Gold, count: 2));
        Assert.Equal((short)MSG_PLAYER_SHOP_BUY_LIMIT, Buy(client, VipShop, 3, Gold));

        // Without VIP experience, goods 1 of this shop is refused as over its limit; ten points
        // open it.
        Server.Prepare(Device, account => account.GrantVipExperience(10));
        Assert.Equal(0, Buy(client, VipShop, 1, Gold));
    }

    [Fact]
    public void APaidRefreshCostsTheNextPriceOfItsListUntilTheListEnds()
    {
        var client = Enter();
        // Sixteen crystals cover the whole test: 4 for goods 2, then refreshes at 2, 4 and, on the
        // next day, 2 again, which leaves 4.
        Server.Prepare(Device, account => account.Grant(Crystal, 16));
        var (_, crystals, _) = Holdings();
        Assert.Equal(0, Buy(client, DailyShop, 2, Crystal));

        var reply = client.Reply(client.Player.QueryRefreshShop(DailyShop));
        Assert.Equal((0, DailyShop), (reply.Result, reply.Get<uint>("ShopID")));
        Assert.All(
            reply.Get<CSmartStruct>("ShopData").ToRecord<SHOP_SAVE_DATA>().GoodsList,
            goods => Assert.Equal(0u, goods.BuyCount)
        );
        Assert.Equal(0, client.Reply(client.Player.QueryRefreshShop(DailyShop)).Result);
        Assert.Equal(crystals - 4 - 2 - 4, Holdings().Crystals);
        // The price list has two entries, so a third refresh on the same day is refused. It costs
        // nothing, as the balance at the end shows.
        Assert.Equal((short)MSG_PLAYER_REACH_MAX, client.Reply(client.Player.QueryRefreshShop(DailyShop)).Result);
        Assert.Equal(
            (short)MSG_PLAYER_CONFIG_DATA_ERROR,
            client.Reply(client.Player.QueryRefreshShop(FirstCharge)).Result
        );

        // The day starts the list again.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        client.Notices();
        Assert.Equal(0, client.Reply(client.Player.QueryRefreshShop(DailyShop)).Result);
        // The total spent is 4 + 2 + 4 + 2 = 12: the first refresh of the new day is back at the
        // first price.
        Assert.Equal(crystals - 12, Holdings().Crystals);
    }

    [Fact]
    public async Task AShopsStateSurvivesARestart()
    {
        var client = Enter();
        Assert.Equal(0, Buy(client, DailyShop, 1, Gold));
        var before = Shop(client, DailyShop);
        await Server.DisposeAsync();
        await StartServer();
        // The client enters again, as its old connection ended with the first server.
        var after = Shop(Enter(), DailyShop);
        // An equal refresh time shows that the stored shelves came back and were not stocked anew;
        // the count of 1 shows that the purchase still weighs on the limit.
        Assert.Equal(
            (before.LastRefreshTime, 1u),
            (after.LastRefreshTime, after.GoodsList.Single(goods => goods.GoodsID == 1).BuyCount)
        );
    }
}
