using System.Collections.Concurrent;
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting.Display;

namespace KV5.Journeys.Harness;

/// <summary>Passes the log on to the test, and keeps what a journey must react to: errors, and panels that open.</summary>
internal sealed class JourneyLog(TextWriter output) : ILogEventSink
{
    private const string PanelOpened = "panel opened: ";

    private const string AssetMissing = "load object failed ";

    private static readonly MessageTemplateTextFormatter Formatter = new("{Message:lj}");

    /// <summary>Each with its exception, if it has one. A missing asset counts, though the game only warns of it.</summary>
    public ConcurrentQueue<string> Errors { get; } = [];

    public ConcurrentQueue<string> OpenedPanels { get; } = [];

    public ConcurrentQueue<string> Warnings { get; } = [];

    public void Emit(LogEvent logEvent)
    {
        var message = new StringWriter();
        Formatter.Format(logEvent, message);
        var text = $"{message}\n{logEvent.Exception}".TrimEnd();
        output.WriteLine($"[frame {Clock.Frame}] {logEvent.Level}: {text}");

        if (logEvent.Level >= LogEventLevel.Error || IsMissingAsset(text))
            Errors.Enqueue(text);
        else if (text.StartsWith(PanelOpened, StringComparison.Ordinal))
            OpenedPanels.Enqueue(text[PanelOpened.Length..]);
        else if (logEvent.Level == LogEventLevel.Warning)
            Warnings.Enqueue(text);
    }

    private static bool IsMissingAsset(string text) => text.StartsWith(AssetMissing, StringComparison.Ordinal);
}
