using System.Text.Json;

namespace Quenlor.AssetsManager;

/// <summary>Describes a set of bundles: the file, the dependencies and the assets of each, and which variant answers.</summary>
public class BundleManifest
{
    private readonly Dictionary<string, BundleInfo> _bundleMap = [];
    private BundleInfo[] _bundleInfos;
    private string _defaultVariant;
    private string[] _activeVariants;

    public BundleManifest(
        List<BundleInfo>? bundles,
        string? strVersion,
        string? strDefaultVarient,
        string[]? strVarients
    )
    {
        _bundleInfos = [.. bundles ?? []];
        Version = strVersion;
        _defaultVariant = strDefaultVarient ?? AnalyzeDefaultVariant(bundles);
        _activeVariants = strVarients ?? [_defaultVariant];
        Initialize();
    }

    public string? Version { get; private set; }

    /// <summary>In rising priority. The empty variant and the default one always come first.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string[] ActiveVariants
    {
        get => _activeVariants;
        set
        {
            string[] wanted = ["", _defaultVariant, .. value ?? []];
            _activeVariants = [.. wanted.Distinct()];
            Initialize();
        }
    }

    /// <exception cref="JsonException">The text is no manifest.</exception>
    public static BundleManifest Parse(string json)
    {
        var file = JsonSerializer.Deserialize<ManifestFile>(json) ?? throw new JsonException("The manifest is null.");
        var manifest = new BundleManifest(file.bundles, file.strVersion, file.strDefaultVarient, file.strVarients);
        manifest._bundleInfos = file._bundleInfos ?? manifest._bundleInfos;
        manifest.Version = file._version ?? manifest.Version;
        manifest._defaultVariant = file._defaultVariant ?? manifest._defaultVariant;
        return manifest;
    }

    /// <summary>The commonest variant, or the empty one if any bundle has it.</summary>
    public static string AnalyzeDefaultVariant(List<BundleInfo>? bundleInfos) =>
        bundleInfos is null or [] || bundleInfos.Exists(info => info.variant == "")
            ? ""
            : bundleInfos.CountBy(info => info.variant).MaxBy(variant => variant.Value).Key;

    public BundleInfo[] GetAll() => _bundleInfos;

    /// <param name="bundleName">A name, with the variant as its extension.</param>
    public bool Contains(string bundleName)
    {
        var (name, variant) = (Path.GetFileNameWithoutExtension(bundleName), Path.GetExtension(bundleName));
        return _bundleInfos.Any(info => info.name == name && info.variant == variant);
    }

    public BundleInfo? GetBundleInfo(string bundleName)
    {
        if (!_bundleMap.TryGetValue(bundleName, out var info))
            Log.Warning("GetBundle failed! bundlename:{Bundle:l}", bundleName);
        return info;
    }

    /// <summary>The entries of the names that the manifest knows, each once.</summary>
    public BundleInfo[] GetBundleInfos(string[]? bundleNames) =>
        [.. (bundleNames ?? []).Select(_bundleMap.GetValueOrDefault).OfType<BundleInfo>().Distinct()];

    /// <summary>What a bundle needs, each once, depth first, and never the bundle itself.</summary>
    public BundleInfo[] GetDependencies(string bundleName, bool recursive)
    {
        List<BundleInfo> list = [];
        if (GetBundleInfo(bundleName) is { } root)
            GetDependencies(root, root, recursive, list);
        return [.. list];
    }

    private void GetDependencies(BundleInfo root, BundleInfo info, bool recursive, List<BundleInfo> list)
    {
        foreach (var dependency in GetBundleInfos(info.dependencies))
        {
            if (dependency == root || list.Contains(dependency))
                continue;
            list.Add(dependency);
            if (recursive)
                GetDependencies(root, dependency, recursive, list);
        }
    }

    private void Initialize()
    {
        _bundleMap.Clear();
        foreach (var info in _bundleInfos)
            _bundleMap[info.name] = _bundleMap.TryGetValue(info.name, out var held) ? Compare(held, info) : info;
    }

    /// <summary>The entry whose variant has the higher priority; on a tie, the second.</summary>
    private BundleInfo Compare(BundleInfo info1, BundleInfo info2) =>
        Array.IndexOf(_activeVariants, info1.variant) > Array.IndexOf(_activeVariants, info2.variant) ? info1 : info2;

    /// <summary>The file has two spellings; where both are there, the one with the underscore holds.</summary>
    private sealed record ManifestFile(
        List<BundleInfo>? bundles,
        string? strVersion,
        string? strDefaultVarient,
        string[]? strVarients,
        BundleInfo[]? _bundleInfos,
        string? _version,
        string? _defaultVariant
    );
}
