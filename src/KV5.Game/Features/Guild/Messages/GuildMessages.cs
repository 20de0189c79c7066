namespace VK5UI;

/// <summary>Passes on the server's <c>QueryCreateGuildAck</c>.</summary>
public sealed record UIMessageCreateGuildResultAck(short _result) : UIMessageBase(EUIMessage.CreateGuildAck);

/// <summary>Passes on the server's <c>QueryGuildInfoAck</c>.</summary>
public sealed record UIMessageGuildInfoAck(short _result) : UIMessageBase(EUIMessage.QueryGuildSelfAck);

/// <summary>Passes on the server's <c>QueryGuildInfoAck</c>.</summary>
public sealed record UIMessageGuildInfoOtherAck(short _result, CSmartStruct _guildInfo)
    : UIMessageBase(EUIMessage.QueryGuildOtherAck);

/// <summary>Passes on the server's <c>SearchGuildAck</c>.</summary>
public sealed record UIMessageSearchGuildListAck(short _result, CSmartStruct _guildList)
    : UIMessageBase(EUIMessage.SearchGuildListAck);

/// <summary>Passes on the server's <c>ModifyGuildSettingAck</c>.</summary>
public sealed record UIMessageModifyGuildSettingAck(short _result) : UIMessageBase(EUIMessage.ModifyGuildSettingAck);

/// <summary>Passes on the server's <c>SetGuildBulletinAck</c>.</summary>
public sealed record UIMessageSetGuildBulletinAck(short _result, string _strBulletin)
    : UIMessageBase(EUIMessage.SetGuildBulletinAck);

/// <summary>The guild's chat history arrived.</summary>
public sealed record UIMessageGuildChatRecordListAck(short _result, CSmartStruct _guildChatRecordList)
    : UIMessageBase(EUIMessage.GuildChatRecordListAck);

/// <summary>Passes on the server's <c>GetGuildItemInfoAck</c>.</summary>
public sealed record UIMessageGetGuildItemInfoAck(short _result, uint _itemTypeID, uint _itemCount)
    : UIMessageBase(EUIMessage.GuildItemInfoAck);

/// <summary>Another guild icon was picked.</summary>
public sealed record UIMessageGuildIconChangeNotify(uint _curIconID) : UIMessageBase(EUIMessage.GuildIconChangeNotify);

/// <summary>Passes on the server's <c>GetGuildSaveInfoAck</c>.</summary>
public sealed record UIMessageGetGuildSaveInfoAck(short _Result) : UIMessageBase(EUIMessage.GetGuildSaveInfoAck);

/// <summary>Passes on the server's <c>GetGuildShopLogAck</c>.</summary>
public sealed record UIMessageGetGuildShopLogAck(byte _type, short _page, short _totalPage, CSmartStruct _dataPacket)
    : UIMessageBase(EUIMessage.GuildShopLogAck);

/// <summary>A tab of the guild page was chosen.</summary>
public sealed record UIMessageGuildInfoTabTgl(byte _tglTabType, CGuildInfo _guild_info, CGuildMemberInfo _member_info)
    : UIMessageBase(EUIMessage.GuildInfoTabTgl);

/// <summary>A page of the guild centre is done: "leave", "leave_guild", "join_done" or "create".</summary>
public sealed record UIMessageGuildCenterLeave(string _cmd) : UIMessageBase(EUIMessage.GuildCenterLeave);
