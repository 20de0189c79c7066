/*
 * Defines the basic items of the test content and the drop bags and choices behind them.
 * ItemRows.AddTo takes the rows from ItemTemplates and DropBags and appends them to the shared
 * tables. Items point at their contents by number: a chest's UsageParam1 is a drop bag group,
 * which lists bags, which list entries, while a choice box names a BoxID. Tests in ItemUseTests
 * and RewardTests count on the exact amounts, weights and limits set here.
 */
namespace KV5.LocalServer.Tests;

// Gold, crystals, a potion and a sword; a chest of four drop bags, and its key of three shards; a box to choose from;
// hourglasses of the hero output; an experience scroll; the knight as an item. Each feature adds its own items and bags
// to these lists.
internal static partial class TestContent
{
    /// <summary>
    /// Has a row in EquipConfigList but none among the item templates; its one main attribute is 7.
    /// </summary>
    public const uint Sword = 60000001;
    public const uint ChestItem = 82000001;
    /// <summary>
    /// Three make one chest. With two chests and five shards in the bag, using three chests spends
    /// three shards, while four chests would need six and are refused.
    /// </summary>
    public const uint KeyShard = 82000002;
    public const uint ChoiceBox = 87100001;
    public const uint ExpScroll = 83000001;
    /// <summary>
    /// Names no resource, so it pays gold, wood and experience, each at least 1.
    /// </summary>
    public const uint Hourglass = 86000001;
    /// <summary>
    /// Names crystals, which the cities' bags do not yield, so its use is refused and the item is
    /// kept.
    /// </summary>
    public const uint CrystalGlass = 86000002;
    public const uint GoldGlass = 86000003;

