/*
 * Pins the text that reports a benchmark figure, with and without its limit, and checks that the
 * table of limits refers to benchmark groups that exist.
 */
namespace KV5.Benchmarks.Tests;

public class LimitsTests
{
    /// <summary>
    /// A value equal to its limit meets it, in both directions. The verdict uses the unrounded
    /// value: 5.5004 prints as 5.5 and still misses 5.5. NaN has to count as missed, which a test
    /// for exceeding the limit alone would not give.
    /// </summary>
    [Theory]
    [InlineData("world.launch_seconds", 5.5, "world.launch_seconds 5.5 at most 5.5 met")]
    [InlineData("world.launch_seconds", 5.5004, "world.launch_seconds 5.5 at most 5.5 MISSED")]
    [InlineData("server.requests_per_second", 3000, "server.requests_per_second 3000 at least 3000 met")]
    [InlineData("server.requests_per_second", 2999.9, "server.requests_per_second 2999.9 at least 3000 MISSED")]
    [InlineData("battle.bytes_per_tick_steady_600", 0, "battle.bytes_per_tick_steady_600 0 at most 0 met")]
    [InlineData("battle.bytes_per_tick_steady_600", 0.5, "battle.bytes_per_tick_steady_600 0.5 at most 0 MISSED")]
    [InlineData("battle.tick_ms_600", double.NaN, "battle.tick_ms_600 NaN at most 1.5 MISSED")]
    [InlineData("town.enter_seconds", 3.8125, "town.enter_seconds 3.813 (no limit)")]
    public void ALineWithItsLimitSaysWhetherTheValueKeepsIt(string figure, double value, string expected) =>
        Assert.Equal(expected, Limits.Line(figure, value, withLimit: true));

    /// <summary>
    /// The first figure has a limit, yet no verdict may appear. Values keep at most three decimals,
    /// without trailing zeros.
    /// </summary>
    [Fact]
    public void TheDefaultLineIsTheNameAndTheValueAlone()
    {
        Assert.Equal("world.launch_seconds 11.015", Limits.Line("world.launch_seconds", 11.0151, withLimit: false));
        Assert.Equal("town.enter_seconds 3.8", Limits.Line("town.enter_seconds", 3.8, withLimit: false));
    }

    [Fact]
    public void EveryLimitNamesAFigureOfAGroup()
    {
        // Creating an instance to read its group requires each benchmark class to have a public
        // parameterless constructor; without one this test throws.
        var groups = typeof(Limit)
            .Assembly.GetTypes()
            .Where(type => type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(IBenchmark)))
            .Select(type => ((IBenchmark)Activator.CreateInstance(type)!).Group)
            .ToHashSet();
        // Only the part before the first dot is compared, "battle" for "battle.tick_ms_600"; the
        // rest of the key is not checked.
        Assert.All(
            Limits.Table.Keys,
            figure => Assert.Contains(figure[..figure.IndexOf('.', StringComparison.Ordinal)], groups)
        );
    }
}
