/*
 * Gives callers typed ways to listen to, leave and raise a named event, one set for each argument
 * count. Each overload fixes the delegate type and hands over to Add, Remove or Listeners, which
 * share one table keyed by name alone. The argument count and types are therefore part of the
 * match: a name in use with one signature can't take another until its last listener leaves or the
 * table is cleared.
 */
namespace VK5UI;

// The same three operations for events of up to five arguments.
public static partial class UIEventMessenger
{
    public delegate void Callback();

    /// <summary>
    /// Adding the same handler twice makes it run twice per broadcast, and each removal takes away
    /// one.
    /// </summary>
    public static void AddListener(string eventName, Callback handler) => Add(eventName, handler);

    public static void RemoveListener(string eventName, Callback handler) => Remove(eventName, handler);

    /// <summary>
    /// Without listeners the lookup gives null and nothing runs. An exception from one handler
    /// skips those after it and reaches the broadcaster.
    /// </summary>
    public static void Broadcast(string eventName) => Listeners<Callback>(eventName)?.Invoke();

    public delegate void Callback<T1>(T1 arg1);

    public static void AddListener<T1>(string eventName, Callback<T1> handler) => Add(eventName, handler);

    public static void RemoveListener<T1>(string eventName, Callback<T1> handler) => Remove(eventName, handler);

    /// <summary>
    /// T1 comes from the argument's static type: broadcasting the literal 5 looks for
    /// Callback&lt;int&gt;, so a Callback&lt;long&gt; listener causes a BroadcastException.
    /// </summary>
    public static void Broadcast<T1>(string eventName, T1 arg1) => Listeners<Callback<T1>>(eventName)?.Invoke(arg1);

    public delegate void Callback<T1, T2>(T1 arg1, T2 arg2);

    public static void AddListener<T1, T2>(string eventName, Callback<T1, T2> handler) => Add(eventName, handler);

    public static void RemoveListener<T1, T2>(string eventName, Callback<T1, T2> handler) => Remove(eventName, handler);

    public static void Broadcast<T1, T2>(string eventName, T1 arg1, T2 arg2) =>
        Listeners<Callback<T1, T2>>(eventName)?.Invoke(arg1, arg2);

    public delegate void Callback<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);

    public static void AddListener<T1, T2, T3>(string eventName, Callback<T1, T2, T3> handler) =>
        Add(eventName, handler);

    /// <summary>
    /// A handler whose types differ from the bound ones is ignored silently, so the listener stays.
    /// </summary>
    public static void RemoveListener<T1, T2, T3>(string eventName, Callback<T1, T2, T3> handler) =>
        Remove(eventName, handler);

    public static void Broadcast<T1, T2, T3>(string eventName, T1 arg1, T2 arg2, T3 arg3) =>
        Listeners<Callback<T1, T2, T3>>(eventName)?.Invoke(arg1, arg2, arg3);

    public delegate void Callback<T1, T2, T3, T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);

    public static void AddListener<T1, T2, T3, T4>(string eventName, Callback<T1, T2, T3, T4> handler) =>
        Add(eventName, handler);

    public static void RemoveListener<T1, T2, T3, T4>(string eventName, Callback<T1, T2, T3, T4> handler) =>
        Remove(eventName, handler);

    public static void Broadcast<T1, T2, T3, T4>(string eventName, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        Listeners<Callback<T1, T2, T3, T4>>(eventName)?.Invoke(arg1, arg2, arg3, arg4);

    public delegate void Callback<T1, T2, T3, T4, T5>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5);

    public static void AddListener<T1, T2, T3, T4, T5>(string eventName, Callback<T1, T2, T3, T4, T5> handler) =>
        Add(eventName, handler);

    public static void RemoveListener<T1, T2, T3, T4, T5>(string eventName, Callback<T1, T2, T3, T4, T5> handler) =>
        Remove(eventName, handler);

    /// <summary>
    /// Handlers removed during the call still run this time, since the delegate being invoked is
    /// immutable.
    /// </summary>
    public static void Broadcast<T1, T2, T3, T4, T5>(string eventName, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) =>
        Listeners<Callback<T1, T2, T3, T4, T5>>(eventName)?.Invoke(arg1, arg2, arg3, arg4, arg5);
}
