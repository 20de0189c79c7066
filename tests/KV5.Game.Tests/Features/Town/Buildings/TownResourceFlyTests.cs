using KV5.Town;

namespace KV5.Game.Tests.Features.Town;

public sealed class TownResourceFlyTests
{
    /// <summary>A wood producer's output is read into the first figure, a gold producer's into the second.</summary>
    [Theory]
    [InlineData(100u, 0u)]
    [InlineData(0u, 100u)]
    public void AFlyIsDueOnceAWholeOfOutputIsMadeAndHeldBackWhileThePlayerIsFull(uint wood, uint gold)
    {
        var build = new WorldTownBaseBuild
        {
            _nResOutputGold = wood,
            _nResOutputExp = gold,
            autoResTime = 35.9f,
        };
        build.AutoCollectRes();
        Assert.False(build.isReadyShow);
        build.autoResTime = 36;
        build.SetRandomTime(1.5f);
        build.AutoCollectRes();
        Assert.True(build.isReadyShow);
        Assert.Equal(1.5f, build.randomDelay);

        // Held back, the count goes on, so the first fly after shows all of it.
        build.SwitchResFly(true);
        build.ShowItemFly();
        Assert.Equal((36f, true), (build.autoResTime, build.isReadyShow));
    }
}
