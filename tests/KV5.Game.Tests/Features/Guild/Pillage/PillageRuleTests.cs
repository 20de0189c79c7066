/*
 * Checks the pillage war's rules, most of them through static helpers of the UI controllers that
 * take plain values, so the cases need no panel. The base class supplies the config and the login
 * for the two tests that need them. The last test goes the other way round: it plays the server's
 * refusal and looks at the message that reaches the UI.
 */
using VK5UI;

namespace KV5.Game.Tests;

/// <summary>The pillage war's rules: the defender's difficulty, the daily count-down, the energy, the unranked.</summary>
public sealed class PillageRuleTests : OnlineTest
{
    private const byte SnapshotFetch = (byte)PLAYER_DATA_FETCH_TYPE.PLAYER_DATA_FETCH_TYPE_GUILD_SIMPLE_WAR;

    [Theory]
    [InlineData(0u, "Union_257")]
    [InlineData(10u, "Union_258")]
    [InlineData(29u, "Union_259")]
    [InlineData(30u, "Union_260")]
    [InlineData(40u, "Union_261")]
    [InlineData(1000u, "Union_261")]
    public void The_grade_counts_the_leading_steps_that_the_exploit_reaches(uint exploit, string key)
    {
        // A step is reached when the exploit equals it: 29 passes 10 and 20 and gives Union_259,
        // while 30 passes the third step too and gives Union_260. Past the fourth step nothing
        // changes.
        SIMPLE_ITEM_INFO[] steps =
        [
            new() { Count = 10 },
            new() { Count = 20 },
            new() { Count = 30 },
            new() { Count = 40 },
        ];
        Assert.Equal(
            key,
            UIGuildPillageInfoChallengeConfirmCtrl.DifficultyKey(
                UIGuildPillageInfoChallengeConfirmCtrl.Grade(steps, exploit)
            )
        );
    }

    /// <summary>
    /// The grade starts at 1. Exploit 10 reaches 5 and stops at 50, which gives 2; counting the
    /// later 6 as well would give 3.
    /// </summary>
    [Fact]
    public void Counting_stops_at_the_first_step_above_the_exploit() =>
        Assert.Equal(
            2,
            UIGuildPillageInfoChallengeConfirmCtrl.Grade(
                [new() { Count = 5 }, new() { Count = 50 }, new() { Count = 6 }],
                10
            )
        );

    /// <summary>
    /// At the reset hour itself a whole day is left, not 0. After it the count runs to the next
    /// day's reset: 17:00 to 05:00 is 43200 seconds.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0, 0, 86400u)]
    [InlineData(5, 4, 59, 59, 1u)]
    [InlineData(5, 17, 0, 0, 43200u)]
    [InlineData(0, 23, 59, 0, 60u)]
    public void The_count_down_runs_to_the_reset_hour(int resetHour, int hour, int minute, int second, uint left) =>
        Assert.Equal(
            left,
            UIGuildPillageInfoViewCtrl.GetDailyResetTime(new DateTime(2026, 3, 4, hour, minute, second), resetHour)
        );

    [Theory]
    [InlineData(9999u, "9999")]
    [InlineData(10000u, "Unranked")]
    public void A_rank_from_ten_thousand_shows_as_none(uint rank, string shown)
    {
        UseConfig("");
        // "Unranked" is only a marker in the test data; the expected text comes from the same key
        // that the code uses.
        Assert.Equal(
            shown == "Unranked" ? LocalizedText.Lookup(UIGuildPillageSelectConfirmCtrl.UnrankedKey) : shown,
            UIGuildPillageSelectConfirmCtrl.RankText(rank)
        );
    }

    [Fact]
    public void The_energy_is_the_third_entry_with_its_bound_by_level()
    {
        PLAYER_ENERGY_INFO[] pools = [new(), new(), new() { CurEnergy = 3 }];
        PLAYER_ENERGY_CONFIG[] rules = [new(), new(), new() { BaseUBound = 5, UBoundPerLevel = 2 }];
        // Level 1 has the base bound alone, so level 4 gives 5 + 2 × 3 = 11.
        Assert.Equal((3u, 11u), UIGuildPillageInfoViewCtrl.Energy(pools, rules, 4));
        // Without a third entry in either list there is no energy to show, and the answer is null.
        Assert.Null(UIGuildPillageInfoViewCtrl.Energy(pools[..2], rules, 4));
        Assert.Null(UIGuildPillageInfoViewCtrl.Energy(pools, rules[..2], 4));
    }

    [Fact]
    public void A_failed_snapshot_still_tells_the_war_so_that_it_lets_members_be_attacked_again()
    {
        LogIn();
        // Drops what the login left behind, so that the single message found below comes from the
        // failed fetch.
        TakeMessages();
        Server.FetchPlayerDataAck(
            (short)PLAYER_MSG_RESULT.MSG_PLAYER_TARGET_NOT_IN_GUILD,
            7100001,
            SnapshotFetch,
            Empty
        );
        var told = Assert.Single(TakeMessages().OfType<UIMessageFetchPlayerDataAck>());
        Assert.NotEqual(0, told._result);
    }
}
