/*
 * Turns asset paths into bundles and assets, loads them at once or over several ticks, and loads
 * scenes from bundles. Initialize must come first, since it reads the manifest that every opening
 * needs. Asynchronous requests wait in a list until Tick finds their bundle and its dependencies
 * open, starts the asset load and later calls those who wait. Each load takes bundle references
 * that the caller gives back through UnloadAssetBundle or UnloadScene. The tables are not locked,
 * so calls and ticks belong on one thread.
 */
namespace Quenlor.AssetsManager;

/// <summary>The one object that opens and closes bundle files. Game code reaches it through an <see cref="AssetLoader"/>.</summary>
public sealed partial class AssetBundleManager : IAssetBundleManager
{
    private const string SHADER_ASSETBUNDLE_NAME = "shaders";

    private readonly List<AssetLoadOperation> _assetLoadOperation = [];
    /// <summary>
    /// Names match in any case, and the first shader of a name wins.
    /// </summary>
    private readonly Dictionary<string, Shader> _allShadersDic = new(StringComparer.OrdinalIgnoreCase);
    private IPathInfoParser? _pathParser;
    private BundleManifest? _bundleManifest;

    /// <summary>Scene loads whose callers wait to hear that they are over, oldest first.</summary>
    private readonly List<(SceneOperation Operation, Action? OnSceneLoaded)> _sceneLoads = [];

    private BundleManifest Manifest => _bundleManifest ?? throw new InvalidOperationException("There is no manifest.");

    public void Initialize(string[]? activeVariants)
    {
        // The order decides: an installed manifest hides the one in the package.
        string[] places = [AssetbundleResConfig.ManifestUserPath, AssetbundleResConfig.ManifestStreamingPath];
        if (Array.Find(places, File.Exists) is { } path)
        {
            _bundleManifest = BundleManifest.Parse(File.ReadAllText(path));
            _bundleManifest.ActiveVariants = activeVariants;
            _pathParser = new AutoMappingPathInfoParser(_bundleManifest);
        }
        else
        {
            // With no manifest held, the load below cannot find its file and throws
            // InvalidOperationException.
            Log.Error("file not found:{Path:l}", AssetbundleResConfig.ManifestUserPath);
        }

        // Initialize does not give this reference back, so the shaders in the dictionary keep
        // their bundle open.
        LoadAssetBundle(SHADER_ASSETBUNDLE_NAME);
        foreach (var shader in _loadedAssetBundle[SHADER_ASSETBUNDLE_NAME].LoadAllAssets().OfType<Shader>())
            _allShadersDic.TryAdd(shader.Name, shader);
    }

    /// <summary>
    /// Gives null before a manifest has been read; the loads go through Locate, which turns null
    /// into an exception.
    /// </summary>
    public AssetPathInfo? GetAssetPathInfo(string strAssetPath) => _pathParser?.Parse(strAssetPath);

    public bool HasBundle(string strAssetBundleName) =>
        _bundleManifest?.GetBundleInfo(strAssetBundleName.ToLowerInvariant()) is not null;

    public T? Load<T>(string strAssetPath)
        where T : EngineObject => Load<T>(this.Locate(strAssetPath));

    public T? Load<T>(AssetPathInfo assetFileInfo)
        where T : EngineObject => (T?)Load(assetFileInfo.BundleName, assetFileInfo.AssetNameInBundle, typeof(T));

    /// <summary>
    /// Takes a bundle reference even when the asset is missing and null is returned, so the caller
    /// owes an unload either way. Callers that only probe for an asset can turn the warning off.
    /// </summary>
    public EngineObject? Load(string strAssetBundleName, string strAssetName, Type type, bool reportMissing = true)
    {
        var bundleName = strAssetBundleName.ToLowerInvariant();
        LoadAssetBundle(bundleName);
        var asset = GetAssetBundle(bundleName)?.LoadAsset(strAssetName, type);
        if (asset is null && reportMissing)
            ReportMissing(bundleName, strAssetName);
        return asset;
    }

    public void LoadAsync<T>(string strAssetPath, OnAssetLoaded? onAssetLoadedCallback)
        where T : EngineObject => LoadAsync<T>(this.Locate(strAssetPath), onAssetLoadedCallback);

    public void LoadAsync<T>(AssetPathInfo assetPathInfo, OnAssetLoaded? onAssetLoadedCallback)
        where T : EngineObject
    {
        var bundleName = assetPathInfo.BundleName.ToLowerInvariant();
        // Runs on each call, even when the request joins a pending one below. Two calls for one
        // asset share a single load but owe two unloads.
        LoadAssetBundleAsync(bundleName);
        QueueLoad(bundleName, assetPathInfo.AssetNameInBundle, typeof(T), onAssetLoadedCallback);
    }

    public void LoadAnsyc(
        string strAssetBundleName,
        string strAssetName,
        Type type,
        OnAssetLoaded? onAssetLoadedCallback
    )
    {
        var bundleName = strAssetBundleName.ToLowerInvariant();
        // The bundle is opened within this call and only the asset load is left to Tick, so the
        // callback still comes later.
        LoadAssetBundle(bundleName);
        QueueLoad(bundleName, strAssetName, type, onAssetLoadedCallback);
    }

    public Shader? FindShader(string strShaderName) =>
        _allShadersDic.GetValueOrDefault(strShaderName) ?? Shader.Find(strShaderName);

