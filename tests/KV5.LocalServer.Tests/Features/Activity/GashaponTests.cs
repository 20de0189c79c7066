/*
 * Plays the capsule machine the way the game does, by calling functions of its script by name.
 * Call sends the request and unpacks the returned values, and Counts and Prizes read the shapes
 * that the tests need. Coins pay for rolls, the number of rolls opens boxes, and PickReward takes
 * one box at a time, so the order of calls in the long test decides its numbers.
 */
namespace KV5.LocalServer.Tests;

public sealed class GashaponTests : ServerTest
{
    /// <summary>
    /// The return list is read only when the result is zero; a refused call gives an empty list.
    /// </summary>
    private static (short Result, List<(object? Key, object? Value)> Values) Call(TestClient client, string function)
    {
        var reply = client.Reply(client.Player.CallLuaScript(GashaponScript, function, new CSmartStruct(64), 0));
        return (reply.Result, reply.Result == 0 ? ScriptValues.Unpack(reply.Get<CSmartStruct>("ReturnList")) : []);
    }

    /// <summary>
    /// Any other shape, a refused call included, reads as no rolls and nothing picked.
    /// </summary>
    private static (uint Rolls, uint Picked) Counts(TestClient client) =>
        Call(client, "GetRollCount").Values is [(_, uint rolls), (_, uint picked)] ? (rolls, picked) : (0, 0);

    /// <summary>
    /// Gives -1 for anything but a single table, so a wrong shape cannot pass for an empty table.
    /// </summary>
    private static int Prizes(List<(object? Key, object? Value)> values) =>
        values is [(_, List<(object?, object?)> table)] ? table.Count : -1;

    [Fact]
    public void RollsSpendTheCoinCountAndOpenTheBoxesLowestFirst()
    {
        var client = Enter();
        Assert.Equal((short)MSG_PLAYER_NOT_ENOUGH_ITEM, Call(client, "Roll").Result);
        // Forty coins cover 1 + 10 + 10 + 10 = 31 rolls and leave nine, one short of another ten.
        Server.Prepare(Device, account => account.Grant(GashaponMachine.Coin, 40));
        Assert.Equal((short)MSG_PLAYER_NO_REWARD_CAN_PICK, Call(client, "PickReward").Result);

        var gold = client.FetchBag()[Gold];
        var one = Call(client, "Roll");
        Assert.Equal((0, 1), (one.Result, Prizes(one.Values)));
        var ten = Call(client, "RollTen");
        Assert.Equal((0, 10), (ten.Result, Prizes(ten.Values)));
        // Eleven rolls at 7 gold make 77, and 40 - 11 leaves 29 coins.
        Assert.Equal(gold + 11 * 7, client.FetchBag()[Gold]);
        Assert.Equal(29u, client.FetchBag()[GashaponMachine.Coin]);
        Assert.Equal((11u, 0u), Counts(client));

        // Past thirty rolls two boxes wait: the lower opens first, then the next, and no more.
        for (var i = 0; i < 2; i++)
            Call(client, "RollTen");
        Assert.Equal((31u, 0u), Counts(client));
        var crystals = client.FetchBag().GetValueOrDefault(Crystal);
        Assert.Equal(0, Call(client, "PickReward").Result);
        // The second number is the roll count of the last box opened, not how many were opened: 10
        // now, 30 after the next.
        Assert.Equal((31u, 10u), Counts(client));
        Assert.Equal(0, Call(client, "PickReward").Result);
        Assert.Equal((short)MSG_PLAYER_NO_REWARD_CAN_PICK, Call(client, "PickReward").Result);
        Assert.Equal((31u, 30u), Counts(client));
        // A box pays as many crystals as the rolls it asks for, so the two give 40 together.
        Assert.Equal(crystals + 10 + 30, client.FetchBag()[Crystal]);

        // Nine coins are too few for ten rolls, and the failed roll takes nothing.
        Assert.Equal((short)MSG_PLAYER_NOT_ENOUGH_ITEM, Call(client, "RollTen").Result);
        Assert.Equal(9u, client.FetchBag()[GashaponMachine.Coin]);
        // A function name that the machine does not know is refused as a bad parameter.
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, Call(client, "Steal").Result);
    }

    [Fact]
    public void TheRedDotAsksForAWaitingBoxOrACoin()
    {
        var client = Enter();
        Assert.Equal(
            [(1, (object)0u)],
            Call(client, "HaveRollReward").Values.Select(v => (Convert.ToInt32(v.Key), v.Value))
        );
        Server.Prepare(Device, account => account.Grant(GashaponMachine.Coin, 1));
        // One coin is enough to turn the flag from 0 to 1, with no roll made and no box waiting.
        Assert.Equal(1u, Call(client, "HaveRollReward").Values[0].Value);
    }
}
