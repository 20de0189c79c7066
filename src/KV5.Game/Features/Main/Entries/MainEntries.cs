namespace VK5UI;

/// <summary>Finds the main screen's entries: every concrete <see cref="MainEntry"/> of the client.</summary>
public static class MainEntries
{
    /// <summary>
    /// The entry classes, by their order and then their buttons' names (or, for those without a button, their own), so
    /// that they are wired and asked in the same order every time.
    /// </summary>
    public static IReadOnlyList<Type> Types { get; } =
    [
        .. typeof(MainEntry)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(MainEntry)) && !type.IsAbstract)
            .Select(type => (Type: type, Entry: Create(type)))
            .OrderBy(entry => entry.Entry.Order)
            .ThenBy(entry => entry.Entry.ButtonName ?? entry.Type.Name, StringComparer.Ordinal)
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