    public SceneOperation LoadScene(string strAssetBundleName, string strSceneName, SceneLoadMode loadSceneMode)
    {
        // The bundle must be open before the engine can find the scene in it. Its reference is
        // held until UnloadScene.
        LoadAssetBundle(strAssetBundleName.ToLowerInvariant());
        return Scenes.LoadAsync(strSceneName, loadSceneMode);
    }

    public void LoadScene(
        string strAssetBundleName,
        string strSceneName,
        SceneLoadMode loadSceneMode,
        Action? onSceneLoaded
    )
    {
        var operation = LoadScene(strAssetBundleName, strSceneName, loadSceneMode);
        _sceneLoads.Add((operation, onSceneLoaded));
    }

    public void UnloadScene(string strAssetBundleName, string strSceneName)
    {
        Scenes.UnloadAsync(strSceneName);
        // The scene goes away asynchronously, so the bundle is parked and not closed at once, even
        // if this was its last reference.
        UnloadAssetBundle(new AssetPathInfo(strAssetBundleName, strSceneName), immediate: false);
    }

    public void Tick(float deltaTime)
    {
        // Openings are settled before asset loads, so a bundle that has just become ready can
        // start its loads in the same tick. The collector comes last, so a callback can still take
        // back a parked bundle before its time is checked.
        TickSceneLoad();
        TickOpeningBundles();
        TickAssetLoads();
        _GC.Tick(deltaTime);
    }

    public void FreeGC() => _GC.DoForceGC();

    public void Dispose()
    {
        // The collector stops listening for low memory first; then the parked bundles are closed,
        // and then the open ones, whatever their reference counts.
        _GC.Dispose();
        _GC.DoForceGC();
        foreach (var bundle in _loadedAssetBundle.Values)
            bundle.Unload();
        _loadedAssetBundle.Clear();
        _bundleManifest = null;
    }

    internal static void ReportMissing(string bundleName, string assetName) =>
        Log.Warning("load object failed bundle:{Bundle:l} name:{Asset:l}", bundleName, assetName);

    public bool IsLoading(string strAssetBundleName, string strAssetName)
    {
        var bundleName = strAssetBundleName.ToLowerInvariant();
        // True for a load of the asset as any type, and until its callbacks are due.
        return _assetLoadOperation.Exists(operation => operation.CheckSame(bundleName, strAssetName));
    }

    public void CancelLoad(string strAssetBundleName, string strAssetName, OnAssetLoaded onAssetLoadedCallback)
    {
        var bundleName = strAssetBundleName.ToLowerInvariant();
        foreach (var operation in _assetLoadOperation)
        {
            if (operation.CheckSame(bundleName, strAssetName))
                operation.RemoveLoadCallback(onAssetLoadedCallback);
        }
    }

    /// <summary>Whether the bundle and every bundle it needs is open or opening, so that a load from it can go on.</summary>
    private bool IsHeld(string bundleName)
    {
        // A parked bundle has no record here and so counts as let go.
        if (FindRecord(bundleName) is null)
            return false;
        foreach (var dependency in DependenciesOf(bundleName))
        {
            if (FindRecord(dependency.name) is null)
                return false;
        }
        return true;
    }

    private void QueueLoad(string bundleName, string assetName, Type type, OnAssetLoaded? callback)
    {
        // The type is part of the match: one name asked for as a sprite and as a template gives
        // two operations, while a second request for the sprite joins the first.
        if (_assetLoadOperation.Find(operation => operation.CheckSame(bundleName, assetName, type)) is { } pending)
            pending.AddAnotherLoadCallback(callback);
        else
            _assetLoadOperation.Add(new AssetLoadOperation(bundleName, assetName, type, GetAssetBundle, callback));
    }

    private void TickSceneLoad()
    {
        // Each is forgotten before it is called, since a callback may start the next load.
        for (var i = 0; i < _sceneLoads.Count; )
        {
            var (operation, callback) = _sceneLoads[i];
            if (!operation.IsDone)
            {
                i++;
                continue;
            }
            _sceneLoads.RemoveAt(i);
            GameLoop.Guard(callback);
        }
    }

    private void TickAssetLoads()
    {
        // The index moves on only past operations that stay, since a removal shifts the next one
        // into its place. Count is read afresh each time, so loads that callbacks add are visited
        // in the same pass.
        for (var i = 0; i < _assetLoadOperation.Count; )
        {
            var operation = _assetLoadOperation[i];
            // Applies only before the start; a load that has begun runs to its end even if its
            // bundle is released meanwhile.
            if (!operation.IsStarted && !IsHeld(operation.BundleName))
            {
                // The bundle or one it needs was let go before the load began, so it will never be ready. Those who
                // still wait hear of it as of an asset that is not there; a loader that let go has taken its
                // callbacks back already.
                _assetLoadOperation.RemoveAt(i);
                // With no callbacks left, the request was withdrawn on purpose and is dropped
                // without a warning.
                if (operation.HasWaiters)
                {
                    Log.Warning(
                        "load given up bundle:{Bundle:l} name:{Asset:l}, as the bundle was let go before the load began",
                        operation.BundleName,
                        operation.AssetName
                    );
                    operation.Fail();
                }
            }
            else if (operation.Tick())
            {
                // Removed first, so that a callback that asks for the same asset gets a load of its own.
                _assetLoadOperation.RemoveAt(i);
                operation.Finish();
            }
            else
            {
                i++;
            }
        }
    }
}
