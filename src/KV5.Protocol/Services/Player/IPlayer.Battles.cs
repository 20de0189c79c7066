namespace VK5;

// Stage battles and live matches. A BattleRecord is a compressed replay, or empty.
public partial interface IPlayer
{
    /// <summary>Starts a stage with the heroes of ParamList.</summary>
    [Method(23)]
    int QueryStartPVEStage([Id(1)] uint StageID, [Id(4)] ID_LIST32 ParamList);

    /// <summary>Reports how a stage battle ended.</summary>
    [Method(24)]
    int QueryEndPVEStage([Id(2)] BATTLE_RESULT_INFO BattleResult, [Id(8)] byte[] BattleRecord);

    /// <summary>Reports how a live battle ended, as a BATTLE_RESULT_TYPE.</summary>
    [Method(37)]
    int SubmitPVPBattleResult([Id(1)] byte BattleResult, [Id(3)] byte BattleScore, [Id(4)] byte[] BattleRecord);

    /// <summary>Queues for a live battle of one BATTLE_TYPE.</summary>
    [Method(4, CanCache = true)]
    int QueryBattleMatch([Id(3)] uint BattleType);

    /// <summary>Leaves the queue for live battles.</summary>
    [Method(71)]
    int CancelBattleMatch();
}

public partial interface IPlayerAck
{
    /// <summary>The outcome of <see cref="IPlayer.QueryStartPVEStage"/>.</summary>
    int QueryStartPVEStageAck([Id(2)] short Result);

    /// <summary>The confirmed result and the rewards.</summary>
    int QueryEndPVEStageAck(
        [Id(4)] short Result,
        [Id(10)] BATTLE_RESULT_INFO BattleResultInfo,
        [Id(5)] REWARD_BOX_LIST Rewards
    );

    /// <summary>The rewards.</summary>
    int SubmitPVPBattleResultAck([Id(2)] short Result, [Id(5)] REWARD_BOX_LIST RewardList);

    /// <summary>The outcome of <see cref="IPlayer.QueryBattleMatch"/>.</summary>
    int QueryBattleMatchAck([Id(1)] short Result, [Id(4)] uint BattleType, [Id(2)] uint QueueTime);

    /// <summary>The outcome of <see cref="IPlayer.CancelBattleMatch"/>.</summary>
    int CancelBattleMatchAck([Id(1)] short Result);
}
