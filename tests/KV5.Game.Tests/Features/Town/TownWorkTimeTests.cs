using KV5.Town;

namespace KV5.Game.Tests.Features.Town;

public sealed class TownWorkTimeTests
{
    private static BUILDING_LEVEL_CONFIG Row(uint p1, uint p2, uint p3) =>
        new()
        {
            Param1 = p1,
            Param2 = p2,
            Param3 = p3,
        };

    [Theory]
    // The rampart's per mille and the buff's percent divide the time; the flat seconds of both come off after.
    [InlineData(3600, 100, 60, 0f, 50f, 2190u)]
    [InlineData(3600, 100, 60, 0f, 50.9f, 2190u)]
    [InlineData(3600, 0, 0, 0f, 0f, 3600u)]
    [InlineData(1000, 0, 10, 5.7f, 0f, 985u)]
    [InlineData(100, 0, 90, 20f, 0f, 0u)]
    public void ATowersStepIsCutByTheRampartAndTheBuff(
        uint time,
        uint perMille,
        uint seconds,
        float plus,
        float rate,
        uint shown
    ) => Assert.Equal(shown, TownEquipRules.UpgradeTime(time, Row(0, perMille, seconds), plus, rate));

    [Theory]
    // The mage tower's and the buff's percent make a whole factor: under 100 % together they change nothing.
    [InlineData(1000, 50, 30, 10f, 60f, 460u)]
    [InlineData(1000, 40, 0, 0f, 50f, 1000u)]
    [InlineData(1000, 100, 0, 0f, 99.9f, 500u)]
    [InlineData(1000, 0, 600, 500f, 0f, 0u)]
    public void AMagicsStepIsDividedByAWholeFactor(
        uint time,
        uint percent,
        uint seconds,
        float plus,
        float rate,
        uint shown
    ) => Assert.Equal(shown, MagicRules.UpgradeTime(time, Row(percent, seconds, 0), plus, rate));
}
