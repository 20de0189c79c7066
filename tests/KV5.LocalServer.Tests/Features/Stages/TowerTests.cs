/*
 * Follows one account up three floors, switching between the client, which fights, and the
 * server's account, where the test reads and sets the day's count. Each step rests on the one
 * before, since a floor can be started only when it is the next.
 */
namespace KV5.LocalServer.Tests;

public sealed class TowerTests : ServerTest
{
    private const byte Win = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN;

    [Fact]
    public void AFloorWonRaisesTheTowerAndTheDailyClimbsRunOut()
    {
        var client = Enter();
        // The tower's system is unlocked by this stage's clear; without it floor 1 would be
        // refused.
        Server.Prepare(Device, account => account.RecordClear(account.Content.Stage(FirstStage)!, 3));
        Climb(client, TowerFloor1);
        Server.Prepare(
            Device,
            account =>
            {
                var progress = account.Player.GetStageProgress();
                Assert.Equal(1u, progress.MaxTowerStageLevel[0]);
                Assert.Equal(1u, progress.TowerStageClearCountDaily[0]);
                // The day's last climb but one.
                progress.TowerStageClearCountDaily[0] = StageRecords.TowerClimbsDaily - 1;
            }
        );

        Climb(client, TowerFloor2);
        // Floor 3 is next in turn, so only the spent climbs can refuse it: the count was set one
        // short of the limit and floor 2 used up the last.
        Assert.Equal(
            (short)MSG_PLAYER_LIMIT_NOT_MATCH,
            client.Reply(client.Player.QueryStartPVEStage(TowerFloor3, new())).Result
        );
        Server.Prepare(
            Device,
            account =>
            {
                Assert.Equal(2u, account.Player.GetStageProgress().MaxTowerStageLevel[0]);
                // A new day gives the climbs back, and the height stays.
                account.Report(new PeriodBegan(Period.Day));
                // The new day empties the list of counts rather than setting its entry to 0.
                Assert.Empty(account.Player.GetStageProgress().TowerStageClearCountDaily);
            }
        );
        Assert.Equal(0, client.Reply(client.Player.QueryStartPVEStage(TowerFloor3, new())).Result);
    }

    /// <summary>
    /// Starts and wins a floor, and fails the test if either call is refused.
    /// </summary>
    private static void Climb(TestClient client, uint floor)
    {
        Assert.Equal(0, client.Reply(client.Player.QueryStartPVEStage(floor, new())).Result);
        var result = new BATTLE_RESULT_INFO
        {
            StageID = floor,
            BattleResult = Win,
            BattleScore = 3,
        };
        Assert.Equal(0, client.Reply(client.Player.QueryEndPVEStage(result, [])).Result);
    }
}
