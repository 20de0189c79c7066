using System.Globalization;
using KV5.LocalServer;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>The number on the main screen's Build button: how many kinds of building may still be built.</summary>
public sealed class TownBuildBadgeTests
{
    private const uint Infirmary = 2001;
    private const uint GoldMine = 301;
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
    private const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;
    private const uint Stone = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_STONE;

    /// <summary>What the badge reads; nothing while it is hidden.</summary>
    private static string Badge()
    {
        var badge = Scenes.FindAll<UIMainView>().Single()._img_BuildNot;
        return badge.Owner.ActiveInHierarchy ? badge._txtNum?.text ?? "" : "";
    }

    /// <summary>
    /// The badge counts kinds, not buildings: a second gold mine, of which a town may have four, leaves it as it was, and
    /// a hall, of which a town has one, takes one from it at once, as the build list no longer offers it.
    /// </summary>
    [Fact]
    public Task TheBadgeCountsDownAsKindsOfBuildingAreBuilt() =>
        Journey.Run(player =>
        {
            LaunchPrepared(
                player,
                account =>
                {
                    foreach (var item in (uint[])[Gold, Wood, Stone])
                        account.Grant(item, 50000);
                },
                stillClocks: true
            );
            var town = TownSceneTests.EnterTown(player);
            KeepHeroesAside(player, town);
            player.WaitUntil(() => Badge() != "", what: "the Build button shows its number");
            var before = int.Parse(Badge(), CultureInfo.InvariantCulture);
            TownPlatesTests.Raise(player, town, "_tglDec", "Gold Mine", GoldMine);
            player.WaitUntil(() => town.IsMapReady, what: "the town's map stands again");
            Assert.Equal($"{before}", Badge());
            TownPlatesTests.Raise(player, town, "_tglBuild", "Infirmary", Infirmary);
            player.WaitUntil(
                () => Badge() == $"{before - 1}",
                what: $"the badge reads {before - 1} once the infirmary stands"
            );
            player.Picture("BuildBadgeAfterAHall");
        });
}
