/*
 * Answers which bundle holds an asset by flattening the manifest's asset lists into one lookup.
 * Assigning a manifest, also through the constructor, rebuilds the lookup; Parse only reads it.
 */
using System.Diagnostics;

namespace Quenlor.AssetsManager;

/// <summary>Finds the bundle of an asset path.</summary>
public interface IPathInfoParser
{
    AssetPathInfo? Parse(string path);
}

/// <summary>Finds the bundle of an asset path in the manifest's asset lists, in any case.</summary>
public sealed class AutoMappingPathInfoParser : IPathInfoParser
{
    private readonly Dictionary<string, string> dict = new(StringComparer.OrdinalIgnoreCase);

    public AutoMappingPathInfoParser(BundleManifest manifest) => BundleManifest = manifest;

    public BundleManifest BundleManifest
    {
        get;
        set
        {
            // Manifests compare by reference, so assigning the same object again does not rebuild
            // the lookup.
            if (field == value)
                return;
            field = value;
            Initialize();
        }
    }

    public AssetPathInfo? Parse(string path)
    {
        // The result keeps the caller's spelling of the path, not the manifest's.
        if (dict.TryGetValue(path, out var bundleName))
            return new AssetPathInfo(bundleName, path);
        Log.Warning("parse assetPathInfo failed:{Path:l}", path);
        return null;
    }

    private void Initialize()
    {
        var start = Stopwatch.GetTimestamp();
        dict.Clear();
        foreach (var bundle in BundleManifest.GetAll())
        {
            // An asset listed by two bundles ends up with the one that comes later in GetAll.
            foreach (var asset in bundle.assets)
                dict[asset] = bundle.name;
        }
        Log.Information("AutoMappingPathInfoParser init time:{Seconds}", Stopwatch.GetElapsedTime(start).TotalSeconds);
    }
}
