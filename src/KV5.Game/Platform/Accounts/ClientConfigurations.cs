namespace Quenlor.QSDK;

/// <summary>What the client must know to speak to the account service.</summary>
public sealed class ClientConfigurations
{
    /// <summary>The cipher key of requests and replies; the deployment's setting unless the build names another.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string QuenlorSDK_Key
    {
        get => field ?? WebServiceKeys.Account.Value;
        set;
    }
}
