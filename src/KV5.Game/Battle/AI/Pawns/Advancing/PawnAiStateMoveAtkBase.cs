using static KV5.Battle.PawnAiState;

namespace KV5.Battle;

/// <summary>A move by the given offset that looks for a fight: it ends at an enemy, or behind a comrade who has one.</summary>
public abstract class PawnAiStateMoveAtkBase(PawnAiState id, float endDecisionTime = 0, bool moveStillRot = false)
    : PawnState(id)
{
    /// <summary>Made once, because a crowd changes between these states many times a second.</summary>
    protected Action<MsgMove> OnMoveEnd { get; private set; } = null!;

    public override void Added()
    {
        base.Added();
        OnMoveEnd = MoveEndCallback;
    }

    public override void Enter(PawnAiComp owner, object? param) => MoveBy(param as Vector3? ?? Vector3.Zero);

    /// <summary>Sets off by an offset, as entering with it does, without boxing the offset.</summary>
    protected void MoveBy(Vector3 offset) => Me.MoveTo(Me.Pos + offset, Me.Forward, OnMoveEnd, moveStillRot);

    public override void Exit(PawnAiComp owner) => Me.Stop();

    public override bool OnMessage(IMessage msg) =>
        msg is MsgPawnHitPawn { _Other.Def: var other }
        && (other.IsEnemyOf(Me) ? OnHitEnemy(other) : other._teamDef != MyTeam || OnHitTeam(other));

    protected virtual void MoveEndCallback(MsgMove msg)
    {
        if (IsCurrent)
            _owner.ChangeState(WAIT_ATK, endDecisionTime);
    }

    /// <summary>True if the pawn's other components are not to hear of the contact.</summary>
    protected virtual bool OnHitEnemy(PawnDef other)
    {
        if (!other.IsHpZero)
            StartAttack(other);
        return false;
    }

    /// <inheritdoc cref="OnHitEnemy"/>
    protected virtual bool OnHitTeam(PawnDef other)
    {
        if (MustQueueBehind(other))
            StopCharge();
        return true;
    }

    /// <summary>Soldiers wait their turn behind those who fight, or wait themselves. Heroes push through.</summary>
    protected bool MustQueueBehind(PawnDef other) =>
        !Me.IsHpZero
        && !Me.IsHero
        && !other.IsHero
        && other._curState is MELEE_ATK or WAIT_ATK or SLOWMOVE_BACK or SLOWMOVE_ATK;

    protected void StopCharge() => _owner.ChangeState(WAIT_ATK);

    protected void StartAttack(PawnDef target)
    {
        if (Me.IsHpZero)
            return;
        if (!target.IsHpZero)
            _owner.ChangeState(MELEE_ATK, target);
        else if (Me.IsHero)
            _owner.ChangeState(SLOWMOVE_ATK, Me.DisVecFromRanTarTeamPawn());
        else
            StopCharge();
    }
}
