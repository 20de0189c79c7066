namespace VK5;

// Joining and leaving a guild, and its members.
public partial interface IPlayer
{
    /// <summary>Leaves the guild.</summary>
    [Method(42)]
    int QueryLeaveGuild();

    /// <summary>Joins a guild, or applies to.</summary>
    [Method(43)]
    int QueryJoinGuild([Id(1)] ulong GuildID, [Id(5)] string Msg);

    /// <summary>Invites a player.</summary>
    [Method(208)]
    int QueryAddMemberToGuild([Id(1)] ulong TargetID);

    /// <summary>Accepts or declines an invitation.</summary>
    [Method(209)]
    int ConfirmGuildInvitation([Id(5)] ulong InviterID, [Id(7)] OBJECT_ID InviterGuildObjectID, [Id(1)] bool Agree);

    /// <summary>Expels a member of lower rank.</summary>
    [Method(44)]
    int QueryKickGuildMember([Id(5)] ulong TargetID);

    /// <summary>Decides an application with a GUILD_AFFAIR_PROCESS_TYPE.</summary>
    [Method(45)]
    int ProcessGuildAffair([Id(1)] uint AffairID, [Id(2)] byte Action);

    /// <summary>Asks for one member's record.</summary>
    [Method(139)]
    int GetGuildMemberInfo([Id(1)] ulong GuildMemberID);

    /// <summary>Asks for a page of a guild's members.</summary>
    [Method(52)]
    int GetGuildMemberList([Id(9)] ulong GuildID, [Id(1)] short Page, [Id(6)] short PageLen);

    /// <summary>Asks for a page of the pending applications.</summary>
    [Method(53)]
    int GetGuildAffairList([Id(9)] uint Time, [Id(1)] short Page, [Id(7)] short PageLen);

    /// <summary>Changes a member's rank; a higher number is a higher rank.</summary>
    [Method(66)]
    int SetGuildMemberRank([Id(1)] ulong TargetID, [Id(2)] byte Rank);

    /// <summary>Changes a member's title.</summary>
    [Method(217)]
    int GuildSetMemberTitle([Id(1)] ulong TargetID, [Id(2)] uint Title);
}

public partial interface IPlayerAck
{
    /// <summary>The outcome of <see cref="IPlayer.QueryLeaveGuild"/>.</summary>
    int QueryLeaveGuildAck([Id(1)] short Result);

    /// <summary>The outcome of <see cref="IPlayer.QueryJoinGuild"/>.</summary>
    int QueryJoinGuildAck([Id(3)] short Result);

    /// <summary>The outcome of <see cref="IPlayer.QueryAddMemberToGuild"/>.</summary>
    int QueryAddMemberToGuildAck([Id(2)] short Result, [Id(3)] ulong TargetID);

    /// <summary>An invitation: who invites, and to which guild.</summary>
    int ConfirmGuildInvitationAck(
        [Id(2)] ulong InviterID,
        [Id(3)] string InviterName,
        [Id(4)] CSmartStruct GuildInfoPacket,
        [Id(6)] OBJECT_ID InviterGuildObjectID
    );

    /// <summary>The outcome of <see cref="IPlayer.QueryKickGuildMember"/>.</summary>
    int QueryKickGuildMemberAck([Id(3)] short Result);

    /// <summary>The outcome of <see cref="IPlayer.ProcessGuildAffair"/>.</summary>
    int ProcessGuildAffairAck([Id(3)] short Result, [Id(4)] uint AffairID, [Id(5)] byte Action);

    /// <summary>The member's record. MemberInfoPacket holds a <see cref="CGuildMemberInfo"/>.</summary>
    int GetGuildMemberInfoAck([Id(2)] short Result, [Id(3)] CSmartStruct MemberInfoPacket);

    /// <summary>One page of the members. GuildMemberInfoList holds a <see cref="CGuildMemberInfoList"/>.</summary>
    int GetGuildMemberListAck(
        [Id(2)] short Result,
        [Id(10)] ulong GuildID,
        [Id(3)] short Page,
        [Id(8)] short PageLen,
        [Id(4)] short TotalPage,
        [Id(5)] CSmartStruct GuildMemberInfoList
    );

    /// <summary>One page of the applications. AffairList holds a <see cref="GUILD_AFFAIR_INFO_LIST"/>.</summary>
    int GetGuildAffairListAck(
        [Id(2)] short Result,
        [Id(3)] short Page,
        [Id(8)] short PageLen,
        [Id(4)] short TotalPage,
        [Id(5)] CSmartStruct AffairList
    );

    /// <summary>The outcome of <see cref="IPlayer.SetGuildMemberRank"/>.</summary>
    int SetGuildMemberRankAck([Id(3)] short Result, [Id(4)] ulong TargetID, [Id(5)] byte Rank);

    /// <summary>The outcome of <see cref="IPlayer.GuildSetMemberTitle"/>.</summary>
    int GuildSetMemberTitleAck([Id(3)] short Result, [Id(4)] ulong TargetID, [Id(5)] uint Title);

    /// <summary>The player has joined a guild. GuildInfoPacket holds a <see cref="CGuildInfo"/>.</summary>
    [Method(56)]
    int GuildJoinNotify([Id(1)] CSmartStruct GuildInfoPacket);

    /// <summary>Someone has joined the player's guild.</summary>
    [Method(58)]
    int GuildMemberAddNotify([Id(1)] ulong PlayerID, [Id(2)] CSmartStruct PlayerInfo);

    /// <summary>A member, perhaps the player, has left or was expelled.</summary>
    [Method(59)]
    int GuildMemberLeaveNotify([Id(1)] ulong PlayerID);

    /// <summary>A member has come online or gone offline.</summary>
    [Method(60)]
    int GuildMemberOnlineNotify([Id(1)] ulong PlayerID, [Id(2)] bool IsOnline);

    /// <summary>Someone has applied to join.</summary>
    [Method(61)]
    int NewGuildAffairNotify([Id(1)] GUILD_AFFAIR_INFO AffairInfo);
}
