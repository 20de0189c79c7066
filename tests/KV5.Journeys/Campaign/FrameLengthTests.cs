using System.Globalization;
using KV5.Battle;

namespace KV5.Journeys.Campaign;

/// <summary>
/// A fight that nobody touches is the same fight on every device, however long its frames: one stage, on one account
/// and one seed, left alone at frame lengths that bring one tick of the battle's logic a frame, several, or one every
/// other frame, and after a stall more than the logic catches up, ends at the same tick with the same hit points.
/// </summary>
public sealed class FrameLengthTests
{
    /// <summary>A stage of the second land, whose leader speaks in the middle of the fight.</summary>
    private const int Stage = 14;

    /// <summary>The seconds that each frame brings, a launch for each: the usual device's first.</summary>
    private static readonly float[] FrameLengths = [1f / Player.FramesPerSecond, 1f / 9, 1f / 50, 1f / 2];

    [Fact]
    public Task AFightLeftAloneEndsAlikeAtEveryFrameLength()
    {
        var ends = new List<string>();
        return Journey.Run([
            .. FrameLengths.Select(length =>
                (Action<Player>)(
                    player =>
                    {
                        // The stage is lost, and so offered again to the launch after.
                        PlayedOrLeftTests.EnterPast(player, Stage - 1);
                        player.FrameSeconds = length;
                        var outcome = PlayedOrLeftTests.Fight(player, played: false);
                        player.FrameSeconds = 1f / Player.FramesPerSecond;
                        ends.Add(
                            string.Create(
                                CultureInfo.InvariantCulture,
                                $"frames of {length:0.###} s: {(outcome.Won ? "won" : "lost")} at tick {outcome.Tick}, own {outcome.Own:R}, enemy {outcome.Enemy:R}, energy {outcome.Energy:R}"
                            )
                        );
                        if (ends.Count < FrameLengths.Length)
                            return;
                        var all = string.Join("\n", ends);
                        Assert.True(
                            ends.All(end => end[end.IndexOf(':')..] == ends[0][ends[0].IndexOf(':')..]),
                            $"The fight ended otherwise at another frame length.\n{all}"
                        );
                    }
                )
            ),
        ]);
    }
}
