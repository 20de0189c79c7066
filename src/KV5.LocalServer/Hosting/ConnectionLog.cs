using System.Collections.Concurrent;
using Serilog.Events;

namespace KV5.LocalServer;

/// <summary>
/// What one connection writes to the log, up to limits: a client that keeps sending junk, or keeps asking for what is
/// refused, must not fill the disk. Says once when a limit is reached, and counts the lines left out in one line when
/// the connection ends. Once it has logged in, the connection shares the limit of its account too, so that a client
/// that connects again and again is held as well.
/// </summary>
internal sealed class ConnectionLog
{
    /// <summary>Warnings and errors: enough to see what a faulty client does wrong, and far too few to matter on the disk.</summary>
    public const int Limit = 20;

    /// <summary>Lines of what went as it should, such as a request refused by the rules.</summary>
    public const int InformationLimit = 100;

    private readonly Budget _problems = new(Limit, "warnings and errors");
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
        if (_account is { } account && !account.Take())
            account.LeaveOut(leftOut);
        else
            Log.Warning("local server: {Count} more lines of a connection were left out of the log", leftOut);
    }

    private void Write(LogEventLevel level, Exception? exception, string template, object?[] values)
    {
        var budget = level >= LogEventLevel.Warning ? _problems : _notes;
        if (!budget.Take())
        {
            Interlocked.Increment(ref _leftOut);
            return;
        }
        if (_account is { } account && !account.Take())
        {
            account.LeaveOut(1);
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
internal sealed class AccountLog(ulong account)
{
    /// <summary>Lines of every kind, together.</summary>
    public const int Limit = 500;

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
        if (Interlocked.Exchange(ref _leftOut, 0) is var leftOut and > 0)
            Log.Warning(
                "local server: {Count} more lines of account {Account} were left out of the log",
                leftOut,
                account
            );
    }
}

/// <summary>The accounts' logs, while the server runs. Each says at the stop what it left out.</summary>
internal sealed class AccountLogs : IDisposable
{
    private readonly ConcurrentDictionary<ulong, AccountLog> _logs = [];

    public AccountLog Of(ulong account) => _logs.GetOrAdd(account, id => new AccountLog(id));

    public void Dispose()
    {
        foreach (var log in _logs.Values)
            log.Close();
    }
}
