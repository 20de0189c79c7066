namespace KV5.Engine;

/// <summary>A routine that runs a piece each frame; see <see cref="Wait"/> for what it may yield.</summary>
public sealed class Coroutine : IPending
{
    private readonly Stack<IEnumerator> _calls = [];
    private readonly Behaviour? _owner;
    private object? _awaited;
    private double _due;
    private int _pausedInFrame;

    internal Coroutine(IEnumerator routine, Behaviour? owner)
    {
        _calls.Push(routine);
        _owner = owner;
    }

    public bool IsDone { get; private set; }

    internal bool AwaitsEndOfFrame => _awaited == Wait.EndOfFrame;

    /// <summary>Starts a routine that belongs to no object, and so runs until it ends or is stopped.</summary>
    public static Coroutine Start(IEnumerator routine) => Coroutines.Launch(new Coroutine(routine, owner: null));

    public void Stop()
    {
        IsDone = true;
        _owner?.Forget(this);
        Coroutines.Remove(this);
    }

    /// <summary>Runs on to the next pause; unless <paramref name="force"/> is set, only if the wait is over.</summary>
    internal void Resume(bool force)
    {
        try
        {
            if (force || (_pausedInFrame != Clock.Frame && IsWaitOver()))
                RunToNextPause();
        }
        catch (Exception error)
        {
            Stop();
            GameLoop.Report(error, _calls.Peek());
        }
    }

    private bool IsWaitOver() =>
        _awaited switch
        {
            Wait { Condition: { } condition } => condition(),
            Wait wait => !AwaitsEndOfFrame && Now(wait) >= _due,
            IPending pending => pending.IsDone,
            Task task => task.IsCompleted,
            _ => true,
        };

    private void RunToNextPause()
    {
        while (!IsDone)
        {
            var routine = _calls.Peek();
            if (!routine.MoveNext())
            {
                _calls.Pop();
                if (_calls.Count == 0)
                    Stop();
            }
            else if (routine.Current is IEnumerator inner)
            {
                _calls.Push(inner);
            }
            else
            {
                _awaited = routine.Current;
                _pausedInFrame = Clock.Frame;
                if (_awaited is Wait wait)
                    _due = Now(wait) + wait.Duration;
                return;
            }
        }
    }

    private static double Now(Wait wait) => wait.InRealTime ? Clock.PreciseRealTime : Clock.PreciseTime;
}
