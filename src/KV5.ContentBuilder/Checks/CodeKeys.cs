using System.Text.RegularExpressions;

namespace KV5.ContentBuilder.Checks;

/// <summary>Finds the string keys that the client's code looks up by a whole literal.</summary>
internal static partial class CodeKeys
{
    public static IEnumerable<Symbol> Find(string folder) =>
        Directory
            .EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(path =>
                !Path.GetRelativePath(folder, path)
                    .StartsWith($"obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
            )
            .AsParallel()
            .SelectMany(FindInFile);

    private static IEnumerable<Symbol> FindInFile(string path)
    {
        var code = File.ReadAllText(path);
        return Lookup()
            .Matches(code)
            .Select(match => match.Groups["key"])
            .Select(key => new Symbol(
                Symbol.StringKey,
                key.Value,
                new Location(path, 1 + code.AsSpan(0, key.Index).Count('\n'))
            ));
    }

    // Other literals, such as "{0}/{1}", pass through the same lookups and are shown as they stand.
    [GeneratedRegex(
        """Get(?:LocalizedString|LocalizedFormat|StorageString)\(\s*"(?<key>[A-Za-z][A-Za-z0-9_]+)"\s*[,)]"""
    )]
    private static partial Regex Lookup();
}
