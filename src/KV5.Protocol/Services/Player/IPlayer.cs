namespace VK5;

/// <summary>
/// The game server's main service, which owns the player's state. Its other files hold one topic each.
/// </summary>
[Service((int)MODULE_IDS.MODULE_ID_VK5, (int)VK5_INTERFACES.VK5_INTERFACE_PLAYER)]
public partial interface IPlayer
{
    /// <summary>Asks for the player's own record.</summary>
    [Method(2, CanCache = true)]
    int GetPlayerData();

    /// <summary>Creates the account's player.</summary>
    [Method(5, CanCache = true)]
    int CreatePlayer([Id(1)] string NickName);

    /// <summary>Asks for the periodic counters, after a reset.</summary>
    [Method(26)]
    int GetPlayerOtherData();

    /// <summary>Asks for the server's clock.</summary>
    [Method(22, CanCache = true)]
    int GetServerTime();

    /// <summary>Asks for another player's data of one PLAYER_DATA_FETCH_TYPE.</summary>
    [Method(36)]
    int FetchPlayerData([Id(1)] ulong PlayerID, [Id(4)] byte FetchType);

    /// <summary>Searches for players.</summary>
    [Method(221)]
    int SearchPlayer([Id(1)] PLAYER_SEARCH_PARAM SearchParam, [Id(2)] short Page, [Id(3)] short PageLen);

    /// <summary>Renames the player.</summary>
    [Method(127)]
    int SetNickName([Id(1)] string NickName);

    /// <summary>Changes the player's head, frame or figure.</summary>
    [Method(128)]
    int SetAppearanceInfo([Id(1)] PLAYER_APPEARANCE_INFO AppearanceInfo);

    /// <summary>Asks for the save slots that the server keeps for the client.</summary>
    [Method(161)]
    int GetClientSaveData();

    /// <summary>Stores all save slots, as one packed file.</summary>
    [Method(162)]
    int SetClientSaveData([Id(1)] byte[] ClientSaveData);

    /// <summary>Asks for the login token of the instant-messaging service.</summary>
    [Method(183)]
    int GetYunXinToken();

    /// <summary>Asks for the chat rooms of the instant-messaging service.</summary>
    [Method(184)]
    int GetYunXinChatRoomInfo();

    /// <summary>Buys energy of one PLAYER_ENERGY_TYPE.</summary>
    [Method(187)]
    int QueryBuyEnergy([Id(2)] byte Type);

    /// <summary>Stores a text in the server's log. It has no reply.</summary>
    [Method(90)]
    int SaveClientLog([Id(1)] string Content);

    /// <summary>Asks for the stored share data.</summary>
    [Method(341, CanCache = true)]
    int GetShareData();

    /// <summary>Stores the share data.</summary>
    [Method(342, CanCache = true)]
    int SetShareData([Id(1)] byte[] ShareData);

    /// <summary>Redeems a gift: Type 0 is a typed code, Type 1 the event gift, which has none.</summary>
    [Method(310)]
    int QueryOpenGiftCode([Id(2)] byte Type, [Id(3)] string GiftCode);
}

/// <summary>
/// The replies and notices of <see cref="IPlayer"/>. Every Result is a <see cref="PLAYER_MSG_RESULT"/>.
/// </summary>
[Replies(typeof(IPlayer))]
public partial interface IPlayerAck
{
    /// <summary>
    /// The player's record, or MSG_PLAYER_PLAYER_DATA_NOT_EXIST for an account that must create its player first.
    /// PlayerData holds a <see cref="CPlayerInfo"/>.
    /// </summary>
    int GetPlayerDataAck([Id(1)] short Result, [Id(2)] CSmartStruct PlayerData);

    /// <summary>The outcome of <see cref="IPlayer.CreatePlayer"/>.</summary>
    int CreatePlayerAck([Id(2)] short Result);

    /// <summary>The periodic counters. Data holds a <see cref="PLAYER_OTHER_DATA"/>.</summary>
    int GetPlayerOtherDataAck([Id(1)] short Result, [Id(2)] CSmartStruct Data);

