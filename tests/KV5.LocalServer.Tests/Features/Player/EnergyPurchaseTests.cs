/*
 * Buys stamina for crystals and compares what the account holds before and after, read on the
 * server by Holdings rather than from the client's replies.
 */
using static VK5.PLAYER_ENERGY_TYPE;

namespace KV5.LocalServer.Tests;

public sealed class EnergyPurchaseTests : ServerTest
{
    /// <summary>
    /// Prepare returns nothing to its caller, so the action writes to a captured local, which is
    /// read once Prepare is done.
    /// </summary>
    private (uint Energy, uint Crystals) Holdings()
    {
        var held = (0u, 0u);
        Server.Prepare(Device, account => held = (account.EnergyOf(PLAYER_ENERGY_TYPE_PVE), account.CountOf(Crystal)));
        return held;
    }

    private static Received Buy(TestClient client, byte type = 0) => client.Reply(client.Player.QueryBuyEnergy(type));

    [Fact]
    public void EachPurchaseOfTheDayCostsTheNextStepUntilTheStepsAreUsedUp()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(Crystal, 40));
        var (energy, crystals) = Holdings();

        var reply = Buy(client);
        Assert.Equal((0, (byte)0), (reply.Result, reply.Get<byte>("Type")));
        Assert.Equal((energy + 6, crystals - 5), Holdings());
        Assert.Equal(0, Buy(client).Result);
        // The second purchase costs 10, so 5 + 10 = 15 are gone, and each gave 6 stamina.
        Assert.Equal((energy + 12, crystals - 15), Holdings());

        // At least 25 crystals are left, so the refusal comes from the used-up steps, not from the
        // purse.
        Assert.Equal((short)MSG_PLAYER_REACH_MAX, Buy(client).Result);
        Assert.Equal((energy + 12, crystals - 15), Holdings());

        // A new day starts the steps again.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        client.Notices();
        Assert.Equal(0, Buy(client).Result);
        // The price is 5 again. Stamina is above its bound, so the day that passed restored none.
        Assert.Equal((energy + 18, crystals - 20), Holdings());
    }

    /// <summary>
    /// The crystals are spent in every case, so types 3 and 1 show that the type is judged before
    /// the purse.
    /// </summary>
    [Theory]
    [InlineData(0, MSG_PLAYER_NOT_ENOUGH_CREDIT)]
    [InlineData(3, MSG_PLAYER_INVALID_PARAM)]
    [InlineData(1, MSG_PLAYER_CONFIG_DATA_ERROR)]
    public void APurchaseThatCannotBeMetTakesNothingAndSaysWhy(byte type, PLAYER_MSG_RESULT expected)
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Spend(Crystal, account.CountOf(Crystal)));
        var before = Holdings();
        var reply = Buy(client, type);
        Assert.Equal(((short)expected, type), (reply.Result, reply.Get<byte>("Type")));
        Assert.Equal(before, Holdings());
    }
}
