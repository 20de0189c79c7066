namespace VK5UI;

/// <summary>Passes on the server's <c>QueryEndPVEStageAck</c>.</summary>
public sealed record UIMessageEndPVEStage(short _result, REWARD_BOX_LIST? _rewards, uint _StageID, byte _nScore)
    : UIMessageBase(EUIMessage.EndPVEStage);

/// <summary>Asks for a stage to be opened for battle.</summary>
public sealed record UIMessageOpenStage(
    uint _uistage,
    int _nIndex,
    ulong _ulId,
    bool _binfo,
    bool _bispvp,
    bool _boffline,
    uint _battleType
) : UIMessageBase(EUIMessage.OpenStage);

/// <summary>Passes on the server's <c>QueryStartOfflinePVPBattleAck</c> and <c>QueryStartPVEStageAck</c>.</summary>
public sealed record UIMessageStartStage(short _nResult) : UIMessageBase(EUIMessage.StartStage);

/// <summary>Passes on the server's <c>PickStageStarRewardAck</c>.</summary>
public sealed record UIMessagePickStageStar(short _result, uint _areaId, uint _starPicked, CSmartStruct _rewardPacket)
    : UIMessageBase(EUIMessage.PickStageStar);
