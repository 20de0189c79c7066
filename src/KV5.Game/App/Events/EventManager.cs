namespace KV5.App;

/// <summary>Sends events to the handlers of their type, in the order of registration.</summary>
public sealed class EventManager
{
    private readonly Dictionary<Type, List<Delegate>> m_registeredHandlers = [];

    public static EventManager Instance { get; } = new();

    public void RegisterHandler<T>(Action<T> handler) => HandlersOf<T>().Add(handler);

    public void RegisterOnlyHandler<T>(Action<T> handler) => m_registeredHandlers[typeof(T)] = [handler];

    public void RemoveHandler<T>(Action<T> handler) => HandlersOf<T>().Remove(handler);

    /// <summary>A handler that is added or removed meanwhile counts from the next event on.</summary>
    public void Send<T>(T eventArgs)
    {
        foreach (var handler in HandlersOf<T>().ToArray())
            ((Action<T>)handler)(eventArgs);
    }

    private List<Delegate> HandlersOf<T>()
    {
        if (!m_registeredHandlers.TryGetValue(typeof(T), out var handlers))
            m_registeredHandlers[typeof(T)] = handlers = [];
        return handlers;
    }
}
