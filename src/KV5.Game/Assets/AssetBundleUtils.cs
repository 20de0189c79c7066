namespace GameCommon;

/// <summary>Path functions for code that loads by bundle and asset name.</summary>
public static class AssetBundleUtils
{
    public static string ASSETBUNDLE_PATH => $"{Folders.Package}/";

    /// <summary>The bundle name and the asset name of a resource path. Without a folder, the bundle name is empty.</summary>
    public static string[] SpliteAssetPath(string strAssetResourcePath)
    {
        var slash = strAssetResourcePath.LastIndexOf('/');
        return [strAssetResourcePath[..Math.Max(slash, 0)], strAssetResourcePath[(slash + 1)..]];
    }
}
