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

    [Theory]
    [InlineData("manual", 200)]
    [InlineData("combat", 100)]
    public void A_spell_cast_by_hand_during_another_cast_follows_it(string condition, float lost)
    {
        UseConfig(
            Rows
                + $$"""
                ActiveSpell_Config:
                  - { id: 1, trigger_func_id: ["1"], data_target: Self }
                  - { id: 2, trigger_func_id: ["1"], data_target: Self, pre_condition_type: {{condition}}, pre_condition_data: "9" }
                DataChangeFunc_Config: { id: 1, type: Damage, k3: 100 }
                """
        );
        var hero = Caster.Pawn;
        hero.HandleMessage(new MsgPawnCastSpell().Init(0, 1000, 1, 0, null));
        hero.HandleMessage(new MsgPawnCastSpell().Init(0, 1000, 2, 0, null));
        Pass(1);
        Assert.Equal(lost, Caster.LoseHp);
        Assert.NotEqual(PawnAiState.CAST_SPELL, hero.CurAiState);
    }

    /// <summary>The hero's looks give its casts a clip, which loops for the spell's trigger time.</summary>
    private static readonly string CastClips =
        Rows.Replace("{ id: 300101, hero_id: 3001,", "{ id: 300101, hero_id: 3001, hero_appear_id: 3001,")
        + """
            Appearance_Config: { id: 3001, anim_id: 1 }
            GeneralAnimations_Config: { id: 1, common_spell_trigger: [a_Cast-20] }
            ActiveSpell_Config:
              - { id: 1, data_target: Self, trigger_life_time: 1 }
              - { id: 2, data_target: Self, trigger_life_time: 3 }
            """;

    [Fact]
    public void A_cast_that_was_cut_off_does_not_end_the_one_that_follows_it()
    {
        UseConfig(CastClips);
        var hero = Caster.Pawn;
        hero.HandleMessage(new MsgPawnCastSpell().Init(0, 1000, 1, 0, null));
        Pass(0.2f);
        // A forced change, as a blow that throws the hero, cuts the first cast off while its clip's time runs on.
        hero.HandleMessage(new MsgTeamPawnForceIdle());
        hero.HandleMessage(new MsgPawnCastSpell().Init(0, 1000, 2, 0, null));

        Pass(1.5f);
        Assert.Equal(PawnAiState.CAST_SPELL, hero.CurAiState);
        Pass(2);
        Assert.NotEqual(PawnAiState.CAST_SPELL, hero.CurAiState);
    }

    [Fact]
    public void A_lone_heros_cast_that_was_cut_off_does_not_end_the_one_that_follows_it()
    {
        UseConfig(CastClips);
        var team = Team.CreateTeam(Plan(TeamSide.BLUE, 1001, TeamMode.Musou, at: new(-20, 0, 0)));
        var hero = team.Def.ConstGetHero()!.Def;
        hero.Pawn.HandleMessage(new MsgPawnCastSpell().Init(0, 1001, 1, 0, null));
        Pass(0.2f);
        // The player takes the hero in hand while it casts, which cuts the cast off; its clip's time runs on.
        hero.Pawn.HandleMessage(new MsgChangeControlMusouTeam().Init(team));
        Assert.True(hero._bMusouPlayerControl);
        hero.Pawn.HandleMessage(new MsgPawnCastSpell().Init(0, 1001, 2, 0, null));

        // The player has the hero back only once the cast that it took up is over.
        Pass(1.5f);
        Assert.False(hero._bMusouPlayerControl);
        Pass(2);
        Assert.True(hero._bMusouPlayerControl);
    }

    /// <summary>
    /// The bodies tell a caster whom they touch many times a tick. The cast goes on where it stands; only a pawn that was
    /// shooting remembers the enemy who reached it, and fights that one once the cast is over.
    /// </summary>
    [Theory]
    [InlineData(PawnAiState.RANGE_ATK, PawnAiState.MELEE_ATK)]
    [InlineData(PawnAiState.IDLE, PawnAiState.IDLE)]
    public void Touches_during_a_cast_neither_move_nor_end_it(PawnAiState before, PawnAiState after)
    {
        UseConfig(CastClips);
        Blue.AtkTarget = Red;
        var hero = Caster.Pawn;
        if (before == PawnAiState.RANGE_ATK)
            hero.HandleMessage(new MsgTeamPawnRange().Init(isHealer: false, Caster.Pos));
        Assert.Equal(before, hero.CurAiState);
        hero.HandleMessage(new MsgPawnCastSpell().Init(0, 1000, 1, 0, null));
        var place = Caster.Pos;

        for (var i = 0; i < 10; i++)
        {
            hero.HearTouch(new MsgPawnHitPawn().Init(Foe.Pawn));
            Pass(Frame);
        }
        Assert.Equal((PawnAiState.CAST_SPELL, place), (hero.CurAiState, Caster.Pos));

        Pass(1.5f);
        Assert.Equal(after, hero.CurAiState);
        if (after == PawnAiState.MELEE_ATK)
            Assert.Same(Foe, Caster.AtkTarget);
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
