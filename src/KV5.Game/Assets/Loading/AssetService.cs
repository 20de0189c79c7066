/*
 * Owns the application's bundle manager and passes loads of assets, scenes and shaders on to it.
 * The constructor creates and initialises the manager, Tick drives it, and Dispose ends it for
 * good, since nothing here creates another. From then on the loading methods throw through
 * Manager, while Tick and a second Dispose do nothing. Asset names lose their folders on the way;
 * scene and shader names go through as given.
 */
namespace Quenlor.AssetsManager;

/// <summary>Makes the bundle manager a service of the application context, which ticks it.</summary>
public sealed class AssetService : IService
{
    /// <summary>
    /// Null stands for a disposed service; IsDisposed and Manager both go by that.
    /// </summary>
    private IAssetBundleManager? _assetBundleManager = new AssetBundleManager();

    /// <summary>Reads the manifest, so the resources must be installed by now.</summary>
    public AssetService() => _assetBundleManager.Initialize(activeVariants: null);

    /// <summary>The application's service.</summary>
    public static AssetService Current =>
        Context.GetApplicationContext().GetService<AssetService>()
        ?? throw new InvalidOperationException("The asset service has not been started.");

    internal bool IsDisposed => _assetBundleManager is null;

    internal IAssetBundleManager Manager =>
        _assetBundleManager ?? throw new ObjectDisposedException(nameof(AssetService));

    /// <summary>The part after the last slash or, failing that, the last backslash.</summary>
    public static string GetNameWithoutPath(string strAssetName) =>
        strAssetName[(strAssetName.LastIndexOf(strAssetName.Contains('/') ? '/' : '\\') + 1)..];

    public void Tick(float deltaTime) => _assetBundleManager?.Tick(deltaTime);

    /// <summary>
    /// The manager gets the bare name: "icons/hero" asks for "hero", while a name without a slash
    /// or backslash goes whole, as LastIndexOf gives -1 and the slice starts at 0.
    /// </summary>
    public EngineObject? Load(string strAssetBundleName, string strAssetName, Type type) =>
        Manager.Load(strAssetBundleName, GetNameWithoutPath(strAssetName), type);

    public void LoadAsync(
        string strAssetBundleName,
        string strAssetName,
        Type type,
        OnAssetLoaded? onAssetLoadedCallback
    ) => Manager.LoadAnsyc(strAssetBundleName, GetNameWithoutPath(strAssetName), type, onAssetLoadedCallback);

    public void LoadScene(
        string strAssetBundleName,
        string strSceneName,
        SceneLoadMode loadSceneMode,
        Action? onSceneLoaded
    ) => Manager.LoadScene(strAssetBundleName, strSceneName, loadSceneMode, onSceneLoaded);

    public void UnloadScene(string strAssetBundleName, string strSceneName) =>
        Manager.UnloadScene(strAssetBundleName, strSceneName);

    public Shader? FindShader(string strShaderName) => Manager.FindShader(strShaderName);

    public void Dump() => Manager.Dump();

    public void Dispose()
    {
        _assetBundleManager?.Dispose();
        _assetBundleManager = null;
    }
}
