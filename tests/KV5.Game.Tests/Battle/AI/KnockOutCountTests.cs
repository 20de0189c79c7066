namespace KV5.Game.Tests.Battle;

/// <summary>The K.O. count of the hero's road: the hero the player steers alone against a band of the sample content.</summary>
public sealed class KnockOutCountTests : FieldTest
{
    public KnockOutCountTests()
    {
        TestConfig.LoadSample();
        Steered = Put(3001, TeamSide.BLUE, TeamMode.Musou).ConstGetHero()!.Def;
        Band = Put(2001, TeamSide.RED, TeamMode.RTS);
        // The pawns' parts join them in the first tick.
        EntityExManager.Current.TickInGameLogicThread(0);
    }

    private PawnDef Steered { get; }
    private TeamDef Band { get; }

    public override void Dispose()
    {
        PawnBattleDataTransfer.DestroyInstance();
        base.Dispose();
    }

    [Theory]
    [InlineData(true, false)] // The hero strikes it down.
    [InlineData(false, true)] // It falls to another while the hero fights it.
    [InlineData(true, true)]
    public void A_foe_that_falls_is_one_knock_out(bool heroKills, bool heroFightsIt)
    {
        var foes = Band.ConstGetAllMembers().Select(pawn => pawn.Def).ToList();
        Assert.Same(Steered._teamDef.Team, Teams.CurControlTeam);

        for (var i = 0; i < 2; i++)
        {
            if (heroFightsIt)
                Steered.SetAtkTarget(foes[i], bIsMelee: true);
            PawnUtils.ProcessDeadTaskExternal(
                heroKills ? Steered : foes[^1],
                foes[i],
                PawnDieType.Die,
                BattleDmgPac.Null
            );
            Assert.Equal((PawnAiState.DEAD, i + 1), (foes[i]._curState, Blackboard._nKillCount));
        }
    }

    [Fact]
    public void The_heros_own_fall_is_no_knock_out()
    {
        PawnUtils.ProcessDeadTaskExternal(Band.ConstGetHero()!.Def, Steered, PawnDieType.Die, BattleDmgPac.Null);
        Assert.Equal(0, Blackboard._nKillCount);
    }

    private static TeamDef Put(uint heroId, TeamSide side, TeamMode mode)
    {
        var hero = Hero(1, heroId);
        hero.SetRank(1);
        var at = side == TeamSide.BLUE ? Vector3.Zero : new Vector3(0, 0, 3);
        return Team.CreateTeam(new(0, side, hero, null, mode, true, at, Quaternion.Identity)).Def;
    }
}
