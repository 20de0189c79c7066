/*
 * Groups the build's output by destination, reports files that cannot be placed, and packs the
 * bundle files into archives. Clashes only yields problems and stops nothing, so the caller has to
 * act on them before packing. Packing takes its bytes from the cache where it can.
 */
namespace KV5.ContentBuilder.Packaging;

/// <summary>Every file that the steps of a build have made.</summary>
internal sealed class FileSet(IEnumerable<OutputFile> files)
{
    private readonly ILookup<Destination, OutputFile> _files = files.ToLookup(file => file.Destination);

    public IEnumerable<OutputFile> this[Destination destination] => _files[destination];

    /// <summary>Files that have no place, or the same place as another.</summary>
    public IEnumerable<Problem> Clashes()
    {
        foreach (var file in this[Destination.Bundle].Where(file => file.Bundle == ""))
            yield return new Problem(file.Origin, "the file must lie in a folder, which names its bundle");

        Dictionary<(Destination, string, string), OutputFile> taken = [];
        // The first file to claim a place keeps it, and each later one is reported against it.
        // Lower case makes "Ui/A.png" and "ui/a.png" clash, as they would on a file system that
        // ignores case.
        foreach (var file in _files.SelectMany(group => group))
        {
            var place = (file.Destination, file.Bundle, file.Path.ToLowerInvariant());
            if (!taken.TryAdd(place, file))
                yield return new Problem(file.Origin, $"'{file.Path}' is also made from {taken[place].Origin}");
        }
    }

    /// <summary>The bundles in order of their names, the built-in resources among them.</summary>
    public List<PackedBundle> PackBundles(BuildCache cache) =>
        [
            .. this[Destination.Bundle]
                .GroupBy(file => file.Bundle)
                .AsParallel()
                .Select(bundle =>
                    Pack(bundle.Key, [.. bundle.OrderBy(file => file.Path, StringComparer.Ordinal)], cache)
                )
                .ToList()
                .OrderBy(bundle => bundle.Name, StringComparer.Ordinal),
        ];

    private static PackedBundle Pack(string name, List<OutputFile> files, BuildCache cache)
    {
        // The key covers the layout, the name and each file's path and digest, so a change to any
        // of them packs anew. Files arrive sorted by path, which keeps the key independent of the
        // order they were made in.
        var key = Digests.Of([
            nameof(Pack),
            $"{BundleWriter.Layout}",
            name,
            .. files.SelectMany(file => new[] { file.Path, file.Digest }),
        ]);
        var bytes =
            cache.Read(key) ?? cache.Write(key, BundleWriter.Pack(name, files.Select(file => (file.Path, file.Bytes))));
        return new PackedBundle(name, files, bytes);
    }
}
