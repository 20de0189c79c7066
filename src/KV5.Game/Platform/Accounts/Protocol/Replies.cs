namespace Quenlor.QSDK;

/// <summary>An account, its token, and the platform ids that are bound to it.</summary>
internal sealed class ResultTIDProto : ResultErrorProtocal
{
    public string? tid { get; init; }
    public string? gameCenter { get; init; }
    public string? playCenter { get; init; }
    public string? facebook { get; init; }
    public string? guest { get; init; }
    public string? qq { get; init; }
    public string? weixin { get; init; }
    public string? xdsdk { get; init; }
    public string? email { get; init; }
    public string? validToken { get; init; }
}

/// <summary>The account that was made.</summary>
internal sealed class ResultCreateTIDProto : ResultErrorProtocal
{
    public string? tid { get; init; }
}
