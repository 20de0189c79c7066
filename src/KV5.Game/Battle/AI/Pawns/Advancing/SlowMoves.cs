namespace KV5.Battle;

/// <summary>A step within a fight, at a walk.</summary>
public abstract class PawnAiStateSlowMove(PawnAiState id, bool moveStillRot = false)
    : PawnAiStateMoveAtkBase(id, 0, moveStillRot)
{
    private float _speedRate;

    public override void Enter(PawnAiComp owner, object? param)
    {
        StartMove(param);
        Me.ScaleSpeed(_speedRate = GlobalSetting.Get.Slow_Move_Rate);
        Me.PlayAnim(AnimType.WALK);
    }

    public override void Exit(PawnAiComp owner)
    {
        base.Exit(owner);
        Me.ScaleSpeed(_speedRate, undo: true);
    }

    protected virtual void StartMove(object? param) => base.Enter(_owner, param);
}

/// <summary>Backs off, to give a comrade room.</summary>
public sealed class PawnAiStateSlowMoveBack() : PawnAiStateSlowMove(PawnAiState.SLOWMOVE_BACK, moveStillRot: true);

/// <summary>Presses towards the enemy, and pushes at a comrade in the way for a while before it gives up.</summary>
public sealed class PawnAiStateSlowMoveAtk() : PawnAiStateSlowMove(PawnAiState.SLOWMOVE_ATK)
{
    private float _delayTrigger;
    private PawnDef? _other;

    public override void Enter(PawnAiComp owner, object? param)
    {
        base.Enter(owner, param);
        _delayTrigger = 0;
    }

    public override void Tick(PawnAiComp owner, float fDeltaTime)
    {
        if (Countdown.RunsOut(ref _delayTrigger, fDeltaTime) && _other is not null)
            base.OnHitTeam(_other);
        if (
            Me.LastRandomTarget is not { } picked
            || Vector3.Distance(Me.Pos, picked.Pos) >= Me.BodyRadius + picked.BodyRadius
        )
            return;

        // A corpse's place would otherwise stop the pawn at every step for ever.
        if (picked.IsHpZero)
            Me.LastRandomTarget = null;
        StartAttack(picked);
    }

    protected override bool OnHitTeam(PawnDef other)
    {
        if (_delayTrigger <= 0)
            (_delayTrigger, _other) = (TeamInfo._teamConfigData.FirstForwardRate, other);
        return false;
    }
}

/// <summary>Marches to the given place and facing, through any enemy.</summary>
public sealed class PawnAiStateSlowMoveHoldPosition() : PawnAiStateSlowMove(PawnAiState.SLOWMOVE_HOLDPOSITION)
{
    protected override void StartMove(object? param)
    {
        var (place, forward) = param as (Vector3, Vector3)? ?? (Me.Pos, Me.Forward);
        Me.MoveTo(place, forward, OnMoveEnd);
    }

    protected override bool OnHitEnemy(PawnDef other) => false;

    protected override void MoveEndCallback(MsgMove msg) => _owner.ChangeState(PawnAiState.HOLDPOSITION);
}
