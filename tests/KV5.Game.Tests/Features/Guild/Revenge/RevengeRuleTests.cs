/*
 * Checks two static formulas of the revenge centre with plain numbers, without a login or config.
 */
using VK5UI;

namespace KV5.Game.Tests;

/// <summary>The revenge centre's progress toward the box, and a target's cool-down.</summary>
public sealed class RevengeRuleTests
{
    /// <summary>
    /// Below the maximum the bar runs 25 ahead of its share: 150 + 25 = 175 at half. A maximum of 0
    /// counts as full.
    /// </summary>
    [Theory]
    [InlineData(0u, 10u, 300f, 25f)]
    [InlineData(5u, 10u, 300f, 175f)]
    [InlineData(10u, 10u, 300f, 300f)]
    [InlineData(0u, 0u, 300f, 300f)]
    public void The_progress_leads_until_the_points_reach_the_maximum(
        uint current,
        uint max,
        float width,
        float shown
    ) => Assert.Equal(shown, UIGuildRewardCenterPanel.ProgressWidth(current, max, width));

    /// <summary>
    /// 90061 seconds are a day and 01:01:01. A time long past stays at zero.
    /// </summary>
    [Theory]
    [InlineData(90061, 1000u, 1000u, false, "01:01:01")]
    [InlineData(60, 1000u, 1059u, false, "00:00:01")]
    [InlineData(60, 1000u, 1060u, true, "00:00:00")]
    [InlineData(60, 1000u, 5000u, true, "00:00:00")]
    public void A_cool_down_drops_the_days_and_is_over_below_a_second(
        int interval,
        uint logTime,
        uint now,
        bool ready,
        string text
    ) => Assert.Equal((ready, text), UIGuildRewardItemCtrl.CoolDown(interval, logTime, now));
}
