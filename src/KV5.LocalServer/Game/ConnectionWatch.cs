using System.Diagnostics;

namespace KV5.LocalServer;

/// <summary>
/// Keeps the game port from being held by clients that never play: a connection that has not logged in within the
/// deadline is let go whatever it sends, and so is one that has logged in and then says nothing, not even its pings,
/// for the idle time-out; past the bound on connections not logged in, a new one takes the place of one that has
/// waited a while, or is closed at once, and the log says so once, until the crowd has thinned to half the bound.
/// </summary>
internal sealed class ConnectionWatch : IDisposable
{
    // Often enough that no connection outlives its deadline by more than a fraction of it, and seldom enough to cost
    // nothing: a look at each connection's two times.
    private static readonly TimeSpan LongestLook = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan ShortestLook = TimeSpan.FromMilliseconds(10);
    private const int LooksPerWait = 4;

    // Past the bound, a connection that has had a fifteenth of its deadline, two seconds by default, gives its place to a
    // new one: a player's client logs in well within that, so a burst of connections that never log in keeps players
    // out for no longer.
    private const int WaitBeforeGivenUp = 15;

    private readonly Lock _evicting = new();

    private readonly ConnectionLimits _limits;
    private readonly Func<IReadOnlyList<Session>> _sessions;
    private readonly Timer _timer;
    private int _notLoggedIn;
    private int _isRefusing;

    public ConnectionWatch(ConnectionLimits limits, Func<IReadOnlyList<Session>> sessions)
    {
        _limits = limits;
        _sessions = sessions;
        var shortest = limits.LoginDeadline < limits.IdleTimeout ? limits.LoginDeadline : limits.IdleTimeout;
        var look = Math.Clamp(shortest.Ticks / LooksPerWait, ShortestLook.Ticks, LongestLook.Ticks);
        _timer = new Timer(_ => Look(), null, TimeSpan.FromTicks(look), TimeSpan.FromTicks(look));
    }

    /// <summary>How many connections are open that have not logged in.</summary>
    public int NotLoggedIn => Volatile.Read(ref _notLoggedIn);

    /// <summary>
    /// Takes a new connection in among those not logged in. Past the bound, it takes the place of the one that has
    /// waited longest, if that one has had a good part of its deadline already: a player's client logs in at once,
    /// so a crowd that never does cannot keep players out for long. Otherwise the new one is refused.
    /// </summary>
    public bool Admit()
    {
        if (Interlocked.Increment(ref _notLoggedIn) <= _limits.MaxNotLoggedIn)
        {
            if (Volatile.Read(ref _notLoggedIn) <= _limits.MaxNotLoggedIn / 2)
                Volatile.Write(ref _isRefusing, 0);
            return true;
        }
        lock (_evicting)
        {
            // The one let go still counts until it has ended, and so does the new one in its place.
            if (LongestWaiting() is { } longest)
            {
                longest.Log.Information(
                    "local server: closing the connection that has waited longest to log in, for a new one"
                );
                longest.Drop();
                return true;
            }
        }
        Interlocked.Decrement(ref _notLoggedIn);
        if (Interlocked.Exchange(ref _isRefusing, 1) == 0)
            Log.Warning(
                "local server: {Count} game connections have not logged in; new ones are closed until fewer wait",
                _limits.MaxNotLoggedIn
            );
        return false;
    }

    private Session? LongestWaiting()
    {
        var now = Stopwatch.GetTimestamp();
        Session? longest = null;
        foreach (var session in _sessions())
            if (!session.IsLoggedIn && !session.IsDropped && (longest is null || session.OpenedAt < longest.OpenedAt))
                longest = session;
        return
            longest is not null
            && Stopwatch.GetElapsedTime(longest.OpenedAt, now) >= _limits.LoginDeadline / WaitBeforeGivenUp
            ? longest
            : null;
    }

    /// <summary>A connection that was admitted has logged in, or has ended before it did.</summary>
    public void Leave()
    {
        if (Interlocked.Decrement(ref _notLoggedIn) <= _limits.MaxNotLoggedIn / 2)
            Volatile.Write(ref _isRefusing, 0);
    }

    public void Dispose() => _timer.Dispose();

    private void Look()
    {
        var now = Stopwatch.GetTimestamp();
        foreach (var session in _sessions())
        {
            if (session.IsDropped)
                continue;
            if (!session.IsLoggedIn)
            {
                if (Stopwatch.GetElapsedTime(session.OpenedAt, now) < _limits.LoginDeadline)
                    continue;
                session.Log.Information(
                    "local server: closing a connection that has not logged in within {Seconds} s",
                    _limits.LoginDeadline.TotalSeconds
                );
            }
            else
            {
                if (Stopwatch.GetElapsedTime(session.LastHeardAt, now) < _limits.IdleTimeout)
                    continue;
                session.Log.Information(
                    "local server: closing a connection that has said nothing for {Seconds} s",
                    _limits.IdleTimeout.TotalSeconds
                );
            }
            session.Drop();
        }
    }
}
