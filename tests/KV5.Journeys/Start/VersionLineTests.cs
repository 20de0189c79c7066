using VK5UI;

namespace KV5.Journeys.Start;

/// <summary>The versions that the start screen shows under its buttons.</summary>
public sealed class VersionLineTests
{
    [Fact]
    public Task TheStartScreenGivesTheTimeThePackageWasBuilt() =>
        Journey.Run(player =>
        {
            player.Launch();
            var line = Widget.Field("_txtVersion").In<UILoginPanelView>();
            player.WaitUntil(() => player.Sees(line) && player.Read(line) != "", what: "the start screen's versions");
            // The package is stamped with the time of its sources, in whole minutes of universal time.
            Assert.Matches(
                @"^App:\S+ (Res:\S+ )?Build:\d+ R\d+ BuildTime:\d{4}-\d\d-\d\d \d\d:\d\d UTC$",
                player.Read(line)
            );
        });
}