    /// <summary>The server's clock and time zone.</summary>
    int GetServerTimeAck([Id(1)] short Result, [Id(2)] uint Time, [Id(3)] int TimeZone);

    /// <summary>For PLAYER_DATA_FETCH_TYPE_GUILD_SIMPLE_WAR, PlayerData holds an OFFLINE_PVP_MATCH_INFO.</summary>
    int FetchPlayerDataAck(
        [Id(2)] short Result,
        [Id(6)] ulong PlayerID,
        [Id(5)] uint FetchType,
        [Id(3)] CSmartStruct PlayerData
    );

    /// <summary>One page of the players found.</summary>
    int SearchPlayerAck(
        [Id(4)] short Result,
        [Id(5)] short Page,
        [Id(6)] short TotalPage,
        [Id(7)] CSmartStruct PlayerInfoListPacket
    );

    /// <summary>The name that was accepted.</summary>
    int SetNickNameAck([Id(2)] short Result, [Id(3)] string NickName);

    /// <summary>The appearance that was stored. AppearanceData holds a <see cref="PLAYER_APPEARANCE_INFO"/>.</summary>
    int SetAppearanceInfoAck([Id(2)] short Result, [Id(3)] CSmartStruct AppearanceData);

    /// <summary>All save slots, as one packed file.</summary>
    int GetClientSaveDataAck([Id(1)] short Result, [Id(2)] byte[] ClientSaveData);

    /// <summary>The outcome of <see cref="IPlayer.SetClientSaveData"/>.</summary>
    int SetClientSaveDataAck([Id(2)] short Result);

    /// <summary>The login token of the instant-messaging service.</summary>
    int GetYunXinTokenAck([Id(1)] short Result, [Id(2)] string Token);

    /// <summary>
    /// The world and system rooms, and the system user. InfoPacket holds a <see cref="YUNXIN_CHAT_ROOM_INFO"/>.
    /// </summary>
    int GetYunXinChatRoomInfoAck([Id(1)] short Result, [Id(2)] CSmartStruct InfoPacket);

    /// <summary>The outcome of <see cref="IPlayer.QueryBuyEnergy"/>.</summary>
    int QueryBuyEnergyAck([Id(1)] short Result, [Id(3)] byte Type);

    /// <summary>The stored share data.</summary>
    int GetShareDataAck([Id(1)] short Result, [Id(2)] byte[] ShareData);

    /// <summary>The outcome of <see cref="IPlayer.SetShareData"/>.</summary>
    int SetShareDataAck([Id(2)] short Result);

    /// <summary>The gift. GiftItemPacket holds a <see cref="CItemList"/>.</summary>
    int QueryOpenGiftCodeAck([Id(4)] short Result, [Id(5)] CSmartStruct GiftItemPacket);

    /// <summary>The player may enter the game, and asks for the player and config data next.</summary>
    [Method(1, CanCache = true)]
    int EnterGameNotify();

    /// <summary>The periodic counters have been reset.</summary>
    [Method(25)]
    int PlayerDataResetNotify();

    /// <summary>
    /// An arena score has changed: Type 0 is the arena, 1 the advanced arena, 2 the training institute.
    /// </summary>
    [Method(9)]
    int ExploitChangeNotify([Id(1)] uint CurExploit, [Id(2)] int ExploitChange, [Id(5)] byte Type);

    /// <summary>The energy of one PLAYER_ENERGY_TYPE has changed.</summary>
    [Method(104)]
    int EnergyChangeNotify([Id(2)] byte Type, [Id(1)] uint CurEnergy);

    /// <summary>The level and experience after a gain of GetExp, whose cause GetType and Param tell.</summary>
    [Method(19)]
    int PlayerExpAndLevelChangeNotify(
        [Id(1)] ushort CurLevel,
        [Id(2)] ulong CurExp,
        [Id(3)] ulong GetExp,
        [Id(4)] byte GetType,
        [Id(5)] uint Param
    );

    /// <summary>The VIP level or experience has changed.</summary>
    [Method(193)]
    int PlayerVIPLevelChangeNotify([Id(1)] ushort VIPLevel, [Id(2)] ulong Exp);
}
