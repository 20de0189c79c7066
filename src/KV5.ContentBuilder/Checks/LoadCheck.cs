using System.Reflection;
using System.Text.Json;
using KV5.Config;
using KV5.ContentBuilder.Kinds;
using KV5.ContentBuilder.Packaging;
using KV5.Engine;
using KV5.Engine.UI;

namespace KV5.ContentBuilder.Checks;

/// <summary>
/// What loading all of one bundle showed. <paramref name="Uses"/> holds each name that the loading looked up in another
/// bundle, as "bundle:name", with the digest of the files found by it at the time. <paramref name="AssetKeys"/> are the
/// keys of its assets' own results in the cache.
/// </summary>
internal sealed record LoadResult(
    List<Problem> Problems,
    List<Symbol> StringKeys,
    List<string> Dependencies,
    Dictionary<string, string> Uses,
    Dictionary<string, byte[]> LayoutFiles,
    List<string> AssetKeys
);

/// <summary>
/// What loading one asset showed, which is kept only if it showed no problem. <paramref name="Uses"/> holds each name
/// that the loading looked up in any bundle but the built-in one, its own included, and those that the files found by
/// them looked up in turn, as in <see cref="LoadResult"/>.
/// </summary>
internal sealed record AssetResult(
    List<Symbol> StringKeys,
    List<string> Dependencies,
    Dictionary<string, string> Uses,
    Dictionary<string, byte[]> LayoutFiles
);

/// <summary>Loads every asset with the engine's own loaders, to find its faults and the bundles that it draws on.</summary>
internal sealed class LoadCheck
{
    /// <summary>Templates name the client's components, which the engine finds only once their assembly is loaded.</summary>
    private static readonly Assembly[] Code = [typeof(Bundle).Assembly, Assembly.Load("KV5.Game")];

    /// <summary>The engine's state is static.</summary>
    private static readonly Lock OneAtATime = new();

    private readonly Dictionary<string, PackedBundle> _packed;
    private readonly Dictionary<string, Bundle> _open = [];
    private readonly Dictionary<string, ILookup<string, OutputFile>> _filesByName = [];
    private int _assetsLoaded;

    private LoadCheck(List<PackedBundle> bundles) => _packed = bundles.ToDictionary(bundle => bundle.Name);

    /// <summary>
    /// The result for each bundle, by name. Only the assets that a change can have reached are loaded: a bundle whose
    /// files and uses are as they were is not opened, and in one that changed, an asset is loaded again only if it
    /// changed or a name that it looked up now finds other files.
    /// </summary>
    public static Dictionary<string, LoadResult> Run(List<PackedBundle> bundles, BuildCache cache, out int assetsLoaded)
    {
        lock (OneAtATime)
        {
            var check = new LoadCheck(bundles);
            try
            {
                return check.CheckAll(cache);
            }
            finally
            {
                check.CloseBundles();
                assetsLoaded = check._assetsLoaded;
            }
        }
    }

    private Dictionary<string, LoadResult> CheckAll(BuildCache cache)
    {
        // Any template may use the theme. Texts and tables are left out: no template reads them.
        var builtIn = _packed[BuiltInResources.BundleName]
            .Files.Where(file =>
                file.Path != StringsKind.TablePath
                && !file.Path.StartsWith(ConfigDatabase.LocalFolder + "/", StringComparison.Ordinal)
            );
        var common = Digests.Of([
            nameof(LoadCheck),
            Digests.Of(typeof(LoadCheck).Assembly),
            .. Code.Select(Digests.Of),
            .. builtIn.SelectMany(Identity),
        ]);

        Dictionary<string, LoadResult> results = [];
        foreach (var bundle in _packed.Values)
        {
            var key = Digests.Of([common, bundle.Name, .. bundle.Files.SelectMany(Identity)]);
            // A change elsewhere in a bundle that this one draws on, such as a new template, leaves it as it was.
            if (cache.ReadJson<LoadResult>(key, IsWhole) is { } cached && AreCurrent(cached.Uses))
            {
                cached.AssetKeys.ForEach(cache.Keep);
                results.Add(bundle.Name, cached);
                continue;
            }

            var result = Check(bundle, common, cache);
            if (result.Problems.Count == 0)
                cache.WriteJson(key, result);
            results.Add(bundle.Name, result);
        }
        return results;
    }

