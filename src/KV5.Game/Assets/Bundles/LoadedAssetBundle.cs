namespace Quenlor.AssetsManager;

/// <summary>An open bundle. One whose file could not be read holds no assets.</summary>
public sealed class LoadedAssetBundle(Bundle? assetBundle, uint referenceCount = 1) : ReferenceObject(referenceCount)
{
    private readonly Bundle? _assetBundle = assetBundle;

    public EngineObject? LoadAsset(string strAssetName, Type type) => _assetBundle?.Load(strAssetName, type);

    public T? LoadAsset<T>(string strAssetName)
        where T : EngineObject => _assetBundle?.Load<T>(strAssetName);

    public LoadRequest<EngineObject>? LoadAssetAsync(string strAssetName, Type type) =>
        _assetBundle?.LoadAsync(strAssetName, type);

    public EngineObject[] LoadAllAssets() => _assetBundle?.LoadAll() ?? [];

    /// <summary>Closes the bundle and destroys everything that was loaded from it.</summary>
    public void Unload() => _assetBundle?.Unload();

    public string GetDumpString() => $"{_assetBundle?.Name} refcount:{ReferenceCount}\n";
}
