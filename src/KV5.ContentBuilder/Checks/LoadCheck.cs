using System.Reflection;
using System.Text.Json;
using KV5.ContentBuilder.Kinds;
using KV5.ContentBuilder.Packaging;
using KV5.Engine;
using KV5.Engine.UI;

namespace KV5.ContentBuilder.Checks;

/// <summary>
/// What loading all of one bundle showed. <paramref name="Uses"/> holds each name that the loading looked up in another
/// bundle, as "bundle:name", with the digest of the files found by it at the time.
/// </summary>
internal sealed record LoadResult(
    List<Problem> Problems,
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

    private LoadCheck(List<PackedBundle> bundles) => _packed = bundles.ToDictionary(bundle => bundle.Name);

    /// <summary>The result for each bundle, by name. Only bundles that a change can have reached are loaded.</summary>
    public static Dictionary<string, LoadResult> Run(List<PackedBundle> bundles, BuildCache cache)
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
            }
        }
    }

    private Dictionary<string, LoadResult> CheckAll(BuildCache cache)
    {
        // Any template may use the theme. Texts are left out: their keys are checked in every build.
        var builtIn = _packed[BuiltInResources.BundleName].Files.Where(file => file.Path != StringsKind.TablePath);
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
            var result = cache.Read(key) is { } cached ? JsonSerializer.Deserialize<LoadResult>(cached) : null;
            // A change elsewhere in a bundle that this one draws on, such as a new template, leaves it as it was.
            if (result?.LayoutFiles is null || result.Uses is null || result.Uses.Any(use => Use(use.Key) != use.Value))
            {
                result = Check(bundle);
                if (result.Problems.Count == 0)
                    cache.Write(key, JsonSerializer.SerializeToUtf8Bytes(result));
            }
            results.Add(bundle.Name, result);
        }
        return results;
    }

    private static string[] Identity(OutputFile file) => [file.Path, file.Digest, file.Origin.File];

    private LoadResult Check(PackedBundle packed)
    {
        OpenBundles();
        var bundle = _open[packed.Name];
        List<Problem> problems = [];
        List<Symbol> keys = [];
        Dictionary<string, byte[]> layoutFiles = [];
        foreach (var file in bundle.Files.Where(file => file.IsAsset))
        {
            var earlier = bundle.Dependencies.Count;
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

            if (packed.IsBuiltIn && bundle.Dependencies.Count > earlier)
                problems.Add(
                    new Problem(
                        Locate(new SourceLine(file, 0)),
                        "a built-in asset loads before any bundle, so it can use none"
                    )
                );

            // A text without letters, such as "0/0", needs no translation.
            keys.AddRange(
                file.StringKeys.Where(key => key.Key.Any(char.IsLetter))
                    .Select(key => new Symbol(Symbol.StringKey, key.Key, Locate(key.At)))
            );
        }
        return new LoadResult(problems, [.. keys.Distinct()], [.. bundle.Dependencies], UsesOf(bundle), layoutFiles);
    }

    /// <summary>
    /// The names that the bundle's assets looked up in other bundles, and those that the files found by them looked up
    /// in turn. Its own files and the built-in ones are in the key of its result already.
    /// </summary>
    private Dictionary<string, string> UsesOf(Bundle bundle)
    {
        Dictionary<string, string> uses = [];
        HashSet<AssetFile> seen = [];
        var loaded = new Queue<AssetFile>(bundle.Files);
        while (loaded.TryDequeue(out var file))
        {
            if (!seen.Add(file))
                continue;
            foreach (var (other, name) in file.Lookups)
            {
                if (other == bundle || other.Name == BuiltInResources.BundleName)
                    continue;
                var use = $"{other.Name}{AssetFile.BundleSeparator}{name}";
                uses.TryAdd(use, Use(use));
                foreach (var found in other.FilesNamed(name))
                    loaded.Enqueue(found);
            }
        }
        return uses;
    }

    /// <summary>The digest of the files that a name finds in a bundle, as "bundle:name"; that of none if it is gone.</summary>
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
        return Digests.Of([.. byName[use[(separator + 1)..]].SelectMany(file => new[] { file.Path, file.Digest })]);
    }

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
