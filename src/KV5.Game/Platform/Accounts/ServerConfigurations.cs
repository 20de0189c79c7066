namespace Quenlor.QSDK;

/// <summary>The addresses of the account and analytics services, which come with the server list.</summary>
public sealed class ServerConfigurations
{
    public string? QuenlorLoginServer { get; set; }

    public string? QuenlorAnalysisServer { get; set; }
}
