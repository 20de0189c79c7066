namespace Quenlor.AssetsManager;

/// <summary>What the pack info says of one bundle file.</summary>
/// <param name="m">Its MD5 digest.</param>
/// <param name="s">Its size in bytes.</param>
public sealed record AssetBundleFileInfo(string m, int s)
{
    /// <summary>Reads a pack info file: bundle files by their path in the bundle folder.</summary>
    public static Dictionary<string, AssetBundleFileInfo> ReadPackInfo(string path) =>
        JsonText.Parse<Dictionary<string, AssetBundleFileInfo>>(File.ReadAllText(path));
}
