namespace VK5;

/// <summary>The game server's own chat: channels, private and system messages, bulletins and bans.</summary>
[Service((int)MODULE_IDS.MODULE_ID_CHAT, (int)CHAT_INTERFACES.CHAT_INTERFACE_CHAT_CENTER)]
public interface IChatCenter
{
    /// <summary>Enters the chat under a name, level and icon.</summary>
    [Method(11)]
    int LoginChatCenter(
        [Id(1)] OBJECT_ID ProxyObjectID,
        [Id(2)] ulong AccountID,
        [Id(4)] string NickName,
        [Id(5)] ushort Level,
        [Id(6)] ushort HeadIcon,
        [Id(8)] uint GMType,
        [Id(9)] byte ClientLangType
    );

    /// <summary>Leaves the chat.</summary>
    [Method(12)]
    int LogoutChatCenter([Id(1)] ulong AccountID);

    /// <summary>Changes how a player is shown. It has no reply.</summary>
    [Method(20)]
    int UpdatePlayerInfo(
        [Id(1)] ulong AccountID,
        [Id(2)] OBJECT_ID ProxyObjectID,
        [Id(3)] string NickName,
        [Id(4)] ushort Level,
        [Id(5)] ushort HeadIcon
    );

    /// <summary>Says something on a channel.</summary>
    [Method(13)]
    int SendChat([Id(4)] ulong SenderID, [Id(1)] ushort ChannelID, [Id(2)] string Content);

    /// <summary>Sends a private message.</summary>
    [Method(15)]
    int SendChatTo([Id(1)] ulong AccountID, [Id(2)] string NickName, [Id(3)] string Content);

    /// <summary>Says something on a channel as the system.</summary>
    [Method(23)]
    int SendChatSystem([Id(1)] ushort ChannelID, [Id(2)] string Content);

    /// <summary>Says something on a channel in every language.</summary>
    [Method(14)]
    int SendChatMultiLang([Id(1)] ushort ChannelID, [Id(2)] LOCAL_STRING Content);

    /// <summary>Schedules a broadcast text.</summary>
    [Method(1)]
    int AddBulletin([Id(1)] BULLETIN_INFO BulletinInfo);

    /// <summary>Withdraws a bulletin.</summary>
    [Method(4)]
    int DeleteBulletin([Id(1)] uint BulletinID, [Id(2)] byte IsTemporaryBulletin);

    /// <summary>Changes a bulletin.</summary>
    [Method(19)]
    int UpdateBulletin([Id(1)] BULLETIN_INFO BulletinInfo);

    /// <summary>Asks for all bulletins.</summary>
    [Method(6)]
    int GetBulletinList();

    /// <summary>Reports how many players a server has online. It has no reply.</summary>
    [Method(10)]
    int LogPlayerOnline([Id(1)] uint ServerID, [Id(2)] uint Online);

    /// <summary>Silences an account for a time.</summary>
    [Method(2)]
    int BanPlayer([Id(1)] ulong AccountID, [Id(2)] uint BanTime);

    /// <summary>Sets the accounts whose messages a player does not get.</summary>
    [Method(16)]
    int SetBlackList([Id(1)] ulong AccountID, [Id(2)] ID_LIST64 BlackList);

    /// <summary>Says which guild a player belongs to. It has no reply.</summary>
    [Method(22)]
    int SetGuildObjectID([Id(1)] ulong AccountID, [Id(2)] OBJECT_ID GuildObjectID);
}

/// <summary>The replies and notices of <see cref="IChatCenter"/>. A Result of 0 is success.</summary>
[Replies(typeof(IChatCenter))]
public interface IChatCenterAck
{
    /// <summary>The outcome of <see cref="IChatCenter.LoginChatCenter"/>.</summary>
    int LoginChatCenterAck([Id(10)] short Result);

    /// <summary>The outcome of <see cref="IChatCenter.LogoutChatCenter"/>.</summary>
    int LogoutChatCenterAck([Id(2)] short Result);

    /// <summary>The outcome of <see cref="IChatCenter.SendChat"/>.</summary>
    int SendChatAck([Id(3)] short Result);

    /// <summary>The outcome of <see cref="IChatCenter.SendChatTo"/>.</summary>
    int SendChatToAck([Id(4)] short Result);

    /// <summary>The outcome of <see cref="IChatCenter.SendChatSystem"/>.</summary>
    int SendChatSystemAck([Id(3)] short Result);

    /// <summary>The outcome of <see cref="IChatCenter.SendChatMultiLang"/>.</summary>
    int SendChatMultiLangAck([Id(3)] short Result);

    /// <summary>The bulletin as it was stored.</summary>
    int AddBulletinAck([Id(2)] short Result, [Id(3)] CSmartStruct BulletinData);

    /// <summary>The outcome of <see cref="IChatCenter.DeleteBulletin"/>.</summary>
    int DeleteBulletinAck([Id(3)] short Result, [Id(4)] uint BulletinID);

    /// <summary>The bulletin as it was stored.</summary>
    int UpdateBulletinAck([Id(2)] short Result, [Id(3)] CSmartStruct BulletinData);

    /// <summary>All bulletins.</summary>
    int GetBulletinListAck([Id(1)] short Result, [Id(2)] CSmartStruct BulletinListData);

    /// <summary>The outcome of <see cref="IChatCenter.BanPlayer"/>.</summary>
    int BanPlayerAck([Id(3)] short Result, [Id(4)] ulong AccountID);

    /// <summary>The outcome of <see cref="IChatCenter.SetBlackList"/>.</summary>
    int SetBlackListAck([Id(3)] short Result);

    /// <summary>A chat message.</summary>
    [Method(3)]
    int ChatNotify([Id(1)] CHAT_INFO ChatInfo);

    /// <summary>A message on a channel, in every language.</summary>
    [Method(21)]
    int MultiLangChatNotify([Id(1)] ushort ChannelID, [Id(2)] LOCAL_STRING Content);
}
