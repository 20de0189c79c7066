namespace Quenlor.PublisherSDK;

/// <summary>A service that takes analytics events. A failure to deliver is its own affair.</summary>
public interface IAnalysisProvider
{
    void LogEvent(string strKey, Dictionary<string, string?>? data);
}

/// <summary>The providers that a build can choose from.</summary>
public enum AnalysisProvider
{
    Quenlor,
    Vorn,
    VornGlobal,
    Beacon,
    UM,
}
