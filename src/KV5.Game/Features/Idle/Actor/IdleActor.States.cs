namespace GamePlay;

// The actor's own state machine: the table of states its kind may enter, built when its model is there.
public sealed partial class IdleActor
{
    private readonly Dictionary<IdleActorStateEnum, IdleActorState> _stateDict = [];
    private IdleActorState? _currentState;

    public IdleActorState? CurrentState => _currentState;

    /// <summary>The current state's value; None while the model is loading.</summary>
    public IdleActorStateEnum StateEnum => _currentState?.StateEnum ?? IdleActorStateEnum.None;

    /// <summary>The states this kind of actor may enter.</summary>
    public IReadOnlyCollection<IdleActorStateEnum> States => _stateDict.Keys;

    private void InitStates()
    {
        _stateDict.Clear();
        IdleActorState[] states =
            IsPlayer
                ?
                [
                    new IdleActorStateRush(this),
                    new IdleActorStatePatrol(this),
                    new IdleActorStateSearchEnemy(this),
                    new IdleActorStateIdle(this),
                    new IdleActorStateAttack(this),
                ]
            : IsEnemy
                ?
                [
                    new IdleActorStateEnemyAppear(this),
                    new IdleActorStateEnemyWait(this),
                    new IdleActorStateEnemySearchTarget(this),
                    new IdleActorStateEnemyDie(this),
                    new IdleActorStateEnemyFly(this),
                    new IdleActorStateEnemyDisappear(this),
                    new IdleActorStateEnemyRush(this),
                    new IdleActorStateIdle(this),
                    new IdleActorStateAttack(this),
                ]
            : [new IdleActorStateNpcMove(this), new IdleActorStateNpcStand(this), new IdleActorStateNpcRush(this)];
        foreach (var state in states)
            _stateDict[state.StateEnum] = state;
    }

    /// <summary>Ends the current state and starts the new one, also when it is the same; a state outside this kind's table is ignored.</summary>
    public void ChangeState(IdleActorStateEnum state)
    {
        if (!_stateDict.TryGetValue(state, out var next))
            return;
        _currentState?.OnEnd();
        _currentState = next;
        next.OnStart();
    }
}