    private static string[] Identity(OutputFile file) =>
        [file.Path, file.Digest, file.Origin.File, $"{file.Origin.Line}"];

    private bool AreCurrent(Dictionary<string, string> uses) => uses.All(use => Use(use.Key) == use.Value);

    private LoadResult Check(PackedBundle packed, string common, BuildCache cache)
    {
        OpenBundles();
        var sources = packed.Files.ToDictionary(file => file.Path);
        List<Problem> problems = [];
        List<string> keys = [];
        List<AssetResult> assets = [];
        foreach (var file in _open[packed.Name].Files.Where(file => file.IsAsset))
        {
            var key = Digests.Of([common, nameof(AssetResult), packed.Name, .. Identity(sources[file.Path])]);
            keys.Add(key);
            if (cache.ReadJson<AssetResult>(key, IsWhole) is not { } asset || !AreCurrent(asset.Uses))
            {
                var earlier = problems.Count;
                asset = Load(file, packed, problems);
                _assetsLoaded++;
                if (problems.Count == earlier)
                    cache.WriteJson(key, asset);
            }
            assets.Add(asset);
        }

        Dictionary<string, string> uses = [];
        Dictionary<string, byte[]> layoutFiles = [];
        foreach (var asset in assets)
        {
            foreach (var use in asset.Uses.Where(use => !IsIn(packed, use.Key)))
                uses.TryAdd(use.Key, use.Value);
            foreach (var (path, bytes) in asset.LayoutFiles)
                layoutFiles[path] = bytes;
        }
        return new LoadResult(
            problems,
            [.. assets.SelectMany(asset => asset.StringKeys).Distinct()],
            [.. assets.SelectMany(asset => asset.Dependencies).Distinct().Order(StringComparer.Ordinal)],
            uses,
            layoutFiles,
            keys
        );
    }

    private static bool IsIn(PackedBundle bundle, string use) =>
        use.StartsWith(bundle.Name + AssetFile.BundleSeparator, StringComparison.Ordinal);

    /// <summary>Loads an asset, adding its faults to <paramref name="problems"/>.</summary>
    private AssetResult Load(AssetFile file, PackedBundle packed, List<Problem> problems)
    {
        Dictionary<string, byte[]> layoutFiles = [];
        try
        {
            if (file.Load() is SceneObject { Transform: RectTransform root } && !packed.IsBuiltIn)
            {
                foreach (var (path, bytes) in OrientationLayouts.Of(file.Name, root))
                    layoutFiles[path] = bytes;
            }
        }
        catch (AssetException exception)
        {
            problems.AddRange(exception.Faults.Select(fault => Describe(fault, file)));
        }

        // The engine counts a bundle among this one's dependencies when the file finds an asset in it.
        List<string> dependencies =
        [
            .. file
                .Lookups.Select(lookup => lookup.Bundle)
                .Where(other => other != file.Bundle && other.Name != BuiltInResources.BundleName)
                .Select(other => other.Name)
                .Distinct(),
        ];
        if (packed.IsBuiltIn && dependencies.Count > 0)
            problems.Add(
                new Problem(
                    Locate(new SourceLine(file, 0)),
                    "a built-in asset loads before any bundle, so it can use none"
                )
            );

        // A text without letters, such as "0/0", needs no translation.
        List<Symbol> keys =
        [
            .. file
                .StringKeys.Where(key => key.Key.Any(char.IsLetter))
                .Select(key => new Symbol(Symbol.StringKey, key.Key, Locate(key.At)))
                .Distinct(),
        ];
        return new AssetResult(keys, dependencies, UsesOf(file), layoutFiles);
    }

