/*
 * Checks which limited shops the newbie pack page offers and how long its stage reward sale runs.
 * Each test first hands Begin a configuration text, then sets the player's festival data if the
 * rule needs it, and last calls a static method of UIShopPackForNewbieCtrl. Times are set relative
 * to Now, so the running and ended cases do not depend on the real clock.
 */
using VK5UI;

namespace KV5.Game.Tests;

public class LimitedShopRuleTests : RulesTest
{
    // Festivals 11-13 are running shop festivals; 14 sells nothing, 15 is not a shop, 16 has ended, 17 has an empty group
    // and 18 no group at all. Shop 9003 has no config, which takes nothing from the list: its button removes itself.
    private const string Festivals = """
        CELEBRATION_CONFIG:
          - { CelebrationID: 11, Category: 3, Type: CELEBRATION_TYPE_SHOP, TriggerType: CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME, Duration: 86400 }
          - { CelebrationID: 12, Category: 3, Type: CELEBRATION_TYPE_SHOP, TriggerType: CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME, Duration: 86400 }
          - { CelebrationID: 13, Category: 3, Type: CELEBRATION_TYPE_SHOP, TriggerType: CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME, Duration: 86400 }
          - { CelebrationID: 14, Category: 6, Type: CELEBRATION_TYPE_SHOP, TriggerType: CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME, Duration: 86400 }
          - { CelebrationID: 15, Category: 3, Type: CELEBRATION_TYPE_QUEST, TriggerType: CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME, Duration: 86400 }
          - { CelebrationID: 16, Category: 3, Type: CELEBRATION_TYPE_SHOP, TriggerType: CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME, Duration: 10 }
          - { CelebrationID: 17, Category: 3, Type: CELEBRATION_TYPE_SHOP, TriggerType: CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME, Duration: 86400 }
          - { CelebrationID: 18, Category: 3, Type: CELEBRATION_TYPE_SHOP, TriggerType: CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME, Duration: 86400 }
        CELEBRATION_SHOP_CONFIG_GROUP:
          - { CelebrationID: 12, ConfigGroup: [{ ShopID: 9002 }, { ShopID: 9102 }] }
          - { CelebrationID: 11, ConfigGroup: [{ ShopID: 9001 }] }
          - { CelebrationID: 13, ConfigGroup: [{ ShopID: 9003 }] }
          - { CelebrationID: 14, ConfigGroup: [{ ShopID: 9004 }] }
          - { CelebrationID: 15, ConfigGroup: [{ ShopID: 9005 }] }
          - { CelebrationID: 16, ConfigGroup: [{ ShopID: 9006 }] }
          - { CelebrationID: 17, ConfigGroup: [] }
        """;

    /// <summary>
    /// The group table lists 12 before 11, yet 9001 must come first, so the result can't follow
    /// that table. Festival 12 has two shops and gives only 9002.
    /// </summary>
    [Fact]
    public void TheLimitedShopsAreTheFirstShopOfEachRunningShopFestivalInTheFestivalsOrder()
    {
        Begin(Festivals);
        // Each festival began 100 seconds ago, so a Duration of 86400 is still running while the
        // 10 seconds of festival 16 ran out 90 seconds ago.
        for (uint id = 11; id <= 18; id++)
            Model.OtherData.CelebrationInfoList.Add(new() { CelebrationID = id, StartTime = Now - 100 });
        Assert.Equal([9001u, 9002u, 9003u], UIShopPackForNewbieCtrl.GetCelebrationShopIDList());
    }

    [Fact]
    public void WithoutFestivalsThereAreNoLimitedShops()
    {
        Begin("");
        Assert.Empty(UIShopPackForNewbieCtrl.GetCelebrationShopIDList());
    }

    /// <summary>
    /// Three reset days are 259200 seconds. A refresh 259199 seconds ago leaves one second, and at
    /// exactly 259200 the sale is over.
    /// </summary>
    [Theory]
    [InlineData(0u, false)] // never refreshed: the sale ended long ago
    [InlineData(Now - 86400 * 3 + 1, true)] // the last second of a three-day sale
    [InlineData(Now - 86400 * 3, false)] // just over
    public void TheStageRewardSaleRunsForTheShopsResetDays(uint refreshTime, bool running)
    {
        Begin("SHOP_CONFIG_DATA: { ShopID: 1018, ResetDay: 3 }");
        // The method's result is true while the sale still runs, and false once it has ended.
        Assert.Equal(running, UIShopPackForNewbieCtrl.GetBoolIsOverdue(refreshTime));
    }
}
