namespace Quenlor.PublisherSDK;

/// <summary>Hands each analytics event to every provider of the build, in their order.</summary>
public sealed class AnalysisManager
{
    private const char Separator = '\u0001';

    private readonly List<IAnalysisProvider> _analysis = [];

    /// <summary>A map as one text: each key and each value, followed by U+0001.</summary>
    public static string DicToMap(Dictionary<string, string?>? data) =>
        data is null ? "" : string.Concat(data.Select(entry => $"{entry.Key}{Separator}{entry.Value}{Separator}"));

    public void Initialize(AnalysisProvider[] providers) =>
        _analysis.AddRange(providers.Select(Create).OfType<IAnalysisProvider>());

    /// <summary>The providers share the map, so later ones see what earlier ones add.</summary>
    public void LogEvent(string strKey, Dictionary<string, string?>? data)
    {
        foreach (var provider in _analysis)
            provider.LogEvent(strKey, data);
    }

    public void LogEvent(AnalysisEvent.BaseEvent baseEvent)
    {
        foreach (var provider in _analysis)
        {
            var (name, data) = provider is VornSDKAnalysisProvider ? baseEvent.ToVornEvent() : baseEvent.ToOtherEvent();
            if (!string.IsNullOrEmpty(name))
                provider.LogEvent(name, data);
        }
    }

    private static IAnalysisProvider? Create(AnalysisProvider provider) =>
        provider switch
        {
            AnalysisProvider.Quenlor => new QuenlorSDKAnalysisProvider(),
            AnalysisProvider.Vorn => new VornSDKAnalysisProvider(),
            AnalysisProvider.VornGlobal => new VornGlobalAnalysisProvider(),
            AnalysisProvider.Beacon => new BeaconAnalysisProvider(),
            AnalysisProvider.UM => new UMAnalysisProvider(),
            _ => null,
        };
}
