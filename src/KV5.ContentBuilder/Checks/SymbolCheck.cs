/*
 * Reports each definition that repeats an earlier one and each use that matches none; Run yields
 * its problems lazily, so nothing is checked until the caller enumerates them.
 */
namespace KV5.ContentBuilder.Checks;

/// <summary>Finds names that are defined twice, or used and never defined.</summary>
internal static class SymbolCheck
{
    public static IEnumerable<Problem> Run(List<Symbol> definitions, FileSet files, List<Symbol> uses)
    {
        Dictionary<(string Kind, string Name), Location> defined = [];
        foreach (var (kind, name, at) in definitions)
        {
            if (!defined.TryAdd((kind, name), at))
                yield return new Problem(at, $"the {kind} '{name}' is already defined at {defined[(kind, name)]}");
        }

        // Assets are defined by the bundled files themselves, with the extension dropped and case
        // ignored, whereas other kinds need an exact match.
        var assets = files[Destination.Bundle]
            .Select(file => $"{file.Bundle}{AssetFile.BundleSeparator}{Path.ChangeExtension(file.Path, null)}")
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var (kind, name, at) in uses)
        {
            if (!(kind == Symbol.Asset ? assets.Contains(name) : defined.ContainsKey((kind, name))))
                yield return new Problem(at, $"missing {kind} '{name}'");
        }
    }
}
