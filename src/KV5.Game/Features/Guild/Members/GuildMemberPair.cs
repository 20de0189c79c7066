namespace VK5UI;

/// <summary>The member who acts and the member acted on, as the member page hands them to the panel that asks.</summary>
public abstract class GuildMemberPair
{
    public CGuildMemberInfo? _guild_member_info_self;
    public CGuildMemberInfo? _guild_member_info_target;
}
