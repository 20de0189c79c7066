namespace KV5.App;

/// <summary>Built into the app: where the server configuration is downloaded from.</summary>
public sealed class ServerConfiguration : Asset
{
    /// <summary>Mirrors, parted by spaces, that take the place of the built-in ones.</summary>
    public static readonly AppSetting Mirrors = new("MIRRORS", "");

    private static ServerConfiguration? _instance;

    /// <summary>The base addresses of the mirrors, in order of preference. Each ends in a slash.</summary>
    public List<string> ConfigDownloadServers
    {
        get =>
            Mirrors.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries) is { Length: > 0 } given
                ? [.. given]
                : field;
        set;
    } = [];

    /// <summary>The configuration files that a developer can choose from. The first stands for the build's own.</summary>
    public List<ServerURL> Servers { get; set; } = [];

    public static ServerConfiguration? Get()
    {
        _instance = _instance.OrNull() ?? BuiltInResources.Load<ServerConfiguration>(nameof(ServerConfiguration));
        if (_instance is null)
            Log.Error("Can not load ServerSettings.asset from resource folder");
        return _instance;
    }

    /// <summary>The address of the configuration on a mirror, or null when there is no such mirror.</summary>
    public string? GetServerConfigurationUrl(int nDownloadServerSite)
    {
        if (ConfigDownloadServers.ElementAtOrDefault(nDownloadServerSite) is not { } mirror)
            return null;
        var choice = KV5DevSetting.GetServerSelection();
        var chosen = choice == 0 ? null : Servers.ElementAtOrDefault(choice);
        return mirror + (chosen?.ServerConfigFile ?? KV5Version.GetAppVersion().SrvCfgName) is { Length: > 0 } url
            ? url
            : null;
    }

    public List<string> GetAllServerList() => Servers.ConvertAll(server => server.ServerName);

    /// <summary>A configuration file, and its name in the developer panels.</summary>
    [Copied]
    public sealed class ServerURL
    {
        public string ServerName { get; set; } = "";

        public string ServerConfigFile { get; set; } = "";
    }
}
