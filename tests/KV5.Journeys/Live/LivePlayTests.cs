using VK5UI;
using static KV5.Journeys.Live.LivePlay;

namespace KV5.Journeys.Live;

/// <summary>
/// Two players, each in a window of his own, play a live battle through the screen to its end. One holds his device
/// lying down, the other upright.
/// </summary>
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
