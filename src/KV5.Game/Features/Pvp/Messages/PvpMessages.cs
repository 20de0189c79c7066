namespace VK5UI;

/// <summary>Passes on the server's <c>GetRankListAck</c>.</summary>
public sealed record UIMessageRankListAck(
    RANK_TYPE _UiRankListAckEx,
    short _Result,
    uint _updateTime,
    CSmartStruct _RankListData,
    byte _RankLevel,
    short _TotalPage
) : UIMessageBase(EUIMessage.RankListAck);

/// <summary>Passes on the server's <c>GetRankAck</c>.</summary>
public sealed record UIMessageMyRankInfoAck(
    short _Result,
    byte _RankType,
    ushort _RegionID,
    ulong _RankKey,
    uint _Rank,
    uint _Param
) : UIMessageBase(EUIMessage.MyRankInfo);

/// <summary>Passes on the server's <c>GetBattleRecordAck</c>.</summary>
public sealed record UIMessageOfflinePVPBattleRecordAck(
    short _Result,
    byte _Type,
    uint _RecordID,
    CSmartStruct _BattleRecord
) : UIMessageBase(EUIMessage.OfflinePVPBattleRecordAck);

/// <summary>Passes on the server's <c>GetBattleRecordListAck</c>.</summary>
public sealed record UIMessageOfflinePVPBattleRecordListAck(short _Result, byte _Type, CSmartStruct _DataPacket)
    : UIMessageBase(EUIMessage.OfflinePVPBattleRecordListAck);

/// <summary>Passes on the server's <c>GetCityBesiegerInfoAck</c>, with the besieger's record when it brings one.</summary>
public sealed record UIMessagePlayerDefenceInfoAck(
    short Result,
    ulong _AccountID,
    uint _CityID,
    OFFLINE_PVP_MATCH_INFO? _Besieger = null
) : UIMessageBase(EUIMessage.PlayerDefenceInfoAck);

/// <summary>Passes on the server's <c>QueryRevengeFromBattleRecordAck</c>.</summary>
public sealed record UIMessageQueryRevengeFromBattleRecordAck(short _Result, ulong _AccountID)
    : UIMessageBase(EUIMessage.QueryRevengeFromBattleRecordAck);

/// <summary>An arena level reward was claimed.</summary>
public sealed record UIMessagePickOfflinePVPLevelRewardAck(
    short _result,
    byte _curPickValue,
    CSmartStruct _rewardPacket
) : UIMessageBase(EUIMessage.PickOfflinePVPLevelRewardAck);

/// <summary>Passes on the server's <c>SetDefenceFormAck</c>.</summary>
public sealed record UIMessageDefenceForm(short _nResult) : UIMessageBase(EUIMessage.SetPlayerDefenceForm);

/// <summary>Passes on the server's <c>PickRewardFromBattleRecordAck</c>.</summary>
public sealed record UIMessagePickOffPVPReward(short _nResult, CSmartStruct _szRewardData)
    : UIMessageBase(EUIMessage.PickOfflinePVPRewardAck);

/// <summary>The fight log was opened or closed.</summary>
public sealed record UIMessageOpenFightLog(bool _open) : UIMessageBase(EUIMessage.UIOpenFightLog);

/// <summary>Passes on the server's <c>QueryPickOfflinePVPOutputAck</c>.</summary>
public sealed record UIMessageOfflinePVPAdvanceOutputResult(short _result, uint _pickCount)
    : UIMessageBase(EUIMessage.QueryOfflinePVPAdvanceOutputAck);
