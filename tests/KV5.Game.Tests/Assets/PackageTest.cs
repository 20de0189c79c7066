/*
 * Builds a small resource set in memory and writes it to disk for derived tests. ResourceSet packs
 * a bundle for each entry of Dependencies and makes the manifest and pack info from the same data,
 * so that they agree. The constructor only chooses the package folder; its files appear when a
 * test passes them to Write.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using KV5.Engine.Assets;

namespace KV5.Game.Tests.Assets;

/// <summary>Gives each test an app package of its own, with bundles that depend on one another.</summary>
public abstract class PackageTest : UserFolderTest
{
    /// <summary>
    /// ui/a reaches c both directly and through b, so counts show whether a shared dependency is
    /// taken once per load.
    /// </summary>
    private static readonly Dictionary<string, string[]> Dependencies = new()
    {
        ["shaders"] = [],
        ["ui/a"] = ["b", "c"],
        ["b"] = ["c"],
        ["c"] = [],
    };

    protected PackageTest() => Folders.Package = Path.Combine(Folders.User, "package");

    /// <summary>A bundle with the text "note" and the template "Box".</summary>
    protected static byte[] BundleOf(string name, string note) =>
        BundleWriter.Pack(name, [("note.txt", Encoding.UTF8.GetBytes(note)), ("Box.template", "<Node/>"u8.ToArray())]);

    /// <summary>The files of a resource set, by their paths. Every note reads as the version.</summary>
    protected static List<(string Path, byte[] Bytes)> ResourceSet(string version, int mode = 2)
    {
        var bundles = Dependencies.Keys.ToDictionary(name => $"{name}.assetbundle", name => BundleOf(name, version));
        // The manifest puts the bundle's name before each asset, as in "ui/a/note.txt", while the
        // bundle itself stores plain "note.txt".
        var manifest = Dependencies.Select(bundle => new
        {
            name = bundle.Key,
            filename = $"{bundle.Key}.assetbundle",
            dependencies = bundle.Value,
            assets = (string[])[$"{bundle.Key}/note.txt", $"{bundle.Key}/Box.template"],
        });
        // m and s are the hash and length of the packed bytes, so changed bytes need a new entry.
        var packInfo = bundles.ToDictionary(
            file => file.Key,
            file => new { m = Convert.ToHexStringLower(MD5.HashData(file.Value)), s = file.Value.Length }
        );
        return
        [
            .. bundles.Select(file => ($"AssetBundle/{file.Key}", file.Value)),
            ("Profile/Manifest.json", JsonSerializer.SerializeToUtf8Bytes(new { bundles = manifest })),
            ("Profile/AssetbundlesPackInfo.json", JsonSerializer.SerializeToUtf8Bytes(packInfo)),
            ("Profile/AssetbundlesSummary.json", Summary(version, mode)),
        ];
    }

    /// <summary>
    /// Size is a constant, not the sum of the bundles.
    /// </summary>
    protected static byte[] Summary(string version, int mode) =>
        JsonSerializer.SerializeToUtf8Bytes(
            new
            {
                Mode = mode,
                Ver = version,
                Size = 1234,
            }
        );

    protected static void Write(string folder, IEnumerable<(string Path, byte[] Bytes)> files)
    {
        foreach (var (path, bytes) in files)
            Core.AtomicFile.Write(Path.Combine(folder, path), stream => stream.Write(bytes), flushToDisk: false);
    }
}
