using Serilog.Events;

namespace KV5.LocalServer;

/// <summary>
/// Warnings and errors of one connection, up to a limit: a client that keeps sending junk must not fill the disk.
/// Says once when the limit is reached.
/// </summary>
internal sealed class ConnectionLog
{
    /// <summary>Enough to see what a faulty client does wrong, and far too few to matter on the disk.</summary>
    public const int Limit = 20;

    private int _written;

    public void Warning(string template, params object?[] values) =>
        Write(LogEventLevel.Warning, null, template, values);

    public void Error(Exception? exception, string template, params object?[] values) =>
        Write(LogEventLevel.Error, exception, template, values);

    private void Write(LogEventLevel level, Exception? exception, string template, object?[] values)
    {
        var written = Interlocked.Increment(ref _written);
        if (written <= Limit)
            Log.Write(level, exception, template, values);
        if (written == Limit)
            Log.Warning("local server: this connection has had {Limit} warnings and errors; no more are logged", Limit);
    }
}
