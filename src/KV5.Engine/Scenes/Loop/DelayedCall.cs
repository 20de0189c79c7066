/*
 * Holds calls in Waiting until game time reaches their due time; the game loop calls RunDue each
 * frame, just before it resumes the coroutines. Calls with an owner are also kept in Owned, where
 * CancelAll looks them up. Cancel takes a call out of both, and a call that falls due goes through
 * it too.
 */
namespace KV5.Engine;

/// <summary>A call that is made after some game time, unless it is cancelled.</summary>
public sealed class DelayedCall
{
    private static readonly UpdateList<DelayedCall> Waiting = new();
    private static readonly HashSet<DelayedCall> Owned = [];

    private readonly Action _action;
    private readonly Behaviour? _owner;
    /// <summary>
    /// Counted in game time: at a Clock.Scale of 0.5, a call set for 2 seconds comes after 4 real
    /// ones.
    /// </summary>
    private readonly double _due;

    private DelayedCall(float seconds, Action action, Behaviour? owner) =>
        (_due, _action, _owner) = (Clock.PreciseTime + seconds, action, owner);

    public bool IsPending { get; private set; } = true;

    /// <summary>Schedules a call, which is dropped if <paramref name="owner"/> is destroyed first.</summary>
    public static DelayedCall Schedule(float seconds, Action action, Behaviour? owner = null)
    {
        var call = new DelayedCall(seconds, action, owner);
        Waiting.Add(call);
        if (owner is not null)
            Owned.Add(call);
        return call;
    }

    public void Cancel()
    {
        IsPending = false;
        Waiting.Remove(this);
        Owned.Remove(this);
    }

    internal static void CancelAll(Behaviour owner)
    {
        // Copied to a list first, since Cancel removes from Owned.
        foreach (var call in Owned.Where(call => call._owner == owner).ToList())
            call.Cancel();
    }

    internal static void RunDue() => Waiting.ForEach(static call => call.RunIfDue());

    internal static void Reset() => Waiting.ForEach(static call => call.Cancel());

    private void RunIfDue()
    {
        if (_owner is { IsDestroyed: true })
        {
            Cancel();
        }
        else if (Clock.PreciseTime >= _due)
        {
            // Cancelled before it runs, so IsPending is already false inside the action.
            Cancel();
            GameLoop.Guard(_action);
        }
    }
}
