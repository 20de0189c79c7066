/*
 * Holds the current account and analytics objects for callers that have no reference of their own.
 * Each initialiser replaces the object before it, and Tick passes time to the account once there
 * is one.
 */
namespace Quenlor.QSDK;

/// <summary>The entry to the maker's account service and analytics endpoint.</summary>
public static class QuenlorSDK
{
    public static QuenlorSDKAccount? Account { get; private set; }

    public static QuenlorSDKAnalysis? Analysis { get; private set; }

    public static QuenlorSDKAccount InitializeAccount(ServerConfigurations server, ClientConfigurations client) =>
        Account = new QuenlorSDKAccount(server, client);

    public static QuenlorSDKAnalysis InitializeAnalysis(ServerConfigurations server) =>
        Analysis = new QuenlorSDKAnalysis(server);

    public static void Tick(float fDeltaTime) => Account?.Tick(fDeltaTime);
}
