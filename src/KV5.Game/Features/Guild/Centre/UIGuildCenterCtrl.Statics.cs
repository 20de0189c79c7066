namespace VK5UI;

// What every guild panel reads of the player's own guild: his member record, the member list and the guild's points.
// The reply handlers keep the first two in the player data; these are the names by which the panels read them.
public sealed partial class UIGuildCenterCtrl
{
    private static readonly CGuildMemberInfo NoMember = new();
    private static readonly CGuildMemberInfoList NoMembers = new();

    /// <summary>The player's own member record; one with player id 0 until it has been fetched.</summary>
    public static CGuildMemberInfo _s_guild_member_info
    {
        get => PlayerDataManager.GetInstance().OwnGuildMember ?? NoMember;
        set => PlayerDataManager.GetInstance().OwnGuildMember = value;
    }

    /// <summary>The members of the player's guild; an empty list until they have been fetched.</summary>
    public static CGuildMemberInfoList _s_guild_member_list_info
    {
        get => PlayerDataManager.GetInstance().GuildMembers ?? NoMembers;
        set => PlayerDataManager.GetInstance().GuildMembers = value;
    }

    /// <summary>The guild's points, as the last guild item report gave them.</summary>
    public static uint _activePoint;
}
