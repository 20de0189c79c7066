namespace Quenlor.AssetsManager;

/// <summary>Receives an asset, or null when the load found nothing.</summary>
public delegate void OnAssetLoaded(EngineObject? asset);

/// <summary>Called when a load of several parts is complete.</summary>
public delegate void OnLoaded();

/// <summary>
/// Opens bundles and loads from them. Every load takes one reference to its bundle and to each of its dependencies,
/// which <see cref="UnloadAssetBundle"/> gives back. A bundle or path that the manifest lacks is an exception.
/// </summary>
public interface IAssetBundleManager : IDisposable
{
    void Initialize(string[]? activeVariants);

    T? Load<T>(string strAssetPath)
        where T : EngineObject;

    T? Load<T>(AssetPathInfo assetFileInfo)
        where T : EngineObject;

    void LoadAsync<T>(string strAssetPath, OnAssetLoaded? onAssetLoadedCallback)
        where T : EngineObject;

    void LoadAsync<T>(AssetPathInfo assetPathInfo, OnAssetLoaded? onAssetLoadedCallback)
        where T : EngineObject;

    AssetPathInfo? GetAssetPathInfo(string strAssetPath);

    bool HasBundle(string strAssetBundleName);

    /// <param name="reportMissing">Whether an asset that is not in the bundle is logged; an optional one is not.</param>
    EngineObject? Load(string strAssetBundleName, string strAssetName, Type type, bool reportMissing = true);

    /// <summary>Opens the bundle now and loads the asset in the background.</summary>
    void LoadAnsyc(string strAssetBundleName, string strAssetName, Type type, OnAssetLoaded? onAssetLoadedCallback);

    /// <summary>Whether a load of the asset, of any type, waits in the queue.</summary>
    bool IsLoading(string strAssetBundleName, string strAssetName);

    /// <summary>Takes a callback back from the loads of the asset that are still queued.</summary>
    void CancelLoad(string strAssetBundleName, string strAssetName, OnAssetLoaded onAssetLoadedCallback);

    void Tick(float deltaTime);

    /// <param name="assetPathInfo">Names the bundle.</param>
    /// <param name="immediate">Closes a bundle with its last reference, instead of keeping it for a while.</param>
    void UnloadAssetBundle(AssetPathInfo assetPathInfo, bool immediate);

    Shader? FindShader(string strShaderName);

    /// <summary>
    /// Loads a scene in the background. The callback comes once the load is over, whether or not there was such a
    /// scene; every caller hears of its own load, however many are under way. A bundle that the manifest lacks throws.
    /// </summary>
    void LoadScene(string strAssetBundleName, string strSceneName, SceneLoadMode loadSceneMode, Action? onSceneLoaded);

    void UnloadScene(string strAssetBundleName, string strSceneName);

    /// <summary>Closes every released bundle now.</summary>
    void FreeGC();

    void Dump();
}
