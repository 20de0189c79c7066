using KV5.Town;

namespace KV5.Game.Tests.Features.Town;

public sealed class TownResourceFlyTests
{
    [Fact]
    public void AFlyIsDueOnceAWholeOfOutputIsMadeAndHeldBackWhileThePlayerIsFull()
    {
        var build = new WorldTownBaseBuild { _nResOutputGold = 100, autoResTime = 35.9f };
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
