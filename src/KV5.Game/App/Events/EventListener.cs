namespace KV5.App;

/// <summary>One callback for each key, by which panels signal one another without holding references.</summary>
public sealed class EventListener : Singleton<EventListener>
{
    private readonly Dictionary<string, Action<object?>> m_event_dic = [];

    public void Initialize() => Clear();

    /// <summary>Takes the place of an earlier callback. By custom the key is "Class::Event".</summary>
    public void RegistEvent(string key, Action<object?> callback) => m_event_dic[key] = callback;

    public void RemoveEvent(string key) => m_event_dic.Remove(key);

    public void Triger(string key, object? param = null) => m_event_dic.GetValueOrDefault(key)?.Invoke(param);

    public void Clear() => m_event_dic.Clear();
}
