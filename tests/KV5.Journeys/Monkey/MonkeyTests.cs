namespace KV5.Journeys.Monkey;

public sealed class MonkeyTests
{
    [Fact]
    public Task ThreeSeedsPlayTheirFramesWithoutAFault() =>
        // Each seed has a process of its own, so they play side by side.
        Task.WhenAll(
            Journey.Run(player => Monkey.Play(player, seed: 1), "Seed1"),
            Journey.Run(player => Monkey.Play(player, seed: 2), "Seed2"),
            Journey.Run(player => Monkey.Play(player, seed: 3), "Seed3")
        );
}
