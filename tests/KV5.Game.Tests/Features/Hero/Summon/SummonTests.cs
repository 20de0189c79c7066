/*
 * Checks the rules behind the summoning screens through static methods of their controllers, so no
 * screen is built: odds parsed from a roll's description, the next reward for a roll count, the
 * frame state of a rank and the heroes among the drawn items. The first test holds the odds that
 * the client parses against the pools compiled for the server from the sample tables. It and the
 * last test load the sample config before they call anything; the others pass all their input in.
 */
using KV5.ContentBuilder.Tables;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Game.Tests;

public sealed class SummonTests
{
    /// <summary>The odds that the altar shows are those by which the server draws, pool by pool and bag by bag.</summary>
    [Fact]
    public void ThePoolOddsShownAreThoseOfTheServersPools()
    {
        var config = TestConfig.LoadSample();
        var pools = TableKind.CompileServerData(TestConfig.SampleTableSources).OfType<SummonPools>().Single();
        // Each of these roll types is a single roll whose ten roll has the next number, which the
        // loop relies on when it reads RollType + 1.
        var shown = pools.Pools.Where(pool => pool.RollType is 1 or 3 or 5).ToList();
        // Without this count an empty selection would pass the loop with nothing compared.
        Assert.Equal(6, shown.Count);
        foreach (var pool in shown)
        {
            var rates = UIHeroPubPoolInfoCtrl.RatesOf(config.GetItemRollConfig(pool.RollType)!, pool.Bag);
            Assert.Equal(pool.Odds().Select(odds => odds + "%"), rates!);
            // The ten roll reads the same text as its single roll.
            Assert.Equal(
                config.GetItemRollConfig(pool.RollType)!.Description,
                config.GetItemRollConfig(pool.RollType + 1u)!.Description
            );
        }
    }

    /// <summary>
    /// A semicolon parts the bags and a bar parts the odds in a bag: bag 1 of "1|2|3;4|5|6" gives
    /// 4%, 5% and 6%. The result keeps three places, so "2|10" ends in an empty one and a bag past
    /// the last group gives three empty ones.
    /// </summary>
    [Theory]
    [InlineData(1u, "5|15|80", 0, "5%,15%,80%")]
    [InlineData(5u, "2|10", 0, "2%,10%,")]
    [InlineData(3u, "1|2|3;4|5|6", 1, "4%,5%,6%")]
    [InlineData(3u, "1|2|3", 2, ",,")]
    public void APoolsOddsAreReadFromItsTextAndABagFromItsGroup(uint rollType, string text, int bag, string expected)
    {
        var rates = UIHeroPubPoolInfoCtrl.RatesOf(new() { RollType = (byte)rollType, Description = text }, bag);
        Assert.Equal(expected, string.Join(',', rates!));
        // Roll type 7 gives null instead of an array of empty texts, so a caller has to handle
        // both.
        Assert.Null(UIHeroPubPoolInfoCtrl.RatesOf(new() { RollType = 7, Description = text }, 0));
    }

    /// <summary>
    /// The counts add up to the limits 10, 30 and 60. With 10 picked the first reward is done and
    /// the second is next; 60 completes the round, which begins again at the first.
    /// </summary>
    [Theory]
    [InlineData(0u, 10u)]
    [InlineData(9u, 10u)]
    [InlineData(10u, 20u)]
    [InlineData(30u, 30u)]
    [InlineData(60u, 10u)]
    public void TheNextRollCountRewardGoesRoundTheList(uint picked, uint expected)
    {
        List<SIMPLE_ITEM_INFO> rewards =
        [
            new() { ItemTypeID = 1, Count = 10 },
            new() { ItemTypeID = 2, Count = 20 },
            new() { ItemTypeID = 3, Count = 30 },
        ];
        Assert.Equal(expected, UIHeroPubSceneCtrl.NextRollReward(rewards, picked)?.Count);
    }

    [Fact]
    public void RollCountRewardsWhoseCountsComeToNothingHaveNoNextReward()
    {
        // The counts add up to 0, so there is no round to wrap the picked number into, and null
        // has to come back whatever that number is.
        List<SIMPLE_ITEM_INFO> rewards = [new() { ItemTypeID = 1, Count = 0 }, new() { ItemTypeID = 2, Count = 0 }];
        Assert.Null(UIHeroPubSceneCtrl.NextRollReward(rewards, 0));
        Assert.Null(UIHeroPubSceneCtrl.NextRollReward(rewards, 5));
    }

    /// <summary>
    /// Ranks and states do not match one to one, as rank 9 has state 5. Ranks 0 and 12 fall back to
    /// state 0.
    /// </summary>
    [Theory]
    [InlineData(1u, 1)]
    [InlineData(3u, 2)]
    [InlineData(4u, 3)]
    [InlineData(6u, 4)]
    [InlineData(9u, 5)]
    [InlineData(0u, 0)]
    [InlineData(12u, 0)]
    public void AnOpenedStonesFrameFollowsItsHerosRank(uint rank, int state) =>
        Assert.Equal(state, HeroPubSceneCtrl.FrameState(rank));

    /// <summary>A roll's prize that is no hero gets no stone, rather than a card of hero 0.</summary>
    [Fact]
    public void OnlyTheHeroesOfARollAreShown()
    {
        TestConfig.LoadSample();
        var items = new CItemList();
        // The gold stands between two heroes, so dropping it must neither end the list nor change
        // its order. A hero's id is the item type less 21000000: 21003009 becomes 3009.
        foreach (var type in (uint[])[21003009, (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD, 21003001])
        {
            var item = new CItemInfo();
            item.SetItemTypeID(type);
            item.SetPileCount(1);
            items.GetItemList().Add(item);
        }
        var shown = UIHeroPubSceneCtrl.ShowListOf(items);
        Assert.Equal([3009u, 3001u], shown.Select(entry => entry.hero_id));
        Assert.All(shown, entry => Assert.Equal(0u, entry.hero_rank));
    }
}
