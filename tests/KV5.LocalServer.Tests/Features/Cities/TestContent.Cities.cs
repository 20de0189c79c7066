namespace KV5.LocalServer.Tests;

// The main city, held from the start, and a city on the second stage: they yield every ten minutes, five times at most
// between two collections, and rise to their third level, the first upgrade for 100 gold, the second past level 50.
// The main city yields nothing at its first level, so that the hourglasses of a new player pay by the cities won.
internal static partial class TestContent
{
    public const uint MainCity = 70101;
    public const uint SecondCity = SecondStage;
    public const uint CityInterval = 600;
    public const uint CityMostYields = 5;
    public const uint CityUpgradeGold = 100;

    private static IEnumerable<CITY_CONFIG> Cities() => [City(MainCity), City(SecondCity)];

    private static CITY_CONFIG City(uint id) =>
        new()
        {
            CityID = id,
            LevelConfigList =
            [
                new(),
                Level([Item(Gold, CityUpgradeGold)], 0, id == MainCity ? 0 : CityInterval),
                Level([Item(Gold, 1)], 50, CityInterval),
                Level([], 0, CityInterval),
            ],
        };

    private static CITY_LEVEL_CONFIG Level(List<SIMPLE_ITEM_INFO> cost, uint playerLevel, uint interval) =>
        new()
        {
            OutputBagID = TownOutput,
            OutputInterval = interval,
            MaxOutput = CityMostYields,
            UpMaterialList = cost,
            UpLimitList =
            [
                new()
                {
                    Type = (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL,
                    Param1 = playerLevel,
                },
            ],
        };

    private sealed class CityRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            ContentTables.Add(ref tables.Town.CityConfigList, Cities());
        }
    }
}
