namespace Quenlor.AssetsManager;

/// <summary>Path lookup for loads, which cannot go on without an answer.</summary>
internal static class AssetBundleManagerExtensions
{
    public static AssetPathInfo Locate(this IAssetBundleManager manager, string assetPath) =>
        manager.GetAssetPathInfo(assetPath) ?? throw new KeyNotFoundException($"No bundle holds '{assetPath}'.");
}
