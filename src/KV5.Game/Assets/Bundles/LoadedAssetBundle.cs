namespace Quenlor.AssetsManager;

/// <summary>An open bundle. One whose file could not be read holds no assets.</summary>
public sealed class LoadedAssetBundle(Bundle? assetBundle, uint referenceCount = 1) : ReferenceObject(referenceCount)
{
    public EngineObject? LoadAsset(string strAssetName, Type type) => assetBundle?.Load(strAssetName, type);

    public T? LoadAsset<T>(string strAssetName)
        where T : EngineObject => assetBundle?.Load<T>(strAssetName);

    public LoadRequest<EngineObject>? LoadAssetAsync(string strAssetName, Type type) =>
        assetBundle?.LoadAsync(strAssetName, type);

    public EngineObject[] LoadAllAssets() => assetBundle?.LoadAll() ?? [];

    /// <summary>Closes the bundle and destroys everything that was loaded from it.</summary>
    public void Unload() => assetBundle?.Unload();

    public string GetDumpString() => $"{assetBundle?.Name} refcount:{ReferenceCount}\n";
}
