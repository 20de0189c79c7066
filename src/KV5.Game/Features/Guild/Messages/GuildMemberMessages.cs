namespace VK5UI;

/// <summary>Passes on the server's <c>QueryJoinGuildAck</c>.</summary>
public sealed record UIMessageJoinGuildAck(short _result) : UIMessageBase(EUIMessage.JoinGuildAck);

/// <summary>Passes on the server's <c>GuildMemberLeaveNotify</c> and <c>QueryLeaveGuildAck</c>.</summary>
public sealed record UIMessageLeaveGuildAck(short _result, ulong _PlayerID)
    : UIMessageBase(EUIMessage.LeaveGuildNotity);

/// <summary>Passes on the server's <c>GuildJoinNotify</c>.</summary>
public sealed record UIMessageGuildJoinNotifyAck(ulong _guildId, string _guildName, uint _guildIcon)
    : UIMessageBase(EUIMessage.GuildJoinNotifyAck);

/// <summary>Passes on the server's <c>QueryKickGuildMemberAck</c>.</summary>
public sealed record UIMessageQueryKickGuildMemberAck(short _result)
    : UIMessageBase(EUIMessage.QueryKickGuildMemberAck);

/// <summary>Passes on the server's <c>GetGuildMemberInfoAck</c>.</summary>
public sealed record UIMessageGuildMemberInfoSelfAck(short _result, CSmartStruct _guildMemberInfo)
    : UIMessageBase(EUIMessage.GuildMemberInfoSelfAck);

/// <summary>Passes on the server's <c>GetGuildMemberInfoAck</c>.</summary>
public sealed record UIMessageGuildMemberInfoOtherAck(short _result, CSmartStruct _guildMemberInfo)
    : UIMessageBase(EUIMessage.GuildMemberInfoOtherAck);

/// <summary>Passes on the server's <c>GetGuildMemberListAck</c>.</summary>
public sealed record UIMessageGuildMemberListInfoAck(short _result, CSmartStruct _guildMemberInfoList)
    : UIMessageBase(EUIMessage.GuildMemberListInfoAck);

/// <summary>Passes on the server's <c>GetGuildAffairListAck</c>.</summary>
public sealed record UIMessageGuildAffairListAck(short _result, CSmartStruct _guildAffairList)
    : UIMessageBase(EUIMessage.GuildAffairListAck);

/// <summary>Passes on the server's <c>NewGuildAffairNotify</c>.</summary>
public sealed record UIMessageNewGuildAffairInfoAck(GUILD_AFFAIR_INFO _guildAffairInfo)
    : UIMessageBase(EUIMessage.NewGuildAffairInfoAck);

/// <summary>Passes on the server's <c>ProcessGuildAffairAck</c>.</summary>
public sealed record UIMessageProcessGuildAffairAck(short _result, uint _affairId, byte _action)
    : UIMessageBase(EUIMessage.ProcessGuildAffairAck);

/// <summary>Passes on the server's <c>SetGuildMemberRankAck</c>.</summary>
public sealed record UIMessageGuildSetMemberRankAck(short _result, ulong _TargetID, byte _Rank)
    : UIMessageBase(EUIMessage.GuildSetMemberRankAck);

/// <summary>Passes on the server's <c>GuildSetMemberTitleAck</c>.</summary>
public sealed record UIMessageGuildSetMemberTitleAck(short _result, ulong _TargetID, uint _Title)
    : UIMessageBase(EUIMessage.GuildSetMemberTitleAck);

/// <summary>Passes on the server's <c>GuildGetHelpListAck</c>.</summary>
public sealed record UIMessageGuildGetHelpListAck(
    short _result,
    short _Page,
    short _TotalPage,
    CSmartStruct? _DataPacket
) : UIMessageBase(EUIMessage.GuildGetHelpListAck)
{
    public bool IsEmpty() => _DataPacket is null || _DataPacket.ToRecord<GUILD_HELP_INFO_LIST>().List.Count == 0;
}

/// <summary>Passes on the server's <c>GuildDoHelpAck</c>.</summary>
public sealed record UIMessageGuildDoHelpAck(short _result) : UIMessageBase(EUIMessage.GuildDoHelpAck);

/// <summary>Passes on the server's <c>GuildHelpNotify</c>.</summary>
public sealed record UIMessageGuildHelpNotify() : UIMessageBase(EUIMessage.GuildHelpNotify);

/// <summary>The answer to asking the guild for help with a building.</summary>
public sealed record UIMessageGuildAddHelpRequestAck(
    short _result,
    uint _BuildingID,
    byte _WorkID,
    byte _MaxHelpCount,
    uint _ExpiredTime
) : UIMessageBase(EUIMessage.GuildAddHelpRequestAck);

/// <summary>Passes on the server's <c>GuildMemberOnlineNotify</c>.</summary>
public sealed record UIMessageIsOnlineNotify(ulong _playerID, bool _isOnline)
    : UIMessageBase(EUIMessage.GuildMemberOnlineNotify);
