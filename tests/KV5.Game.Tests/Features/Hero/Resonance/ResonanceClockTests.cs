using VK5UI;

namespace KV5.Game.Tests;

public sealed class ResonanceClockTests
{
    [Theory]
    [InlineData(0u, "00:00:00")]
    [InlineData(3725u, "01:02:05")]
    [InlineData(14400u, "04:00:00")]
    [InlineData(360000u, "100:00:00")]
    public void ACooldownReadsAsHoursMinutesAndSecondsOfTwoDigitsAtLeast(uint seconds, string shown) =>
        Assert.Equal(shown, ResonanceHeroes.Clock(seconds));
}
