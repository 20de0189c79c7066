using Serilog.Core;
using Serilog.Events;

namespace KV5.Engine;

/// <summary>
/// The log's entries as they are written on the main thread, for readouts on the screen. A program adds
/// <see cref="Sink"/> to its logger; entries of other threads are not passed on.
/// </summary>
public sealed class LogEvents : ILogEventSink
{
    private LogEvents() { }

    public static LogEvents Sink { get; } = new();

    public static event Action<LogEvent>? Written;

    public void Emit(LogEvent logEvent)
    {
        if (GameLoop.IsMainThread)
            Written?.Invoke(logEvent);
    }
}
