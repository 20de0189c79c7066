/*
 * Parks bundles whose last user has let go, and closes them once they have been idle for longer
 * than the threshold. The bundle manager adds them on release, takes them back by name when they
 * are wanted again, and calls Tick to drive the timed passes. A low-memory signal closes all
 * parked bundles at once.
 */
using System.Text;

namespace Quenlor.AssetsManager;

/// <summary>How long released bundles are kept, in seconds.</summary>
public static class BundleGCSetting
{
    public const float GCInterval = 1f;
    public const float UnloadTimeThreshold = 30f;
}

/// <summary>Keeps released bundles open for a while, since the next panel or wave often wants them again.</summary>
public sealed class AssetBundleGarbageCollector : IDisposable
{
    private const long UnloadThresholdMilliseconds = (long)(BundleGCSetting.UnloadTimeThreshold * 1000);

    private readonly Dictionary<string, LoadedAssetBundle> _assetBundleGarbageCollector = [];
    private float _fLastGCTime;

    public AssetBundleGarbageCollector() => DeviceInfo.LowMemory += OnLowMemroy;

    public void AddUnloadedAssetBundle(string strAssetBundleName, LoadedAssetBundle assetBundle) =>
        _assetBundleGarbageCollector[strAssetBundleName] = assetBundle;

    /// <summary>
    /// Taking a bundle back also removes it from the table, so a later pass cannot close it under
    /// its new user.
    /// </summary>
    public bool TryGetAssetBundleBack(
        string strAssetBundleName,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out LoadedAssetBundle? cachedAssetBundle
    ) => _assetBundleGarbageCollector.Remove(strAssetBundleName, out cachedAssetBundle);

    public void Tick(float fDeltaTime)
    {
        // Counts down, not up. It starts at 0, so the first tick with a positive delta runs a
        // pass, and later passes are at least one second apart.
        _fLastGCTime -= fDeltaTime;
        if (_fLastGCTime >= 0)
            return;
        DoAutoGC();
        _fLastGCTime = BundleGCSetting.GCInterval;
    }

    /// <summary>Closes the bundles that nobody took back in time.</summary>
    public void DoAutoGC()
    {
        var now = ReferenceObject.Now;
        foreach (var (name, bundle) in _assetBundleGarbageCollector)
        {
            // A bundle idle for exactly 30000 ms stays; at 30001 it is closed.
            if (now - bundle.ReleaseTimeStamp <= UnloadThresholdMilliseconds)
                continue;
            bundle.Unload();
            // Dictionary allows Remove during enumeration, but adding an entry here would break
            // the loop.
            _assetBundleGarbageCollector.Remove(name);
        }
    }

    public void DoForceGC()
    {
        foreach (var bundle in _assetBundleGarbageCollector.Values)
            bundle.Unload();
        _assetBundleGarbageCollector.Clear();
    }

    /// <summary>
    /// Only unsubscribes. Parked bundles stay open until DoForceGC, which the manager calls next.
    /// </summary>
    public void Dispose() => DeviceInfo.LowMemory -= OnLowMemroy;

    public string GetDumpString()
    {
        var text = new StringBuilder(
            $"--------------Assetbundle GC count {_assetBundleGarbageCollector.Count}--------------\n"
        );
        foreach (var (name, bundle) in _assetBundleGarbageCollector)
        {
            // Counted from the retain stamp, while closing goes by the release stamp, so a figure
            // above 30000 does not mean that the bundle is due.
            var idle = ReferenceObject.Now - bundle.RetainTimeStamp;
            text.Append($"{name} lastAccessDelta:{idle} refcount:{bundle.ReferenceCount}\n");
        }
        return text.ToString();
    }

    private void OnLowMemroy()
    {
        Log.Warning("-------------on low memory, Do assetbundle gc-----------------");
        DoForceGC();
    }
}
