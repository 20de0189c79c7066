using VK5UI;

namespace KV5.Game.Tests;

/// <summary>What Battle says when the campaign offers no stage: all are won, or the one left waits for something.</summary>
public class CampaignEndRuleTests : RulesTest
{
    // Three campaign stages; the third waits for the second and for level 30, the second for a fortress stage.
    private const string Stages = """
        BATTLE_STAGE_CONFIG:
          - { StageID: 1, Type: BATTLE_STAGE_TYPE_CITY, Sequence: 1, Name: One }
          - StageID: 2
            Type: BATTLE_STAGE_TYPE_CITY
            Sequence: 2
            Name: Two
            LimitList: [{ Type: BUILDING_UPGRADE_LIMIT_TYPE_BATTLE_STAGE_CLEAR, Param1: 50 }]
          - StageID: 3
            Type: BATTLE_STAGE_TYPE_CITY
            Sequence: 3
            Name: Three
            LimitList:
              - { Type: BUILDING_UPGRADE_LIMIT_TYPE_BATTLE_STAGE_CLEAR, Param1: 2 }
              - { Type: BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL, Param1: 30 }
          - { StageID: 50, Type: BATTLE_STAGE_TYPE_FORTRESS, Name: Keep }
        """;

    [Theory]
    [InlineData(new uint[] { 3, 1, 2 }, "Main_CampaignWon", new string[0])]
    [InlineData(new uint[] { 1, 2 }, "Main_StageShut", new[] { "Three", "Reach level 30" })]
    [InlineData(new uint[] { 1, 3 }, "Main_StageShut", new[] { "Two", "Clear Keep to unlock" })]
    public void BattleSaysWhyNoStageOpens(uint[] passed, string key, string[] args)
    {
        Begin(Stages);
        UseTexts(("Limit_UI_01", "Reach level {0}"), ("Remind_0048", "Clear {0} to unlock"));
        foreach (var stage in passed)
            Model.Player.OnUpDateBattleStageRecord(stage, 1);

        var (said, with) = CampaignMainEntry.WhyNoStageOpens();
        Assert.Equal(key, said);
        Assert.Equal(args, with);
    }
}
