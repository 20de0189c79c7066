using System.Collections.Concurrent;
using Serilog.Events;

namespace KV5.LocalServer;

/// <summary>
/// What one connection writes to the log, up to limits: a client that keeps sending junk, or keeps asking for what is
/// refused, must not fill the disk. Says once when a limit is reached, and counts the lines left out in one line when
/// the connection ends. Until it has logged in, the connection shares the limit of all such connections, and once it
/// has, the limit of its account, so that a client that connects again and again is held as well. Errors are held to
/// none of these: they go by the <see cref="ErrorLog"/> of the account, or of the connections not logged in.
/// </summary>
internal sealed class ConnectionLog(StrangerLog strangers)
{
    /// <summary>Warnings: enough to see what a faulty client does wrong, and far too few to matter on the disk.</summary>
    public const int Limit = 20;

    /// <summary>Lines of what went as it should, such as a request refused by the rules.</summary>
    public const int InformationLimit = 100;

    private readonly Budget _problems = new(Limit, "warnings");
    private readonly Budget _notes = new(InformationLimit, "refusals and notes");
    private AccountLog? _account;
    private long _leftOut;

    public void Information(string template, params object?[] values) =>
        Write(LogEventLevel.Information, null, template, values);

    public void Warning(string template, params object?[] values) =>
        Write(LogEventLevel.Warning, null, template, values);

    public void Error(Exception? exception, string template, params object?[] values) =>
        Write(LogEventLevel.Error, exception, template, values);

    /// <summary>From now on the connection's lines count against its account's limit too.</summary>
    public void Join(AccountLog account) => _account = account;

    /// <summary>Says how many lines were left out, if any were.</summary>
    public void Close()
    {
        var leftOut = Interlocked.Exchange(ref _leftOut, 0);
        if (leftOut == 0)
            return;
        if (_account is { } account)
        {
            if (!account.Take())
            {
                account.LeaveOut(leftOut);
                return;
            }
        }
        else if (!strangers.Take())
        {
            strangers.LeaveOut(leftOut);
            return;
        }
        Log.Warning("local server: {Count} more lines of a connection were left out of the log", leftOut);
    }

    private void Write(LogEventLevel level, Exception? exception, string template, object?[] values)
    {
        if (level >= LogEventLevel.Error)
        {
            if ((_account?.Errors ?? strangers.Errors).Take())
                Log.Write(level, exception, template, values);
            return;
        }
        var budget = level >= LogEventLevel.Warning ? _problems : _notes;
        if (!budget.Take())
        {
            Interlocked.Increment(ref _leftOut);
            return;
        }
        if (_account is { } account)
        {
            if (!account.Take())
            {
                account.LeaveOut(1);
                return;
            }
        }
        else if (!strangers.Take())
        {
            strangers.LeaveOut(1);
            return;
        }
        Log.Write(level, exception, template, values);
        if (budget.IsSpent)
            Log.Warning(
                "local server: this connection has had {Limit} {Kind:l}; no more are logged",
                budget.Limit,
                budget.Kind
            );
    }

    private sealed class Budget(int limit, string kind)
    {
        private int _taken;

        public int Limit => limit;

        public string Kind => kind;

        /// <summary>Whether the last line taken was the last one allowed.</summary>
        public bool IsSpent => Volatile.Read(ref _taken) == limit;

        public bool Take() => Interlocked.Increment(ref _taken) <= limit;
    }
}

/// <summary>What all the connections of one account may write to the log while the server runs.</summary>
internal sealed class AccountLog(ulong account, TimeProvider clock)
{
    /// <summary>Lines of every kind but errors, together.</summary>
    public const int Limit = 500;

    public ErrorLog Errors { get; } = new(clock, $"account {account}");

    private int _taken;
    private long _leftOut;

    public bool Take()
    {
        var taken = Interlocked.Increment(ref _taken);
        if (taken == Limit + 1)
            Log.Warning(
                "local server: account {Account} has had {Limit} lines in the log; no more are logged",
                account,
                Limit
            );
        return taken <= Limit;
    }

    public void LeaveOut(long lines) => Interlocked.Add(ref _leftOut, lines);

    /// <summary>Says how many lines were left out, if any were.</summary>
    public void Close()
    {
        Errors.Dispose();
        if (Interlocked.Exchange(ref _leftOut, 0) is var leftOut and > 0)
            Log.Warning(
                "local server: {Count} more lines of account {Account} were left out of the log",
                leftOut,
                account
            );
    }
}

/// <summary>
/// What all the connections that have not logged in may write to the log, together, in each while: a client that
/// opens a new connection for each request is held as one that keeps its connection. Says once in each while when the
/// limit is reached, and counts the lines left out in one line when the while is over or the server stops.
/// </summary>
internal sealed class StrangerLog(TimeProvider clock)
{
    /// <summary>Lines of every kind but errors, together, in each <see cref="While"/>.</summary>
    public const int Limit = AccountLog.Limit;

    /// <summary>Long enough to keep a flood of connections small on the disk, short enough to show new trouble soon.</summary>
    public static readonly TimeSpan While = TimeSpan.FromMinutes(10);

    private readonly Lock _lock = new();
    private readonly long _started = clock.GetTimestamp();

    public ErrorLog Errors { get; } = new(clock, "connections not logged in");
    private long _while;
    private int _taken;
    private long _leftOut;

    public bool Take()
    {
        long leftOut;
        bool isTaken;
        bool isReached;
        lock (_lock)
        {
            leftOut = Renew();
            isTaken = ++_taken <= Limit;
            isReached = _taken == Limit + 1;
        }
        if (leftOut > 0)
            SayLeftOut(leftOut);
        if (isReached)
            Log.Warning(
                "local server: connections not logged in have had {Limit} lines in the log; no more are logged for {Minutes} minutes",
                Limit,
                (int)While.TotalMinutes
            );
        return isTaken;
    }

    public void LeaveOut(long lines)
    {
        lock (_lock)
            _leftOut += lines;
    }

    /// <summary>Says how many lines were left out, if any were.</summary>
    public void Close()
    {
        Errors.Dispose();
        long leftOut;
        lock (_lock)
            (leftOut, _leftOut) = (_leftOut, 0);
        if (leftOut > 0)
            SayLeftOut(leftOut);
    }

    /// <summary>Starts a new while if the last one is over, and gives what the last one left out.</summary>
    private long Renew()
    {
        var now = clock.GetElapsedTime(_started).Ticks / While.Ticks;
        if (now == _while)
            return 0;
        var leftOut = _leftOut;
        (_while, _taken, _leftOut) = (now, 0, 0);
        return leftOut;
    }

    private static void SayLeftOut(long lines) =>
        Log.Warning("local server: {Count} more lines of connections not logged in were left out of the log", lines);
}

/// <summary>The accounts' logs, while the server runs. Each says at the stop what it left out.</summary>
internal sealed class AccountLogs : IDisposable
{
    private readonly ConcurrentDictionary<ulong, AccountLog> _logs = [];

    /// <summary>Where the lines of connections that have not logged in are counted.</summary>
    public StrangerLog Strangers { get; } = new(TimeProvider.System);

    public AccountLog Of(ulong account) => _logs.GetOrAdd(account, id => new AccountLog(id, TimeProvider.System));

    public void Dispose()
    {
        foreach (var log in _logs.Values)
            log.Close();
        Strangers.Close();
    }
}
