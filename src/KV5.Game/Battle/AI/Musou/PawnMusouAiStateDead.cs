namespace KV5.Battle;

/// <summary>Falls, and is removed after a while.</summary>
public sealed class PawnMusouAiStateDead() : MusouState(PawnMusouAiState.Dead)
{
    private float _fTimeToDestory;

    public override void Enter(PawnMusouAiComp owner, object? param)
    {
        var (fall, lying) = Me.FallDead();
        _fTimeToDestory = fall + lying;
    }

    public override void Tick(PawnMusouAiComp owner, float fDeltaTime)
    {
        if (Countdown.IsDue(ref _fTimeToDestory, fDeltaTime))
            Me.Pawn.Desotry();
    }
}

/// <summary>Taken off the field: the hero dies by its own hand.</summary>
public sealed class PawnMusouAiStateDel() : MusouState(PawnMusouAiState.Del)
{
    public override void Enter(PawnMusouAiComp owner, object? param) =>
        PawnUtils.ProcessDeadTaskExternal(Me, Me, PawnDieType.Die, BattleDmgPac.Null);
}
