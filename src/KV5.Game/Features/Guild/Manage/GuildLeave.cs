namespace VK5UI;

/// <summary>
/// Leaving the guild, asked first. A master with others in the guild is told to hand over the leadership instead.
/// </summary>
public static class GuildLeave
{
    private const byte MasterRank = (byte)GUILD_OFFICIAL_RANK_TYPE.GUILD_RANK_MASTER;

    /// <summary>Whether the player must hand over the leadership before he may leave.</summary>
    public static bool MustHandOver(CGuildMemberInfo self, int memberCount) =>
        self.GetRank() == MasterRank && memberCount > 1;

    public static void Ask(string okText)
    {
        if (
            MustHandOver(
                UIGuildCenterCtrl._s_guild_member_info,
                UIGuildCenterCtrl._s_guild_member_list_info.GetList().Count
            )
        )
        {
            UIQuickHelper.ShowMessageBox("Union_107", "", null, "OK");
            return;
        }
        UIQuickHelper.ShowMessageBox(
            "Union_56",
            "Union_54",
            () =>
            {
                UIIndicatorCtrl.AwaitReply(() => NetworkManager.GetInstance().GetPlayerMsgCaller().QueryLeaveGuild());
            },
            okText,
            showcancel: true
        );
    }
}
