/*
 * Checks whether a resource stage still has tries left today, from its configured limits and the
 * player's recorded clears. A test loads the stage table first, then records clears on the player,
 * and then asks the panel about one stage's row. The answer depends on clears of the whole
 * category, not of that stage alone.
 */
using VK5UI;

namespace KV5.Game.Tests.UI.Modes;

/// <summary>The daily tries of the resource stages, which decide whether a won one offers another fight.</summary>
public class StageTriesRuleTests : RulesTest
{
    // Two difficulties of one category share three tries a day; a third stage of another category has its own.
    private const string Stages = """
        BATTLE_STAGE_CONFIG:
          - for: { id: [21, 22] }
            StageID: = 900 + id
            Type: BATTLE_STAGE_TYPE_FORTRESS
            Category: 2
            LimitList:
              - { Type: BUILDING_UPGRADE_LIMIT_TYPE_WEEK_DAY, Param1: 0 }
              - { Type: BUILDING_UPGRADE_LIMIT_TYPE_STAGE_CLEAR_DAILY_BY_TYPE, Param1: 6, Param2: 2, Param3: 3 }
          - StageID: 931
            Type: BATTLE_STAGE_TYPE_FORTRESS
            Category: 3
            LimitList: [{ Type: BUILDING_UPGRADE_LIMIT_TYPE_STAGE_CLEAR_DAILY_BY_TYPE, Param1: 6, Param2: 3, Param3: 1 }]
          - { StageID: 941, Type: BATTLE_STAGE_TYPE_FORTRESS, Category: 4 }
        """;

    /// <summary>
    /// Stage 921 is asked about throughout. Clears of 921 and 922 add up, and a repeated clear
    /// counts again, so the third one uses up the limit of 3. Three clears of 931 belong to
    /// category 3 and take nothing from it.
    /// </summary>
    [Theory]
    [InlineData(new uint[0], true)]
    [InlineData(new uint[] { 921, 922 }, true)]
    [InlineData(new uint[] { 921, 922, 922 }, false)]
    [InlineData(new uint[] { 931, 931, 931 }, true)]
    public void TheTriesOfACategoryAreSharedByItsStages(uint[] cleared, bool triesLeft)
    {
        Begin(Stages);
        foreach (var stage in cleared)
            Model.Player.OnUpDateBattleStageRecord(stage, 3);
        Assert.Equal(
            triesLeft,
            UIActiveStagePanelCtrl.GetIsRemainTimes(ConfigDataManager.GetInstance().GetBattleStageConfigByID(921))
        );
    }

    [Fact]
    public void AStageWithoutADailyLimitOrWithoutItsRowHasNoTries()
    {
        Begin(Stages);
        Assert.True(
            UIActiveStagePanelCtrl.GetIsRemainTimes(ConfigDataManager.GetInstance().GetBattleStageConfigByID(931))
        );
        // The limit of this category is 1, so a single clear turns the answer from true to false.
        Model.Player.OnUpDateBattleStageRecord(931, 1);
        Assert.False(
            UIActiveStagePanelCtrl.GetIsRemainTimes(ConfigDataManager.GetInstance().GetBattleStageConfigByID(931))
        );
        // No daily limit means no tries, not unlimited ones: the stage without a LimitList gives
        // false, as does a missing row.
        Assert.False(
            UIActiveStagePanelCtrl.GetIsRemainTimes(ConfigDataManager.GetInstance().GetBattleStageConfigByID(941))
        );
        Assert.False(UIActiveStagePanelCtrl.GetIsRemainTimes(null));
    }
}
