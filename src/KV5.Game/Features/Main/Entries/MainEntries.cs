namespace VK5UI;

/// <summary>Finds the main screen's entries: every concrete <see cref="MainEntry"/> of the client.</summary>
public static class MainEntries
{
    /// <summary>The entry classes, by their buttons' names, so that they are wired in the same order every time.</summary>
    public static IReadOnlyList<Type> Types { get; } =
    [
        .. typeof(MainEntry)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(MainEntry)) && !type.IsAbstract)
            .Select(type => (Type: type, Name: Create(type).ButtonName))
            .OrderBy(entry => entry.Name, StringComparer.Ordinal)
            .Select(entry => entry.Type),
    ];

    /// <summary>A fresh entry of each class.</summary>
    public static List<MainEntry> Create() => [.. Types.Select(Create)];

    private static MainEntry Create(Type type) =>
        (MainEntry)(
            Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"{type.Name} has no constructor without parameters.")
        );
}
