namespace VK5UI;

/// <summary>The answer to a request for guild revenge.</summary>
public sealed record UIMessageQueryGuildRevengeAck(short _Result, ulong _AccountID)
    : UIMessageBase(EUIMessage.QueryGuildRevengeAck);

/// <summary>The guild's revenge reward was claimed.</summary>
public sealed record UIMessagePickGuildRevengeRewardAck(short _result, uint _pickCount, CSmartStruct _rewardPacket)
    : UIMessageBase(EUIMessage.PickGuildRevengeRewardAck);

/// <summary>The guild's challenge matches arrived.</summary>
public sealed record UIMessageGuildChallengeMatchListAck(short _result)
    : UIMessageBase(EUIMessage.GuildChallengeMatchListAck);

/// <summary>Passes on the server's <c>GuildSetSimpleWarTargetAck</c>.</summary>
public sealed record UIMessageGuildSetSimpleWarTargetAck(short _result)
    : UIMessageBase(EUIMessage.GuildSetSimpleWarTargetAck);

/// <summary>Passes on the server's <c>GuildSimpleWarMatchInfoRefreshNotify</c>.</summary>
public sealed record UIMessageGuildSimpleWarMatchInfoRefresh()
    : UIMessageBase(EUIMessage.GuildSimpleWarMatchInfoRefresh);

/// <summary>Passes on the server's <c>GuildSimpleWarBattleClearNotify</c>.</summary>
public sealed record UIMessageGuildSimpleWarBattleClear(ulong _TargetID)
    : UIMessageBase(EUIMessage.GuildSimpleWarBattleClear);

/// <summary>The guild's revenge list arrived.</summary>
public sealed record UIMessageGuildGetRevengeListAck(
    short _page,
    short _pageLen,
    CSmartStruct _dataPacket,
    uint _curRevengeScore
) : UIMessageBase(EUIMessage.GuildGetRevengeListAck);

/// <summary>Passes on the server's <c>FetchMatchPlayerAck</c>.</summary>
public sealed record UIMessageGuildPillageInfo(short _result, byte _fetchType, bool _isRefresh, CGuildInfo _guildInfo)
    : UIMessageBase(EUIMessage.GuildPillageInfo);

/// <summary>Passes on the server's <c>FetchMatchPlayerAck</c>.</summary>
public sealed record UIMessageGuildPillageList(
    short _result,
    byte _fetchType,
    bool _isRefresh,
    CGuildInfoList _guildInfoList
) : UIMessageBase(EUIMessage.GuildPillageList);

/// <summary>Passes on the server's <c>GuildBossRefreshNotify</c>.</summary>
public sealed record UIMessageGuildBossRefresh(byte _type, uint _bossStageID, uint _refreshTime)
    : UIMessageBase(EUIMessage.GuildBossRefresh);

/// <summary>The bonus points of the guild boss changed.</summary>
public sealed record UIMessageGuildBossAdditionPointChangeNotify()
    : UIMessageBase(EUIMessage.GuildBossAdditionRewardPointChangeNotify);

/// <summary>Passes on the server's <c>QueryPickGuildBossAdditionRewardAck</c>.</summary>
public sealed record UIMessagePickBossAdditionReward(short _result, CSmartStruct _rewardPacket, uint _curPickCount)
    : UIMessageBase(EUIMessage.PickGuildBossAdditionRewardAck);