    private sealed class ItemRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            // Add receives each list field by ref and joins the new rows to it, so the rows of
            // other features remain.
            var (items, own) = (tables.Items, ItemTemplates());
            ContentTables.Add(ref items.ItemTemplateDataList, own.ItemTemplateDataList);
            ContentTables.Add(ref items.EquipConfigList, own.EquipConfigList);
            var (drops, bags) = (tables.Drops, DropBags());
            ContentTables.Add(ref drops.ItemDropBagList, bags.ItemDropBagList);
            ContentTables.Add(ref drops.ItemDropBagGroupList, bags.ItemDropBagGroupList);
            ContentTables.Add(ref drops.SelectableBoxConfigList, bags.SelectableBoxConfigList);
        }
    }

    /// <summary>
    /// The meaning of UsageParam1 depends on the usage: the drop bag group of a chest, the chest
    /// that a shard makes, the BoxID of a choice, the experience of a scroll, or the seconds of an
    /// hourglass, where 600 at 60 gold a minute pays 600 gold. For the knight, which goes by class,
    /// it is the hero, and UsageParam2 is his rank.
    /// </summary>
    private static ITEM_TEMPLATE_DATA_LIST ItemTemplates() =>
        new()
        {
            ItemTemplateDataList =
            [
                new() { ItemTypeID = Gold },
                new() { ItemTypeID = Crystal },
                new() { ItemTypeID = Potion },
                new()
                {
                    ItemTypeID = ChestItem,
                    UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_TREASURE_BOX,
                    UsageParam1 = Chest,
                    ComposeMaterialList = [Item(KeyShard, 3)],
                },
                new()
                {
                    ItemTypeID = KeyShard,
                    UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_COMPISE_MATERIAL,
                    UsageParam1 = ChestItem,
                },
                new()
                {
                    ItemTypeID = ChoiceBox,
                    ClassCode = 480,
                    UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_SELECTABLE_BOX,
                    UsageParam1 = 5,
                },
                new()
                {
                    ItemTypeID = Hourglass,
                    UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_HERO_MAKE_OUTPUT,
                    UsageParam1 = 600,
                },
                new()
                {
                    ItemTypeID = GoldGlass,
                    UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_HERO_MAKE_OUTPUT,
                    UsageParam1 = 600,
                    UsageParam2 = Gold,
                },
                new()
                {
                    ItemTypeID = CrystalGlass,
                    UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_HERO_MAKE_OUTPUT,
                    UsageParam1 = 600,
                    UsageParam2 = Crystal,
                },
                new()
                {
                    ItemTypeID = ExpScroll,
                    UsageType = (byte)ITEM_USAGE_TYPE.ITEM_USAGE_ADD_EXP,
                    UsageParam1 = 4,
                },
                new()
                {
                    ItemTypeID = KnightItem,
                    ClassCode = (uint)ITEM_CLASS_TYPE.ITEM_CLASS_HERO,
                    UsageParam1 = Knight,
                    UsageParam2 = 4,
                },
            ],
            EquipConfigList = [new() { EquipID = Sword, MainAttrList = [Item(7, 0)] }],
        };

    /// <summary>
    /// A group opens its bags by their limits. Chest lists bag 3 twice, once from player level 2
    /// and once bound to stage 9, so a player who meets both gets two knights. CityOutputBag lists
    /// bag 4 twice, so its output doubles at level 2.
    /// </summary>
    private static ITEM_DROP_BAG_LIST DropBags()
    {
        // The chance is set as both weight and rate, so one helper serves both kinds of bag, and
        // the bag's Type decides which counts. Both count bounds are included: 10 and 12 can give
        // 10, 11 or 12.
        static ITEM_DROP_BAG_ENTRY Entry(uint item, uint chance, uint least, uint most) =>
            new()
            {
                ItemTypeID = item,
                DropWeight = chance,
                DropRate = chance,
                DropCountLB = least,
                DropCountUB = most,
            };
        // Counted by the preview of the idle output.
        static ITEM_DROP_BAG_ENTRY Shown(uint item, uint count)
        {
            // A certain rate and equal bounds leave nothing to luck, so the amount is the same
            // each time.
            var entry = Entry(item, Drops.CertainRate, count, count);
            entry.ShowInPrompt = 1;
            return entry;
        }
        // Bags of this type roll each entry by its own rate, so several can drop together; the
        // others pick one entry by weight.
        const byte alone = (byte)ITEM_DROP_BAG_TYPE.ITEM_DROP_BAG_TYPE_ALONE;
        return new()
        {
            ItemDropBagList =
            [
                new()
                {
                    // With weights 0, 3 and 1 the sword never drops, the potion comes three times
                    // in four and the crystal once.
                    DropBagID = 1,
                    DropEntrys = [Entry(Sword, 0, 1, 1), Entry(Potion, 3, 1, 1), Entry(Crystal, 1, 1, 1)],
                },
                new()
                {
                    DropBagID = 2,
                    Type = alone,
                    DropEntrys = [Entry(Gold, Drops.CertainRate, 10, 12), Entry(Sword, 0, 1, 1)],
                },
                new() { DropBagID = 3, DropEntrys = [Entry(KnightItem, 1, 1, 1)] },
                new()
                {
                    DropBagID = 4,
                    Type = alone,
                    DropEntrys = [Shown(Gold, TownOutputGold), Shown(Experience, 6)],
                },
            ],
            SelectableBoxConfigList =
            [
                new()
                {
                    // Must equal the UsageParam1 of ChoiceBox. The player's choice is an index
                    // from 0, so 1 takes the potions, 2 for each box, and 2 is refused.
                    BoxID = 5,
                    EntryList = [new() { ItemTypeID = Gold, Count = 50 }, new() { ItemTypeID = Potion, Count = 2 }],
                },
            ],
            ItemDropBagGroupList =
            [
                new() { DropBagGroupID = TownOutput, DropBagList = [new() { DropBagID = 4 }] },
                new()
                {
                    DropBagGroupID = Chest,
                    DropBagList =
                    [
                        new() { DropBagID = 1 },
                        new() { DropBagID = 2, CountRate = 1 },
                        new() { DropBagID = 3, PlayerLevelLimitLB = 2 },
                        new() { DropBagID = 3, BindStageID = 9 },
                    ],
                },
                new()
                {
                    DropBagGroupID = CityOutputBag,
                    DropBagList = [new() { DropBagID = 4 }, new() { DropBagID = 4, PlayerLevelLimitLB = 2 }],
                },
            ],
        };
    }
}
