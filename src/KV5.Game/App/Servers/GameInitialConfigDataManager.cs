using System.Text.Json;
using System.Text.Json.Serialization;

namespace KV5.App;

/// <summary>The downloaded server configuration, and the choice of a game server from it.</summary>
public sealed partial class GameInitialConfigDataManager
{
    private const int NoServer = -1;

    private static GameInitialConfigDataManager? _instance;

    public event Action<ServerConfigurationData?>? OnSelectedServerChanged;

    // The document.
    public string? GameClientAppVersion { get; init; }
    public string? GameClientResVersion { get; init; }
    public string? VerifyGameClientVersion { get; init; }
    public int VerifyServerId { get; init; }
    public string? ProfilerGameClientVersion { get; init; }
    public string? AssetBundleDataServer { get; init; }
    public string? ConfigDataUrl { get; init; }
    public string? ConfigDataMD5 { get; init; }
    public string? GameAppAndroidDownloadUrl { get; init; }
    public string? ScreenAdapterCfg { get; init; }
    public string? QuenlorAnalyticsServer { get; init; }
    public string? QuenlorLoginServer { get; init; }
    public string? QuenlorAccountCacheServer { get; init; }
    public string? StartupNotice { get; init; }
    public List<int> DefaultServerIds
    {
        get;
        init => field = value ?? [];
    } = [];
    public List<ServerConfigurationData> Servers
    {
        get;
        init => field = value ?? [];
    } = [];

    /// <summary>The account that is logged in.</summary>
    [JsonIgnore]
    public string? Uid { get; set; }

    /// <summary>Whether this build is under a store's review, and so is held to one server.</summary>
    [JsonIgnore]
    public bool IsVerifyVersion =>
        !string.IsNullOrEmpty(VerifyGameClientVersion) && VerifyGameClientVersion == KV5Version.GetAppVersion().Ver;

    /// <summary>The server that the account chose last on this device, or -1.</summary>
    [JsonIgnore]
    public int LastServerId
    {
        get
        {
            if (IsVerifyVersion)
                return VerifyServerId;
            var id = Preferences.GetInt(GetPrefKey(), NoServer);
            Log.Debug("get last server id key:{Key:l} serverId:{Id}", GetPrefKey(), id);
            return id;
        }
        set
        {
            if (IsVerifyVersion)
                return;
            Log.Information("set last server id key:{Key:l} value:{Id}", GetPrefKey(), value);
            if (value == LastServerId)
                return;
            Log.Information("do set last server id key:{Key:l} serverId:{Id}", GetPrefKey(), value);
            Preferences.SetInt(GetPrefKey(), value);
            OnSelectedServerChanged?.Invoke(SelectedServer);
        }
    }

    [JsonIgnore]
    public ServerConfigurationData? SelectedServer
    {
        get
        {
            var server = FindServer(LastServerId);
            if (server is null)
                Log.Warning("find server id error:{Id}", LastServerId);
            return server;
        }
    }

    /// <summary>The configuration, for code that only runs after the start-up has read it.</summary>
    public static GameInitialConfigDataManager Current =>
        _instance ?? throw new InvalidOperationException("The server configuration has not been read.");

    /// <summary>Null until a configuration has been read.</summary>
    public static GameInitialConfigDataManager? Get() => _instance;

    /// <summary>Makes a document the current configuration. One that cannot be read changes nothing.</summary>
    public static bool Parse(string data)
    {
        try
        {
            _instance = JsonText.Parse<GameInitialConfigDataManager>(data);
        }
        catch (JsonException failure)
        {
            Log.Error("parse game config data failed:\n{Data:l}\n exception:\n{Reason:l}", data, failure.Message);
            return false;
        }
        _instance.ApplyAfterInitial();
        return true;
    }

    /// <summary>The colour and the text key with which the server list shows a state.</summary>
    public static (Color Color, string Key) GetServerState(ServerState state) =>
        state switch
        {
            ServerState.Idle => (new Color(0.7568628f, 0.9058824f, 0.2431373f, 1), "ChooseServer_06"),
            ServerState.Normal => (new Color(0.972549f, 0.7333333f, 0, 1), "ChooseServer_05"),
            ServerState.Busy => (new Color(0.9528302f, 0, 0.08825149f, 1), "ChooseServer_04"),
            ServerState.Maintenance => (new Color(0.5254902f, 0.4823529f, 0.4196078f, 1), "ChooseServer_09"),
            _ => (Color.White, ""),
        };

    public string GetPrefKey() => $"{Uid}-LastServerId";

    /// <summary>Chooses one of the default servers for a new player. Without any, the first that is listed serves.</summary>
    public int GenerateRandomServer()
    {
        var index = EngineRandom.Range(0, Math.Max(DefaultServerIds.Count, 1));
        var id = DefaultServerIds.Count > 0 ? DefaultServerIds[index] : Servers.FirstOrDefault()?.ServerId ?? NoServer;
        Log.Information("random default server index:{Index} id:{Id}", index, id);
        LastServerId = id;
        return LastServerId;
    }

    /// <summary>Points the client at the chosen server.</summary>
    public void ApplyServer()
    {
        if (FindServer(LastServerId) is { } server)
            server.ApplyServer();
        else
            Log.Error("find server:{Id} failed, check the configuration file", LastServerId);
    }

    private ServerConfigurationData? FindServer(int id) => Servers.Find(server => server.ServerId == id);

    private void ApplyAfterInitial()
    {
        KV5Version.LatestAppVersion = GameClientAppVersion ?? "";
        KV5Version.LatestResVersion = GameClientResVersion ?? "";
        KV5Version.ScreenAdapterCfgFile = ScreenAdapterCfg ?? "";
        GameDataUpdaterServer.s_strUpdateServer = AssetBundleDataServer;
        GameDataUpdaterServer.ConfigDataUrl = ConfigDataUrl;
        GameDataUpdaterServer.ConfigDataMD5 = ConfigDataMD5;
        GameDataUpdaterServer.ProfilerVersion = ProfilerGameClientVersion;
        GameDataUpdaterServer.GameUpdateUrl = GameAppAndroidDownloadUrl;
        var services = Settings.Get().QuenlorSDKServerConfigs;
        services.QuenlorLoginServer = QuenlorLoginServer;
        services.QuenlorAnalysisServer = QuenlorAnalyticsServer;
    }
}
