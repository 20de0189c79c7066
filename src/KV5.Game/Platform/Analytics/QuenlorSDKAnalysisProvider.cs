/*
 * Forwards two event names and ignores the rest, first writing the player's ids into the event's
 * map. That map is the caller's own, so providers later in the list see the ids as well.
 */
using Quenlor.QSDK;

namespace Quenlor.PublisherSDK;

/// <summary>Tells the maker of summons and payments, and whose they were.</summary>
public sealed class QuenlorSDKAnalysisProvider : IAnalysisProvider
{
    private readonly QuenlorSDKAnalysis _poster = QuenlorSDK.InitializeAnalysis(Settings.Get().QuenlorSDKServerConfigs);

    public void LogEvent(string strKey, Dictionary<string, string?>? data)
    {
        if (strKey is not ("ITEMROLL" or "IAPDONE"))
            return;
        data ??= [];
        Add("GameUserID", Data.GameUserID);
        Add("ServerID", Data.ServerID);
        Add("UserTID", Data.UserTID);
        _poster.LogEvent(strKey, data);

        void Add(string key, string value)
        {
            // An empty id adds no key and leaves an entry already there untouched.
            if (value != "")
                data[key] = value;
        }
    }
}
