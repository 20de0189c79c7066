/*
 * Checks the stage-mode rules that panel controllers expose as static calls: the gameplay day and
 * weekday a moment belongs to, whether a stage is open, the order of menu entries, and the stars,
 * unlocks and cost of a star stage. Each test passes plain values or config rows built by Stage
 * straight to the call, so no panel, config load or connection is set up. Dates are parsed with
 * the invariant culture, which keeps the cases independent of the machine's locale.
 */
using System.Globalization;
using VK5UI;
using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace KV5.Game.Tests.UI.Modes;

public class StageModeRuleTests
{
    /// <summary>
    /// With no limits given, LimitList is empty rather than null, and members not named here keep
    /// their defaults. The enum is cast because the row holds its type as a byte.
    /// </summary>
    private static BATTLE_STAGE_CONFIG Stage(
        uint id,
        params (BUILDING_UPGRADE_LIMIT_TYPE Type, uint P1, uint P2)[] limits
    ) =>
        new()
        {
            StageID = id,
            LimitList =
            [
                .. limits.Select(l => new BUILDING_UPGRADE_LIMIT_CONFIG
                {
                    Type = (byte)l.Type,
                    Param1 = l.P1,
                    Param2 = l.P2,
                }),
            ],
        };

    /// <summary>
    /// The last case steps back over a weekend day: 2026-12-27 is a Sunday, but at 03:00 with a
    /// reset at 5 it still counts as Saturday, 6.
    /// </summary>
    [Theory]
    // 2026-12-29 is a Tuesday. Before the reset hour it is still Monday's gameplay day.
    [InlineData("2026-12-29 04:59:59", 5, 1)]
    [InlineData("2026-12-29 05:00:00", 5, 2)]
    [InlineData("2026-12-29 00:00:00", 0, 2)]
    [InlineData("2026-12-27 03:00:00", 5, 6)]
    public void TheGameplayWeekdayBeginsAtTheResetHour(string moment, int resetHour, int weekday) =>
        Assert.Equal(
            weekday,
            UIActiveStageEntranceCtrl.GameplayWeekday(DateTime.Parse(moment, CultureInfo.InvariantCulture), resetHour)
        );

    /// <summary>
    /// The expected value is parsed from a bare date, so the result must be midnight with no time
    /// of day left in it. In the last case, going back one day also crosses the month and the year.
    /// </summary>
    [Theory]
    [InlineData("2026-12-29 04:59:59", 5, "2026-12-28")]
    [InlineData("2026-12-29 05:00:00", 5, "2026-12-29")]
    [InlineData("2026-12-31 23:59:59", 0, "2026-12-31")]
    [InlineData("2027-01-01 02:00:00", 5, "2026-12-31")]
    public void TheEntrancesDayTurnsAtTheResetHourOfTheServersClock(string moment, int resetHour, string day) =>
        Assert.Equal(
            DateTime.Parse(day, CultureInfo.InvariantCulture),
            UIActiveStageEntranceCtrl.GameplayDate(DateTime.Parse(moment, CultureInfo.InvariantCulture), resetHour)
        );

    [Fact]
    public void AStageIsOpenOnlyOnTheWeekdaysItLists()
    {
        var tuesday = Stage(1, (BUILDING_UPGRADE_LIMIT_TYPE_WEEK_DAY, 2, 0));
        Assert.True(UIActiveStageEntranceCtrl.IsOpenOn(tuesday, 2));
        Assert.False(UIActiveStageEntranceCtrl.IsOpenOn(tuesday, 1));
        // A stage without a weekday limit is closed, not open all week.
        Assert.False(UIActiveStageEntranceCtrl.IsOpenOn(Stage(2), 2));
    }

