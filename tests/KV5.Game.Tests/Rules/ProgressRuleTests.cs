/*
 * Checks the rules that turn configuration and player state into what the screens show: event
 * order and progress, donations, tower enemies, scores, shop limits and reset times. Most tests
 * call Begin, which loads configuration written as YAML and logs a player in, then put state
 * straight into Model and call a static rule. Times are set relative to Now, or through ServerTime
 * where the calendar day matters.
 */
using System.Numerics;
using GameCommon;
using VK5UI;
using static VK5UI.UIDataTools;
using static VK5UI.UIMissionCenterCtrl;

namespace KV5.Game.Tests;

public class ProgressRuleTests : RulesTest
{
    private static EVENT_INFO Events => Model.Player.GetEventInfo();

    [Fact]
    public void EventsAreListedByWhatIsLeftToDo()
    {
        // The "for" entry produces one event per listed id, with "= id" filling in EventID. Event
        // 50 gets no record at all, so it stands for one not started.
        Begin("EVENT_CONFIG: [{ for: { id: [50, 60, 100, 900] }, EventID: = id, EventType: 3, Catalog: 1 }]");
        Events.EventList.Add(new() { EventID = 100 });
        Events.FinishEventList.Add(
            new()
            {
                EventID = 900,
                FinishCount = 2,
                RewardPickCount = 1,
            }
        );
        // Event 60 has as many picks as finishes, so nothing is left to collect, whereas 900 has
        // two finishes against one pick.
        Events.FinishEventList.Add(
            new()
            {
                EventID = 60,
                FinishCount = 1,
                RewardPickCount = 1,
                FinishTime = Now,
            }
        );

        static IEnumerable<uint> Listed(bool all) =>
            GetEventListForType(EVENT_TYPE.EVENT_TYPE_QUEST_DAILY, -1, all, all)
                .Select(info => info._event_conf.EventID);
        // The uncollected reward of 900 comes first, then 100, which is under way. Without the two
        // flags, the collected event 60 and the unstarted event 50 drop out.
        Assert.Equal([900u, 100u, 60u, 50u], Listed(all: true));
        Assert.Equal([900u, 100u], Listed(all: false));
        Assert.Equal((0, 1, 0), GetEventCouldRewardCount());

        Assert.Equal(UIMIssionRewardState.Rewarded, IsActivityEnd(60));
        // The reset time now equals the finish time of event 60. A finish that is not later than
        // the reset belongs to the day before, so the event returns from Rewarded to Lock.
        Model.OtherData.RecentDayResetTime = Now;
        Assert.Equal(UIMIssionRewardState.Lock, IsActivityEnd(60));
    }

    [Fact]
    public void ProgressIsSummedOverConditions()
    {
        // The two condition types keep their target in different parameters and units. Type 66
        // counts in hundredths, so 64800 gives 648, and type 9 adds its Param2 of 3, which makes
        // 651.
        EVENT_CONFIG config = new()
        {
            ComplConList =
            [
                new()
                {
                    ConID = 1,
                    ConType = 66,
                    Param1 = 64800,
                },
                new()
                {
                    ConID = 2,
                    ConType = 9,
                    Param2 = 3,
                },
            ],
        };
        ACTIVE_EVENT_INFO active = new() { ProgressList = [new() { ConID = 1, Progress = 12345 }] };

        // Progress 12345 becomes 123, the fraction being cut. Condition 2 has no progress entry
        // and adds 0.
        Assert.Equal(new Vector2(123, 651), GetEventPrograss(config, active, null));
        // A finish record alone is enough to show full progress, even though no active record is
        // left to sum.
        Assert.Equal(new Vector2(651, 651), GetEventPrograss(config, null, new() { FinishCount = 1 }));
    }