    /// <summary>
    /// The names that loading the file looked up, and those that the files found by them looked up in turn. The
    /// built-in files are in the key of every result already.
    /// </summary>
    private Dictionary<string, string> UsesOf(AssetFile loaded)
    {
        Dictionary<string, string> uses = [];
        HashSet<AssetFile> seen = [];
        var files = new Queue<AssetFile>([loaded]);
        while (files.TryDequeue(out var file))
        {
            if (!seen.Add(file))
                continue;
            foreach (var (bundle, name) in file.Lookups)
            {
                if (bundle.Name == BuiltInResources.BundleName)
                    continue;
                var use = $"{bundle.Name}{AssetFile.BundleSeparator}{name}";
                if (!uses.TryAdd(use, Use(use)))
                    continue;
                foreach (var found in bundle.FilesNamed(name))
                    files.Enqueue(found);
            }
        }
        return uses;
    }

    /// <summary>
    /// The digest of the files that a name finds in a bundle, as "bundle:name", and of where they were made from; that
    /// of none if the bundle is gone.
    /// </summary>
    private string Use(string use)
    {
        var separator = use.IndexOf(AssetFile.BundleSeparator);
        var bundleName = use[..separator];
        if (!_packed.TryGetValue(bundleName, out var packed))
            return "";
        if (!_filesByName.TryGetValue(bundleName, out var byName))
            _filesByName[bundleName] = byName = packed
                .Files.SelectMany(file => Bundle.NamesOf(file.Path), (file, name) => (file, name))
                .ToLookup(named => named.name, named => named.file, StringComparer.OrdinalIgnoreCase);
        return Digests.Of([.. byName[use[(separator + 1)..]].SelectMany(Identity)]);
    }

    /// <summary>Whether a cached result has all that a result has: one of another shape is not to be trusted.</summary>
    private static bool IsWhole(LoadResult result) =>
        result is { Problems.Count: 0, AssetKeys: not null }
        && !result.AssetKeys.Contains(null!)
        && HasWholeParts(result.StringKeys, result.Dependencies, result.Uses, result.LayoutFiles);

    private static bool IsWhole(AssetResult result) =>
        HasWholeParts(result.StringKeys, result.Dependencies, result.Uses, result.LayoutFiles);

    private static bool HasWholeParts(
        List<Symbol>? keys,
        List<string>? dependencies,
        Dictionary<string, string>? uses,
        Dictionary<string, byte[]>? layoutFiles
    ) =>
        keys is not null
        && keys.All(key => key is { Kind: not null, Name: not null, At.File: not null })
        && dependencies is not null
        && !dependencies.Contains(null!)
        && uses is not null
        && uses.Values.All(digest => digest is not null)
        && layoutFiles is not null
        && layoutFiles.Values.All(bytes => bytes is not null);

    /// <summary>A fault within the theme is as likely the doing of the template that used it, so that is named too.</summary>
    private Problem Describe(AssetFault fault, AssetFile loading)
    {
        var isInTheme = fault.At.File is { IsAsset: false };
        return new Problem(
            Locate(fault.At),
            isInTheme ? $"{fault.Reason} (in {Locate(new SourceLine(loading, 0))})" : fault.Reason
        );
    }

    private Location Locate(SourceLine at)
    {
        var origin = _packed[at.File.Bundle.Name].Files.First(file => file.Path == at.File.Path).Origin;
        // An origin with a line is a recipe, whose lines are not those of the file made from it.
        return origin.Line > 0 ? origin : origin with { Line = at.Line };
    }

    private void OpenBundles()
    {
        if (_open.Count > 0)
            return;

        foreach (var bundle in _packed.Values)
            _open.Add(bundle.Name, Bundle.FromBytes(bundle.Bytes));
        BuiltInResources.Mount(_open[BuiltInResources.BundleName]);
    }

    private void CloseBundles()
    {
        if (_open.Count > 0)
            BuiltInResources.Mount((Bundle?)null);
        foreach (var bundle in _open.Values)
            bundle.Unload();
    }
}
