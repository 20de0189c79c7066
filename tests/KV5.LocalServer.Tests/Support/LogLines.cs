using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace KV5.LocalServer.Tests;

/// <summary>The warnings and errors written from now on, as their rendered lines.</summary>
internal sealed class LogLines : ILogEventSink
{
    private readonly List<string> _lines = [];

    private LogLines() { }

    public static LogLines Capture()
    {
        var lines = new LogLines();
        Log.Logger = new LoggerConfiguration().MinimumLevel.Warning().WriteTo.Sink(lines).CreateLogger();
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
