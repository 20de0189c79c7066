namespace KV5.Battle;

/// <summary>Stands until ordered, or until the team's enemy runs into it.</summary>
public sealed class PawnStateIdle() : PawnState(PawnAiState.IDLE)
{
    /// <summary>Each pawn waits up to this long with its animation, so that a team does not breathe as one.</summary>
    private const float s_fDelayRange = 0.5f;

    private float _fDelay = Countdown.Stopped;

    public override void Enter(PawnAiComp owner, object? param)
    {
        Me.Stop();
        _fDelay = RandomUtils.Range(0f, s_fDelayRange);
    }

    public override void Tick(PawnAiComp owner, float fDeltaTime)
    {
        if (Countdown.IsDue(ref _fDelay, fDeltaTime))
            Me.PlayAnim(AnimType.IDLE);
    }

    public override bool OnMessage(IMessage msg)
    {
        if (
            msg is MsgPawnHitPawn { _Other.Def: var other }
            && other.IsEnemyOf(Me)
            && (MyTeam.TargetTeam is { } enemies ? other._teamDef == enemies && other._fCurHp > 0 : MyTeam.IsStone)
        )
            _owner.CounterAttack(other);
        return false;
    }
}
