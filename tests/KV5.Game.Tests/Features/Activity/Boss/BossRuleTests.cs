/*
 * Checks the static rules of the boss page against a small config and a player model changed by
 * hand. Each test first passes Group to Begin, then adds what the rule depends on: running
 * celebrations through Join, recorded attacks, coins or saved shop data. The page's methods are
 * then asked directly, without opening the page. Several tests ask before and after such a step,
 * so that the step alone explains the change.
 */
using VK5UI;

namespace KV5.Game.Tests;

/// <summary>The boss page's rules: attacks left a day, its group's shops and the exchange's red dot.</summary>
public class BossRuleTests : RulesTest
{
    // Boss 21 fights stage 801, which shares three attacks a day with 802 (boss type, category 1); 803 is of another
    // category and 804 has no daily row. Its group holds the exchange 22 (shop 9001) and the coin shop 23 (9002).
    private const string Group = """
        CELEBRATION_CONFIG:
          - { CelebrationID: 21, Category: 4, Group: 7, Type: CELEBRATION_TYPE_BOSS, TriggerType: CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME, Duration: 86400 }
          - { CelebrationID: 22, Category: 2, Group: 7, Type: CELEBRATION_TYPE_SHOP, TriggerType: CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME, Duration: 86400 }
          - { CelebrationID: 23, Category: 3, Group: 7, Type: CELEBRATION_TYPE_SHOP, TriggerType: CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME, Duration: 86400 }
          - { CelebrationID: 31, Category: 4, Group: 8, Type: CELEBRATION_TYPE_BOSS, TriggerType: CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME, Duration: 86400 }
        CELEBRATION_BOSS_CONFIG_GROUP:
          - { CelebrationID: 21, ConfigGroup: [{ BossStageID: 801 }] }
        CELEBRATION_SHOP_CONFIG_GROUP:
          - { CelebrationID: 22, ConfigGroup: [{ ShopID: 9001 }] }
          - { CelebrationID: 23, ConfigGroup: [{ ShopID: 9002 }] }
        BATTLE_STAGE_CONFIG:
          - for: { id: [801, 802] }
            StageID: = id
            Type: BATTLE_STAGE_TYPE_BOSS
            Category: 1
            LimitList: [{ Type: BUILDING_UPGRADE_LIMIT_TYPE_STAGE_CLEAR_DAILY_BY_TYPE, Param1: BATTLE_STAGE_TYPE_BOSS, Param2: 1, Param3: 3 }]
          - { StageID: 803, Type: BATTLE_STAGE_TYPE_BOSS, Category: 2 }
          - { StageID: 804, Type: BATTLE_STAGE_TYPE_BOSS, Category: 1 }
        SHOP_CONFIG_DATA:
          ShopID: 9001
          GoodsList:
            - { GoodsID: 1, BuyLimit: 1, CurrencyType1: 81300002, Price1: 50 }
            - { GoodsID: 2, BuyLimit: 3, CurrencyType1: 81300002, Price1: 80 }
            - { GoodsID: 3, BuyLimit: 3, CurrencyType1: 81300002, Price1: 80 }
        """;

    private static BATTLE_STAGE_CONFIG? Stage(uint id) => ConfigDataManager.GetInstance().GetBattleStageConfigByID(id);

    /// <summary>
    /// The id must be one of the CELEBRATION_CONFIG rows in Group, since Find gives null for any
    /// other and the null would reach the method under test.
    /// </summary>
    private static CELEBRATION_CONFIG Celebration(uint id) =>
        ConfigDataManager
            .GetInstance()
            .GetRankConfigListData()
            .CelebrationConfigList.CelebrationConfigList.Find(row => row.CelebrationID == id)!;

    /// <summary>
    /// Makes the celebrations run: they began 100 seconds ago, well inside the 86400 seconds of
    /// their rows. Without an entry here a celebration is in the config but isn't running.
    /// </summary>
    private static void Join(params uint[] ids)
    {
        foreach (var id in ids)
            Model.OtherData.CelebrationInfoList.Add(new() { CelebrationID = id, StartTime = Now - 100 });
    }

