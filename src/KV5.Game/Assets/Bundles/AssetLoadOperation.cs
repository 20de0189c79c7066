namespace Quenlor.AssetsManager;

/// <summary>One asset on its way, and everyone who waits for it.</summary>
public sealed class AssetLoadOperation(
    string strAssetBundleName,
    string strAssetName,
    Type type,
    AssetLoadOperation.GetAssetBundle getAssetBundleInvoke,
    OnAssetLoaded? onAssetLoaded
)
{
    private readonly GetAssetBundle _getAssetBundleInvoke = getAssetBundleInvoke;
    private OnAssetLoaded? _onAssetLoaded = onAssetLoaded;
    private LoadRequest<EngineObject>? _assetbundleLoadRequest;

    /// <summary>Gives a bundle once it and its dependencies are open.</summary>
    public delegate LoadedAssetBundle? GetAssetBundle(string strBundleName);

    public string BundleName => strAssetBundleName;

    public string AssetName => strAssetName;

    public bool IsStarted => _assetbundleLoadRequest is not null;

    public bool HasWaiters => _onAssetLoaded is not null;

    /// <summary>The type counts, since a sprite and a template may share a name.</summary>
    public bool CheckSame(string bundleName, string assetName, Type assetType) =>
        strAssetBundleName == bundleName && strAssetName == assetName && type == assetType;

    /// <summary>Any type: a load of the asset, whatever it was asked as.</summary>
    public bool CheckSame(string bundleName, string assetName) =>
        strAssetBundleName == bundleName && strAssetName == assetName;

    public void AddAnotherLoadCallback(OnAssetLoaded? onAssetLoadedInvoke) => _onAssetLoaded += onAssetLoadedInvoke;

    /// <summary>For one who no longer waits; the load goes on for the rest.</summary>
    public void RemoveLoadCallback(OnAssetLoaded onAssetLoadedInvoke) => _onAssetLoaded -= onAssetLoadedInvoke;

    /// <returns>True once the load is over, and <see cref="Finish"/> is due.</returns>
    public bool Tick()
    {
        if (_assetbundleLoadRequest is not null)
            return _assetbundleLoadRequest.IsDone;
        if (_getAssetBundleInvoke(strAssetBundleName) is not { } bundle)
            return false;

        _assetbundleLoadRequest = bundle.LoadAssetAsync(strAssetName, type);
        return _assetbundleLoadRequest is null;
    }

    /// <summary>Calls everyone who waits, in order. One that throws does not rob the rest.</summary>
    public void Finish()
    {
        var asset = _assetbundleLoadRequest?.Result;
        if (asset is null)
            AssetBundleManager.ReportMissing(strAssetBundleName, strAssetName);
        Answer(asset);
    }

    /// <summary>Tells everyone who waits that nothing came, as for an asset that the bundle lacks.</summary>
    public void Fail() => Answer(null);

    private void Answer(EngineObject? asset)
    {
        foreach (var callback in Delegate.EnumerateInvocationList(_onAssetLoaded))
            GameLoop.Guard(() => callback(asset));
    }
}
