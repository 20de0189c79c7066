namespace VK5UI;

// When a boss is open, and what the addition rewards show.
public sealed partial class UIGuildBossPanelCtrl
{
    private const uint OpenSeconds = 86400;

    /// <summary>A boss is open for a day from its refresh.</summary>
    public static bool IsBossOpen(GUILD_BOSS_INFO boss) => IsBossOpen(boss, ServerTime.GetTime());

    /// <summary>Open from the refresh to a day after it, both included; never while it has not been refreshed.</summary>
    public static bool IsBossOpen(GUILD_BOSS_INFO boss, uint now) =>
        boss.RefreshTime != 0 && unchecked(OpenSeconds - now + boss.RefreshTime) <= OpenSeconds;

    /// <summary>The seconds that an open boss has left; above a day once it has gone.</summary>
    public static uint SecondsLeft(GUILD_BOSS_INFO boss) =>
        unchecked(boss.RefreshTime - ServerTime.GetTime() + OpenSeconds);

    /// <summary>The addition reward's progress: the next threshold, how full the bar is, the level reached and whether a tier waits.</summary>
    public static (uint Target, float Fill, int Level, bool Ready) RewardProgress(
        IReadOnlyList<SIMPLE_ITEM_INFO> tiers,
        uint finished,
        uint picked
    )
    {
        if (tiers.Count == 0)
            return (0, 1, 0, false);
        var (target, fill) = (tiers[^1].Count, 1f);
        if (finished < target)
        {
            target = tiers.Where(tier => tier.Count > finished).Min(tier => tier.Count);
            fill = (float)finished / target;
        }
        var level = tiers.TakeWhile(tier => tier.Count <= finished).Count();
        var ready = level >= 2 && picked < tiers[level - 1].Count;
        return (target, fill, level, ready);
    }
}
