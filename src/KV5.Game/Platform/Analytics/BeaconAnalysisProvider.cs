/*
 * Queues events until the dependency check started by the constructor calls back, then sends them
 * directly. The callback starts collection, raises the ready flag and empties the queue in arrival
 * order.
 */
namespace Quenlor.PublisherSDK;

/// <summary>Sends every event to the built-in analytics package, keeping those that come before it is ready.</summary>
public sealed class BeaconAnalysisProvider : IAnalysisProvider
{
    private static readonly TimeSpan MinimumVisit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan VisitTimeout = TimeSpan.FromMinutes(30);

    private readonly Queue<CachedEvent> _cachedEvents = [];
    private bool _beaconInitialized;

    public BeaconAnalysisProvider() => BeaconPackage.CheckAndFixDependencies(OnChecked);

    public void LogEvent(string strKey, Dictionary<string, string?>? data)
    {
        if (_beaconInitialized)
            BeaconPackage.Send(strKey, data);
        else
            _cachedEvents.Enqueue(new(strKey, data));
    }

    private void OnChecked(string? missing)
    {
        // With a dependency missing, collection never starts and the flag stays false, so LogEvent
        // goes on queueing.
        if (missing is not null)
        {
            Log.Error("Could not resolve all Beacon dependencies: {Status:l}", missing);
            return;
        }

        Log.Debug("Enabling data collection.");
        Log.Debug("Set user properties.");
        BeaconPackage.StartCollecting("Google", MinimumVisit, VisitTimeout);
        _beaconInitialized = true;
        while (_cachedEvents.TryDequeue(out var cached))
            BeaconPackage.Send(cached.Key, cached.Param);
    }

    /// <summary>
    /// Holds the caller's map itself, not a copy, so keys added to it before the queue is emptied
    /// are sent too.
    /// </summary>
    private readonly record struct CachedEvent(string Key, Dictionary<string, string?>? Param);
}
