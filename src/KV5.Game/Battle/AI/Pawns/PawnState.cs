namespace KV5.Battle;

/// <summary>A state of a pawn's AI. Messages arrive at once, so any call may leave another state current.</summary>
public abstract class PawnState : State<PawnAiComp>
{
    private IMessage? _held;

    protected PawnState(PawnAiState id, bool interruptible = true)
        : base(null, null, (int)id) => _bCanBeInterrupted = interruptible;

    public PawnAiState Id => (PawnAiState)StateEnum;

    protected static GamePlaySetting Setting => GamePlaySetting.Get;

    protected PawnDef Me => _owner._pawnDef;
    protected PawnDef? Target => Me.AtkTarget as PawnDef;
    protected PawnRuntimeData Values => Me._PawnRuntimeBuffedData;
    protected TeamDef MyTeam => Me._teamDef;
    protected TeamDef.TeamStaticInfo TeamInfo => MyTeam._teamStaticInfo;
    protected bool IsCurrent => _owner.CurState == this;

    /// <summary>Takes the state up again as it was last entered, after something has cut in.</summary>
    public void Resume() => _owner.ChangeState(Id, _ObjEnterParam, bForce: true);

    /// <summary>Keeps an order out of the message pool until the next one comes, since the state may be resumed with it.</summary>
    /// <returns>False if it is the order that was held already.</returns>
    protected bool Hold(IMessage order)
    {
        if (order == _held)
            return false;
        _held?.Release();
        _held = order.Retain();
        return true;
    }

    /// <summary>Gives the held order back to the pool, as the pawn goes: no state of it is resumed after that.</summary>
    public void LetGo()
    {
        _held?.Release();
        _held = null;
    }

    protected void ClearTarget() => Me.SetAtkTarget(null, bIsMelee: true);
}

/// <summary>Does nothing.</summary>
public sealed class PawnStateNone() : PawnState(PawnAiState.NONE);

/// <summary>Does nothing, and ends only by force.</summary>
public sealed class PawnStateControl() : PawnState(PawnAiState.CONTROL, interruptible: false);
