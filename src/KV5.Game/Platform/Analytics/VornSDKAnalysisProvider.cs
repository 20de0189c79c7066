namespace Quenlor.PublisherSDK;

/// <summary>The provider of the publisher's domestic edition, whose SDK this build lacks: it sends nothing.</summary>
public sealed class VornSDKAnalysisProvider : IAnalysisProvider
{
    /// <summary>The publisher's events, which are named by these numbers.</summary>
    public enum EventID
    {
        OpenGame = 20001,
        UpdateGame,
        SdkLogin,
        ServiceState,
        LoginWaitState,
        CreateRole,
        RoleLogin,
        RoleInfo,
        IntoGame,
        AwardButton,
        CreateOrder,
        UserGuide,
        packagepop = 30001,
        StartBattleLog,
        EndBattleLog,
    }

    public void LogEvent(string strKey, Dictionary<string, string?>? data) { }
}

/// <summary>The provider of the publisher's global edition, which likewise sends nothing.</summary>
public sealed class VornGlobalAnalysisProvider : IAnalysisProvider
{
    public void LogEvent(string strKey, Dictionary<string, string?>? data) { }
}
