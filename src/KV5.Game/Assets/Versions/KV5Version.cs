/*
 * Gathers the names and paths of the version files in the package, the installed set and the
 * download folder, together with the versions themselves. The app and resource versions are read
 * on first use and kept in static fields, while the latest ones are plain values that others set.
 * After the installed set changes, LoadUserResVersion has to be called, or GetUserResVersion goes
 * on giving the version it already holds.
 */
namespace GameCommon;

/// <summary>The versions of the app and of the installed resources, and the latest ones that the server announces.</summary>
public static class KV5Version
{
    public const string PackZipFileName = AssetbundleResConfig.GameResFile;
    public const string AssetBundlePackInfoFileName = "AssetbundlesPackInfo";
    public const string ResVersionFileName = "AssetbundlesSummary";
    public const string AppVersionFileName = "AppVersion";
    public const string JsonSuffix = ".json";
    public const string AppBuildDataFolder = "AppBuildData/";
    /// <summary>
    /// Folder and name without an extension, AppBuildData/AppVersion, unlike the InApp paths, which
    /// add one.
    /// </summary>
    public const string AppVersionPathRelResource = AppBuildDataFolder + AppVersionFileName;
    public const string ResVersionPathRelResource = AppBuildDataFolder + ResVersionFileName;
    public const string AssetBundlePackInfoPathRelResource = AppBuildDataFolder + AssetBundlePackInfoFileName;

    /// <summary>
    /// Kept once filled, even with the fallback of ReadAppVersion, so a file that appears later
    /// goes unnoticed.
    /// </summary>
    private static AppVersion? _appVersion;
    /// <summary>
    /// Null both before the first read and after one that found no readable summary.
    /// </summary>
    private static ResVersion? _resVersion;

    // The app package.
    public static string AppBuildDataPath => $"{Folders.Package}/{AppBuildDataFolder}";
    public static string AppVersionPathInApp => AppBuildDataPath + AppVersionFileName + JsonSuffix;
    public static string ResVersionPathInApp => AppBuildDataPath + ResVersionFileName + JsonSuffix;
    /// <summary>
    /// The package's copy ends in .dat, whereas the downloaded one takes JsonSuffix.
    /// </summary>
    public static string AssetBundlePackInfoPathInApp => $"{AppBuildDataPath}{AssetBundlePackInfoFileName}.dat";
    public static string PackZipInStreammingAssetsPath => AssetbundleResConfig.StreamingGameResFile;

    // The installed set.
    public static string UserResourceRootPath => $"{AssetbundleResConfig.UserResPath}/";
    public static string UserAssetBundlePath => $"{AssetbundleResConfig.ResourceUserPath}/";
    public static string UserResVersionPath => AssetbundleResConfig.SummaryResUserPath;
    public static string UserAssetBundlePackInfoPath => AssetbundleResConfig.AssetbundlesDetailUserPath;

    // Downloads.
    public static string DownloadPath => $"{AssetbundleResConfig.DownloadPath}/";
    /// <summary>
    /// DownloadPath already ends in a slash, so names are appended directly here and in the three
    /// paths below.
    /// </summary>
    public static string DownloadTempAssetBundles => $"{DownloadPath}{AssetbundleResConfig.GenOutputFolder}/";
    public static string DownloadPackZipPath => DownloadPath + PackZipFileName;
    public static string DownloadResVersionPath => DownloadPath + ResVersionFileName + JsonSuffix;
    public static string DownloadAssetBundlePackInfoPath => DownloadPath + AssetBundlePackInfoFileName + JsonSuffix;

    public static string LatestAppVersion { get; set; } = "";

    public static string LatestResVersion { get; set; } = "";

    /// <summary>The name of the safe-area table on the mirrors.</summary>
    public static string ScreenAdapterCfgFile { get; set; } = "";

    /// <summary>Where that table is cached. Null when its name, which comes from a server, would lead elsewhere.</summary>
    public static string? ScreenAdapterCfgFilePath =>
        SafePath.TryResolve($"{Folders.User}/Config", ScreenAdapterCfgFile, out var path) ? path : null;

    public static AppVersion GetAppVersion() => _appVersion ??= ReadAppVersion();

    /// <summary>Null while no resources are installed.</summary>
    public static ResVersion? GetUserResVersion()
    {
        // A failed read leaves the field null, so the next call tries the file again and finds a
        // set installed meanwhile.
        if (_resVersion is null)
            LoadUserResVersion();
        return _resVersion;
    }

    /// <summary>
    /// Replaces the held value even when the read fails, so a summary that has been removed turns
    /// the version back to null.
    /// </summary>
    public static void LoadUserResVersion() => _resVersion = JsonText.TryRead<ResVersion>(UserResVersionPath);

    /// <summary>The versions as the first screens show them.</summary>
    public static string GetVersionLine()
    {
        var app = GetAppVersion();
        var resources = GetUserResVersion() is { } installed ? $" Res:{installed.Ver}" : "";
        return $"App:{app.Ver}{resources} Build:{app.Build} R{app.SvnRev} BuildTime:{app.BuildTime}";
    }

    private static AppVersion ReadAppVersion()
    {
        if (JsonText.TryRead<AppVersion>(AppVersionPathInApp) is { } version)
            return version;
        Log.Warning("找不到AppVersion,请点击【生成客户端信息】");
        // A missing or damaged description does not stop the game: these values are used, and the
        // members not set here keep their empty strings.
        return new AppVersion
        {
            Ver = "1.0.0.0",
            Build = 1,
            BuildTime = "none",
            ResourceMode = 1,
        };
    }
}
