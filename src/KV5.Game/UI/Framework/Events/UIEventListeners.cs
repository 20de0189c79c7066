namespace VK5UI;

/// <summary>The named events that one screen listens to, kept so that it can let them all go at once.</summary>
public sealed class UIEventListeners
{
    private readonly List<Action> _unlisten = [];

    public void Listen(string name, UIEventMessenger.Callback handler)
    {
        UIEventMessenger.AddListener(name, handler);
        _unlisten.Add(() => UIEventMessenger.RemoveListener(name, handler));
    }

    public void Listen<T>(string name, UIEventMessenger.Callback<T> handler)
    {
        UIEventMessenger.AddListener(name, handler);
        _unlisten.Add(() => UIEventMessenger.RemoveListener(name, handler));
    }

    public void Listen<T1, T2>(string name, UIEventMessenger.Callback<T1, T2> handler)
    {
        UIEventMessenger.AddListener(name, handler);
        _unlisten.Add(() => UIEventMessenger.RemoveListener(name, handler));
    }

    /// <summary>Stops listening to every event that was listened to.</summary>
    public void Clear()
    {
        foreach (var unlisten in _unlisten)
            unlisten();
        _unlisten.Clear();
    }
}
