namespace VK5Library;

/// <summary>A manager that its owner creates and destroys; everyone else only looks it up.</summary>
public class Singleton<T>
    where T : class, new()
{
    private static T? instance;

    protected Singleton() { }

    /// <summary>Makes a new instance, dropping any earlier one.</summary>
    public static T CreateInstance() => instance = new T();

    /// <summary>Forgets the instance. The owner tears it down first.</summary>
    public static void DestroyInstance() => instance = null;

    /// <summary>The instance, or null outside its owner's lifetime.</summary>
    public static T? Get() => instance;

    /// <inheritdoc cref="Get"/>
    public static T? GetInstance() => instance;

    /// <summary>The instance, for code that only runs while its owner lives.</summary>
    public static T Current =>
        instance ?? throw new InvalidOperationException($"There is no {typeof(T).Name} at this time.");
}
