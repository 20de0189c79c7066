namespace KV5.LocalServer.Tests;

internal static partial class TestContent
{
    public const uint OutputCityId = 101;
    public const uint CityOutputBag = 77;
    public const uint OutputCityInterval = 60;
    public const uint BuilderSlot = 1002;

    private static IEnumerable<BUILDING_CONFIG> TownBuildings() =>
        [
            new()
            {
                TypeID = 201,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_CASTLE,
                Flag = 7,
                Width = 3,
                Height = 3,
            },
            new()
            {
                TypeID = 1501,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ALLIANCE_CENTER,
                Width = 2,
                Height = 2,
            },
            new()
            {
                TypeID = 1001,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY,
                Width = 2,
                Height = 2,
            },
            new()
            {
                TypeID = 902,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EBTRANCE,
                Flag = 15,
                Width = 2,
                Height = 2,
            },
            new()
            {
                TypeID = 905,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EBTRANCE,
                Flag = 15,
            },
            // A mine of two by two that takes a minute to build, makes 360 gold an hour and stores 5000: a gold in ten
            // seconds, so that the few seconds that a test takes on the server's clock, which runs on with the wall's,
            // add none.
            new()
            {
                TypeID = 301,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE,
                Width = 2,
                Height = 2,
                MaxBuildCount = 2,
                LevelConfigList =
                [
                    new() { UpgradeTime = 60, UpMaterialList = [new() { ItemTypeID = Gold, Count = 100 }] },
                    new()
                    {
                        Param1 = 360,
                        Param2 = 5000,
                        Param3 = Gold,
                    },
                ],
            },
            new()
            {
                // A building of the scene's own that is built where the scene has it.
                TypeID = 2201,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_DECORATE,
                Flag = 14,
                Width = 2,
                Height = 2,
                MaxBuildCount = 1,
                LevelConfigList = [new() { UpMaterialList = [new() { ItemTypeID = Gold, Count = 200 }] }, new()],
            },
            new()
            {
                TypeID = 2401,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ROAD,
                Width = 1,
                Height = 1,
                MaxBuildCount = 100,
                LevelConfigList = [new() { UpMaterialList = [new() { ItemTypeID = Gold, Count = 20 }] }, new()],
            },
            new()
            {
                TypeID = 501,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BRIDGE,
                Width = 1,
                Height = 1,
                MaxBuildCount = 10,
                LevelConfigList = [new(), new()],
            },
            // A statue whose first stands with the castle at level 1 and whose second waits for the castle at 5.
            new()
            {
                TypeID = 2302,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EFFECT_DECORATE,
                Width = 1,
                Height = 1,
                MaxBuildCount = 3,
                LevelConfigList =
                [
                    new() { UpLimitList = [CastleLevel(1, forCount: 1), CastleLevel(5, forCount: 2)] },
                    new(),
                ],
            },
            // A lodge that either of two heroes may have, the first of whom no player has at the start.
            new()
            {
                TypeID = 311,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE,
                Width = 1,
                Height = 1,
                MaxBuildCount = 2,
                LevelConfigList =
                [
                    new() { UpLimitList = [WorkHero(Knight + 1), WorkHero(Knight)] },
                    new() { Param3 = Gold },
                ],
            },
            new()
            {
                TypeID = 701,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_HOLE,
                Flag = 7,
                Width = 1,
                Height = 1,
            },
        ];

    private static BUILDING_UPGRADE_LIMIT_CONFIG CastleLevel(uint level, uint forCount) =>
        new()
        {
            Type = (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL,
            Param1 = 201,
            Param2 = level,
            Param3 = forCount,
        };

    private static BUILDING_UPGRADE_LIMIT_CONFIG WorkHero(uint hero) =>
        new() { Type = (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_HAVE_WORK_HERO, Param1 = hero };

    /// <summary>The first area about the castle, one across the river that costs gold and a level, and one beyond it.</summary>
    private static IEnumerable<TOWN_AREA_CONFIG> TownAreas() =>
        [
            new()
            {
                AreaID = 1,
                AreaPosY = 22,
                AreaWidth = 24,
                AreaHeight = 22,
            },
            new()
            {
                AreaID = 2,
                AreaPosY = 11,
                AreaWidth = 12,
                AreaHeight = 11,
                LimitList =
                [
                    new()
                    {
                        Type = (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL,
                        Param1 = 2,
                    },
                ],
                CostList = [new() { ItemTypeID = Gold, Count = 3000 }],
            },
            // Free, and next to area 2 or to one that is never opened: either open neighbour will do.
            new()
            {
                AreaID = 3,
                AreaPosY = 0,
                AreaWidth = 12,
                AreaHeight = 11,
                LimitList = [NextTo(9), NextTo(2)],
            },
        ];

    private static BUILDING_UPGRADE_LIMIT_CONFIG NextTo(uint area) =>
        new() { Type = (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_TOWN_AREA_UNLOCK, Param1 = area };

    /// <summary>The castle, the two halls, the market and the worker house; a row for no building type is passed over.</summary>
    private static IEnumerable<BUILDING_INIT_CONFIG> FirstTown() =>
        [
            new()
            {
                TypeID = 201,
                PosX = 3,
                PosY = 37,
                Level = 1,
            },
            new()
            {
                TypeID = 1501,
                PosX = 7,
                PosY = 39,
                Level = 1,
            },
            new()
            {
                TypeID = 1001,
                PosX = 13,
                PosY = 39,
                Level = 1,
            },
            new()
            {
                TypeID = 902,
                PosX = 7,
                PosY = 32,
                Level = 1,
            },
            new()
            {
                TypeID = 701,
                PosX = 20,
                PosY = 21,
                Level = 1,
            },
            new() { TypeID = 905 },
            new()
            {
                TypeID = 12345,
                PosX = 1,
                PosY = 1,
            },
        ];

    /// <summary>
    /// A city whose output is read from its second level: the town's output bag once a minute, and again from the second
    /// player level.
    /// </summary>
    private static CITY_CONFIG OutputCity() =>
        new()
        {
            CityID = OutputCityId,
            LevelConfigList = [new(), new() { OutputBagID = CityOutputBag, OutputInterval = OutputCityInterval }],
        };

    private sealed class TownRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            var town = tables.Town;
            town.WorldOutputLimit = 86400;
            ContentTables.Add(ref town.WorldOutputConfigList, new WORLD_OUTPUT_CONFIG { OutputBagID = TownOutput });
            ContentTables.Add(ref town.CityConfigList, OutputCity());
            (town.TownWidth, town.TownHeight) = (24, 44);
            (town.BaseBuildQueueLen, town.MaxBuildQueueLen) = (1, 4);
            ContentTables.Add(ref town.BuildingConfigList, TownBuildings());
            ContentTables.Add(ref town.InitBuildingList, FirstTown());
            ContentTables.Add(ref town.AreaConfigList, TownAreas());
            ContentTables.Add(
                ref tables.General.GlobalBuffConfigList,
                new GLOBAL_BUFF_CONFIG
                {
                    BuffID = BuilderSlot,
                    EffectList = [new() { Type = (byte)BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_BUILD_SLOT_ADD, Param1 = 1 }],
                }
            );
        }
    }
}
