using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace KV5.LocalServer.Tests;

/// <summary>The lines written from now on, warnings and errors unless told otherwise, as they are rendered.</summary>
internal sealed class LogLines : ILogEventSink
{
    private readonly List<string> _lines = [];

    private LogLines() { }

    public static LogLines Capture(LogEventLevel least = LogEventLevel.Warning)
    {
        var lines = new LogLines();
        Serilog.Log.Logger = new LoggerConfiguration().MinimumLevel.Is(least).WriteTo.Sink(lines).CreateLogger();
        return lines;
    }

    public string[] Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    public void Emit(LogEvent logEvent)
    {
        lock (_lines)
            _lines.Add(logEvent.RenderMessage());
    }
}
