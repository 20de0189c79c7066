namespace KV5.LocalServer;

/// <summary>
/// How often one account may say something, on all its connections together: a few lines at once, then one for every while that passes, as a
/// person types. A client that sends faster has its lines refused, so that it can neither fill the history nor make
/// every member of a room hear it.
/// </summary>
/// <param name="burst">The most lines that may come at once, after a pause.</param>
/// <param name="every">How long it takes to earn one line more, in milliseconds.</param>
internal sealed class ImPace(int burst, long every)
{
    /// <summary>Room lines: the game waits two seconds between its own.</summary>
    public static ImPace ForRooms() => new(10, 1000);

    /// <summary>Talk: room for a friend point sent and one collected for every friend at once.</summary>
    public static ImPace ForTalk() => new(120, 500);

    private long _earned = burst * every;
    private long _at = long.MinValue;

    /// <summary>Whether a line may be said at a time, in milliseconds; if so, it is counted.</summary>
    public bool Take(long now)
    {
        // The connections of one account ask at once, and a clock set back earns nothing.
        lock (this)
        {
            if (_at != long.MinValue && now > _at)
                _earned = Math.Min(burst * every, _earned + (now - _at));
            _at = Math.Max(_at, now);
            if (_earned < every)
                return false;
            _earned -= every;
            return true;
        }
    }
}
