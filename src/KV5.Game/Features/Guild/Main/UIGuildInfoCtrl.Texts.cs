/*
 * Copies the guild's data into the page's labels, bars and red dots. FillTexts sets the general
 * texts and ends with the experience bar, while FillActivity and RefreshTips stand apart and can
 * be called alone. Experience, point limits and the gains of the next level come from the
 * configured level list, which LevelRow reads by an index one below the guild's level. Besides
 * _guild_info, the activity figures rely on static values held by UIGuildCenterCtrl.
 */
namespace VK5UI;

// What the page says of the guild, of its points and of the player's own activity, and its red dots.
public sealed partial class UIGuildInfoCtrl
{
    /// <summary>The most activity that a player gathers in a day.</summary>
    private const string DailyActivityCap = "/100";

    private void FillTexts()
    {
        var guild = _guild_info;
        View._flag.SetGuildIcon(guild.GetGuildIcon());
        View._txtName.text = guild.GetGuildName();
        View._txtDescription.text = IsOpen(GamePlayLead.SYSTEMKIND.SYSTEM_GUILDINFO) ? guild.GetIntroduction() : "";
        // A null material gives the button its normal look; grey shows that pillage is not open
        // yet, and OnClickPillage answers a press with a hint.
        View._imgPillage.Material = IsOpen(GamePlayLead.SYSTEMKIND.SYSTEM_GUILDPILLAGE) ? null : UIUtils.GetGrayMat();
        View._txtRegion.text = UIDataTools.GetRegionName(guild.GetRegion());
        View._txtMembers.text = string.Create(
            CultureInfo.InvariantCulture,
            $"{guild.GetMemberCount()}/{guild.GetMaxMemberCount()}"
        );
        if (JoinConditionKey(guild.GetOption()) is { } condition)
            View._txtCondition.SetLocalizedString(condition);
        View._txtLevel.text =
            UIDataTools.GetLocalizedString(LevelKey) + guild.GetGuildLevel().ToString(CultureInfo.InvariantCulture);
        FillExperience();
    }

    /// <summary>
    /// The key that names who may join: none for an option of other bits than the known ones, which leaves the label
    /// as it was.
    /// </summary>
    public static string? JoinConditionKey(uint option) =>
        option == 0 ? "Union_67"
        : (option & (uint)GUILD_OPTIONS.GUILD_OPTION_JOIN_NEED_APPROVE) != 0 ? "Union_68"
        : (option & (uint)GUILD_OPTIONS.GUILD_OPTION_REJECT_JOIN) != 0 ? "Union_69"
        : null;

    /// <summary>The experience gathered against the experience of the guild's level; above 1 past it.</summary>
    public static float ExpRatio(ulong exp, ulong levelExp) => levelExp == 0 ? 0 : (float)((double)exp / levelExp);

    private void FillExperience()
    {
        // Levels count from 1 and the list from 0, so level 3 reads index 2. Without such a row
        // the need is 0, the text ends in "/0" and the bar is empty.
        var level = LevelRow(_guild_info.GetGuildLevel() - 1);
        var need = level?.Exp ?? 0;
        View._txtExp.text = string.Create(CultureInfo.InvariantCulture, $"{_guild_info.GetGuildExp()}/{need}");
        // With 150 of 200 experience the bar takes 0.75 of its full width. The ratio is not
        // capped, so experience past the need makes the bar wider than that.
        var width = (_bIsPortrait ? ExpBarWidthPortrait : ExpBarWidth) * ExpRatio(_guild_info.GetGuildExp(), need);
        // Only the width follows the experience; the height is kept from the view.
        View._rectExpBar.SizeDelta = new Vector2(width, View._rectExpBar.SizeDelta.Y);
    }

    private void FillActivity()
    {
        var index = _guild_info.GetGuildLevel() - 1;
        var current = LevelRow(index);
        // The row of the level after the current one; null at the end of the list.
        var next = LevelRow(index + 1);
        View._txtPointProgress.text = string.Create(
            CultureInfo.InvariantCulture,
            $"{UIGuildCenterCtrl._activePoint}/{current?.MaxActivePoint ?? 0}"
        );
        // A player without event info counts as having gathered 0 today.
        var today = PlayerDataManager.GetInstance().Player.GetEventInfo()?.CurActivePoint ?? 0;
        View._txtActivityToday.text = today.ToString(CultureInfo.InvariantCulture) + DailyActivityCap;
        View._txtActivityTotal.text = UIGuildCenterCtrl
            ._s_guild_member_info.GetActivePoint()
            .ToString(CultureInfo.InvariantCulture);
        // What the next level adds to both limits: 30 members now and 35 next give "+5". At the
        // last configured level there is no next row, and both show "+0". The casts make the
        // subtraction signed and 64 bits wide.
        var (members, points) =
            current is null || next is null
                ? (0L, 0L)
                : (
                    (long)next.MaxMemberCount - current.MaxMemberCount,
                    (long)next.MaxActivePoint - (long)current.MaxActivePoint
                );
        View._txtMemberCapUp.text = string.Create(CultureInfo.InvariantCulture, $"+{members}");
        View._txtPointCapUp.text = string.Create(CultureInfo.InvariantCulture, $"+{points}");
    }

    /// <summary>
    /// Null for an index outside the list, which covers both level 0, with index -1, and the level
    /// after the last; callers must handle it.
    /// </summary>
    private static GUILD_LEVEL_CONFIG? LevelRow(int index) =>
        ConfigDataManager.GetInstance().GetGuildConfig().LevelConfigList is var levels
        && index >= 0
        && index < levels.Count
            ? levels[index]
            : null;

    private void RefreshTips()
    {
        // The dot needs at least one entry in the list; a list that is null counts as empty.
        View._objManageTip.Active = UIGuildAuditCtrl._arrair_list is { List.Count: > 0 };
        // Either reason is enough: a boss that can be challenged, or the reward check returning
        // true.
        View._objBossTip.Active = UIDataTools.IsBossEnableChallenge() || UIDataTools.CheckGuildBossRewardNot();
    }
}
