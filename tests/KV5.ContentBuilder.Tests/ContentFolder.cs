/*
 * Gives each test a temporary root with three folders side by side: `content` for sources, `code`
 * for scanned code and `built` for the output and cache. A test writes sources, builds, and then
 * opens bundles from the package. Nothing but the files on disk carries over between builds, as
 * each makes a new `ContentBuild`.
 */
using KV5.Engine.Assets;

// The engine, which checks the content, has static state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace KV5.ContentBuilder.Tests;

/// <summary>A temporary folder of sources, and what is built from it.</summary>
public sealed class ContentFolder : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("kv5-content").FullName;

    public ContentFolder(params (string Path, string Text)[] sources)
    {
        Directory.CreateDirectory(Sources);
        Directory.CreateDirectory(Code);
        foreach (var (path, text) in sources)
            Write(path, text);
    }

    public string Sources => Path.Combine(_root, "content");

    public string Code => Path.Combine(_root, "code");

    public BuiltContent Output => new(Path.Combine(_root, "built"));

    /// <summary>
    /// Creates missing folders and replaces an existing file, so tests use it for adding and
    /// editing alike.
    /// </summary>
    public void Write(string path, string text)
    {
        var file = Path.Combine(Sources, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// For tests that expect problems; `Build` fails the test on any.
    /// </summary>
    public BuildResult TryBuild() => new ContentBuild(Sources, Output.Folder) { CodeFolder = Code }.Run();

    public BuildResult Build()
    {
        var result = TryBuild();
        Assert.Empty(result.Problems);
        return result;
    }

    /// <summary>
    /// Needs a successful build first, as the bundle is read from the finished package.
    /// </summary>
    public Bundle Open(string bundle) =>
        Bundle.Open(Path.Combine(Output.Package, "AssetBundle", bundle + ".assetbundle"))!;

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
