/*
 * Fights the boss through paired start and end requests until the daily limit refuses a start,
 * then moves the clock on a day and fights again.
 */
namespace KV5.LocalServer.Tests;

/// <summary>A celebration's boss: a stage fought a few times a day, every attack counted as won.</summary>
public sealed class BossStageTests : ServerTest
{
    private const byte Win = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN;

    private static short Start(TestClient client) =>
        client.Reply(client.Player.QueryStartPVEStage(BossStage, new())).Result;

    /// <summary>
    /// Makes one full attack and requires a reward. It asserts that the start is accepted, so a
    /// refusal has to be tested with Start alone.
    /// </summary>
    private static void Attack(TestClient client)
    {
        Assert.Equal(0, Start(client));
        var result = new BATTLE_RESULT_INFO { StageID = BossStage, BattleResult = Win };
        var reply = client.Reply(client.Player.QueryEndPVEStage(result, []));
        Assert.Equal(0, reply.Result);
        Assert.NotEmpty(reply.Get<REWARD_BOX_LIST>("Rewards").BoxList);
    }

    [Fact]
    public void TheBossAllowsItsAttacksOfADayAndMoreOnTheNextDay()
    {
        var client = Enter();
        Attack(client);
        Attack(client);
        Assert.Equal((short)MSG_PLAYER_LIMIT_NOT_MATCH, Start(client));
        // The count stays at 2 after three starts, so the refused one was not recorded.
        Server.Prepare(
            Device,
            account => Assert.Equal(2, account.Player.GetBattleStageRecordCountByID(BossStage).Daily)
        );

        Server.Clock.Advance(TimeSpan.FromDays(1));
        client = Enter();
        Attack(client);
    }
}
