namespace KV5.LocalServer;

/// <summary>The server's time, which can be moved on. Its days are those of UTC.</summary>
public sealed class ServerClock
{
    /// <summary>Seconds east of UTC.</summary>
    public const int TimeZone = 0;

    private long _leadTicks;

    internal event Action? Advanced;

    /// <summary>Seconds since 1970, as the protocol counts them.</summary>
    public uint Now => (uint)DateTimeOffset.UtcNow.AddTicks(Interlocked.Read(ref _leadTicks)).ToUnixTimeSeconds();

    /// <summary>Skips ahead for the rest of this run. Connected clients learn the time and all that fell due.</summary>
    public void Advance(TimeSpan span)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(span.Ticks);
        Interlocked.Add(ref _leadTicks, span.Ticks);
        Advanced?.Invoke();
    }
}
