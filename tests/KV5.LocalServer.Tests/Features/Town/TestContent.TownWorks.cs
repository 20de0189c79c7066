/*
 * Supplies the configuration rows for the town's timed work. TownWorkRows.AddTo is the entry
 * point: it calls each builder and appends what it returns to the matching town or item table. The
 * rows refer to one another through the shared id constants, so that LaterStudy asks for Study and
 * the tower asks for Wall. In the lists of steps, the entry at index n holds the time, price and
 * conditions for leaving level n, so index 0 is the first construction or study and the empty last
 * entry is the level where the steps end.
 */
namespace KV5.LocalServer.Tests;

// What the town works on over time: a magic house and a wall that can be upgraded, three technologies, a magic, a
// tower, the hourglasses that hurry them, a crate of gold for an upgrade that lacks it, and a builder's slot.
internal static partial class TestContent
{
    public const uint MagicHouse = 1801;
    /// <summary>
    /// Named by WallLevel too, so the tower's first step depends on a building of this type.
    /// </summary>
    public const uint Wall = 401;
    public const uint Study = 1001;
    public const uint LaterStudy = 1002;
    /// <summary>
    /// Has neither time nor price in its rows; it is there for the effects that its level 1
    /// carries.
    /// </summary>
    public const uint Masonry = 1003;
    public const uint Hailstorm = 501;
    public const uint ArcherTower = 601;
    public const uint BuildHourglass = 88000001;
    public const uint StudyHourglass = 88000003;
    public const uint MagicHourglass = 88000005;
    public const uint TowerHourglass = 88000007;
    public const uint AnyHourglass = 88000009;
    /// <summary>
    /// Longer than the steps of 60, 90 and 120 seconds in these rows, but only half of LaterStudy's
    /// 600, so work of both kinds can be tried with one hourglass.
    /// </summary>
    public const uint HourglassSeconds = 300;
    public const uint GoldCrate = 85300001;
    /// <summary>
    /// Five times the 100 gold that a priced step costs here.
    /// </summary>
    public const uint CrateGold = 500;
    public const uint SlotItem = 87000003;
    public const uint SlotPrice = 400;

    /// <summary>Construction, a step from level 1 of a minute for 100 gold, and one more that asks for player level 99.</summary>
    private static List<BUILDING_LEVEL_CONFIG> TwoMinuteSteps() =>
        [
            new(),
            new() { UpgradeTime = 60, UpMaterialList = [new() { ItemTypeID = Gold, Count = 100 }] },
            new()
            {
                UpgradeTime = 60,
                UpMaterialList = [new() { ItemTypeID = Gold, Count = 100 }],
                UpLimitList = [PlayerLevel(99)],
            },
            new(),
        ];

