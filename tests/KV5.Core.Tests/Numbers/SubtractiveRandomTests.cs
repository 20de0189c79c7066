/*
 * Compares the generator draw by draw with a seeded System.Random. Both must be asked in the same
 * order, because one draw more or less on either side shifts all that follow.
 */
namespace KV5.Core.Tests.Numbers;

public class SubtractiveRandomTests
{
    // A seeded System.Random is the same algorithm today, which makes it an independent reference.
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-5)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void TheDrawsMatchTheReference(int seed)
    {
        // (5, 5) is an empty range that yields 5, and the width of the last range does not fit in
        // an int.
        var (ours, reference) = (new SubtractiveRandom(seed), new Random(seed));
        (int Min, int Max)[] ranges = [(0, 100), (5, 5), (-7, 7), (0, int.MaxValue), (int.MinValue, int.MaxValue)];

        for (var round = 0; round < 200; round++)
        {
            Assert.Equal(reference.NextDouble(), ours.NextDouble());
            foreach (var (min, max) in ranges)
                Assert.Equal(reference.Next(min, max), ours.Next(min, max));
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => ours.Next(1, 0));
    }
}
