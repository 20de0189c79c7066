namespace GameCommon;

/// <summary>A finite-state machine with a previous, a cached and an always-running global state.</summary>
public class StateMachine<T>
{
    public const int s_MaxStateCount = 32;

    private readonly T _owner;
    private readonly State<T>? _globalState;
    private readonly State<T>?[] _allState = new State<T>?[s_MaxStateCount];

    public StateMachine(T owner, State<T>? globalState = null)
    {
        _owner = owner;
        _globalState = globalState;
        globalState?._owner = owner;
        globalState?.Added();
    }

    public State<T>? CurrentState { get; private set; }
    public State<T>? PreviousState { get; private set; }

    /// <summary>The state waiting for <see cref="ChangeToCachedState"/>.</summary>
    public State<T>? CachedState { get; private set; }

    public int CurrentStateId { get; private set; }
    public int PreviousStateId { get; private set; }

    /// <summary>The state of that number, if the machine has one.</summary>
    public State<T>? StateOf(int stateEnum) => _allState[stateEnum];

    public void AddState(State<T> state)
    {
        _allState[state.StateEnum] = state;
        state._owner = _owner;
        state.Added();
    }

    public void Tick(float fDeltaTime)
    {
        _globalState?.Tick(_owner, fDeltaTime);
        CurrentState?.Tick(_owner, fDeltaTime);
    }

    /// <summary>
    /// Leaves the current state and enters another, or the same one anew. Returns false, and changes nothing, when the
    /// current state refuses to be interrupted.
    /// </summary>
    public bool ChangeState(int stateEnum, object? param = null, bool force = false)
    {
        if (CurrentState is { } leaving)
        {
            if (!leaving._bCanBeInterrupted && !force)
                return false;
            leaving.Exit(_owner);
            PreviousState = leaving;
        }
        SetState(stateEnum, param);
        return true;
    }

    /// <summary>Remembers a state to enter later. A message given as parameter is retained until then.</summary>
    public void CacheState(int stateEnum, object? param = null)
    {
        CachedState = _allState[stateEnum];
        if (CachedState is null)
            return;
        CachedState._ObjEnterParam = param;
        (param as Message)?.Retain();
    }

    public bool ChangeToCachedState(bool bForce = false)
    {
        if (CachedState is not { _ObjEnterParam: var param } cached || !ChangeState(cached.StateEnum, param, bForce))
            return false;
        (param as Message)?.Release();
        CachedState = null;
        return true;
    }

    /// <summary>Re-enters the previous state with the parameter it was last entered with.</summary>
    public bool RevertBackToPreviousState(bool bForce = false) =>
        RevertBackToPreviousState(PreviousState?._ObjEnterParam, bForce);

    public bool RevertBackToPreviousState(object? overrideObj, bool bForce) =>
        PreviousState is not null && ChangeState(PreviousState.StateEnum, overrideObj, bForce);

    /// <summary>True when the current state handled the message. The global state sees the others, but never consumes one.</summary>
    public bool OnMessage(IMessage msg)
    {
        if (CurrentState?.OnMessage(msg) == true)
            return true;
        _globalState?.OnMessage(msg);
        return false;
    }

    public void Destroy() => CurrentState?.Exit(_owner);

    private void SetState(int stateEnum, object? param)
    {
        CurrentState = _allState[stateEnum];
        if (CurrentState is null)
            return;
        CurrentState._ObjEnterParam = param;
        PreviousStateId = CurrentStateId;
        CurrentStateId = stateEnum;
        CurrentState.Enter(_owner, param);
    }
}
