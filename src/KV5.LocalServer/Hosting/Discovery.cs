namespace KV5.LocalServer;

/// <summary>Finds the classes by which features join the server, so that none is named in a list.</summary>
internal static class Discovery
{
    /// <summary>The classes that derive from <typeparamref name="T"/>, in the order of their names.</summary>
    public static IEnumerable<Type> TypesOf<T>() =>
        typeof(Discovery)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.Name, StringComparer.Ordinal);

    public static T[] OneOfEach<T>() => [.. TypesOf<T>().Select(type => (T)Activator.CreateInstance(type)!)];
}
