/*
 * Feeds the arena's rules with small tables built by hand, so no game content is loaded and each
 * expected number can be worked out from the row beside it. Tier and Prices build the rows that
 * several tests share. Many cases sit on a bound or past the end of a table, where the rules
 * differ: some take the last row, others stop at a cap.
 */
using VK5UI;

namespace KV5.Game.Tests;

/// <summary>The arena panels' rules: the cost of a battle, the advanced tier of a score, the coin store, the ticket ladder and the stars.</summary>
public class ArenaRuleTests
{
    private static OFFLINE_PVP_REWARD_CONFIG Tier(uint top, uint free = 0) =>
        new() { MaxScore = top, FreeBattleCount = free };

    private static PRICE_LIST_CONFIG Prices(byte incType = 0) =>
        new()
        {
            PriceTypeID = ArenaBattleCost.NormalPriceType,
            IncType = incType,
            PriceList = [10, 20, 30, 40],
        };

    /// <summary>
    /// A tier's top is exclusive: 1000 points already belong to the tier up to 2000. Points past
    /// every top take the last tier.
    /// </summary>
    [Theory]
    [InlineData(500u, 5u)]
    [InlineData(1000u, 6u)]
    [InlineData(99999u, 7u)]
    public void FreeBattlesComeFromTheTierThePointsStayBelowOrTheLast(uint points, uint free) =>
        Assert.Equal(free, ArenaBattleCost.TierFreeBattles([Tier(1000, 5), Tier(2000, 6), Tier(3000, 7)], points));

    [Fact]
    public void AnEmptyTierTableGivesNoFreeBattles() => Assert.Equal(0u, ArenaBattleCost.TierFreeBattles([], 10));

    /// <summary>
    /// Payment starts once today's battles reach the free ones. The purchase count is then a
    /// zero-based index into 10, 20, 30, 40, so 2 purchases cost 30, and 10 are held at the last
    /// step, 40.
    /// </summary>
    [Theory]
    [InlineData(6u, 7u, null, 0u)] // still free
    [InlineData(7u, 7u, null, 10u)] // no purchases yet
    [InlineData(7u, 7u, 0u, 10u)]
    [InlineData(7u, 7u, 2u, 30u)]
    [InlineData(7u, 7u, 10u, 40u)] // past the ladder: its last step
    public void ABattleBeyondTheFreeOnesCostsTheStepOfItsPurchases(uint today, uint free, uint? bought, uint price)
    {
        // The entry of another price type comes first with 3 purchases; a search that ignored the
        // type would land on 40 instead of 10 or 30.
        List<PRICE_LIST_BUY_INFO> history = bought is { } count
            ?
            [
                new() { PriceTypeID = 99, BuyCount = 3 },
                new() { PriceTypeID = ArenaBattleCost.NormalPriceType, BuyCount = count },
            ]
            : [];
        Assert.Equal(
            price,
            ArenaBattleCost.NextPrice(Prices(), ArenaBattleCost.NormalPriceType, today, free, history, 0)
        );
    }

    /// <summary>
    /// With IncType 1 the ladder is not applied, so the result stays at the 0 passed last, even
    /// with 50 battles and none free.
    /// </summary>
    [Fact]
    public void APriceListThatDoesNotRiseLeavesThePriceAsItWas() =>
        Assert.Equal(0u, ArenaBattleCost.NextPrice(Prices(incType: 1), ArenaBattleCost.NormalPriceType, 50, 0, [], 0));

    /// <summary>
    /// The rows are out of order on purpose: 1500 must find 2000 although 3000 stands before it.
    /// Past every top the last row in table order wins, 2500, not the highest, 3000.
    /// </summary>
    [Theory]
    [InlineData(2500u, 3000u)]
    [InlineData(1500u, 2000u)]
    [InlineData(5000u, 2500u)] // past every row: the last row of the table
    public void TheAdvancedTierIsTheLowestTopAboveThePoints(uint points, uint top) =>
        Assert.Equal(
            top,
            UIPVPAdvancedCtrl.GetRewardConfig([Tier(1000), Tier(3000), Tier(2000), Tier(2500)], points)!.MaxScore
        );

    /// <summary>
    /// Place 91 on a board of 100 leads by 10 places, counting 91 to 100, so an hour yields 36 + 2
    /// * 10 = 56 and 1800 seconds yield 28. In 360000 seconds, 100 hours, 5600 would gather, but
    /// the limit holds it at 1000.
    /// </summary>
    [Theory]
    [InlineData(91, 1800u, 56u, 28u)]
    [InlineData(0, 1800u, 36u, 18u)] // no place yet: no bonus
    [InlineData(1000, 1800u, 36u, 18u)]
    [InlineData(101, 1800u, 36u, 18u)] // below the board: no lead
    [InlineData(91, 360000u, 56u, 1000u)] // capped
    public void TheStoreFillsByTheHourWithABonusForALeadUpToItsCap(int place, uint elapsed, uint hourly, uint stored)
    {
        var tier = new OFFLINE_PVP_REWARD_CONFIG
        {
            ResOutput = 36,
            ResOutputRankAdd = 2,
            ResOutputLimit = 1000,
        };
        Assert.Equal((hourly, stored), UIPVPAdvancedCtrl.StoreOf(tier, place, 100, 5_000_000 + elapsed, 5_000_000));
    }

    /// <summary>
    /// After 2 purchases the third goods are next and step 3 is shown. After 7, with only five on
    /// the ladder, the fifth stays on offer and the step is 0.
    /// </summary>
    [Theory]
    [InlineData(2, 3u, 3u)]
    [InlineData(7, 5u, 0u)] // past the ladder: its last step, with no step shown
    public void TheAdvancedTicketShopClimbsItsLadder(int bought, uint goods, uint step)
    {
        List<SHOP_GOODS_CONFIG_DATA> ladder =
        [
            .. Enumerable.Range(1, 5).Select(n => new SHOP_GOODS_CONFIG_DATA { GoodsID = (uint)n }),
        ];
        var (next, shown) = UIPVPTicketsShopCtrl.LadderStep(ladder, bought);
        Assert.Equal((goods, step), (next!.GoodsID, shown));
    }

    /// <summary>
    /// The stars are the remainder of the level divided by 3, so level 5 has 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(5, 2)]
    public void TiersComeInThreesOfNoneOneAndTwoStars(int level, int stars) =>
        Assert.Equal(stars, ArenaSeason.StarsOf(level));

    [Fact]
    public void ARuleColumnPutsEachTierOnItsLine()
    {
        // Each entry ends with a line break, the last one too, and an empty list still gives the
        // pair of size tags.
        Assert.Equal("<size=40>30\n25\n</size>", UIPVPRulesPanel.Column(["30", "25"]));
        Assert.Equal("<size=40></size>", UIPVPRulesPanel.Column([]));
    }
}
