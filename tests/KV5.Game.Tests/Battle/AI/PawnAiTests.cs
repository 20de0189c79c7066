namespace KV5.Game.Tests.Battle;

public sealed class PawnAiTests : SpellTest
{
    [Theory]
    [InlineData(4, 1)]
    [InlineData(19, 5)]
    [InlineData(23, 6)]
    [InlineData(24, 7)]
    public void A_spells_level_follows_the_heros(int heroLevel, int spellLevel) =>
        Assert.Equal(spellLevel, PawnStateCastSpell.SpellLevelAt(heroLevel));

    [Fact]
    public void Orders_during_a_cast_wait_for_its_end_and_flight_outranks_them()
    {
        Learn("data_target: Self");
        var hero = Caster.Pawn;
        hero.HandleMessage(new MsgPawnCastSpell().Init(0, 1000, 1, 0, null));
        hero.HandleMessage(new MsgTeamPawnFlee().Init(Vector3.UnitX));
        hero.HandleMessage(new MsgTeamPawnStop());
        Assert.Equal(PawnAiState.CAST_SPELL, hero.CurAiState);
        Pass(0.2f);
        Assert.Equal(PawnAiState.FLEE, hero.CurAiState);
    }

    [Fact]
    public void An_idle_pawn_fights_back_only_against_its_teams_target()
    {
        Caster.Pawn.HandleMessage(new MsgPawnHitPawn().Init(Foe.Pawn));
        Assert.Equal(PawnAiState.IDLE, Caster._curState);
        Blue.AtkTarget = Red;
        Caster.Pawn.HandleMessage(new MsgPawnHitPawn().Init(Foe.Pawn));
        Assert.Equal((PawnAiState.MELEE_ATK, Foe), (Caster._curState, Caster.AtkTarget));
    }

    [Fact]
    public void A_deleted_team_dies_once_and_for_good()
    {
        var hero = Foe.Pawn;
        Red.Team.HandleMessage(new MsgTeamDel());
        hero.HandleMessage(new MsgTeamPawnForceIdle());

        Assert.Equal((PawnAiState.DEAD, 7), (hero.CurAiState, Blackboard._nKillCount));
        Assert.Equal([Blue.Team], Teams.ConstGetAllTeam());
        Pass(3);
        Assert.Equal(EntityExState.Destoried, hero.EntityState);
    }
}