    /// <summary>
    /// The limit is 3 a day. Attacks on 801 and 803 leave 3 - 1 = 2, because 803 is of category 2
    /// and doesn't count. One on 801 and two on 802 leave 3 - 3 = 0.
    /// </summary>
    [Theory]
    [InlineData(new uint[0], 3)]
    [InlineData(new uint[] { 801, 803 }, 2)]
    [InlineData(new uint[] { 801, 802, 802 }, 0)]
    // Never below nothing, however many attempts the other stages of the category record.
    [InlineData(new uint[] { 801, 801, 802, 802 }, 0)]
    public void TheAttacksOfADayAreSharedByTheStagesOfTheBossCategory(uint[] attempts, int left)
    {
        Begin(Group);
        // Each call adds one attempt to the stage's record, so an id listed twice counts twice.
        foreach (var stage in attempts)
            Model.Player.OnUpDateBattleStageRecord(stage, 1);
        Assert.Equal(left, UIActivityBossPageCtrl.GetRemainAtkTimes(Stage(801)));
    }

    [Fact]
    public void AStageWithoutADailyRowOrNoStageAllowsNoAttack()
    {
        Begin(Group);
        // Stage 804 has the type and category of 801, yet gets nothing from that stage's limit:
        // the row is looked for in the stage's own LimitList, and a missing row means no attacks,
        // not unlimited ones.
        Assert.Equal(0, UIActivityBossPageCtrl.GetRemainAtkTimes(Stage(804)));
        Assert.Equal(0, UIActivityBossPageCtrl.GetRemainAtkTimes(null));
    }

    [Fact]
    public void TheRedDotOfAttacksNeedsTheBossToRunAndAnAttackLeft()
    {
        Begin(Group);
        // All three attacks are left here, but the boss has no running entry yet, so the dot stays
        // off.
        Assert.False(UIActivityBossPageCtrl.GetIsRemainAttackTimes(21));
        Join(21);
        Assert.True(UIActivityBossPageCtrl.GetIsRemainAttackTimes(21));
        // Uses up the whole day's limit of 3 while the boss goes on running, so only the missing
        // attacks can turn the dot off.
        foreach (var stage in (uint[])[801, 801, 801])
            Model.Player.OnUpDateBattleStageRecord(stage, 1);
        Assert.False(UIActivityBossPageCtrl.GetIsRemainAttackTimes(21));
        // A boss without a stage has no attacks at all.
        Join(31);
        Assert.False(UIActivityBossPageCtrl.GetIsRemainAttackTimes(31));
    }

    [Fact]
    public void TheGroupsExchangeIsAlwaysFoundAndItsCoinShopOnlyWhileItRuns()
    {
        Begin(Group);
        // Both shops are reached from the boss through its group 7. The exchange is found though
        // nothing has been joined, whereas the coin shop gives 0 until celebration 23 runs.
        Assert.Equal(9001u, UIActivityBossPageCtrl.GetShopID(Celebration(21)));
        Assert.Equal(0u, UIActivityBossPageCtrl.GetCoinShopID(Celebration(21)));
        Join(23);
        Assert.Equal(9002u, UIActivityBossPageCtrl.GetCoinShopID(Celebration(21)));
        // Group 8 holds the boss alone, so there is no exchange: the shop id is 0 and its duration
        // an empty text, not an error.
        Assert.Equal(0u, UIActivityBossPageCtrl.GetShopID(Celebration(31)));
        Assert.Equal("", UIActivityBossPageCtrl.GetShopCelebrationDuration(Celebration(31)));
    }

    [Theory]
    // The cheapest goods is bought out, so the next one's price counts.
    [InlineData(79u, false)]
    [InlineData(80u, true)]
    public void TheExchangeDotsWhenTheCheapestGoodsLeftIsAffordable(uint coins, bool dot)
    {
        Begin(Group);
        Give(81300002, coins);
        // Even 79 coins would pay for goods 1 at 50, but until the shop's data has been saved the
        // answer is no.
        Assert.False(UIActivityBossPageCtrl.GetIsEnableExchange(Celebration(21)));
        // Goods 1 (1 of 1) and goods 2 (3 of 3) are bought out, and goods 9 has no config row and
        // must be passed over. That leaves goods 3 at 80, so 79 coins are too few and 80 are just
        // enough.
        Model.OnSaveShopData(
            new()
            {
                ShopID = 9001,
                GoodsList =
                [
                    new() { GoodsID = 1, BuyCount = 1 },
                    new() { GoodsID = 9 },
                    new() { GoodsID = 3 },
                    new() { GoodsID = 2, BuyCount = 3 },
                ],
            }
        );
        Assert.Equal(dot, UIActivityBossPageCtrl.GetIsEnableExchange(Celebration(21)));
    }
}