    /// <summary>
    /// A rank reward names its board in its first number and its target in its second: the target is its goal, reached
    /// in full once it is finished, and the number that its description names.
    /// </summary>
    [Fact]
    public void ARankRewardsGoalIsTheLeadersTarget()
    {
        EVENT_COMPL_CON_CONFIG target = new()
        {
            ConID = 1,
            ConType = (byte)EVENT_COMPL_CON_TYPE.EVENT_COMPL_CON_TYPE_RANK_TOP_SCORE,
            Param1 = (uint)RANK_TYPE.RANK_TYPE_PERSONAL_EXPLOIT,
            Param2 = 1500,
        };
        EVENT_CONFIG config = new() { ComplConList = [target] };

        Assert.Equal(1500u, GetEventConditionMaxProgress(target));
        Assert.Equal(new Vector2(1500, 1500), GetEventPrograss(config, null, new() { FinishCount = 1 }));
        // With neither an active nor a finish record, the progress is 0 but the goal is still
        // known.
        Assert.Equal(new Vector2(0, 1500), GetEventPrograss(config, null, null));
    }

    [Fact]
    public void AQuestInTheTownFirstLeavesTheWorldMap()
    {
        Begin("");
        // This flag is static, so the test sets it itself instead of relying on what an earlier
        // test left behind.
        UIMainPanel._bShowWorldMap = true;

        Assert.True(OnGoEvent(new() { EventID = 7, ComplConList = [new() { ConType = 15 }] }));

        // Only the message that switches the map is sent here. The event's id is kept in
        // CurGoEventID, so the target is still known after the switch.
        Assert.Equal([new UIMessageOpenTitle(true, "MAP", 0)], TakeMessages());
        Assert.Equal(7u, UIMainPanel.CurGoEventID);
    }

    /// <summary>
    /// The floor is the hundreds part of the last four digits: 10315 leaves 315, which gives 3, and
    /// 20000 leaves 0.
    /// </summary>
    [Theory]
    [InlineData(10315u, 3)]
    [InlineData(9999u, 99)]
    [InlineData(20000u, 0)]
    public void ATechnologyIdHoldsItsFloor(uint tech, int floor) => Assert.Equal(floor, GetTechFloor(tech));

    [Fact]
    public void NoConditionsAreMetButAMissingListIsNot()
    {
        Begin("");
        Assert.True(CheckCouldUpLimitConf([]));
        Assert.False(CheckCouldUpLimitConf(null));
    }

    /// <summary>
    /// Each full 3600 seconds gives one of the three used donations back. After 7300 seconds two
    /// are returned, and the saved time moves on by 7200, so the remaining 100 seconds count
    /// towards the next one. A saved time five seconds ahead changes nothing, although the times
    /// are unsigned.
    /// </summary>
    [Theory]
    [InlineData(7300, 9, 1, 7200)]
    [InlineData(3500, 7, 3, 0)]
    [InlineData(-5, 7, 3, 0)]
    public void DonationsComeBackWithTime(int elapsed, uint left, uint used, uint advanced)
    {
        Begin("GUILD_CONFIG: { MaxDonationCount: 10, DonationCountResotreTime: 3600 }");
        Model.Player.SetGuildID(1);
        var (saved, last) = (Model.OtherData.GuildSaveInfo, (uint)(Now - elapsed));
        (saved.DonationCount, saved.LastIncTime) = (3, last);

        Assert.Equal(
            (left, used, last + advanced),
            (GetCurGuildTechDonationCount(), saved.DonationCount, saved.LastIncTime)
        );
    }

    /// <summary>
    /// The level rises by one every three floors, rounded up: floor 20 gives 7 and floor 300 gives
    /// 100. Stars first differ here between floors 20 and 21. Floor 301 has no configured stage, so
    /// both results are 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(20, 7, 0)]
    [InlineData(21, 7, 1)]
    [InlineData(300, 100, 12)]
    [InlineData(301, 0, 0)]
    public void TowerFloorsSetTheEnemy(uint floor, int level, int stars)
    {
        Begin("BATTLE_STAGE_CONFIG: [{ for: { n: 1..300 }, StageID: = 900 + n, Type: 20 }]");

        GetRougeBHeroLevelStar(900 + floor, out var foundLevel, out var foundStars);

        Assert.Equal((level, stars), (foundLevel, foundStars));
    }

