/*
 * Keeps each bundle's record in one place at a time: among the open bundles, among those still
 * opening, or parked in the collector. A load takes a reference on the bundle and on each of its
 * dependencies, and an unload gives the same set back, so the two must be paired. Asynchronous
 * opens become open bundles in TickOpeningBundles, and a record that is fully released is parked
 * or closed.
 */
namespace Quenlor.AssetsManager;

// Opening and releasing bundles. Names are in lower case here.
public sealed partial class AssetBundleManager
{
    private readonly Dictionary<string, BundleInfo[]> _bundleDependencies = [];
    private readonly Dictionary<string, LoadedAssetBundle> _loadedAssetBundle = [];
    private readonly Dictionary<string, LoadingAssetBundleCreateRequest> _assetBundleCreateRequests = [];
    private readonly AssetBundleGarbageCollector _GC = new();

    /// <summary>The bundle, if it and all its dependencies are open.</summary>
    public LoadedAssetBundle? GetAssetBundle(string strBundleName)
    {
        var name = strBundleName.ToLowerInvariant();
        if (!_loadedAssetBundle.TryGetValue(name, out var bundle))
            return null;
        foreach (var dependency in DependenciesOf(name))
        {
            // A dependency that is still opening makes the whole bundle count as not ready, so no
            // asset is loaded before what it refers to is there.
            if (!_loadedAssetBundle.ContainsKey(dependency.name))
                return null;
        }
        return bundle;
    }

    /// <summary>Opens a bundle and its dependencies, or takes one more reference to each.</summary>
    public void LoadAssetBundle(string strBundleName)
    {
        // The name goes into the tables as it stands, so it must already be in lower case here.
        LoadAssetBundleInternal(strBundleName);
        foreach (var dependency in DependenciesOf(strBundleName))
            LoadAssetBundleInternal(dependency.name);
    }

    /// <returns>Whether the bundle was already open or opening.</returns>
    public bool LoadAssetBundleAsync(string strAssetBundleName)
    {
        var name = strAssetBundleName.ToLowerInvariant();
        var wasKnown = LoadAssetBundleAsyncInternal(name);
        foreach (var dependency in DependenciesOf(name))
            LoadAssetBundleAsyncInternal(dependency.name);
        // A bundle taken back from the collector gives false, like one that is opened afresh.
        return wasKnown;
    }

    public void UnloadAssetBundle(AssetPathInfo assetPathInfo, bool immediate)
    {
        var name = assetPathInfo.BundleName.ToLowerInvariant();
        // Without this check, an unload of a bundle that is not held would still release its
        // dependencies and take away references that belong to other bundles.
        if (FindRecord(name) is null)
            return;
        UnloadAssetBundleInternal(name, immediate);
        foreach (var dependency in DependenciesOf(name))
            UnloadAssetBundleInternal(dependency.name, immediate);
    }

    private ReferenceObject? FindRecord(string name) =>
        (ReferenceObject?)_loadedAssetBundle.GetValueOrDefault(name)
        ?? _assetBundleCreateRequests.GetValueOrDefault(name);

    private BundleInfo[] DependenciesOf(string name)
    {
        // The list is recursive and so already holds indirect dependencies; callers loop over it
        // once and need not descend. It is looked up in the manifest once per name and then kept.
        if (!_bundleDependencies.TryGetValue(name, out var dependencies))
            _bundleDependencies[name] = dependencies = Manifest.GetDependencies(name, recursive: true);
        return dependencies;
    }

    private void LoadAssetBundleInternal(string name)
    {
        if (_loadedAssetBundle.TryGetValue(name, out var open))
        {
            open.Retain();
        }
        else if (_assetBundleCreateRequests.TryGetValue(name, out var opening))
        {
            // The references taken so far move to the bundle that is opened now; the other copy is dropped.
            Log.Warning("暂时不支持同步加载正在异步加载中的bundle:{Bundle:l}", name);
            // With two asynchronous references pending, the new record starts at 3: those two and
            // the one for this call. Each of the three is later given back by its own unload.
            _loadedAssetBundle[name] = new LoadedAssetBundle(
                opening.Request.Result ?? Bundle.Open(FileOf(name)),
                opening.ReferenceCount + 1
            );
            opening.Request.Completed += duplicate => duplicate?.Unload();
            _assetBundleCreateRequests.Remove(name);
        }
        else if (!TryTakeBack(name))
        {
            _loadedAssetBundle[name] = new LoadedAssetBundle(Bundle.Open(FileOf(name)));
        }
    }

    private bool LoadAssetBundleAsyncInternal(string name)
    {
        if (FindRecord(name) is { } record)
        {
            record.Retain();
            return true;
        }
        // The collector is asked first, since a parked bundle is still open and needs no second
        // opening of its file.
        if (!TryTakeBack(name))
            _assetBundleCreateRequests[name] = new LoadingAssetBundleCreateRequest(Bundle.OpenAsync(FileOf(name)));
        return false;
    }

    private bool TryTakeBack(string name)
    {
        if (!_GC.TryGetAssetBundleBack(name, out var parked))
            return false;
        // The bundle was parked after its last release, so it needs a reference for its new user
        // before it counts as open again.
        parked.Retain();
        _loadedAssetBundle[name] = parked;
        return true;
    }

    private void UnloadAssetBundleInternal(string name, bool immediate)
    {
        // Leaves when there is no record, or when Release does not report that the record is done
        // with, as others still hold it.
        if (FindRecord(name)?.Release() != true)
            return;

        if (_assetBundleCreateRequests.Remove(name, out var opening))
        {
            // The opening is not cancelled. Result covers one that has finished but has not been
            // moved by TickOpeningBundles yet; the handler closes one that arrives later.
            opening.Request.Result?.Unload();
            opening.Request.Completed += unwanted => unwanted?.Unload();
        }
        else if (_loadedAssetBundle.Remove(name, out var bundle))
        {
            if (immediate)
                bundle.Unload();
            else
                _GC.AddUnloadedAssetBundle(name, bundle);
        }
    }

    /// <summary>The installed file, or else the one in the app package.</summary>
    private string FileOf(string name)
    {
        var info =
            Manifest.GetBundleInfo(name) ?? throw new KeyNotFoundException($"The manifest has no bundle '{name}'.");
        // The choice is made for each bundle, so an installed set may hold only some of them and
        // the package supplies the rest.
        var installed = SafePath.Resolve(AssetbundleResConfig.ResourceUserPath, info.filename);
        return File.Exists(installed)
            ? installed
            : SafePath.Resolve(AssetbundleResConfig.ResourceStreamingPath, info.filename);
    }

    private void TickOpeningBundles()
    {
        foreach (var (name, opening) in _assetBundleCreateRequests)
        {
            if (!opening.Request.IsDone)
                continue;
            // The count moves along, so three loads asked for during the opening still need three
            // unloads.
            _loadedAssetBundle[name] = new LoadedAssetBundle(opening.Request.Result, opening.ReferenceCount);
            _assetBundleCreateRequests.Remove(name);
            Log.Information("{Bundle:l} async loaded", name);
        }
    }
}
