/*
 * Supplies the equipment part of the test content: kinds with their levels and limits, an
 * experience item, a recipe, and the related general settings. The three builder methods make the
 * rows, and EquipmentRows.AddTo puts them into the content tables. The constants are both the ids
 * in those rows and the numbers that tests calculate with, so changing one changes the expected
 * results too.
 */
namespace KV5.LocalServer.Tests;

// Equipment: two helmets, one for a class that the knight is not, a red helmet that the first becomes, a god ring that
// grows by potions, the knight's own blade past its ranks, and an experience stone.
internal static partial class TestContent
{
    public const uint Helmet = 60000101;
    public const uint LancerHelmet = 60000102;
    public const uint RedHelmet = 60000103;
    public const uint GodRing = 60000601;
    public const uint OwnBlade = 60000501;
    public const uint OwnBladeRank = KnightEndRank + 1; // above the rank that the knight item grants
    public const uint ExpStone = 82000101;
    /// <summary>
    /// Three stones come to 12 points, past the 10 at which a helmet leaves level 1, while two come
    /// to only 8.
    /// </summary>
    public const uint ExpStonePoints = 4;
    public const uint GoldPerEquipPoint = 2;
    public const uint EquipBagSize = 4;
    public const uint ResetPrice = 50;
    /// <summary>
    /// Has to differ from the knight's class, or the limit on the lancer's helmet would not shut
    /// him out.
    /// </summary>
    private const uint LancerClass = 9;

    /// <summary>
    /// A level is known by its position in LevelList, the first entry being level 1. The points are
    /// 0 where a level is left by handing in materials, and also at the top, which is never left.
    /// </summary>
    private static EQUIP_LEVEL_CONFIG Level(uint leaveAt, uint asMaterial, params SIMPLE_ITEM_INFO[] materials) =>
        new()
        {
            LevelUpPointBase = leaveAt,
            PointBase = asMaterial,
            LevelUpMaterials = [.. materials],
        };

    /// <summary>
    /// The ring and the blade have no points and ask for potions: the ring takes one for level 2
    /// and two more for level 3, the blade one for its second level. The lancer's helmet is limited
    /// by class, the blade by hero. The red helmet has the same levels as the helmet that becomes
    /// it.
    /// </summary>
    private static IEnumerable<EQUIP_CONFIG> EquipmentKinds() =>
        [
            // Level 1 is left at 10 points, level 2 at 30; level 3 is the top.
            new()
            {
                EquipID = Helmet,
                EquipType = 1,
                MainAttrList = [Item(7, 0)],
                LevelList = [Level(10, 5), Level(30, 8), Level(0, 12)],
            },
            new()
            {
                EquipID = LancerHelmet,
                EquipType = 1,
                LimitList =
                [
                    new() { LimitType = (byte)EQUIP_LIMIT_TYPE.EQUIP_LIMIT_TYPE_HERO_TYPE, Param1 = LancerClass },
                ],
                LevelList = [Level(10, 5)],
            },
            new()
            {
                EquipID = RedHelmet,
                EquipType = 1,
                LevelList = [Level(10, 5), Level(30, 8), Level(0, 12)],
            },
            new()
            {
                EquipID = OwnBlade,
                EquipType = 5,
                LimitList = [new() { LimitType = (byte)EQUIP_LIMIT_TYPE.EQUIP_LIMIT_TYPE_HERO, Param1 = Knight }],
                LevelList = [Level(0, 0, Item(Potion, 1)), Level(0, 0)],
            },
            new()
            {
                EquipID = GodRing,
                EquipType = 6,
                LevelList = [Level(0, 0, Item(Potion, 1)), Level(0, 0, Item(Potion, 2)), Level(0, 0)],
            },
        ];

    private static IEnumerable<ITEM_TEMPLATE_DATA> EquipmentItems() =>
        [
            new()
            {
                ItemTypeID = ExpStone,
                ClassCode = 82,
                UsageParam1 = ExpStonePoints,
            },
        ];

    /// <summary>
    /// One helmet and two potions make a red helmet.
    /// </summary>
    private static List<EQUIP_COMPOSE_CONFIG> EquipmentRecipes() =>
        [
            new()
            {
                SrcEquipTypeID = Helmet,
                DestEquipTypeID = RedHelmet,
                MaterialList = [Item(Potion, 2)],
            },
        ];

    private sealed class EquipmentRows : Rows
    {
        /// <summary>
        /// The rows are added to lists passed by reference, while the three general settings are
        /// assigned and so replace whatever value was there before.
        /// </summary>
        public override void AddTo(ContentTables tables)
        {
            ContentTables.Add(ref tables.Items.ItemTemplateDataList, EquipmentItems());
            ContentTables.Add(ref tables.Items.EquipConfigList, EquipmentKinds());
            ContentTables.Add(ref tables.Items.EquipComposeConfigList, EquipmentRecipes());
            tables.General.EquipAddPointCost = GoldPerEquipPoint;
            tables.General.MaxEquipBagSize = EquipBagSize;
            tables.General.HeroResetPrice = ResetPrice;
        }
    }
}
