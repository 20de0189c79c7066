namespace KV5.LocalServer.Tests;

public sealed class WorldTests : ServerTest
{
    private const byte Win = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN;
    private const byte Loss = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS;

    [Fact]
    public void WinningAStageOpensTheAreaOfTheStageThatFollowsOnce()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.GrantEnergy(PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_PVE, 20));
        List<uint> Open()
        {
            List<uint> areas = [];
            Server.Prepare(Device, account => areas = [.. account.Player.GetOtherData().MapAreaUnlockList]);
            return areas;
        }

        // A lost battle opens nothing; the first win opens the second stage's area and says so.
        Assert.Empty(Unlocks(client, FirstStage, Loss));
        Assert.DoesNotContain(SecondArea, Open());
        Assert.Equal([(1u, SecondArea)], Unlocks(client, FirstStage, Win));
        Assert.Contains(SecondArea, Open());

        // Won again, and the next one won too: nothing is opened twice, and the last stage opens nothing.
        Assert.Empty(Unlocks(client, FirstStage, Win));
        Assert.Empty(Unlocks(client, SecondStage, Win));
        Assert.Single(Open(), area => area == SecondArea);
    }

    /// <summary>Fights a stage and gives the areas that the server said were unlocked on the way to its result.</summary>
    private static List<(uint Land, uint Area)> Unlocks(TestClient client, uint stage, byte result)
    {
        Assert.Equal(0, client.Reply(client.Player.QueryStartPVEStage(stage, new())).Result);
        var report = new BATTLE_RESULT_INFO
        {
            StageID = stage,
            BattleResult = result,
            BattleScore = result == Win ? (byte)3 : (byte)0,
        };
        Assert.Equal(0, client.Player.QueryEndPVEStage(report, []));
        List<(uint, uint)> unlocks = [];
        while (client.Next() is { Name: not nameof(IPlayerAck.QueryEndPVEStageAck) } notice)
            if (notice.Name == nameof(IPlayerAck.MapAreaUnlockNotify))
                unlocks.Add((notice.Get<uint>("LandID"), notice.Get<uint>("AreaID")));
        return unlocks;
    }
}
