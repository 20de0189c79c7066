namespace KV5.LocalServer.Tests;

public sealed class TroopLevelTests : ServerTest
{
    private (uint HeroId, byte Level, uint Gold) State()
    {
        var state = (0u, (byte)0, 0u);
        Server.Prepare(
            Device,
            account =>
            {
                var hero = account.Heroes[0];
                state = (hero.GetHeroID(), hero.GetSoldierLevel(), account.CountOf(Gold));
            }
        );
        return state;
    }

    private void SetUp(byte rank, byte level, uint gold) =>
        Server.Prepare(
            Device,
            account =>
            {
                account.Heroes[0].SetRank(rank);
                account.Heroes[0].SetSoldierLevel(level);
                account.Spend(Gold, account.CountOf(Gold));
                account.Grant(Gold, gold);
            }
        );

    [Theory]
    // Level 0 counts as 1, whose step costs the base.
    [InlineData(0, 20, 0, 2, 20)]
    [InlineData(1, 20, 0, 2, 20)]
    // The band's tenth level costs its base and nine steps.
    [InlineData(10, 65, 0, 11, 65)]
    // A new band starts again at its own base; a number left over from the triples is not a material.
    [InlineData(11, 100, 0, 12, 100)]
    // Short of gold, at the cap, or below the rank that opens training: nothing is taken.
    [InlineData(10, 64, (short)MSG_PLAYER_NOT_ENOUGH_GOLD, 10, 0)]
    [InlineData(12, 500, (short)MSG_PLAYER_REACH_MAX, 12, 0)]
    public void ATroopLevelCostsWhatItsBandAsks(byte from, uint gold, short result, byte to, uint spent)
    {
        var client = Enter();
        SetUp(KnightTroopRank, from, gold);
        var (id, _, _) = State();

        var reply = client.Reply(client.Player.SoldierLevelUp(id));

        Assert.Equal(result, reply.Result);
        if (result == 0)
            Assert.Equal(to, reply.Get<byte>("CurLevel"));
        Assert.Equal((id, from == 0 && result != 0 ? (byte)0 : to, gold - spent), State());
    }

    [Fact]
    public void ATroopBelowItsTrainingRankIsRefused()
    {
        var client = Enter();
        SetUp(KnightTroopRank - 1, 1, 100);
        var before = State();

        var reply = client.Reply(client.Player.SoldierLevelUp(before.HeroId));

        Assert.Equal((short)MSG_PLAYER_LIMIT_NOT_MATCH, reply.Result);
        Assert.Equal(before, State());
    }
}
