using VK5UI;

namespace KV5.Game.Tests;

/// <summary>When a guild boss is open, and how far the boss hunt rewards have come.</summary>
public sealed class GuildBossRuleTests
{
    private const uint Refreshed = 1_800_000_000;
    private const uint Day = 86400;

    [Theory]
    [InlineData(0u, Refreshed, false)]
    [InlineData(Refreshed, Refreshed, true)]
    [InlineData(Refreshed, Refreshed + Day, true)]
    [InlineData(Refreshed, Refreshed + Day + 1, false)]
    [InlineData(Refreshed, Refreshed - 1, false)]
    public void ABossIsOpenForADayFromItsRefresh(uint refreshTime, uint now, bool open) =>
        Assert.Equal(open, UIGuildBossPanelCtrl.IsBossOpen(new GUILD_BOSS_INFO { RefreshTime = refreshTime }, now));

    private static readonly List<SIMPLE_ITEM_INFO> Tiers =
    [
        new() { Count = 0 },
        new() { ItemTypeID = 1, Count = 3 },
        new() { ItemTypeID = 2, Count = 6 },
    ];

    [Theory]
    // A level of one never has a reward waiting.
    [InlineData(0u, 0u, 3u, 0f, 1, false)]
    [InlineData(2u, 0u, 3u, 2f / 3, 1, false)]
    // A threshold reached counts in the level.
    [InlineData(3u, 0u, 6u, 0.5f, 2, true)]
    [InlineData(3u, 3u, 6u, 0.5f, 2, false)]
    // At or past the last threshold the bar is full, against the last.
    [InlineData(6u, 3u, 6u, 1f, 3, true)]
    [InlineData(9u, 6u, 6u, 1f, 3, false)]
    public void TheProgressCountsTheThresholdsReached(
        uint finished,
        uint picked,
        uint target,
        float fill,
        int level,
        bool ready
    )
    {
        var progress = UIGuildBossPanelCtrl.RewardProgress(Tiers, finished, picked);
        Assert.Equal((target, level, ready), (progress.Target, progress.Level, progress.Ready));
        Assert.Equal(fill, progress.Fill, 4);
    }

    [Fact]
    public void TheBoardListsOnlyThoseWhoHurtTheBossTheMostFirst()
    {
        static CGuildMemberInfo Member(ulong id, params uint[] scores)
        {
            var member = new CGuildMemberInfo();
            member.SetPlayerID(id);
            member.SetBossScore([.. scores]);
            return member;
        }
        var ranked = UIGuildBossBattleLogCtrl.Ranked(
            [Member(1, 50, 7), Member(2, 90), Member(3, 0, 9), Member(4, 90, 1), Member(5, 70, 2)],
            0
        );
        Assert.Equal([4ul, 5, 1], ranked.Select(member => member.GetPlayerID()));
    }
}
