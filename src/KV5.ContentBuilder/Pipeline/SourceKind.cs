namespace KV5.ContentBuilder.Pipeline;

/// <summary>One kind of source, and how it is built. Every subclass in this assembly is found and used.</summary>
public abstract class SourceKind
{
    /// <summary>Whether this kind reads the file. Several kinds may; a file that none reads is an error.</summary>
    public abstract bool Claims(SourceFile file);

    /// <summary>Parts the work into steps. This runs in every build, so the work itself belongs in the steps.</summary>
    public abstract IEnumerable<BuildStep> Plan(IReadOnlyList<SourceFile> files);

    internal static IEnumerable<SourceKind> CreateAll() =>
        typeof(SourceKind)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(SourceKind)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => (SourceKind)Activator.CreateInstance(type)!);
}
