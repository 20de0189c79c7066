/*
 * Sets up six roll types with their costs, and prize pools for types 1, 3 and 7. RollRows.AddTo
 * registers the pools, appends the scroll to the shared items and fills the roll lists of the drop
 * tables. Costs and pools are joined by RollType, so a changed number must change in both.
 */
namespace KV5.LocalServer.Tests;

// The rolls: a pool that always gives the knight, free twice a day an interval apart; a race pool of two bags (the
// knight, then potions); an astrology that gives its target; and a ladder of roll-count rewards.
internal static partial class TestContent
{
    public const uint Scroll = 57000001;
    public const ushort HeroRoom = 12;
    public const uint FreeInterval = 3600;
    public const uint FirstRollReward = 3;
    public const uint SecondRollReward = 5;

    private static IEnumerable<ITEM_TEMPLATE_DATA> RollItems() => [new() { ItemTypeID = Scroll }];

    /// <summary>
    /// Types 2, 4 and 8 list ten times the cost of types 1, 3 and 7, except that type 2 asks 40
    /// crystals where ten single rolls would ask 50.
    /// </summary>
    private static List<ITEM_ROLL_CONFIG> RollConfigs() =>
        [
            new()
            {
                RollType = 1,
                CostList = [Item(Scroll, 1), Item(Crystal, 5)],
                FreeCount = 2,
                FreeInterval = FreeInterval,
            },
            new() { RollType = 2, CostList = [Item(Scroll, 10), Item(Crystal, 40)] },
            new()
            {
                RollType = 3,
                CostList = [Item(Scroll, 1)],
                MaxRollBag = 2,
            },
            new() { RollType = 4, CostList = [Item(Scroll, 10)] },
            new() { RollType = 7, CostList = [Item(Crystal, 1)] },
            new() { RollType = 8, CostList = [Item(Crystal, 10)] },
        ];

    private static SummonPools Pools()
    {
        static SummonTier Tier(uint weight, uint item, uint count = 1) =>
            new() { Weight = weight, Items = [Item(item, count)] };
        // In type 1 the potion's weight of 0 against the knight's 1 keeps it from being drawn. The
        // two pools of type 3, Bag 0 by default and Bag 1, match its MaxRollBag of 2.
        return new()
        {
            Pools =
            [
                new() { RollType = 1, Tiers = [Tier(1, KnightItem), Tier(0, Potion)] },
                new() { RollType = 3, Tiers = [Tier(1, KnightItem)] },
                new()
                {
                    RollType = 3,
                    Bag = 1,
                    Tiers = [Tier(1, Potion, 2)],
                },
                new() { RollType = 7, Tiers = [Tier(1, 0)] },
            ],
        };
    }

    private sealed class RollRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            tables.Data(Pools());
            ContentTables.Add(ref tables.Items.ItemTemplateDataList, RollItems());
            var drops = tables.Drops;
            // The three roll lists are assigned, not appended, so entries set earlier by another
            // feature would be lost.
            drops.ItemRollConfigList = RollConfigs();
            drops.ItemRollRewardList = [Item(TownOutput, FirstRollReward), Item(TownOutput, SecondRollReward)];
            drops.ItemRollHeroList = [Item(KnightItem, 1)];
        }
    }
}
