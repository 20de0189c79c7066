namespace KV5.ContentBuilder.Pipeline;

/// <summary>A file under the content folder. <paramref name="Path"/> is relative to that folder, with forward slashes.</summary>
public sealed record SourceFile(string Path, byte[] Bytes)
{
    private const string SpritesFolder = "sprites";
    private const string ThemeFolder = "theme";

    public string Digest { get; } = Digests.Of(Bytes);

    /// <summary>The file's name without its extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public string Extension => System.IO.Path.GetExtension(Path);

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>The bundle that the file's folder stands for.</summary>
    public string Bundle => IsBuiltIn ? BuiltInResources.BundleName : string.Join('/', Folders).ToLowerInvariant();

    private bool IsBuiltIn => Folders is [BuiltInResources.BundleName or ThemeFolder, ..];

    /// <summary>Sprites mirror the other folders, and a folder whose name begins with "_" only keeps files tidy.</summary>
    private string[] Folders =>
        [.. Path.Split('/')[(IsIn(SpritesFolder) ? 1 : 0)..^1].Where(folder => !folder.StartsWith('_'))];

    /// <summary>Every source under a folder, in order of their paths. Hidden files and notes are no sources.</summary>
    public static IReadOnlyList<SourceFile> ReadAll(string folder) =>
        [
            .. Directory
                .EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true })
                .Where(path => !path.EndsWith(".md", StringComparison.Ordinal))
                .AsParallel()
                .Select(path => new SourceFile(
                    System.IO.Path.GetRelativePath(folder, path).Replace('\\', '/'),
                    File.ReadAllBytes(path)
                ))
                .ToList()
                .OrderBy(source => source.Path, StringComparer.Ordinal),
        ];

    public bool IsIn(string folder) => Path.StartsWith(folder + "/", StringComparison.Ordinal);

    public Location At(int line = 0) => new(Path, line);

    /// <summary>The path within <see cref="Bundle"/> of the asset made from this file. Only built-in assets have folders.</summary>
    public string AssetPath(string extension) => AssetPath(Name, extension);

    /// <summary>The path of an asset of another name that this file makes.</summary>
    public string AssetPath(string name, string extension) =>
        string.Join(
            '/',
            [.. IsBuiltIn ? Folders.SkipWhile(folder => folder == BuiltInResources.BundleName) : [], name + extension]
        );
}
