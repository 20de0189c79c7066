/*
 * Checks the guild's shop from both ends: what a buyer pays, receives and is refused, and what the
 * guild's purchase log then shows. The first test buys as the founder of a new guild, while the
 * second reads the log that the sample guild's content sets up.
 */
namespace KV5.LocalServer.Tests;

public sealed class GuildShopTests : GuildTest
{
    [Fact]
    public void MembersBuyInGuildCoinsAndEachPurchaseIsLoggedForTheGuild()
    {
        var client = Rich();
        // The coins are granted before the first attempt, so that it fails for want of a guild and
        // not of money.
        Server.Prepare(Device, account => account.Grant(GuildCoin, 100));
        client.Notices();
        Assert.Equal(
            (short)MSG_PLAYER_NOT_IN_GUILD,
            client.Reply(client.Player.QueryShopBuy(GuildShopId, 1, 1, 1)).Result
        );

        var guild = Found(client, "Owls");
        Assert.Equal(0, client.Reply(client.Player.GetShopInfo(GuildShopId)).Result);
        var bought = client.Reply(client.Player.QueryShopBuy(GuildShopId, 1, 2, 1));
        Assert.Equal((0, 2u), (bought.Result, bought.Get<uint>("BuyCount")));
        var bag = client.FetchBag();
        Assert.Equal((100 - 2 * GuildShopPrice, 4u), (bag[GuildCoin], bag[Potion]));
        Assert.Equal(
            (short)MSG_PLAYER_SHOP_BUY_LIMIT,
            client.Reply(client.Player.QueryShopBuy(GuildShopId, 1, 2, 1)).Result
        );
        // Guild funds are the guild's, never the buyer's to pay with.
        Assert.Equal(
            (short)MSG_PLAYER_INVALID_PARAM,
            client.Reply(client.Player.QueryShopBuy(GuildShopId, 2, 1, 2)).Result
        );

        // A single entry also shows that the refused purchases were not logged.
        var entry = Assert.Single(Info(client, guild).GetExtendData().ShopBuyLog.List);
        Assert.Equal((IdOf(Device), GuildShopId, 1u, 2u), (entry.OperatorID, entry.ShopID, entry.GoodsID, entry.Count));
    }

    [Fact]
    public void ASampleGuildsLogHoldsWhatItsMembersBoughtAtTheirTimes()
    {
        var now = Server.Clock.Now;
        // The clock stands still so that the log's times can be compared to the second: five hours
        // ago is now - 18000.
        Server.Clock.Stop(now);
        var client = Enter(Device);
        var log = Info(client, KeptGuild).GetExtendData().ShopBuyLog.List;
        // The second sample purchase names no count, and the log must show it as 1.
        Assert.Equal(
            [(KeptMember, 1u, 2u, now - 5 * 3600), (KeptMember, 2u, 1u, now - 3600)],
            log.Select(entry => (entry.OperatorID, entry.GoodsID, entry.Count, entry.OperateTime))
        );
    }
}