    /// <summary>
    /// The level goes in Param1 here, whereas a building's condition keeps Param1 for the type and
    /// puts the level in Param2.
    /// </summary>
    private static BUILDING_UPGRADE_LIMIT_CONFIG PlayerLevel(uint level) =>
        new() { Type = (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL, Param1 = level };

    /// <summary>
    /// Param1 says which building type is meant and Param2 the level it must have; swapping them
    /// would ask for a building of type 1 at level 401.
    /// </summary>
    private static BUILDING_UPGRADE_LIMIT_CONFIG WallLevel(uint level) =>
        new()
        {
            Type = (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL,
            Param1 = Wall,
            Param2 = level,
        };

    /// <summary>
    /// TwoMinuteSteps runs once for each building, so the magic house and the wall hold separate
    /// lists, and a change to one's steps leaves the other's alone.
    /// </summary>
    private static IEnumerable<BUILDING_CONFIG> TownWorkBuildings() =>
        [
            new()
            {
                TypeID = MagicHouse,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER,
                Width = 2,
                Height = 2,
                LevelConfigList = TwoMinuteSteps(),
            },
            new()
            {
                TypeID = Wall,
                FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL,
                Width = 1,
                Height = 1,
                LevelConfigList = TwoMinuteSteps(),
            },
        ];

    /// <summary>Two levels for 100 gold each, of a minute and of ten; the later study asks for the first at level 1.</summary>
    private static IEnumerable<TECH_CONFIG> TownTechs() =>
        [
            new() { TechID = Study, LevelConfigList = TechSteps(60) },
            new()
            {
                TechID = LaterStudy,
                LevelConfigList = TechSteps(
                    600,
                    new BUILDING_UPGRADE_LIMIT_CONFIG
                    {
                        Type = (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_TECH_LEVEL,
                        Param1 = Study,
                        Param2 = 1,
                    }
                ),
            },
            new() { TechID = Masonry, LevelConfigList = [new(), new() { EffectList = MasonryEffects() }] },
        ];

    /// <summary>What the town's works go faster by at masonry's first level: flat seconds, then a rate.</summary>
    private static List<BUFF_EFFECT_CONFIG> MasonryEffects() =>
        [
            new()
            {
                // Param2 divides the time first and Param1 is then taken off in seconds: a
                // construction of 60 seconds takes 60 / 1.5 - 5 = 35.
                Type = (byte)BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_BUILD_SPEED_CHANGE,
                Param1 = 5,
                Param2 = 0.5f,
            },
            new()
            {
                Type = (byte)BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_MAGIC_SPEED_CHANGE,
                Param1 = 10,
                Param2 = 100,
            },
            new() { Type = (byte)BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_TOWN_EQUIP_SPEED_CHANGE, Param2 = 50 },
        ];

    /// <summary>
    /// Both arguments shape the entry at index 0 alone; the step from level 1 is fixed at 60
    /// seconds for 100 gold with no condition. A call with no limits gets an empty LimitList.
    /// TechSteps(600, limit) thus gives 600 seconds under that limit, then 60 seconds free of it,
    /// then the empty end.
    /// </summary>
    private static List<TECH_LEVEL_CONFIG> TechSteps(uint seconds, params BUILDING_UPGRADE_LIMIT_CONFIG[] limits) =>
        [
            new()
            {
                UpgradeTime = seconds,
                UpgradeCostList = [new() { ItemTypeID = Gold, Count = 100 }],
                UrgentCost = 5,
                LimitList = [.. limits],
            },
            new()
            {
                UpgradeTime = 60,
                UpgradeCostList = [new() { ItemTypeID = Gold, Count = 100 }],
                UrgentCost = 5,
            },
            new(),
        ];

    /// <summary>
    /// One magic with a single priced step, from level 1 to 2, of 90 seconds for 100 gold. The
    /// empty entry at index 0 keeps that step at index 1, where the level is the index.
    /// </summary>
    private static IEnumerable<MAGIC_CONFIG> TownMagic() =>
        [
            new()
            {
                MagicID = Hailstorm,
                LevelConfigList =
                [
                    new(),
                    new() { UpgradeTime = 90, UpgradeCostList = [new() { ItemTypeID = Gold, Count = 100 }] },
                    new(),
                ],
            },
        ];

    /// <summary>
    /// The first step takes no time and no gold but needs a wall at level 1. The second takes 120
    /// seconds and 100 gold. The third asks for player level 99, which gives a refusal by condition
    /// to test against.
    /// </summary>
    private static IEnumerable<TOWN_EQUIP_CONFIG> TownTowers() =>
        [
            new()
            {
                TypeID = ArcherTower,
                LevelConfigList =
                [
                    new() { LimitList = [WallLevel(1)] },
                    new() { UpgradeTime = 120, UpgradeCostList = [new() { ItemTypeID = Gold, Count = 100 }] },
                    new() { UpgradeTime = 120, LimitList = [PlayerLevel(99)] },
                    new(),
                ],
            },
        ];

    /// <summary>
    /// Four hourglasses serve one kind of work each and the fifth has the general usage type; they
    /// differ in nothing else but their ids. The crate and the slot carry a credit price, which the
    /// hourglasses leave unset. The slot's UsageParam1 names the same buff that the building tests
    /// put on an account directly.
    /// </summary>
    private static IEnumerable<ITEM_TEMPLATE_DATA> TownHourglasses() =>
        [
            TownHourglass(BuildHourglass, ITEM_USAGE_TYPE.ITEM_USAGE_DEC_BUILD_TIME),
            TownHourglass(StudyHourglass, ITEM_USAGE_TYPE.ITEM_USAGE_DEC_TECH_TIME),
            TownHourglass(MagicHourglass, ITEM_USAGE_TYPE.ITEM_USAGE_DEC_MAGIC_TIME),
            TownHourglass(TowerHourglass, ITEM_USAGE_TYPE.ITEM_USAGE_DEC_TOWN_EQUIP_TIME),
            TownHourglass(AnyHourglass, ITEM_USAGE_TYPE.ITEM_USAGE_DEC_TIME),
            new()
            {
                ItemTypeID = GoldCrate,
                ClassCode = 853,
                UsageParam1 = CrateGold,
                CreditPrice = 10,
            },
            new()
            {
                ItemTypeID = SlotItem,
                UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_ADD_GLOBAL_BUFF,
                UsageParam1 = BuilderSlot,
                CreditPrice = SlotPrice,
            },
        ];

    /// <summary>
    /// UsageParam1 holds the seconds for an hourglass, while the crate keeps its gold there and the
    /// slot its buff id, so its meaning depends on the item.
    /// </summary>
    private static ITEM_TEMPLATE_DATA TownHourglass(uint id, ITEM_USAGE_TYPE usage) =>
        new()
        {
            ItemTypeID = id,
            UsageType = (byte)usage,
            UsageParam1 = HourglassSeconds,
        };

    private sealed class TownWorkRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            var town = tables.Town;
            // Each list is passed by ref, which lets Add assign the table's field as well as
            // append to the list in it.
            ContentTables.Add(ref town.BuildingConfigList, TownWorkBuildings());
            ContentTables.Add(ref town.TechConfigList, TownTechs());
            ContentTables.Add(ref town.MagicConfigList, TownMagic());
            ContentTables.Add(ref town.TownEquipConfigList, TownTowers());
            // Items live in a table of their own, outside the town's, though these are used on the
            // town's work.
            ContentTables.Add(ref tables.Items.ItemTemplateDataList, TownHourglasses());
        }
    }
}
