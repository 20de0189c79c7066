namespace VK5UI;

/// <summary>
/// Named events between screens. Unlike UI messages they run at once, on the main thread, and reach only the listeners
/// of the moment. While a name has listeners, it is bound to their argument types.
/// </summary>
public static partial class UIEventMessenger
{
    private static readonly Dictionary<string, Delegate> eventTable = [];

    public static void CleanAll() => eventTable.Clear();

    private static void Add(string eventName, Delegate listener)
    {
        if (eventTable.TryGetValue(eventName, out var known) && known.GetType() != listener.GetType())
        {
            throw new ListenerException(
                $"AddListener err Name {eventName} OldDelegate {known.GetType().Name} AddDelegate {listener.GetType().Name}"
            );
        }
        eventTable[eventName] = Delegate.Combine(known, listener);
    }

    private static void Remove(string eventName, Delegate listener)
    {
        if (!eventTable.TryGetValue(eventName, out var known) || known.GetType() != listener.GetType())
            return;
        if (Delegate.Remove(known, listener) is { } rest)
            eventTable[eventName] = rest;
        else
            eventTable.Remove(eventName);
    }

    private static T? Listeners<T>(string eventName)
        where T : Delegate =>
        eventTable.GetValueOrDefault(eventName) switch
        {
            null => null,
            T listeners => listeners,
            _ => throw new BroadcastException(
                $"Broadcasting message \"{eventName}\" but listeners have a different signature than the broadcaster."
            ),
        };

    /// <summary>A listener takes other arguments than those already listening.</summary>
    public sealed class ListenerException(string message) : Exception(message);

    /// <summary>A broadcast has other arguments than its listeners take.</summary>
    public sealed class BroadcastException(string message) : Exception(message);
}
