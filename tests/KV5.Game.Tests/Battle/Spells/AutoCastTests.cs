/*
 * Drives a ManualSpellManager frame by frame and reads from its state messages whether a spell was
 * cast without a command. A cast shows as OutofCount, because the spells here hold a single
 * charge. Messages are drained before the frames start, so only what the ticks send is judged. The
 * time of the first check depends on the random seed, which the second test pins down.
 */
using VK5UI;

namespace KV5.Game.Tests.Battle;

/// <summary>Commanded spells that cast themselves: always the opponent's, the player's only when asked to.</summary>
public sealed class AutoCastTests : SpellTest
{
    /// <summary>
    /// Red casts whatever the player's setting is; blue needs it switched on. A spell without a
    /// hero is cast at reach 0, while a hero's spell also needs a foe within its reach.
    /// </summary>
    [Theory]
    [InlineData(TeamSide.RED, false, false, 0, true)]
    [InlineData(TeamSide.BLUE, false, false, 0, false)]
    [InlineData(TeamSide.BLUE, true, false, 0, true)]
    [InlineData(TeamSide.BLUE, true, true, 30, true)] // The hero's foe is 20 m off.
    [InlineData(TeamSide.BLUE, true, true, 10, false)]
    public void A_ready_spell_is_cast_for_its_side_when_a_team_is_in_reach(
        TeamSide side,
        bool automatic,
        bool heroOwned,
        float reach,
        bool cast
    )
    {
        Blackboard._bAutoSpellEnabled = automatic;
        var spell = new ActiveSpellData(
            0,
            1,
            1,
            new(),
            new()
            {
                Id = 1,
                Cd = 1,
                PreConditionType = ActiveSpellData.ManualCondition,
                PreConditionData = $"{reach}",
                DataTarget = "SelfPos:Sector|360|10|-1|Enemy|All|X",
            },
            null
        );
        var manager = new ManualSpellManager();
        manager.AddManualSpell(heroOwned ? Caster : null, side, spell);
        TakeMessages();
        for (var i = 0; i < 3 / Frame; i++)
            manager.Tick(Frame);

        var states = TakeMessages<UIMessageManualSpellState>().Select(message => message._state);
        // Three seconds leave room for the first check, so a lone "Ready" means that the spell was
        // held back, not that time ran out.
        Assert.Equal(cast ? "Ready OutofCount" : "Ready", string.Join(' ', states));
    }

    [Fact]
    public void The_first_check_keeps_the_seed_that_the_battle_plays_with_not_the_one_it_was_made_under()
    {
        // The battle's seed may be set after its panel made the manager; devices must still check in one frame.
        int FirstCastFrame(int seedWhenMade, int seedOfPlay)
        {
            RandomUtils.ResetSeed(seedWhenMade);
            var manager = new ManualSpellManager();
            manager.AddManualSpell(null, TeamSide.RED, ReadySpell());
            RandomUtils.ResetSeed(seedOfPlay);
            TakeMessages();
            for (var frame = 0; frame < 3 / Frame; frame++)
            {
                manager.Tick(Frame);
                if (
                    TakeMessages<UIMessageManualSpellState>()
                        .Any(message => message._state == UIMessageManualSpellState.State.OutofCount)
                )
                    return frame;
            }
            // No cast within three seconds; as a value of its own it would still show a difference
            // between two runs.
            return -1;
        }

        var seeds = Enumerable.Range(1, 12).ToArray();
        // Both runs play under the same seed and differ only in the seed at creation, so equal
        // frames prove that the latter has no influence.
        Assert.Equal(
            seeds.Select(seed => FirstCastFrame(seed, seed)),
            seeds.Select(seed => FirstCastFrame(seed + 1000, seed))
        );
        // If all seeds gave the same frame, the comparison above would pass even with the seed
        // ignored.
        Assert.True(seeds.Select(seed => FirstCastFrame(seed, seed)).Distinct().Count() > 1);
    }

    /// <summary>
    /// Returns a new spell for each run, since a cast uses up its only charge.
    /// </summary>
    private static ActiveSpellData ReadySpell() =>
        new(
            0,
            1,
            1,
            new(),
            new()
            {
                Id = 1,
                Cd = 1,
                PreConditionType = ActiveSpellData.ManualCondition,
                PreConditionData = "0",
                DataTarget = "SelfPos:Sector|360|10|-1|Enemy|All|X",
            },
            null
        );
}
