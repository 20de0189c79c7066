namespace KV5.Platform;

/// <summary>The built-in analytics package. On a desktop its events go to the local log and nowhere else.</summary>
internal static class BeaconPackage
{
    /// <summary>Answers in a later frame with what is missing, or null when the package can be used.</summary>
    public static void CheckAndFixDependencies(Action<string?> onChecked) => GameLoop.Post(() => onChecked(null));

    public static void StartCollecting(string signUpMethod, TimeSpan minimumVisit, TimeSpan visitTimeout) =>
        Log.Verbose(
            "Beacon: {Method:l} user, visits of {Minimum} to {Timeout}",
            signUpMethod,
            minimumVisit,
            visitTimeout
        );

    public static void Send(string name, Dictionary<string, string?>? parameters) =>
        Log.Verbose("Beacon: {Event:l} {Parameters}", name, parameters);
}
