using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using ILogger = Microsoft.Extensions.Logging.ILogger;

namespace KV5.LocalServer;

/// <summary>
/// The hub framework's way into the server's log. A line about a connection counts against that connection's bounds,
/// and, once it has logged in, its account's; a line of the framework's own, such as its heartbeat's, against those of
/// the connections that have not logged in. A client that sends what the hub cannot read is warned of, as on the game
/// port, and is no error of the server's: the line says whether the hub closed the connection for it or only refused
/// the call. The framework's other debugging lines are left out, and so are the notes of
/// its routing, which tell of every request.
/// </summary>
internal sealed class ImLog(StrangerLog strangers) : ILoggerFactory
{
    /// <summary>The request being served, which is the hub's connection once the request takes the connection over.</summary>
    public static readonly AsyncLocal<ImRequest?> Current = new();

    public ImRequest Serve(HttpContext http) => Current.Value = new ImRequest(http.LogOf(strangers));

    public ILogger CreateLogger(string categoryName) =>
        new Logger(this, categoryName.StartsWith("Microsoft.AspNetCore.Routing", StringComparison.Ordinal));

    public void AddProvider(ILoggerProvider provider) { }

    public void Dispose() { }

    private ConnectionLog Target => Current.Value?.Log ?? new ConnectionLog(strangers);

    // The framework's lines about one call that it answers with an error, after which the connection serves on.
    private static readonly HashSet<string?> CallEvents = ["InvalidHubParameters", "FailedInvokingHubMethod"];

    /// <param name="isQuiet">Whether its notes are left out too: the routing's, one for each request.</param>
    private sealed class Logger(ImLog log, bool isQuiet) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        // The framework tells of a connection closed for what its client sent as a debugging line.
        public bool IsEnabled(LogLevel logLevel) => logLevel is >= LogLevel.Debug and < LogLevel.None;

        public void Log<TState>(
            LogLevel logLevel,
            EventId eventId,
            TState state,
            Exception? exception,
            Func<TState, Exception?, string> formatter
        )
        {
            if (!IsEnabled(logLevel))
                return;
            if (exception?.GetBaseException() is (HubException or InvalidDataException) and var bad)
                log.Target.Warning(
                    CallEvents.Contains(eventId.Name)
                        ? "local server: chat: refusing a call: {Reason:l}"
                        : "local server: chat: closing a connection: {Reason:l}",
                    bad.Message
                );
            else if (logLevel >= LogLevel.Error)
                log.Target.Error(exception, "local server: chat: {Line:l}", formatter(state, exception));
            else if (logLevel == LogLevel.Warning)
                log.Target.Warning("local server: chat: {Line:l}", formatter(state, exception));
            else if (logLevel == LogLevel.Information && !isQuiet)
                log.Target.Information("local server: chat: {Line:l}", formatter(state, exception));
        }
    }
}

/// <summary>A request to the HTTP port, as the hub sees it: the log of its connection, and whether it has spoken.</summary>
internal sealed class ImRequest(ConnectionLog log)
{
    private volatile bool _isHeard;

    public ConnectionLog Log => log;

    /// <summary>Whether the hub has read a message on it since its handshake.</summary>
    public bool IsHeard => _isHeard;

    public void Heard() => _isHeard = true;
}
