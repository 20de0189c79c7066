namespace KV5.Core;

/// <summary>Turns a name that came from outside (an archive, a manifest, a request) into a path inside a folder.</summary>
public static class SafePath
{
    /// <exception cref="InvalidDataException">The name is one that <see cref="TryResolve"/> refuses.</exception>
    public static string Resolve(string folder, string name) =>
        TryResolve(folder, name, out var path)
            ? path
            : throw new InvalidDataException($"'{name}' does not name a file inside its folder.");

    /// <summary>
    /// Gives the full path of a relative name. Either slash separates, on every system. Refused are a name that is
    /// absolute, has a drive or a ".." part, or is the folder itself.
    /// </summary>
    public static bool TryResolve(string folder, string name, [NotNullWhen(true)] out string? path)
    {
        path = null;
        var parts = name.Split('/', '\\');
        if (parts[0].Length == 0 || parts.Contains("..") || name.ContainsAny(':', '\0'))
            return false;

        var root = Path.GetFullPath(Path.Join(folder, "./"));
        var candidate = Path.GetFullPath(Path.Join(root, Path.Join(parts)));
        if (candidate.Length <= root.Length || !candidate.StartsWith(root, StringComparison.Ordinal))
            return false;
        path = candidate;
        return true;
    }
}
