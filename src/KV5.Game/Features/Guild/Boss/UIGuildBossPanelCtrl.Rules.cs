namespace VK5UI;

/// <summary>The panel of the guild's two bosses.</summary>
// TODO(guild): the panel itself.
public sealed partial class UIGuildBossPanelCtrl
{
    /// <summary>A boss is open for a day from its refresh.</summary>
    public static bool IsBossOpen(GUILD_BOSS_INFO boss) =>
        boss.RefreshTime != 0
        && (long)ServerTime.GetTime() - boss.RefreshTime is >= 0 and <= ServerTime.s_secondsPerDay;
}
