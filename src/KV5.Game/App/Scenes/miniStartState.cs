namespace KV5.App;

/// <summary>The states of the <see cref="AppGameStarter"/>. One that is done is followed by the next in this order.</summary>
public enum GameStartState
{
    Reay2Start,
    LoadInitialGameData,
    Completed,
    Error,

    /// <summary>The loading screen; never the current state.</summary>
    Global,
    StartBattle,
    BattleChgMap,
}

/// <summary>A step of a change of scene. It begins its work a short while after it is entered.</summary>
public abstract class miniStartState(GameStartState stateId, float fDelayTime = 0.01f)
{
    private State _state = State.Doing;
    private float _fDelayStart;

    public enum State
    {
        BeforeStart,
        Doing,

        /// <summary>On to the next state.</summary>
        Done,
        Error,

        /// <summary>The whole transition is over.</summary>
        Complete,
    }

    public GameStartState _stateId => stateId;

    public virtual void Enter(AppGameStarter appGameStarter)
    {
        (_state, _fDelayStart) = (State.BeforeStart, fDelayTime);
        if (stateId <= GameStartState.Completed)
            Loading.SetLoadingProgress((float)stateId / (float)GameStartState.Completed);
    }

    public virtual State Tick(AppGameStarter appGameStarter, float fDeltaTime)
    {
        if (_state == State.BeforeStart && (_fDelayStart -= fDeltaTime) < 0)
        {
            _state = State.Doing;
            Start(appGameStarter);
        }
        if (_state == State.Doing)
            DoTick(appGameStarter, fDeltaTime);
        return _state;
    }

    public virtual void Exit(AppGameStarter appGameStarter) { }

    public void RetryState(AppGameStarter appGameStarter) => appGameStarter.GoToCertainState(stateId);

    protected virtual void Start(AppGameStarter appGameStarter) { }

    protected virtual void DoTick(AppGameStarter appGameStarter, float fDeltaTime) { }

    protected void JobDone() => _state = State.Done;

    protected void JobComplete() => _state = State.Complete;

    protected void JobError(string? strErrorContent, string strTitle, UIControllerBaseEx.OnClickCallback? onClick)
    {
        var content = string.IsNullOrEmpty(strErrorContent)
            ? $"error stateId:{stateId} state:{_state}"
            : strErrorContent;
        UIQuickHelper.ShowMessageBox(content, strTitle, onClick);
        _state = State.Error;
    }
}

/// <summary>Stands for the loading screen: entering opens it, leaving closes it.</summary>
public sealed class GlobalState() : miniStartState(GameStartState.Global)
{
    public override void Enter(AppGameStarter appGameStarter)
    {
        base.Enter(appGameStarter);
        Loading.StartLoading();
    }

    public override void Exit(AppGameStarter appGameStarter) => Loading.StopLoading();
}

/// <summary>Where a new starter idles. Entered on purpose, it leads on to the main scene.</summary>
public sealed class Ready2StartState() : miniStartState(GameStartState.Reay2Start)
{
    protected override void Start(AppGameStarter appGameStarter)
    {
        Clock.Scale = 1;
        JobDone();
    }
}

/// <summary>The transition is over.</summary>
public sealed class CompletedState() : miniStartState(GameStartState.Completed);

/// <summary>The transition has failed.</summary>
public sealed class ErrorState() : miniStartState(GameStartState.Error);
