/*
 * Checks the astrology panel's ring animation, its prize slots, prices and count-down, and the
 * order of summoned heroes. The ring is driven by hand: Play sets the target, MoveNext goes one
 * slot on until the target is reached, and Stop ends the run. The ring keeps its position between
 * runs, so the runs of one test build on each other.
 */
using VK5UI;
using Ring = VK5UI.UIAstrologyPanelCtrl.AstrologyAnimCtrl;

namespace KV5.Game.Tests;

public sealed class AstrologyRingTests
{
    /// <summary>Steps a run until it stops, counting the step that a continued run takes as it starts.</summary>
    private static int Run(Ring ring, int slot, bool isContinue)
    {
        // Play itself takes the first step of a continued run, so the count starts at 1 there.
        ring.Play(slot, isContinue);
        var steps = isContinue ? 1 : 0;
        while (!ring.GetIsArriveTarget())
        {
            ring.MoveNext();
            steps++;
            // Turns a ring that misses its target into a failed test instead of an endless loop.
            Assert.True(steps < 100, "The ring never stops.");
        }
        ring.Stop();
        return steps;
    }

    [Fact]
    public void TheRingStopsOnEachPrizeInTurnFromWhereItLastStopped()
    {
        var ring = new Ring();
        // The ring has ten slots. A fresh run makes two turns and 3 steps, 23 in all; a continued
        // run makes one turn plus the distance, so 3 to 3 takes 10 and 3 to 7 takes 14.
        Assert.Equal(23, Run(ring, 3, false));
        Assert.Equal(10, Run(ring, 3, true));
        Assert.Equal(14, Run(ring, 7, true));
        Assert.Equal(7, ring.IndexFocus);
        Assert.False(ring.GetState());
    }

    /// <summary>
    /// The curve is not a straight line: it gives 2 at 1, 0.45 at 0.45 and 0.675 at 0, so the
    /// middle case has the shortest step.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f)]
    [InlineData(0.45f, 0.045f)]
    [InlineData(0f, 0.0675f)]
    public void TheLightSlowsTowardsTheEndOfARun(float left, float seconds) =>
        Assert.Equal(seconds, Ring.GetCurveY(left) * 0.1f, 0.001f);

    [Fact]
    public void ThePrizesStandInTheirKindsSlotsAndTheHeroAtTheTop()
    {
        TestConfig.LoadSample();
        const uint target = 21003013;
        // The hero passed in takes slot 0, and the entry with item 0 adds no key of its own.
        // Spaces inside an item's number are ignored, so the second entry reads as 10000003.
        var map = AstrologyPrizes.KindMap(
            [
                "0|0|0|×1|3%",
                "2|0| 1000 0003 |×50|15%",
                "8|0|21003007|×1|2%",
                "3|0|10000003|×5000|20%",
                "4|0|21003007|x",
            ],
            target
        );
        Assert.Equal(0, map[target]);
        Assert.Equal(9, map[10000003]); // the first slot of an item listed twice stands
        Assert.Equal(1, map[21003007]);
        Assert.Equal(3, map.Count); // the short entry is skipped
    }

    [Theory]
    // One orb: the single reading takes it, and the ten reading asks for crystals.
    [InlineData(1u, 57000003u, 10000003u)]
    [InlineData(10u, 57000003u, 57000003u)]
    [InlineData(0u, 10000003u, 10000003u)]
    public void TheOrbsOfTheSingleReadingDecideBothPrices(uint orbs, uint one, uint ten)
    {
        List<SIMPLE_ITEM_INFO> single =
        [
            new() { ItemTypeID = 57000003, Count = 1 },
            new() { ItemTypeID = 10000003, Count = 250 },
        ];
        List<SIMPLE_ITEM_INFO> tens =
        [
            new() { ItemTypeID = 57000003, Count = 10 },
            new() { ItemTypeID = 10000003, Count = 2250 },
        ];
        // Each list has the orb price first and the crystal price second. One orb covers the
        // single price of 1 but not the 10 of the other list.
        var prices = UIAstrologyPanelCtrl.Prices(single, tens, orbs);
        Assert.Equal((one, ten), (prices.One.ItemTypeID, prices.Ten.ItemTypeID));
    }

    [Theory]
    [InlineData(47 * 3600, 3600u)]
    [InlineData(0, 48 * 3600u)]
    [InlineData(50 * 3600, 0u)]
    public void TheCountDownRunsFortyEightHoursFromTheLastPick(uint ago, uint left)
    {
        const uint now = 1_000_000;
        // After 50 hours the result is 0; the unsigned subtraction must not wrap to a huge time.
        Assert.Equal(left, UIAstrologyPanelCtrl.SecondsToRefresh(now - ago, now));
    }

    [Theory]
    [InlineData(1, "Summon_Des_04")]
    [InlineData(2, "Summon_Des_03")]
    [InlineData(3, "")]
    public void TheTicketBoxAsksOnlyForTheGreatPool(int rollType, string key) =>
        Assert.Equal(key, UIHeroPubBuyCtrl.ContentKey(rollType));

    [Fact]
    public void TheDetailPutsTheRarestLastAndKeepsTheOrderOfEqualRanks()
    {
        TestConfig.LoadSample();
        // Eirwen is legendary, Shen Lai and Torgrim epic, Corvan rare.
        List<UIHeroPubSceneCtrl.UIHeroSummonCommonData> heroes =
        [
            new() { hero_id = 3009 },
            new() { hero_id = 3008 },
            new() { hero_id = 3001 },
            new() { hero_id = 3007 },
        ];
        // The list is sorted in place. List.Sort does not promise to keep equal items in order, so
        // 3008 staying before 3007 is a rule of its own.
        UIHeroPubTenDetailCtrl.SortByRank(heroes);
        Assert.Equal([3001u, 3008, 3007, 3009], heroes.Select(hero => hero.hero_id));
    }
}
