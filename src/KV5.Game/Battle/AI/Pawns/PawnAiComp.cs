using System.Runtime.CompilerServices;

namespace KV5.Battle;

/// <summary>A pawn's brain: a state machine that carries its team's orders out, and fights by itself between them.</summary>
public sealed class PawnAiComp : BaseComponent
{
    public readonly PawnDef _pawnDef;

    /// <summary>The pawn's place while its team shoots.</summary>
    public Vector3 _vRangePosInTeam;

    private readonly StateMachine<PawnAiComp> _stateMachine;
    private readonly object?[] _placeBoxes = new object?[StateMachine<PawnAiComp>.s_MaxStateCount];
    private readonly object?[] _otherPlaceBoxes = new object?[StateMachine<PawnAiComp>.s_MaxStateCount];

    public PawnAiComp(PawnDef pawnDef)
        : base(pawnDef)
    {
        _pawnDef = pawnDef;
        _stateMachine = CreateStateMachine();
        _stateMachine.ChangeState((int)PawnAiState.IDLE);
    }

    public PawnAiState CurStateId => (PawnAiState)_stateMachine.CurrentStateId;
    public PawnState? CurState => (PawnState?)_stateMachine.CurrentState;
    public PawnState? PreState => (PawnState?)_stateMachine.PreviousState;

    /// <summary>What was ordered while the pawn could not be interrupted.</summary>
    public PawnState? CachedState => (PawnState?)_stateMachine.CachedState;

    public override void Tick(float fDeltaTime)
    {
        if (!_pawnDef._PawnRuntimeBuffedData._bIsDizzy || CurStateId == PawnAiState.HITFLY)
            _stateMachine.Tick(fDeltaTime);
    }

    public override bool HandleMessage(IMessage msg) => _stateMachine.OnMessage(msg);

    /// <summary>
    /// As <see cref="HandleMessage"/>, for the touches that come many times a tick: only the present state hears
    /// them, since <see cref="PawnStateGlobal"/> turns none of them into a change.
    /// </summary>
    public void HearTouch(MsgPawnHitPawn touch) => _stateMachine.CurrentState?.OnMessage(touch);

    public override void OnDestory()
    {
        _stateMachine.Destroy();
        for (var i = 0; i < StateMachine<PawnAiComp>.s_MaxStateCount; i++)
            (_stateMachine.StateOf(i) as PawnState)?.LetGo();
    }

    /// <summary>A change that the present state refuses is kept for when that ends. Death is final.</summary>
    public void ChangeState(PawnAiState state, object? param = null, bool bForce = false)
    {
        if (CurStateId == PawnAiState.DEAD)
            return;
        if (!_stateMachine.ChangeState((int)state, param, bForce))
            OnCheckCurrentState(state, param);
        else if (CurState is { _bCanBeInterrupted: false } && PreState is { Id: PawnAiState.FLEE } flight)
            _stateMachine.CacheState(flight.StateEnum, flight._ObjEnterParam);
    }

    /// <summary>
    /// As with any parameter, without boxing the place anew: each state has two boxes, and gets the one that it does
    /// not hold, so that what it was last entered with stays as it was until the change takes the new one.
    /// </summary>
    public void ChangeState(PawnAiState state, Vector3 param, bool bForce = false) =>
        ChangeStateReboxed(state, param, bForce);

    /// <inheritdoc cref="ChangeState(PawnAiState, Vector3, bool)"/>
    public void ChangeState(PawnAiState state, float param, bool bForce = false) =>
        ChangeStateReboxed(state, param, bForce);

    /// <inheritdoc cref="ChangeState(PawnAiState, Vector3, bool)"/>
    public void ChangeState(PawnAiState state, (Vector3, Vector3) param, bool bForce = false) =>
        ChangeStateReboxed(state, param, bForce);

    private void ChangeStateReboxed<T>(PawnAiState state, T param, bool bForce)
        where T : struct
    {
        var (i, held) = ((int)state, _stateMachine.StateOf((int)state)?._ObjEnterParam);
        ref var box = ref held is not null && held == _placeBoxes[i] ? ref _otherPlaceBoxes[i] : ref _placeBoxes[i];
        if (box is T)
            Unsafe.Unbox<T>(box) = param;
        else
            box = param;
        ChangeState(state, box, bForce);
    }

    /// <summary>Goes back to the state before this one, entered as it was last time.</summary>
    public void ChangeToLastState(bool bForce) => _stateMachine.RevertBackToPreviousState(bForce);

    public void ChangeToLastStateWithOverrideParam(object? overrideObject, bool bForce) =>
        _stateMachine.RevertBackToPreviousState(overrideObject, bForce);

    /// <summary>False if there is none.</summary>
    public bool ChangeToCachedState() => _stateMachine.ChangeToCachedState(bForce: true);

    public void CounterAttack(PawnDef toWho) => ChangeState(PawnAiState.MELEE_ATK, toWho);

    /// <summary>Picks a member of the team as the pawn's target. A hero picks among its heroes.</summary>
    public void RandomSetTarget(TeamDef? targetTeam)
    {
        if (targetTeam is null)
            return;
        var candidates =
            _pawnDef.IsHero
            && DevCheatSetting.Get.BattleCreateHero
            && targetTeam.ConstGetAllHero() is { Count: > 0 } heroes
                ? heroes
                : targetTeam.ConstGetAllMembers();
        if (candidates.Count > 0)
            _pawnDef.SetAtkTarget(candidates[RandomUtils.Range(0, candidates.Count)].Def, bIsMelee: false);
        else
            Log.Warning("{Pawn} set target may out of range target:{Team}", DebugName, targetTeam.DebugName);
    }

    /// <summary>A later order replaces an earlier one, but nothing replaces death, and only death replaces flight.</summary>
    private void OnCheckCurrentState(PawnAiState state, object? param)
    {
        if (CachedState?.Id != PawnAiState.DEAD && (CachedState?.Id != PawnAiState.FLEE || state == PawnAiState.DEAD))
            _stateMachine.CacheState((int)state, param);
    }

    private StateMachine<PawnAiComp> CreateStateMachine()
    {
        var machine = new StateMachine<PawnAiComp>(this, new PawnStateGlobal());
        machine.AddState(new PawnStateDel());
        if (_pawnDef._teamDef.teamMode == TeamMode.Hide)
            return machine;

        ReadOnlySpan<PawnState> states =
        [
            new PawnStateNone(),
            new PawnStateIdle(),
            new PawnStateAIMove(),
            new PawnStatePlayerMove(),
            new PawnAiStateChargeAtk(),
            new PawnStateMeleeAtk(),
            new PawnStateRangerPartrol(),
            new PawnStateRangeAtk(),
            new PawnStateRangeHeal(),
            new PawnStateWaitAtk(),
            new PawnAiStateSlowMoveHoldPosition(),
            new PawnAiStateHoldPosition(),
            new PawnAiStateSlowMoveAtk(),
            new PawnAiStateSlowMoveBack(),
            new PawnStateDead(),
            new PawnStateCastSpell(),
            new PawnStateFlee(),
            new PawnStateHitFly(),
            new PawnAiStateRangeMoveAtk(),
            new PawnStateControl(),
            new PawnStateAni(),
            new PawnStateEscape(),
        ];
        foreach (var state in states)
            machine.AddState(state);
        return machine;
    }
}
