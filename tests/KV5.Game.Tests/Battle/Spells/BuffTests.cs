/*
 * Gives config rows to a pawn, lets logic time pass and compares the pawn's or team's runtime data
 * before and after. The cases cover stacking, resistance, ticking damage, clearing and immunity,
 * the order in which held buffs are applied, and the undoing of a team buff. One further test arms
 * both teams with a passive spell to show that the answers to a hit come to an end. Durations sit
 * a little under the time passed, so an end is not judged on its exact frame.
 */
namespace KV5.Game.Tests.Battle;

public sealed class BuffTests : SpellTest
{
    /// <summary>
    /// Attack starts at 100 and the same row comes first with 10, then with 30. Rule 0 leaves the
    /// second alone (130), rule 1 adds both (140) and rule 2 keeps the first (110).
    /// </summary>
    [Theory]
    [InlineData(0, 130)]
    [InlineData(1, 140)]
    [InlineData(2, 110)]
    public void A_buff_that_comes_again_stacks_by_its_rule_and_takes_the_new_duration(int rule, float attack)
    {
        Apply(
            new()
            {
                Id = 1,
                Type = "ChangeAtk",
                K3 = 10,
                DataTime = 9,
                Superposition = rule,
            },
            Foe
        );
        Apply(
            new()
            {
                Id = 1,
                Type = "ChangeAtk",
                K3 = 30,
                DataTime = 1,
                Superposition = rule,
            },
            Foe
        );
        Assert.Equal(attack, Foe._PawnRuntimeBuffedData._fAttackValue);
        // Under all three rules the second row's 1 s replaces the first one's 9 s, so the whole
        // bonus is gone here, including the 10 that was given for longer.
        Pass(1.2f);
        Assert.Equal(100, Foe._PawnRuntimeBuffedData._fAttackValue);
    }

    /// <summary>
    /// With -0.5 and MarkAffectedRate 0 the 3 s stun lasts 1.5 s and is over at 1.6 s; with
    /// MarkAffectedRate 1 it outlives that check. A resistance of -1 refuses the stun outright,
    /// even with MarkAffectedRate 1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0, true, false)]
    [InlineData(-0.5f, 1, true, true)]
    [InlineData(-1, 1, false, false)]
    public void Resistance_to_a_mark_shortens_or_refuses_a_buff(
        float resistance,
        int scalesValue,
        bool taken,
        bool lasts
    )
    {
        Apply(
            new()
            {
                Id = 1,
                Type = "ChangeRecvBuffMarkRate",
                K3 = resistance,
                Dataex = "Dizzy",
                DataTime = 9,
            },
            Foe
        );
        Apply(
            new()
            {
                Id = 2,
                Type = "Dizzy",
                Mark = "Dizzy",
                DataTime = 3,
                MarkAffectedRate = scalesValue,
            },
            Foe
        );
        Assert.Equal(taken, Foe._PawnRuntimeBuffedData._bIsDizzy);
        Pass(1.6f);
        Assert.Equal(lasts, Foe._PawnRuntimeBuffedData._bIsDizzy);
    }

    [Fact]
    public void Poison_ticks_each_second_until_it_is_cleared_and_immunity_keeps_it_off()
    {
        DataChangeFunc_Config poison = new()
        {
            Id = 1,
            Type = "Dot",
            K3 = 100,
            DataTime = 9,
            BuffNature = -1,
        };
        Apply(poison, Foe);
        // Immunity with K3 -1 matches the poison's BuffNature of -1, but it does not lift the
        // poison already held, which goes on ticking. Its own nature is 1, so the ClearBuff for -1
        // below leaves it in force to refuse the second dose.
        Apply(
            new()
            {
                Id = 2,
                Type = "ImmuneBuff",
                K3 = -1,
                DataTime = 9,
                BuffNature = 1,
            },
            Foe
        );
        Pass(2.4f);
        Apply(new() { Type = "ClearBuff", K3 = -1 }, Foe);
        Assert.Equal(PawnDataAffector.NotTaken, Apply(poison, Foe));
        Pass(2);
        // Two whole seconds fit in the first 2.4 s, at 100 each; the 2 s after the clearing add
        // nothing.
        Assert.Equal(200, Foe.LoseHp);
    }

    [Fact]
    public void A_new_buff_applies_in_the_place_that_was_last_freed()
    {
        Apply(
            new()
            {
                Id = 1,
                Type = "Snare",
                DataTime = 0.1f,
            },
            Foe
        );
        Apply(
            new()
            {
                Id = 2,
                Type = "ChangeAtk",
                K3 = 1,
                DataType = 1,
                DataTime = 9,
            },
            Foe
        );
        Pass(0.4f);
        Apply(
            new()
            {
                Id = 3,
                Type = "ChangeAtk",
                K3 = 50,
                DataTime = 9,
            },
            Foe
        );
        // The snare's freed place lies before the doubling buff, so the flat 50 is applied first:
        // (100 + 50) × 2 = 300. Placed at the end it would give 100 × 2 + 50 = 250.
        Assert.Equal(300, Foe._PawnRuntimeBuffedData._fAttackValue);
    }

    [Fact]
    public void A_team_buff_is_undone_when_it_ends()
    {
        AffectorOf(
                new()
                {
                    Type = "ChangeTeamCombateRangeRate",
                    K3 = 2,
                    DataTime = 1,
                }
            )!
            .AffectTeamData(Caster, Red, 7, default, false);
        Assert.Equal(2, Red._teamRuntimeData.TmpCombatRangeRate);
        Pass(1.2f);
        Assert.Equal(1, Red._teamRuntimeData.TmpCombatRangeRate);
    }

    [Fact]
    public void A_passive_spell_that_answers_hits_with_hits_does_not_set_itself_off()
    {
        UseConfig(
            Rows
                + """
                PassiveSpell_Config: { id: 1, trigger_condition: PawnHurtTrigger, trigger_probability: 1, command_target: PawnTriggerFrom, command: ChangeBuff, data: 1 }
                DataChangeFunc_Config: { id: 1, type: Damage, k3: 0.001 }
                """
        );
        // Both teams need the passive: Foe's answer hurts Caster, whose own passive could then
        // answer back, and so on without end.
        Blue.Team.HandleMessage(new MsgPawnTeamCreatePassiveSpell().Init(1, 1));
        Red.Team.HandleMessage(new MsgPawnTeamCreatePassiveSpell().Init(1, 1));
        Apply(new() { Type = "Damage", K3 = 100 }, Foe);
        // The tolerance is half of one answer, so a second answer, making 0.002, would fail the
        // test.
        Assert.Equal(0.001f, Caster.LoseHp, 0.0005f);
    }
}
