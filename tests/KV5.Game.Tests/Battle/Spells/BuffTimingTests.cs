/*
 * Steps the logic thread by hand or through Pass and watches when a buff's effect appears and
 * goes. Pawn buffs are read from the pawn's buffed data, team buffs from the team's runtime data.
 * The tests fix rules that depend on frame length and order: how a tick interval is counted, how
 * buffs ending together leave one by one, and what value a team is left with once its buff ends.
 */
namespace KV5.Game.Tests.Battle;

/// <summary>How buffs count their time, frame by frame, and how team buffs are put on and taken off.</summary>
public sealed class BuffTimingTests : SpellTest
{
    [Theory]
    [InlineData(0.4f, 2, 0)]
    [InlineData(0.4f, 3, 100)] // The count goes 1, 0.6, 0.2, -0.2.
    [InlineData(0.4f, 5, 100)] // The remainder is dropped, so the next tick is 1.2 s later.
    [InlineData(0.4f, 6, 200)]
    [InlineData(1.5f, 1, 100)] // One long frame ticks once, not twice.
    public void Poison_ticks_once_a_whole_interval_has_passed(float frame, int frames, float lost)
    {
        // The pawns' parts join them in the first tick.
        EntityExManager.Current.TickInGameLogicThread(0);
        // The 9 s outlast the longest case, 6 × 0.4 = 2.4 s, so the loss depends on the ticks
        // alone and not on the poison's end.
        Apply(
            new()
            {
                Id = 1,
                Type = "Dot",
                K3 = 100,
                DataTime = 9,
            },
            Foe
        );
        for (var i = 0; i < frames; i++)
            EntityExManager.Current.TickInGameLogicThread(frame);
        Assert.Equal(lost, Foe.LoseHp);
    }

    [Fact]
    public void Two_buffs_that_end_together_run_out_in_successive_frames()
    {
        foreach (var (id, type) in new[] { (1u, "ChangeAtk"), (2u, "ChangeArmor") })
            Apply(
                new()
                {
                    Id = id,
                    Type = type,
                    K3 = 50,
                    DataTime = 1,
                },
                Foe
            );
        var buffed = Foe._PawnRuntimeBuffedData;
        var (attack, armour) = (buffed._fAttackValue, buffed.Defence);

        Pass(1);
        var frames = 0;
        // The frame of the first end is searched for rather than computed, because it depends on
        // how the frames add up to one second. The limit of 10 stops the loop should neither buff
        // end.
        while (buffed._fAttackValue == attack && buffed.Defence == armour && frames++ < 10)
            EntityExManager.Current.TickInGameLogicThread(Frame);
        // The comparisons bind tighter than the exclusive or, so this holds when exactly one value
        // has changed. It fails both when the two fall in the same frame and when the loop gave up
        // with neither fallen.
        Assert.True(buffed._fAttackValue != attack ^ buffed.Defence != armour, "One buff, not both, ran out first.");
        EntityExManager.Current.TickInGameLogicThread(Frame);
        Assert.Equal((attack - 50, armour - 50), (buffed._fAttackValue, buffed.Defence));
    }

    [Fact]
    public void Combat_range_rates_compound_and_each_is_undone_on_its_own()
    {
        void Widen(float rate, float seconds) =>
            AffectorOf(
                    new()
                    {
                        Type = "ChangeTeamCombateRangeRate",
                        K3 = rate,
                        DataTime = seconds,
                    }
                )!
                .AffectTeamData(Caster, Red, 1, default, false);

        Widen(1.5f, 1);
        Widen(2, 2);
        Widen(4, 2);
        // 1.5 × 2 × 4 = 12. When the first ends its factor is taken out again, leaving 2 × 4 = 8,
        // and at 2.2 s the other two have gone as well, which brings the rate back to 1.
        Assert.Equal(12, Red._teamRuntimeData.TmpCombatRangeRate, 4);
        Pass(1.2f);
        Assert.Equal(8, Red._teamRuntimeData.TmpCombatRangeRate, 4);
        Pass(1);
        Assert.Equal(1, Red._teamRuntimeData.TmpCombatRangeRate, 4);
    }

    /// <summary>
    /// The end of the buff sets the opposite of what it gave: a value of 0 hides the team and then
    /// makes it targetable, while a value of 1 leaves it untargetable afterwards.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    public void A_targeting_buff_turns_its_team_for_its_time(float value, bool during, bool after)
    {
        AffectorOf(
                new()
                {
                    Type = "ChangeTeamCanbeTargeted",
                    K3 = value,
                    DataTime = 1,
                }
            )!
            .AffectTeamData(Caster, Red, 1, default, false);
        Assert.Equal(during, Red._teamRuntimeData.CanBeTargeted);
        Pass(1.2f);
        Assert.Equal(after, Red._teamRuntimeData.CanBeTargeted);
    }
}
