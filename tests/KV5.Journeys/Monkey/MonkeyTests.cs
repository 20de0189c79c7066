namespace KV5.Journeys.Monkey;

public sealed class MonkeyTests
{
    /// <summary>
    /// Names other seeds to play, as "4-40 upright tutorial": seeds or ranges of them, "upright" to begin so, and
    /// "tutorial" or "campaign" to begin as a new player or as one halfway through the main line.
    /// </summary>
    private const string SeedsVariable = "KV5_MONKEY";

    /// <summary>How many of the seeds that it names play at once.</summary>
    private const string AtOnceVariable = "KV5_MONKEY_AT_ONCE";

    [Fact]
    public Task ThreeSeedsPlayTheirFramesWithoutAFault() =>
        Environment.GetEnvironmentVariable(SeedsVariable) is { Length: > 0 } named
            ? PlayAll(named, int.TryParse(Environment.GetEnvironmentVariable(AtOnceVariable), out var n) ? n : 3)
            // Each seed has a process of its own, so they play side by side.
            : Task.WhenAll(
                Journey.Run(player => Monkey.Play(player, seed: 1), "Seed1"),
                Journey.Run(player => Monkey.Play(player, seed: 2), "Seed2"),
                Journey.Run(player => Monkey.Play(player, seed: 3), "Seed3")
            );

    /// <summary>Plays one seed; the steps capture only what travels to the process.</summary>
    private static Task Play(int seed, MonkeyStart start, bool upright) =>
        Journey.Run(
            player => Monkey.Play(player, seed, start, upright),
            $"Seed{seed}{(upright ? "Upright" : "")}{(start == MonkeyStart.MainScreen ? "" : start)}"
        );

    /// <summary>Plays every seed that <paramref name="named"/> names, and fails with each one that failed.</summary>
    private static async Task PlayAll(string named, int atOnce)
    {
        var words = named.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var upright = words.Contains("upright");
        var start =
            words.Contains("tutorial") ? MonkeyStart.Tutorial
            : words.Contains("campaign") ? MonkeyStart.MidCampaign
            : MonkeyStart.MainScreen;
        var seeds = words
            .Where(word => char.IsDigit(word[0]))
            .SelectMany(word =>
                word.Split('-') is [var from, var to]
                    ? Enumerable.Range(int.Parse(from), int.Parse(to) - int.Parse(from) + 1)
                    : [int.Parse(word)]
            )
            .ToList();
        Assert.NotEmpty(seeds);

        using var turns = new SemaphoreSlim(Math.Max(atOnce, 1));
        var failures = await Task.WhenAll(
            seeds.Select(async seed =>
            {
                await turns.WaitAsync();
                try
                {
                    await Play(seed, start, upright);
                    return null;
                }
                catch (JourneyException failure)
                {
                    return failure.Message;
                }
                finally
                {
                    turns.Release();
                }
            })
        );
        var failed = failures.OfType<string>().ToList();
        Assert.True(
            failed.Count == 0,
            $"{failed.Count} of {seeds.Count} seeds failed:\n\n{string.Join("\n\n", failed)}"
        );
    }
}