    /// <summary>
    /// At the reset moment itself a full day is left, 86400, and not 0.
    /// </summary>
    [Theory]
    [InlineData("2026-12-29 04:00:00", 5, 3600u)]
    [InlineData("2026-12-29 05:00:00", 5, 86400u)]
    [InlineData("2026-12-29 23:30:00", 0, 1800u)]
    public void TheCountdownRunsToTheNextReset(string moment, int resetHour, uint seconds) =>
        Assert.Equal(
            seconds,
            UIActiveStageEntranceCtrl.SecondsToReset(DateTime.Parse(moment, CultureInfo.InvariantCulture), resetHour)
        );

    [Fact]
    public void TheInsertionSortKeepsTheOrderOfEqualEntriesAndAcceptsTies()
    {
        string[] items = ["x2", "y1", "z2", "w1", "v3"];
        // The comparison looks at the digit alone, so y1 ties with w1 and x2 with z2. An unstable
        // sort could swap either pair.
        var sorted = UIActiveStagesMenuPanelCtrl.SortEntries(items, (a, b) => a[1].CompareTo(b[1]));
        Assert.Equal(["y1", "w1", "x2", "z2", "v3"], sorted);
        // An entry that ties with everything stays where it came.
        string[] mixed = ["b", "2", "1"];
        // The letter ties with both digits although the digits differ, so this comparison is not a
        // consistent order. The sort must still put 1 before 2.
        var loose = UIActiveStagesMenuPanelCtrl.SortEntries(
            mixed,
            (a, b) => char.IsDigit(a[0]) && char.IsDigit(b[0]) ? a[0].CompareTo(b[0]) : 0
        );
        Assert.Equal(["b", "1", "2"], loose);
    }

    [Fact]
    public void TheCurrentStarStageIsTheFirstWithoutStarsOrElseTheLast()
    {
        List<BATTLE_STAGE_CONFIG> stages = [Stage(1), Stage(2), Stage(3)];
        // Stages 2 and 3 both lack stars here, and the earlier one wins.
        Assert.Equal(2u, UIStarStagePanelCtrl.CurrentStageOf(stages, id => id == 1 ? 3 : 0));
        Assert.Equal(3u, UIStarStagePanelCtrl.CurrentStageOf(stages, _ => 1));
    }

    [Fact]
    public void TheStageNoticesTellTheStarsWonAndTheStagesUnlocked()
    {
        // Fought stage 7 with 1 star before, 3 after.
        Assert.Equal((1, 3), UIStarStageItemCtrl.StarGain([7, 1, 3], 7));
        // Won again with the same stars: the last value is missing, and nothing animates.
        Assert.Null(UIStarStageItemCtrl.StarGain([7, 3], 7));
        Assert.Null(UIStarStageItemCtrl.StarGain([7, 1, 3], 8));

        var next = Stage(8, (BUILDING_UPGRADE_LIMIT_TYPE_BATTLE_STAGE_CLEAR, 7, 0));
        // The fought stage is the one the limit names and its second value is 0, so the third
        // value, 2, is returned.
        Assert.Equal(2, UIStarStageItemCtrl.UnlockGain([7, 0, 2], next));
        // The fought stage had been cleared before: nothing new is unlocked.
        Assert.Null(UIStarStageItemCtrl.UnlockGain([7, 1, 3], next));
        // Stage 6 is not the stage that the limit of stage 8 asks for.
        Assert.Null(UIStarStageItemCtrl.UnlockGain([6, 0, 2], next));
    }

    [Fact]
    public void AStarStageCostsTheFirstItemOfItsEntryRow()
    {
        var stage = Stage(1);
        // The row with BattleScore 0 comes second, so taking the first row by position would give
        // (5, 9).
        stage.CostList =
        [
            new() { BattleScore = 1, CostList = [new() { ItemTypeID = 5, Count = 9 }] },
            new() { BattleScore = 0, CostList = [new() { ItemTypeID = 20000003, Count = 6 }] },
        ];
        Assert.Equal((20000003u, 6u), UIStarStageItemCtrl.CostOf(stage));
        // An entry row without items gives zeros instead of failing on the missing first item.
        stage.CostList = [new() { BattleScore = 0, CostList = [] }];
        Assert.Equal((0u, 0u), UIStarStageItemCtrl.CostOf(stage));
    }
}
