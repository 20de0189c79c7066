namespace KV5.App;

/// <summary>What the server configuration says about updates. All is null until it has been read.</summary>
public static class GameDataUpdaterServer
{
    /// <summary>The base address of the resource server.</summary>
    public static string? s_strUpdateServer { get; set; }

    /// <summary>The archive of the texts that are needed before login.</summary>
    public static string? ConfigDataUrl { get; set; }

    public static string? ConfigDataMD5 { get; set; }

    /// <summary>The app's download page.</summary>
    public static string? GameUpdateUrl { get; set; }

    /// <summary>The app version that runs with the profiler.</summary>
    public static string? ProfilerVersion { get; set; }
}
