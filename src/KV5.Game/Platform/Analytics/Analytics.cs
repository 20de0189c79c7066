namespace Quenlor.PublisherSDK;

/// <summary>The short way to report an event. Before the publisher's SDK is up, events are dropped.</summary>
public static class Analytics
{
    public static void Log(string name, params ReadOnlySpan<(string Key, object? Value)> entries) =>
        PublisherSDKManager.Get()?.GetAnalysisApi().LogEvent(name, ToMap(entries));

    public static void Log(AnalysisEvent.BaseEvent typedEvent) =>
        PublisherSDKManager.Get()?.GetAnalysisApi().LogEvent(typedEvent);

    /// <summary>An event without entries has no map.</summary>
    internal static Dictionary<string, string?>? ToMap(ReadOnlySpan<(string Key, object? Value)> entries)
    {
        if (entries.IsEmpty)
            return null;
        var map = new Dictionary<string, string?>(entries.Length);
        foreach (var (key, value) in entries)
            map[key] = Convert.ToString(value, CultureInfo.InvariantCulture);
        return map;
    }
}
