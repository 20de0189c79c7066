namespace KV5.Engine;

/// <summary>A component that the game loop calls. An exception in a callback is logged and the frame goes on.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _released;
    private List<Coroutine>? _coroutines;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (Owner is not null)
                Refresh();
        }
    }

    /// <summary>True from <see cref="OnEnable"/> to <see cref="OnDisable"/>: enabled, on an active object.</summary>
    public bool IsRunning { get; private set; }

    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; private set; }

    /// <summary>Runs a routine up to its first <see cref="Wait"/>. It ends when the owner goes inactive.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var coroutine = new Coroutine(routine, this);
        if (_released || !Owner.ActiveInHierarchy)
        {
            Log.Warning("A coroutine cannot start on {Behaviour}, which is inactive", this);
            coroutine.Stop();
            return coroutine;
        }
        (_coroutines ??= []).Add(coroutine);
        return Coroutines.Launch(coroutine);
    }

    public void StopAllCoroutines()
    {
        while (_coroutines is [.., var last])
            last.Stop();
    }

    /// <summary>Calls back after game seconds, unless cancelled or destroyed first. Going inactive does not cancel it.</summary>
    public DelayedCall CallAfter(float seconds, Action action) => DelayedCall.Schedule(seconds, action, this);

    public void CancelDelayedCalls() => DelayedCall.CancelAll(this);

    internal void Forget(Coroutine coroutine) => _coroutines?.Remove(coroutine);

    /// <summary>The frame in which it last began to run: before that frame is drawn, nobody has seen it.</summary>
    internal int RunningSince { get; private set; }

    /// <summary>Brings the callbacks in line with the switches, which any callback may flip again.</summary>
    internal void Refresh()
    {
        if (!IsCreated && !_released && Owner.ActiveInHierarchy)
        {
            IsCreated = true;
            Guard(static self => self.OnCreate());
        }

        var running = IsCreated && _enabled && !_released && Owner.ActiveInHierarchy;
        if (running != IsRunning)
        {
            IsRunning = running;
            if (running)
            {
                RunningSince = Clock.Frame;
                BehaviourScheduler.Add(this);
                Guard(static self => self.OnEnable());
            }
            else
            {
                BehaviourScheduler.Remove(this);
                Guard(static self => self.OnDisable());
            }
        }

        if (!Owner.ActiveInHierarchy)
            StopAllCoroutines();
    }

    internal void RunStart()
    {
        if (IsStarted || !IsRunning)
            return;
        IsStarted = true;
        Guard(static self => self.OnStart());
    }

    internal void RunUpdate() => Guard(static self => self.OnUpdate());

    internal void RunLateUpdate() => Guard(static self => self.OnLateUpdate());

    internal void RunFocusChanged() => Guard(static self => self.OnFocusChanged(GameLoop.HasFocus));

    internal void RunQuit() => Guard(static self => self.OnQuit());

    /// <summary>Once, when the owner is first active, even if this is disabled. Template fields are set by then.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only if <see cref="OnCreate"/> was called.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>
    /// Last, when the behaviour goes, even if its owner was never active: for what it took before it was created.
    /// </summary>
    protected virtual void OnRelease() { }

    protected virtual void OnFocusChanged(bool focused) { }

    protected virtual void OnQuit() { }

    protected sealed override void Release()
    {
        _released = true;
        if (Owner is null)
            return;
        Refresh();
        StopAllCoroutines();
        if (IsCreated)
            Guard(static self => self.OnDestroy());
        Guard(static self => self.OnRelease());
        base.Release();
    }

    private void Guard(Action<Behaviour> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception error)
        {
            GameLoop.Report(error, this);
        }
    }
}
