namespace KV5.LocalServer;

/// <summary>
/// The errors that one account, or all the connections not logged in together, may write to the log in a minute. An
/// error is never held back by the limits on other lines, since it is what someone must see; only a flood of them is,
/// and the errors left out are counted in one line when the minute is over.
/// </summary>
internal sealed class ErrorLog(TimeProvider clock, string whose) : IDisposable
{
    /// <summary>Enough to show every fault of a minute's play, too few for a flood to fill the disk.</summary>
    public const int PerMinute = 30;

    public static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    private readonly Lock _lock = new();
    private long _started;
    private int _taken;
    private long _leftOut;
    private ITimer? _timer;

    /// <summary>Whether an error may be written now; if not, it is counted.</summary>
    public bool Take()
    {
        long said;
        bool isTaken;
        lock (_lock)
        {
            var now = clock.GetTimestamp();
            said = _taken > 0 && clock.GetElapsedTime(_started, now) >= Minute ? EndMinute() : 0;
            if (_taken == 0)
                _started = now;
            isTaken = ++_taken <= PerMinute;
            // The count is said when the minute is over, even if no error comes after it.
            if (!isTaken && _leftOut++ == 0)
                SetTimer(Minute - clock.GetElapsedTime(_started, now));
        }
        Say(said);
        return isTaken;
    }

    /// <summary>Says how many errors were left out, if any were.</summary>
    public void Dispose()
    {
        long said;
        lock (_lock)
            said = EndMinute();
        Say(said);
    }

    private long EndOfMinute()
    {
        lock (_lock)
        {
            if (_taken == 0)
                return 0;
            var elapsed = clock.GetElapsedTime(_started);
            if (elapsed >= Minute)
                return EndMinute();
            // A timer may fire a moment before the clock that it is read by says that the minute is over: it is set
            // again for what is left, so that the count is still said.
            if (_leftOut > 0)
                SetTimer(Minute - elapsed);
            return 0;
        }
    }

    private void SetTimer(TimeSpan due)
    {
        _timer?.Dispose();
        _timer = clock.CreateTimer(_ => Say(EndOfMinute()), null, due, Timeout.InfiniteTimeSpan);
    }

    /// <returns>The errors that the minute left out.</returns>
    private long EndMinute()
    {
        _timer?.Dispose();
        _timer = null;
        var leftOut = _leftOut;
        (_taken, _leftOut) = (0, 0);
        return leftOut;
    }

    private void Say(long leftOut)
    {
        if (leftOut > 0)
            Log.Warning("local server: {Count} errors of {Whose:l} left out in the last minute", leftOut, whose);
    }
}
