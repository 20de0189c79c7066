namespace KV5.Battle;

/// <summary>Walks back to its place among the shooters, after being thrown out of it.</summary>
public sealed class PawnAiStateRangeMoveAtk() : PawnAiStateMoveAtkBase(PawnAiState.RANGEATK_WANDER)
{
    public override void Enter(PawnAiComp owner, object? param)
    {
        base.Enter(owner, param);
        Me.PlayAnim(AnimType.WALK);
    }

    protected override void MoveEndCallback(MsgMove msg) =>
        _owner.ChangeState(
            MyTeam.TargetTeam is null ? PawnAiState.IDLE
            : MyTeam.IsHealer ? PawnAiState.RANGE_HEAL
            : PawnAiState.RANGE_ATK
        );
}
