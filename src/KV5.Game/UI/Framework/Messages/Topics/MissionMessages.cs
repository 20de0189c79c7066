namespace VK5UI;

/// <summary>Passes on the server's <c>QueryPickEventRewardAck</c>.</summary>
public sealed record UIMessageQueryPickEventRewardAck(bool m_Result, uint m_EventID, CSmartStruct m_RewardPacket)
    : UIMessageBase(EUIMessage.PickAchievementRewardAck)
{
    public CItemList m_cItemList { get; } = m_RewardPacket.ToItemList();
}

/// <summary>Passes on the server's <c>GetLevelPickBoxNotify</c>.</summary>
public sealed record UIMessageGetLevelPickBoxNotify(uint _boxID) : UIMessageBase(EUIMessage.GetLevelPickBoxNotify);

/// <summary>Passes on the server's <c>GetDailyPickBoxNotify</c>.</summary>
public sealed record UIMessageGetDailyPickBoxNotify(uint _boxID, uint _duration)
    : UIMessageBase(EUIMessage.GetDailyPickBoxNotify);

/// <summary>Passes on the server's <c>QueryPickLevelBoxAck</c>.</summary>
public sealed record UIMessageQueryPickLevelBoxAck(
    short _Rresult,
    uint _boxID,
    ushort _levelPicked,
    CSmartStruct _itemPacket
) : UIMessageBase(EUIMessage.QueryPickLevelBoxAck);

/// <summary>A tab of the mission centre was chosen.</summary>
public sealed record UIMessageMissionTabTgl(byte tglTabType) : UIMessageBase(EUIMessage.UIMissionTabTgl);

/// <summary>Passes on the server's <c>QueryPickQuestActiveRewardAck</c>.</summary>
public sealed record UIMessagePickQuestActiveRewardAck(
    short _Result,
    CSmartStruct _RewardPacket,
    uint _CurPickedActivePoint
) : UIMessageBase(EUIMessage.PickQuestActiveRewardAck);

/// <summary>Passes on the server's <c>QueryPickQuestWeeklyActiveRewardAck</c>.</summary>
public sealed record UIMessagePickQuestWeeklyActiveRewardAck(
    short _Result,
    CSmartStruct _RewardPacket,
    uint _CurPickedActivePoint
) : UIMessageBase(EUIMessage.PickQuestWeeklyActiveRewardAck);

/// <summary>Passes on the server's <c>QueryCelebrationSignInAck</c>.</summary>
public sealed record UIMessageGetSignInReward(short _result) : UIMessageBase(EUIMessage.UIMessageGetSignInReward);

/// <summary>Passes on the server's <c>AddEventNotify</c>.</summary>
public sealed record UIMessageEventAddNotify(uint _EventId) : UIMessageBase(EUIMessage.EventAddNotify);

/// <summary>Passes on the server's <c>CheckEventCompleteAck</c>.</summary>
public sealed record UIMessageCheckEventCompleteAck(short _Result, uint _EventID)
    : UIMessageBase(EUIMessage.CheckEventCompleteAck);

/// <summary>Passes on the server's <c>PickActiveRewardAck</c>.</summary>
public sealed record UIMessagePickActiveRewardAck(byte _Type, ushort _Row, ushort _Col)
    : UIMessageBase(EUIMessage.PickActiveRewardAck);

/// <summary>Passes on the server's <c>GetActiveRewardPointAck</c>.</summary>
public sealed record UIMessageGetActiveRewardPointAck(byte _Type, uint _Point)
    : UIMessageBase(EUIMessage.GetActiveRewardPointAck);

/// <summary>Passes on the server's <c>QueryPickChallengeRewardAck</c>.</summary>
public sealed record UIMessagePickChallengeReward(short _result, CSmartStruct _rewardStruct)
    : UIMessageBase(EUIMessage.PickChallengeReward);

/// <summary>The player signed in for the day.</summary>
public sealed record UIQuerySignmount(
    short _result,
    uint curSignInCount,
    CSmartStruct rewardPacket,
    CSmartStruct additionRewardPacket
) : UIMessageBase(EUIMessage.QuerySign);
