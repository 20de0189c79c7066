namespace Quenlor.UM;

/// <summary>The UM analytics service. On a desktop its events go to the local log and nowhere else.</summary>
public static class UMWrapper
{
    public static void Initialize(string appKey, string channel) =>
        Log.Debug("UMWrapper:Initialize:{Channel:l}", channel);

    public static void StartLevel(string? level) => Log.Debug("UMWrapper:StartLevel:{Level:l}", level);

    public static void FinishLevel(string? level) => Log.Debug("UMWrapper:FinishLevel:{Level:l}", level);

    public static void FailLevel(string? level) => Log.Debug("UMWrapper:FailLevel:{Level:l}", level);

    public static void SendEvent(string eventId, string parameters) =>
        Log.Debug("UMWrapper:SendEvent:{Event:l} {Parameters:l}", eventId, parameters.Replace('\u0001', ' '));
}
