/*
 * Checks the gashapon's pure rules: reading boxes and daily tasks out of Lua tables, counting the
 * activity's days, the state of a box and the order of achievements. Table and Reward build the
 * Lua tables by hand, so no script runs and no server is needed. The reading tests put damaged or
 * missing entries beside good ones, because the readers must skip these and not throw.
 */
using KV5.Scripting;
using VK5UI;

namespace KV5.Game.Tests;

public class GashaponRuleTests
{
    /// <summary>
    /// Keys and numbers are passed as doubles, the way Lua holds its numbers, and the readers turn
    /// them into ids and counts.
    /// </summary>
    private static LuaTable Table(params (object? Key, object? Value)[] pairs)
    {
        var table = new LuaTable();
        foreach (var (key, value) in pairs)
            table.Add(key, value);
        return table;
    }

    private static LuaTable Reward(double id, double count) => Table(("ID", id), ("Count", count));

    [Fact]
    public void BoxesReadTheirCountsAndWellFormedRewardsOnly()
    {
        var boxes = GashaponScript.ReadBoxes(
            Table(
                (
                    1.0,
                    Table(("RollCount", 10.0), ("RewardList", Table((1.0, Reward(5, 2)), (2.0, Table(("ID", 6.0))))))
                ),
                (2.0, "not a box"),
                (3.0, Table(("RollCount", 30.0))),
                // A later box of the same count replaces the earlier one.
                (4.0, Table(("RollCount", 10.0), ("RewardList", Table((1.0, Reward(7, 3))))))
            )
        );
        // Boxes are keyed by their roll count, not their place in the table: the text entry is
        // dropped, and boxes 1 and 4 share key 10. Box 30 has no reward list and still appears,
        // with an empty one.
        Assert.Equal([10u, 30u], boxes.Keys.Order());
        Assert.Equal((7u, 3u), (boxes[10][0].ItemTypeID, boxes[10][0].Count));
        Assert.Empty(boxes[30]);
        Assert.Empty(GashaponScript.ReadBoxes(null));
    }

    [Theory]
    [InlineData(0u, 1, 1)] // the first second of the activity is its first day
    [InlineData(86_399u, 1, 1)]
    [InlineData(86_400u, 2, 2)]
    [InlineData(3 * 86_400u, 4, 0)] // past the table's days
    [InlineData(uint.MaxValue - 5, 49_711, 0)] // before the start: the unsigned difference is far past any table
    public void TheDayCountsFromOneAndPicksThatDaysTasks(uint sinceStart, int day, int tasks)
    {
        // The day is the seconds since the start divided by 86400, plus one. In the last case the
        // sum wraps to 999,994, six seconds before the start; the difference is then
        // 4,294,967,290, which gives 49,710 + 1. Unchecked keeps the wrap from throwing.
        const uint start = 1_000_000;
        Assert.Equal(day, GashaponScript.DayNum(unchecked(start + sinceStart), start));
        // A day's task ids lie one level down, under key 1. Day 3 is empty and day 4 is absent,
        // and both must read as no tasks.
        var table = Table(
            (1.0, Table((1.0, Table((1.0, 38101.0))))),
            (2.0, Table((1.0, Table((1.0, 38101.0), (2.0, 38102.0))))),
            (3.0, Table())
        );
        Assert.Equal(tasks, GashaponScript.ReadDayTasks(table, day).Count);
    }

    /// <summary>
    /// The picked value is a threshold, not a number of boxes: with 57 rolls and 10 picked, the box
    /// at 30 is still claimable, and it counts as opened once picked reaches 30.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 10u, UIMissionDailyBoxItemCtrl.Locked)]
    [InlineData(10, 0, 10u, UIMissionDailyBoxItemCtrl.Claimable)]
    [InlineData(57, 10, 30u, UIMissionDailyBoxItemCtrl.Claimable)]
    [InlineData(57, 30, 30u, UIMissionDailyBoxItemCtrl.Opened)]
    public void ABoxIsLockedUntilReachedThenClaimableUntilOpened(int rolls, int picked, uint threshold, int state) =>
        Assert.Equal(state, UIActivityGashaponPageCtrl.BoxState(rolls, picked, threshold));

    [Fact]
    public void AchievementsWithARewardWaitingSortFirstEachByRisingId()
    {
        static EVENT_CONFIG Event(uint id) => new() { EventID = id };
        var states = new[]
        {
            (Event(10), UIAchivmentCenterItemCtrl.UIAchivmentRewardState.Finished),
            (Event(5), UIAchivmentCenterItemCtrl.UIAchivmentRewardState.NotFinish),
            (Event(3), UIAchivmentCenterItemCtrl.UIAchivmentRewardState.Rewarded),
        };
        // Only a waiting reward moves an achievement forward. Rewarded 3 and unfinished 5 share
        // one group and sort by id, so 10, 3, 5 comes out.
        var sorted = states.OrderBy(entry => UIAchivmentCenterCtrl.SortKey(entry.Item1, entry.Item2));
        Assert.Equal([10u, 3u, 5u], sorted.Select(entry => entry.Item1.EventID));
    }
}
