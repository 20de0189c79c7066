/*
 * Runs one journey in both screen orientations: it opens the arena's search list, presses the
 * first opponent's fight button, then checks both what the player sees and what was asked of the
 * server.
 */
using KV5.Journeys.Login;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>A player who has saved no defence presses Fight: the arena says to set one first and starts nothing.</summary>
public sealed class ArenaWithoutDefenceTests
{
    public static TheoryData<bool> Ways => [false, true];

    [Theory]
    [MemberData(nameof(Ways))]
    public Task FightWithoutADefenceAsksForOne(bool upright) =>
        Journey.Run(
            player =>
            {
                // ArenaLogTests.SetDefence must not be called in this journey, or the refusal
                // would have no cause.
                LaunchPrepared(player, ArenaLogTests.Prepare, upright: upright);
                ArenaLogTests.OpenArena(player);
                player.Press("_btnSearch");
                var row = Widget.View<UIPvPSearchItem>().At(0);
                player.WaitFor(row);
                player.WaitSeconds(1);
                player.Press(Widget.Field("_btnBattle").In(row));
                player.WaitFor(Widget.Text("Set your defence first."));
                player.WaitSeconds(0.5f);
                player.Picture("NoDefence");
                Assert.True(player.Sees(Widget.View<UIPvPSearch>()));
                // The message alone would not prove the refusal; a count of zero shows that no
                // battle was requested behind it.
                Assert.Equal(0, player.TimesAsked("QueryStartOfflinePVPBattle"));
            },
            nameof(FightWithoutADefenceAsksForOne) + (upright ? "Upright" : "")
        );
}
