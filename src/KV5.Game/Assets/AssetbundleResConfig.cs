/*
 * Builds the resource paths from three roots: the package, user and cache folders. The paths are
 * properties computed on each read, so they follow the current value of Folders, while the file
 * and folder names are constants. The package and the installed set share one layout, AssetBundle
 * beside Profile, so the bundle manager can look for the same relative file first in the installed
 * set and then in the package.
 */
namespace Quenlor.AssetsManager;

/// <summary>Where resource files are: in the app package, installed for the user, and on their way between the two.</summary>
public static class AssetbundleResConfig
{
    public const string ResRootFolder = "Assets/RawRes/";
    public const string AssetBundleSuffix = ".assetbundle";
    /// <summary>
    /// Names the bundle folder under the package, the installed set and the work folder alike, so a
    /// change here moves all three.
    /// </summary>
    public const string GenOutputFolder = "AssetBundle";
    public const string ProfileFolder = "Profile";
    public const string ManifestFile = "Manifest.json";
    public const string SummaryResFile = "AssetbundlesSummary.json";
    public const string AssetbundlesDetailInfo = "AssetbundlesPackInfo.json";
    public const string GameResFile = "GameResources.zip";
    public const string ProfileFile = "Profile.zip";

    // The app package.
    public static string StreamingGameResFile => $"{Folders.Package}/{GameResFile}";
    public static string StreamingProfileFile => $"{Folders.Package}/{ProfileFile}";
    public static string ResourceStreamingPath => $"{Folders.Package}/{GenOutputFolder}";
    public static string ProfileStreamingPath => $"{Folders.Package}/{ProfileFolder}";
    /// <summary>
    /// Read by the bundle manager only when no manifest exists at ManifestUserPath.
    /// </summary>
    public static string ManifestStreamingPath => $"{ProfileStreamingPath}/{ManifestFile}";
    public static string SummaryStreamingPath => $"{ProfileStreamingPath}/{SummaryResFile}";
    public static string AssetbundlesDetailStreamingPath => $"{ProfileStreamingPath}/{AssetbundlesDetailInfo}";

    // The installed set.
    public static string UserResPath => $"{Folders.User}/GameResources";
    /// <summary>
    /// A bundle file found here takes precedence over the one of the same name under
    /// ResourceStreamingPath.
    /// </summary>
    public static string ResourceUserPath => $"{UserResPath}/{GenOutputFolder}";
    public static string ProfileUserPath => $"{UserResPath}/{ProfileFolder}";
    public static string ManifestUserPath => $"{ProfileUserPath}/{ManifestFile}";
    public static string SummaryResUserPath => $"{ProfileUserPath}/{SummaryResFile}";
    public static string AssetbundlesDetailUserPath => $"{ProfileUserPath}/{AssetbundlesDetailInfo}";

    // Downloads.
    public static string DownloadPath => $"{Folders.Cache}/Downloads";
    public static string GameResDownloadPath => $"{DownloadPath}/{GameResFile}";
    public static string ProfileDownloadPath => $"{DownloadPath}/{ProfileFile}";

    // The work folder of an update.
    public static string TempPath => $"{UserResPath}/Temp";
    /// <summary>
    /// The work folder lies inside UserResPath, so deleting the installed set as a whole deletes an
    /// update in progress with it.
    /// </summary>
    public static string ResourceTempPath => $"{TempPath}/{GenOutputFolder}";
    public static string ProfileTempPath => $"{TempPath}/{ProfileFolder}";
    public static string SummaryTempPath => $"{ProfileTempPath}/{SummaryResFile}";
    public static string AssetBundleDetailTempPath => $"{ProfileTempPath}/{AssetbundlesDetailInfo}";
}
