using System.Collections.Concurrent;

namespace KV5.Engine;

/// <summary>Runs frames. The window's loop or a test calls <see cref="Step"/>; engine systems register for a phase.</summary>
public static class GameLoop
{
    private static readonly List<Action>[] Systems = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];
    private static readonly ConcurrentQueue<Action> Posted = new();
    private static Thread? _mainThread;

    static GameLoop()
    {
        Register(FramePhase.Input, Input.BeginFrame);
        Register(FramePhase.Loads, RunPosted);
        Register(FramePhase.Loads, Scenes.FinishOperations);
        Register(FramePhase.Start, BehaviourScheduler.Start);
        Register(FramePhase.Update, BehaviourScheduler.Update);
        Register(FramePhase.Coroutines, DelayedCall.RunDue);
        Register(FramePhase.Coroutines, Coroutines.Resume);
        Register(FramePhase.LateUpdate, BehaviourScheduler.LateUpdate);
        Register(FramePhase.EndOfFrame, Coroutines.ResumeAtEndOfFrame);
        Register(FramePhase.Destruction, Graveyard.DestroyDue);
    }

    /// <summary>Raised by <see cref="Reset"/> once every scene object is gone: systems drop their static state.</summary>
    public static event Action? Resetting;

    public static bool HasFocus { get; private set; } = true;

    /// <summary>
    /// Held for the whole of every frame while set: a thread of the game's own that shares what the frame reads and
    /// changes takes it between two frames.
    /// </summary>
    public static IFrameGate? Gate { get; set; }

    /// <summary>The host leaves its loop when this is set, and then calls <see cref="Shutdown"/>.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Adds a system to a phase for the life of the process; a static constructor is the place to call it.</summary>
    public static void Register(FramePhase phase, Action system) => Systems[(int)phase].Add(system);

    /// <summary>Runs <paramref name="action"/> on the main thread early in the next frame. Safe from any thread.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    /// <summary>Whether the caller runs on the thread that steps the frames, or no frame has run yet.</summary>
    public static bool IsMainThread => _mainThread is null || _mainThread == Thread.CurrentThread;

    /// <summary>Runs <paramref name="action"/> at once on the main thread; from any other, it is posted.</summary>
    public static void Dispatch(Action action)
    {
        if (IsMainThread)
            action();
        else
            Post(action);
    }

    /// <summary>Runs one frame that took <paramref name="seconds"/> of real time.</summary>
    public static void Step(float seconds)
    {
        _mainThread = Thread.CurrentThread;
        // The frame may put the gate away, as the battle that set it ends: it leaves the gate that it entered.
        var gate = Gate;
        gate?.Enter();
        try
        {
            Clock.Advance(seconds);
            foreach (var phase in Systems)
            {
                for (var i = 0; i < phase.Count; i++)
                    Guard(phase[i]);
            }
        }
        finally
        {
            gate?.Exit();
        }
    }

    public static void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        if (!focused)
            Input.ReleaseAll();
        foreach (var behaviour in Scenes.FindAll<Behaviour>().Where(behaviour => behaviour.IsAlive))
            behaviour.RunFocusChanged();
    }

    public static void RequestQuit() => QuitRequested = true;

    /// <summary>Tells the behaviours that the application is ending, then destroys everything.</summary>
    public static void Shutdown()
    {
        foreach (var behaviour in Scenes.FindAll<Behaviour>().Where(behaviour => behaviour.IsAlive))
            behaviour.RunQuit();
        Reset();
    }

    /// <summary>Destroys every scene object and returns the engine to its first state.</summary>
    public static void Reset()
    {
        _mainThread = null;
        Gate = null;
        Scenes.Reset();
        foreach (var handler in Delegate.EnumerateInvocationList(Resetting))
            Guard(handler);
        Coroutines.Reset();
        DelayedCall.Reset();
        Graveyard.Reset();
        Posted.Clear();
        Input.Reset();
        Clock.Reset();
        HasFocus = true;
        QuitRequested = false;
    }

    /// <summary>Calls foreign code; an exception is logged and goes no further.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception error)
        {
            Report(error, action?.Method.DeclaringType);
        }
    }

    /// <summary>Logs an exception that a callback of <paramref name="source"/> let escape.</summary>
    public static void Report(Exception error, object? source) =>
        Log.Error(error, "Unhandled exception in {Source}", source?.ToString());

    private static void RunPosted()
    {
        // What these actions post waits for the next frame.
        for (var left = Posted.Count; left > 0 && Posted.TryDequeue(out var action); left--)
            Guard(action);
    }
}
