using VK5UI;
using static KV5.Journeys.Live.LivePlay;

namespace KV5.Journeys.Live;

/// <summary>
/// Two players, each in a window of his own, play a live battle through the screen to its end. One holds his device
/// lying down, the other upright.
/// </summary>
/// <remarks>
/// It runs alone, after the journeys that run side by side: on a computer loaded by a dozen other games the two games'
/// logic trails the room's frames far behind, and its waits follow the battle's own clock, however slowly it runs.
/// </remarks>
[Collection(nameof(LivePlayTests))]
public sealed class LivePlayTests
{
    [Fact]
    public Task EachPlayerDeploysLeadsAndCastsThroughTheScreenAndBothSeeOneOutcome() =>
        Together.Run(
            meeting =>
                [
                    player =>
                    {
                        Host(player, meeting);
                        var outcome = Play(player, meeting, "host");
                        Assert.NotEqual(outcome, ReadOutcome(player, meeting, "guest"));
                        Together.Mark(meeting, "compared");
                    },
                    player =>
                    {
                        Guest(player, meeting);
                        Play(player, meeting, "guest");
                        player.AwaitMark(meeting, "compared");
                    },
                ],
            nameof(EachPlayerDeploysLeadsAndCastsThroughTheScreenAndBothSeeOneOutcome)
        );
}

/// <summary>The live battle played through the screen, held apart from the journeys that run side by side.</summary>
[CollectionDefinition(nameof(LivePlayTests), DisableParallelization = true)]
public sealed class LivePlayAlone;
