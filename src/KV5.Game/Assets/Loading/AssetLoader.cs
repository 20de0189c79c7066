namespace Quenlor.AssetsManager;

/// <summary>
/// What an owner of art holds. It remembers every bundle reference that it takes and gives each back in
/// <see cref="Dispose"/>, after which it can be used again. A missing bundle throws; a missing asset warns and is null.
/// The callbacks of loads still on their way when it lets go are not called.
/// </summary>
public sealed class AssetLoader
{
    private readonly List<AssetPathInfo> _loadedAsset = [];

    /// <summary>The loads on their way, as the bundle manager queued them, with the callback that it holds.</summary>
    private readonly List<(string Bundle, string Asset, OnAssetLoaded Callback)> _waiting = [];
    private AssetService? _resourceService;

    public AssetLoader() { }

    internal AssetLoader(AssetService service) => _resourceService = service;

    // Looked up on first use, since some owners are older than the service.
    private AssetService Service => _resourceService ??= AssetService.Current;

    /// <summary>Loads an asset for use right now: it is destroyed when its bundle has been idle for a while.</summary>
    public static T? QuickLoad<T>(string path)
        where T : EngineObject
    {
        var loader = ObjectPool.Alloc<AssetLoader>();
        try
        {
            return loader.Load<T>(path);
        }
        finally
        {
            loader.Dispose(immediate: false);
            ObjectPool.Free(loader);
        }
    }

    /// <summary>Loads by a path of the manifest, such as "ui/commonui/UIFade.template".</summary>
    public T? Load<T>(string strAssetPath)
        where T : EngineObject => Service.Manager.Load<T>(Record(Service.Manager.Locate(strAssetPath)));

    /// <summary>Loads "bundle/name". Null if there is no such asset, or no such bundle.</summary>
    public T? LoadIfPresent<T>(string strAssetPath)
        where T : EngineObject
    {
        if (
            AssetBundleUtils.SpliteAssetPath(strAssetPath) is not [var bundle, var name]
            || !Service.Manager.HasBundle(bundle)
        )
            return null;
        Record(new AssetPathInfo(bundle, name));
        return (T?)Service.Manager.Load(bundle, name, typeof(T), reportMissing: false);
    }

    /// <summary>Whether the manifest lists the bundle, so that loading from it cannot throw.</summary>
    public bool HasBundle(string strAssetBundleName) => Service.Manager.HasBundle(strAssetBundleName);

    /// <inheritdoc cref="Load{T}(string)"/>
    public void LoadAsync<T>(string strAssetPath, OnAssetLoaded? onAssetLoadedCallback)
        where T : EngineObject
    {
        var info = Record(Service.Manager.Locate(strAssetPath));
        var load = Waiting(info.BundleName, info.AssetNameInBundle, onAssetLoadedCallback);
        Service.Manager.LoadAsync<T>(info, load.Callback);
        _waiting.Add(load);
    }

    /// <summary>Loads a template, whose <see cref="SceneObject.Copy(Transform)"/> is a live instance.</summary>
    public SceneObject? Load(string strAssetBundleName, string strAssetName) =>
        Load<SceneObject>(strAssetBundleName, strAssetName);

    public T? Load<T>(string strAssetBundleName, string strAssetName)
        where T : EngineObject => (T?)Load(strAssetBundleName, strAssetName, typeof(T));

    public EngineObject? Load(string strAssetBundleName, string strAssetName, Type type)
    {
        Record(new AssetPathInfo(strAssetBundleName, strAssetName));
        return Service.Manager.Load(strAssetBundleName, strAssetName, type);
    }

    public void LoadAsync<T>(string strAssetBundleName, string strAssetName, Action<T?> onLoaded)
        where T : EngineObject => LoadAsync(strAssetBundleName, strAssetName, typeof(T), asset => onLoaded((T?)asset));

    public void LoadAsync(
        string strAssetBundleName,
        string strAssetName,
        Type type,
        OnAssetLoaded? onAssetLoadedCallback
    )
    {
        Record(new AssetPathInfo(strAssetBundleName, strAssetName));
        var load = Waiting(strAssetBundleName, AssetService.GetNameWithoutPath(strAssetName), onAssetLoadedCallback);
        Service.LoadAsync(strAssetBundleName, strAssetName, type, load.Callback);
        _waiting.Add(load);
    }

    /// <summary>Whether a load of the asset through this loader is still queued, and so on its way.</summary>
    public bool IsLoading(string strAssetBundleName, string strAssetName)
    {
        var name = AssetService.GetNameWithoutPath(strAssetName);
        return _waiting.Exists(load =>
                load.Asset == name && load.Bundle.Equals(strAssetBundleName, StringComparison.OrdinalIgnoreCase)
            )
            && _resourceService is { IsDisposed: false } service
            && service.Manager.IsLoading(strAssetBundleName, name);
    }

    public void LoadScene(
        string strAssetBundleName,
        string strSceneName,
        SceneLoadMode loadSceneMode,
        Action? onSceneLoaded
    )
    {
        Record(new AssetPathInfo(strAssetBundleName, strSceneName));
        Service.LoadScene(strAssetBundleName, strSceneName, loadSceneMode, onSceneLoaded);
    }

    public void UnloadScene(string strAssetBundleName, string strSceneName)
    {
        _loadedAsset.Remove(new AssetPathInfo(strAssetBundleName, strSceneName));
        Service.UnloadScene(strAssetBundleName, strSceneName);
    }

    /// <param name="immediate">Closes the bundles that nobody else holds, instead of keeping them for a while.</param>
    public void Dispose(bool immediate = false)
    {
        if (_resourceService is { IsDisposed: false })
        {
            foreach (var (bundle, asset, callback) in _waiting)
                _resourceService.Manager.CancelLoad(bundle, asset, callback);
            foreach (var record in _loadedAsset)
                _resourceService.Manager.UnloadAssetBundle(record, immediate);
        }
        _waiting.Clear();
        _loadedAsset.Clear();
    }

    /// <summary>
    /// A load to remember once the manager has queued it (the manager never answers at once), with the callback that
    /// the manager is given, which forgets the load when it is answered.
    /// </summary>
    private (string Bundle, string Asset, OnAssetLoaded Callback) Waiting(
        string bundle,
        string asset,
        OnAssetLoaded? onAssetLoadedCallback
    )
    {
        (string, string, OnAssetLoaded) load = default;
        load = (bundle, asset, Answered);
        return load;

        void Answered(EngineObject? loaded)
        {
            _waiting.Remove(load);
            onAssetLoadedCallback?.Invoke(loaded);
        }
    }

    private AssetPathInfo Record(AssetPathInfo info)
    {
        _loadedAsset.Add(info);
        return info;
    }
}
