/*
 * Checks what the warehouse makes of an item: how many uses its count allows, whether it gets a
 * red dot, whether it is kept out as a currency, and where it sorts. The item templates come from
 * the inline table, which Begin has to load before any rule is asked, since costs, usage and
 * quality are all read from there.
 */
using VK5UI;

namespace KV5.Game.Tests;

public class WarehouseRuleTests : RulesTest
{
    private const uint Card = 301;
    private const uint Shard = 601;
    private const uint Stray = 602;
    private const uint Box = 700;
    private const uint Chest = 701;
    private const uint Plain = 800;

    /// <summary>
    /// Card 301 summons hero 3001 for 10 pieces. Items 601 and 602 both point at box 700, but its
    /// recipe asks only for three of 601. Item 800 has no usage, and no row exists for 999, which a
    /// test below relies on.
    /// </summary>
    private const string Items = """
        Heroes_Config: { id: 3001 }
        UI_Heroes_Config: { id: 3001, summon_cost: 10 }
        ITEM_TEMPLATE_DATA:
          - { ItemTypeID: 301, UsageType: ITEM_USAGE_HERO_CARD, UsageParam1: 3001, Quality: 3 }
          - { ItemTypeID: 601, UsageType: ITEM_USAGE_COMPISE_MATERIAL, UsageParam1: 700, Quality: 2 }
          - { ItemTypeID: 602, UsageType: ITEM_USAGE_COMPISE_MATERIAL, UsageParam1: 700, Quality: 2 }
          - { ItemTypeID: 700, UsageType: ITEM_USAGE_TREASURE_BOX, ComposeMaterialList: [[601, 3]], Quality: 1 }
          - { ItemTypeID: 701, UsageType: ITEM_USAGE_TREASURE_BOX, Quality: 1 }
          - { ItemTypeID: 800, Quality: 5 }
          - { ItemTypeID: 10000001, ClassCode: 1 }
          - { ItemTypeID: 10000010, ClassCode: 1 }
          - { ItemTypeID: 20000002, ClassCode: 2 }
        """;

    /// <summary>
    /// The most uses are the count divided by the cost, rounded down: 25 cards at 10 give 2, and 10
    /// shards at 3 give 3. Below one use both limits are 0, though the cost is still reported. A
    /// chest without a recipe costs 1, itself.
    /// </summary>
    [Theory]
    [InlineData(Card, 25u, 10, 1, 2, true)]
    [InlineData(Card, 9u, 10, 0, 0, false)]
    [InlineData(Card, 10u, 10, 1, 1, true)]
    [InlineData(Shard, 10u, 3, 1, 3, true)]
    [InlineData(Shard, 2u, 3, 0, 0, false)]
    // A fragment that the box's recipe does not name can never be used, so it shows no red dot.
    [InlineData(Stray, 4u, 0, 0, 0, false)]
    [InlineData(Chest, 1u, 1, 1, 1, true)]
    [InlineData(Plain, 7u, 0, 0, 0, false)]
    public void UsesFollowTheCostAndTheRedDotFollowsTheUses(uint item, uint owned, int cost, int min, int max, bool dot)
    {
        Begin(Items);
        Give(item, owned);
        Assert.Equal((cost, min, max), UIWarehouseDetailCtrl.GetIteUseCount(item));
        Assert.Equal(dot, UIWarehousePageItemCtrl.CheckWarehouseItemShowTip(item));
        // Only one item was given, so the dot of the whole warehouse has to agree with that
        // item's.
        Assert.Equal(dot, UIWarehouseCenterCtrl.CheckWarehouseShowTip());
    }

    [Fact]
    public void CurrenciesStayOutExceptOneAndPagesSortByQualityThenId()
    {
        // Of the class 1 and 2 items only 10000010 is not virtual. Ordinary items and ids without
        // a template are not virtual either.
        Begin(Items);
        Assert.Equal(
            [true, false, true, false, false],
            ((uint[])[10000001, 10000010, 20000002, Chest, 999]).Select(UIWarehousePageCtrl.CheckItemIsVirtual)
        );

        CItemInfo Pile(uint id)
        {
            var pile = new CItemInfo();
            pile.SetItemTypeID(id);
            return pile;
        }
        List<uint> order =
        [
            .. ((uint[])[Chest, 999, Box, Plain, Shard, Card])
                .Select(id => new UIWarehouseItemInfo(Pile(id), null))
                .OrderByDescending(entry => entry.GetOrderVal())
                .Select(entry => entry._item!.GetItemTypeID()),
        ];
        // Chest and Box share quality 1, so the higher id, 701, comes before 700. The unknown 999
        // sorts last instead of failing.
        Assert.Equal([Plain, Card, Shard, Chest, Box, 999], order);
    }
}
