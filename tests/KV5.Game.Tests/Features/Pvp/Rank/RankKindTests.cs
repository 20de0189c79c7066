/*
 * Checks how ranking places and scores turn into text, and how finished achievements turn into
 * waiting rewards. The stage and reward tests first load the small configuration below through
 * Begin, because the lookups go through the configured rows and the player's events. The reward
 * test then feeds the model as the server would: the event is added, completed and, for one of
 * them, marked as picked.
 */
using VK5UI;
using static VK5.RANK_TYPE;

namespace KV5.Game.Tests;

/// <summary>How the ranking screens read places and scores, and which rewards they count as waiting.</summary>
public class RankKindTests : RulesTest
{
    // Campaign battle 35 and tower floor 2 have names; a reward of the level ranking is claimable, one of the
    // campaign's is claimed.
    private const string Config = """
        BATTLE_STAGE_CONFIG:
          - { StageID: 10535, Type: BATTLE_STAGE_TYPE_CITY, Sequence: 35, Name: Stage_Name_35 }
          - { StageID: 20002, Type: BATTLE_STAGE_TYPE_TOWER, Sequence: 2, Name: Stage_Name_Tower }
        EVENT_CONFIG:
          - { EventID: 60041, EventType: EVENT_TYPE_ACHIEVEMENT, Catalog: 6, GroupID: 104, ComplConList: [{ ConID: 1, ConType: EVENT_COMPL_CON_TYPE_RANK_TOP_SCORE, Param1: 4, Param2: 20 }] }
          - { EventID: 60121, EventType: EVENT_TYPE_ACHIEVEMENT, Catalog: 6, GroupID: 112, ComplConList: [{ ConID: 1, ConType: EVENT_COMPL_CON_TYPE_RANK_TOP_SCORE, Param1: 12, Param2: 6 }] }
        """;

    /// <summary>
    /// Up to 9999 the number is the place itself. 10000 reads as 100%, and above it the excess is
    /// the percentage: 10023 - 10000 = 23.
    /// </summary>
    [Theory]
    [InlineData(0u, "--")]
    [InlineData(1u, "1")]
    [InlineData(9999u, "9999")]
    [InlineData(10000u, "100%")]
    [InlineData(10023u, "23%")]
    public void APlaceReadsAsItsNumberOrAsAShareOfTheRanking(uint place, string shown) =>
        Assert.Equal(shown, UIRankKinds.PlaceText(place));

    [Fact]
    public void TowerAndCampaignScoresReadAsTheStagesOfThatPlace()
    {
        Begin(Config);
        Assert.Equal(LocalizedText.Lookup("Stage_Name_35"), UIRankKinds.StageName(RANK_TYPE_MAIN_STAGE_LEVEL, 35));
        // No campaign row has Sequence 36, so the name is empty rather than an error.
        Assert.Equal("", UIRankKinds.StageName(RANK_TYPE_MAIN_STAGE_LEVEL, 36));
        Assert.Equal(LocalizedText.Lookup("Stage_Name_Tower"), UIRankKinds.StageName(RANK_TYPE_TOWER_STAGE_LEVEL, 2));
        // Sequence 35 does have a name, but the level ranking does not count stages, so the kind
        // of ranking decides first.
        Assert.Equal("", UIRankKinds.StageName(RANK_TYPE_PLAYER_LEVEL, 35));
    }

    [Fact]
    public void ARewardWaitsWhileItIsFinishedAndNotAllClaimed()
    {
        Begin(Config);
        foreach (var id in (uint[])[60041, 60121])
            Model.Player.AddEventNotify(new ACTIVE_EVENT_INFO { EventID = id });
        // The second argument repeats the GroupID of the event's row above. Completion comes after
        // the events were added and before the pick count is set, since the finished event is
        // looked up to set it.
        Model.Player.EventCompleteNotify(60041, 104, new CSmartStruct(), 0);
        Model.Player.EventCompleteNotify(60121, 112, new CSmartStruct(), 0);
        Model.Player.OnGetFinishEventByID(60121)!.RewardPickCount = 1;
        var events = UIRankKinds.RewardEvents();
        // The answer has three values: true while a finished reward is unclaimed, false once it is
        // claimed, and null when the ranking has no reward event.
        Assert.True(UIRankKinds.HasReward(RANK_TYPE_PLAYER_LEVEL, events));
        Assert.False(UIRankKinds.HasReward(RANK_TYPE_MAIN_STAGE_LEVEL, events));
        Assert.Null(UIRankKinds.HasReward(RANK_TYPE_HERO_SCORE_FORCE1, events));
    }
}