    /// <summary>
    /// The own score of 5000 falls in the second row, whose base is 100. An opponent at 5200 adds
    /// 200 / 10 = 20, giving 120. A streak of 3 runs past the two streak entries and takes the
    /// last, 9, giving 109. Against an opponent at 0 the difference would push the score below
    /// zero, but it stops at 34.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 34)]
    [InlineData(5200, 0, 120)]
    [InlineData(5000, 3, 109)]
    public void AWinIsWorthMoreAgainstTheStrong(uint opponent, uint streak, int score)
    {
        Begin(
            """
            BATTLE_MATCHER_CONFIG_LIST:
              AdvanceOfflineBattleMatcherConfig:
                RewardConfigList:
                  - { MaxScore: 5000 }
                  - { MaxScore: 9000, BaseScoreWin: 100, ScoreFactorWin: 10, SequentScoreWin: [5, 9], ResOutput: 360, ResOutputLimit: 999 }
            """
        );
        Model.Player.SetAdvanceExploit(5000);
        Model.OtherData.AdvanceOfflinePVPSaveInfo = new() { SequentWinCount = streak, OutputPickTime = Now - 1800 };

        Assert.Equal(score, GetPVPAdvancedWinAddScore(opponent));
        // The output is 360 an hour, so 1800 seconds yield 180, which is under the limit of 999.
        Assert.Equal((false, 180u), GetPVPAdvanceOutput());
    }

    [Fact]
    public void AShortageIsShownOnlyWhenAskedFor()
    {
        Begin("");
        Give(ItemIds.Gold, 300);
        var paid = 0;

        Assert.True(IsHaveItem([], call_back_ok: () => paid++));
        Assert.True(IsHaveItem([ItemIds.Gold, 300], call_back_ok: () => paid++));
        Assert.False(IsHaveItem([ItemIds.Gold, 500], remind: false, call_back_ok: () => paid++));
        // The first two calls succeed and the third does not, yet the callback has run just once
        // in all three.
        Assert.Equal(1, paid);
        Assert.Empty(TakeMessages());

        Assert.False(IsHaveItem([ItemIds.Gold, 500, 77, 4]));
        var box = (UIMessageBoxPanel.ConstructData)Assert.Single(TakeMessages<UIMessageShowPanel>())._param!;
        // The box lists what is missing and not what was asked for: 500 less the 300 held leaves
        // 200 gold, and item 77 is missing entirely.
        Assert.Equal([ItemIds.Gold, 200, 77, 4], box._szRewardPacket!);
    }

    /// <summary>
    /// Type 2 is a span of time that includes both its ends. Type 7 compares the age of the player,
    /// 100 seconds here, with a range whose upper end also counts: 100 passes and 99 does not.
    /// </summary>
    [Theory]
    [InlineData(2, Now, Now, true)]
    [InlineData(2, Now + 1, Now + 9, false)]
    [InlineData(0, 1, 0, false)]
    [InlineData(7, 0, 100, true)]
    [InlineData(7, 0, 99, false)]
    [InlineData(8, 1, 0, false)]
    [InlineData(8, 0, 0, true)]
    public void GoodsAreOfferedWithinTheirLimits(byte type, uint from, uint to, bool offered)
    {
        Begin("");
        Model.Player.SetCreateTime(Now - 100);

        Assert.Equal(
            offered,
            IsUnlockShopGood(
                new()
                {
                    BuyLimitList =
                    [
                        new()
                        {
                            LimitType = type,
                            Param1 = from,
                            Param2 = to,
                        },
                    ],
                }
            )
        );
    }

