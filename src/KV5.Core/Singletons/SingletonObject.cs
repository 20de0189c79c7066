namespace NetBase;

/// <summary>A manager that is made on first use, from any thread, and lives until the process ends.</summary>
public class SingletonObject<T>
    where T : class, new()
{
    private static object? lockHelper;
    private static T? m_Singleton;

    protected SingletonObject() { }

    /// <summary>The one instance. When its constructor throws, the next call tries again.</summary>
    public static T GetInstance() =>
        LazyInitializer.EnsureInitialized(ref m_Singleton, ref lockHelper, static () => new T());
}
