/*
 * Owns the state machine that decides what a lone hero does, and passes it the component's
 * messages and ticks. The global state stands apart from the added ones: it assigns the hero to
 * the player or the AI, and reacts to death, removal and casts whatever the current state. States
 * switch through ChangeState.
 */
namespace KV5.Battle;

/// <summary>The states of a lone hero's AI.</summary>
public enum PawnMusouAiState
{
    /// <summary>
    /// Each value, cast to int, is the id under which its state is registered and looked up.
    /// </summary>
    Global,
    Idle,
    FindTarget,
    Move,
    Reassemble,
    Attack,
    CastSpell,
    PlayerControl,
    Dead,
    Del,
}

/// <summary>The brain of a lone hero: it obeys the player's sticks, or fights by itself near the hero who does.</summary>
public sealed class PawnMusouAiComp : BaseComponent
{
    public readonly PawnDef _pawnDef;

    private readonly StateMachine<PawnMusouAiComp> _stateMachine;

    public PawnMusouAiComp(PawnDef pawnDef)
        : base(pawnDef)
    {
        _pawnDef = pawnDef;
        _stateMachine = new(this, new PawnMusouAiStateGlobal());
        ReadOnlySpan<MusouState> states =
        [
            new PawnMusouAiStateIdle(),
            new PawnMusouAiStateFindTarget(),
            new PawnMusouAiStateMoveToTarget(),
            new PawnMusouAiStateAssemble(),
            new PawnMusouAiStateAttack(),
            new PawnMusouAiStateCastSpell(),
            new PawnMusouAiStatePlayerControl(),
            new PawnMusouAiStateDead(),
            new PawnMusouAiStateDel(),
        ];
        foreach (var state in states)
            _stateMachine.AddState(state);
        // Comes last, since the machine must already know the Idle state.
        ChangeState(PawnMusouAiState.Idle);
    }

    public PawnMusouAiState CurState => (PawnMusouAiState)_stateMachine.CurrentStateId;

    /// <summary>Death is final.</summary>
    public void ChangeState(PawnMusouAiState state, object? param = null)
    {
        // Keeps a late message, such as a change of the steered team, from bringing a dead hero
        // back into action.
        if (CurState != PawnMusouAiState.Dead)
            _stateMachine.ChangeState((int)state, param);
    }

    /// <summary>
    /// Ends a cast by resuming what it interrupted; the check for Dead in ChangeState is not made
    /// here.
    /// </summary>
    public void RevertLastState() => _stateMachine.RevertBackToPreviousState();

    public override bool HandleMessage(IMessage msg) => _stateMachine.OnMessage(msg);

    public override void Tick(float fDeltaTime) => _stateMachine.Tick(fDeltaTime);
}
