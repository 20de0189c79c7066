/*
 * Tests the two VIP rewards by calling the server as a client and then reading the account: the
 * reward of each level, and the daily experience that grows over days in a row. The expected
 * numbers come from the test content, where level 0 takes 10 experience and the daily list is 3,
 * then 5. Time moves only by the server's clock, which the tests advance.
 */
namespace KV5.LocalServer.Tests;

public sealed class VipTests : ServerTest
{
    /// <summary>
    /// Carries a value out of the Prepare callback through a captured local, which relies on the
    /// callback having run by the time Prepare returns.
    /// </summary>
    private T Read<T>(Func<Account, T> read)
    {
        T value = default!;
        Server.Prepare(Device, account => value = read(account));
        return value;
    }

    private static short Pick(TestClient client, ushort level) =>
        client.Reply(client.Player.PickVIPReward(level)).Result;

    [Fact]
    public void EachLevelsRewardIsPickedOnceFromThatLevelOn()
    {
        var client = Enter();
        Assert.Equal((short)MSG_PLAYER_LEVEL_NOT_MATCH, Pick(client, 1));
        // Level 0 takes 10 experience, so this is just enough for level 1.
        Server.Prepare(Device, account => account.GrantVipExperience(10));
        var gold = Read(account => account.CountOf(Gold));

        var reply = client.Reply(client.Player.PickVIPReward(1));
        Assert.Equal((0, (ushort)1), (reply.Result, reply.Get<ushort>("Level")));
        // The level's bag gives 10 to 12 gold, hence a range above the count taken before.
        Assert.InRange(Read(account => account.CountOf(Gold)), gold + 10, gold + 12);
        Assert.Equal([false, true], Read(account => account.Player.GetOtherData().VIPRewardPickInfo));
        Assert.Equal((short)MSG_PLAYER_NO_REWARD_CAN_PICK, Pick(client, 1));
        // Level 0 has no RewardBagID, so it has nothing to pick, while level 3 below is past the
        // end of the list.
        Assert.Equal((short)MSG_PLAYER_NO_REWARD_CAN_PICK, Pick(client, 0));
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, Pick(client, 3));
    }

    [Fact]
    public void TheDailyExperienceIsPickedOnceADayAndGrowsWithDaysInARow()
    {
        var client = Enter();
        var pick = () => client.Reply(client.Player.PickDailyVIPEXP()).Result;
        // The client's badge and bar learn the experience from the notice before the reply.
        Assert.Equal(0, client.Player.PickDailyVIPEXP());
        // The call above is sent without Reply, so that the notice and the answer can be read one
        // by one and their order checked.
        var told = client.Next();
        Assert.Equal(nameof(IPlayerAck.PlayerVIPLevelChangeNotify), told.Name);
        Assert.Equal(((ushort)0, 3ul), (told.Get<ushort>("VIPLevel"), told.Get<ulong>("Exp")));
        var ack = client.Next();
        Assert.Equal((nameof(IPlayerAck.PickDailyVIPEXPAck), (short)0), (ack.Name, ack.Result));
        Assert.Equal((short)MSG_PLAYER_OPERATION_ALREADY_EXCUTED, pick());
        Assert.Equal(3ul, Read(account => account.Player.GetVIPExp()));

        // The second day in a row pays 5, and 3 + 5 = 8 stays below the 10 that level 0 takes.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        client.Notices();
        Assert.Equal(0, pick());
        // Eight in all reaches the first level with none over.
        Assert.Equal(((ushort)0, 8ul), Read(account => (account.Player.GetVIPLevel(), account.Player.GetVIPExp())));

        // A day missed starts the run again.
        Server.Clock.Advance(TimeSpan.FromDays(2));
        client.Notices();
        Assert.Equal(0, pick());
        // The new run pays 3 again: 8 + 3 = 11, of which level 0 takes 10, leaving level 1 with 1.
        // A run that had gone on would leave more.
        Assert.Equal(((ushort)1, 1ul), Read(account => (account.Player.GetVIPLevel(), account.Player.GetVIPExp())));
    }
}
