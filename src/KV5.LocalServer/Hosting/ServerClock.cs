namespace KV5.LocalServer;

/// <summary>The server's time, which can be moved on, or stopped. Its days are those of UTC.</summary>
public sealed class ServerClock
{
    /// <summary>Seconds east of UTC.</summary>
    public const int TimeZone = 0;

    private const long Running = -1;

    private long _leadTicks;

    /// <summary>Ticks since 1970 at which the clock stands, before its lead; or <see cref="Running"/>.</summary>
    private long _stoppedTicks = Running;

    public ServerClock() { }

    /// <param name="lead">How far ahead of the real time the clock starts.</param>
    public ServerClock(TimeSpan lead)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lead.Ticks);
        _leadTicks = lead.Ticks;
    }

    internal event Action? Advanced;

    /// <summary>Seconds since 1970, as the protocol counts them.</summary>
    public uint Now
    {
        get
        {
            var stopped = Interlocked.Read(ref _stoppedTicks);
            var from = stopped == Running ? DateTimeOffset.UtcNow : DateTimeOffset.UnixEpoch.AddTicks(stopped);
            return (uint)from.AddTicks(Interlocked.Read(ref _leadTicks)).ToUnixTimeSeconds();
        }
    }

    /// <summary>Milliseconds since 1970, UTC.</summary>
    public long NowMilliseconds
    {
        get
        {
            var stopped = Interlocked.Read(ref _stoppedTicks);
            var from = stopped == Running ? DateTimeOffset.UtcNow : DateTimeOffset.UnixEpoch.AddTicks(stopped);
            return from.AddTicks(Interlocked.Read(ref _leadTicks)).ToUnixTimeMilliseconds();
        }
    }

    /// <summary>Skips ahead for the rest of this run. Connected clients learn the time and all that fell due.</summary>
    public void Advance(TimeSpan span)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(span.Ticks);
        Interlocked.Add(ref _leadTicks, span.Ticks);
        Advanced?.Invoke();
    }

    /// <summary>
    /// Stands the clock still at a time for the rest of this run, so that only <see cref="Advance"/> moves it on.
    /// Connected clients learn the time.
    /// </summary>
    /// <param name="at">Seconds since 1970.</param>
    public void Stop(uint at)
    {
        Interlocked.Exchange(ref _stoppedTicks, at * TimeSpan.TicksPerSecond - Interlocked.Read(ref _leadTicks));
        Advanced?.Invoke();
    }
}