    [Fact]
    public void AnOverdueRestockIsNotYearsAway()
    {
        Begin("SHOP_CONFIG_DATA: { ShopID: 1, ResetDay: 3 }");

        // Three days are 259200 seconds. One second past that gives 0, where an unsigned
        // subtraction would otherwise wrap round to a huge wait.
        Assert.Equal((259200u, 0u), (GetShopResetTime(1, Now), GetShopResetTime(1, Now - 259201)));
    }

    /// <summary>
    /// Ten points reach the first row and twenty the second. Once the first is picked, ten points
    /// leave nothing to collect, but twenty still do.
    /// </summary>
    [Theory]
    [InlineData(9, "", false)]
    [InlineData(10, "", true)]
    [InlineData(10, "1", false)]
    [InlineData(20, "1", true)]
    public void TheBattlePassDotShowsForAReachedRow(uint points, string picked, bool dot)
    {
        Begin("GAME_SCATTERED_CONFIG: { ActiveRewardConfigList: [{ RewardList: [[10], [20]] }] }");
        MarkClicked(KV5UserSetting.SettingType.BattlePass);
        Model.OtherData.ActiveRewardInfoList =
        [
            new()
            {
                // Each character of "picked" becomes one collected row, so an empty string means
                // that none is.
                ActiveRewardPoint = points,
                ActiveRewardPickInfoList = [.. picked.Select(_ => new ACTIVE_REWARD_PICK_INFO { Picked = [true] })],
            },
        ];

        Assert.Equal(dot, CheckBattlePassReward().Quest);
    }

    [Fact]
    public void ProducingBuildingsCountTowardsWhatIsOwned()
    {
        // The empty first entry of LevelConfigList stands for level 0, so these level 1 buildings
        // use the second.
        Begin("BUILDING_CONFIG: { TypeID: 1, LevelConfigList: [{}, { Param1: 60, Param3: 10000001 }] }");
        Give(ItemIds.Gold, 500);
        foreach (var (id, held, online) in new[] { (1u, 30u, true), (2u, 20u, true), (3u, 99u, false) })
            Model.TownInfo.BuildingList.Add(
                new()
                {
                    BuildingID = id,
                    TypeID = 1,
                    FunctionType = 3,
                    Level = 1,
                    Param1 = held,
                    IsOnline = online,
                }
            );
        Assert.Equal(500u, GetOwnMaterialCount(ItemIds.Gold));

        var estimate = new BuildingOutputEstimate();
        estimate.OnGetBaseBuild(null);

        // The amounts held by the two online buildings, 30 and 20, join the 500 owned, and their
        // rates of 60 add up to 120. The offline building counts in neither. The sum changes only
        // after OnGetBaseBuild has run, as the earlier assertion of 500 shows.
        Assert.Equal((550u, 120u), (GetOwnMaterialCount(ItemIds.Gold), estimate.TotalOf(ItemIds.Gold)));
    }

    /// <summary>
    /// The result is the next Monday strictly after now: late on Sunday it is an hour away, but at
    /// Monday midnight it is already a full week away.
    /// </summary>
    [Theory]
    [InlineData("2027-01-17 23:00", "2027-01-18")]
    [InlineData("2027-01-18 00:00", "2027-01-25")]
    [InlineData("2027-01-20 12:00", "2027-01-25")]
    public void TheWeekBeginsOnMonday(DateTime now, DateTime monday)
    {
        // The device's own offset is taken off the wall-clock time, so that the local time reads
        // as "now" whatever zone the tests run in.
        var zone = (int)ServerTime.DeviceClock.LocalTimeZone.GetUtcOffset(now).TotalSeconds;
        ServerTime.SetServerTime((uint)((now - DateTime.UnixEpoch).TotalSeconds - zone), zone);

        Assert.Equal(monday, GameplayUtils.ConvertIntToDateTime((int)GameplayUtils.GetRefreshTime()));
    }
}
