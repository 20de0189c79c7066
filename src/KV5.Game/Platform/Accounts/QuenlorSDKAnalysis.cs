/*
 * Sends each event as a single JSON post and only logs the outcome, so a caller does not learn
 * whether it arrived.
 */
using Quenlor.Net;

namespace Quenlor.QSDK;

/// <summary>Posts events to the maker's analytics endpoint, if the server list names one.</summary>
public sealed class QuenlorSDKAnalysis(ServerConfigurations ServerConfig)
{
    public void LogEvent(string strKey, Dictionary<string, string?>? data)
    {
        // Without an address the event is dropped silently; it is not kept for later.
        if (string.IsNullOrEmpty(ServerConfig.QuenlorAnalysisServer))
            return;
        WebRequestManager.PostUrl(
            ServerConfig.QuenlorAnalysisServer,
            WebJson.Write(new Event(strKey, data)),
            "",
            (ok, text) => Log.Debug("ok:{Ok} error:{Text:l}", ok, text),
            WebJson.TimeoutSeconds
        );
    }

    private sealed record Event(string eventKey, Dictionary<string, string?>? eventData);
}
