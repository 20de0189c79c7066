namespace GameCommon;

/// <summary>Whose edition of the game a build is.</summary>
public enum PublisherType
{
    Quenlor,
    Vorn,
}

/// <summary>The build description that ships in the app package.</summary>
public sealed class AppVersion
{
    public string Ver { get; init; } = "";
    public int Build { get; init; }
    public string BuildTime { get; init; } = "";
    public int ResourceMode { get; init; }

    /// <summary>The platform's folder on the resource server.</summary>
    public string Platform { get; init; } = "";

    public string SvnRev { get; init; } = "";
    public string Publisher { get; init; } = "";

    /// <summary>The name of this build's server configuration on the mirrors.</summary>
    public string SrvCfgName { get; init; } = "";

    /// <summary>An unknown publisher counts as the maker.</summary>
    public PublisherType GetPublisherType() =>
        Publisher == nameof(PublisherType.Vorn) ? PublisherType.Vorn : PublisherType.Quenlor;
}
