using System.Reflection;

namespace KV5.Engine.UI;

/// <summary>The listeners of a widget's event. One that throws is logged, and the others still run.</summary>
[Copied]
public abstract class UIEventBase<TListener>
    where TListener : Delegate
{
    private readonly List<BoundMethod> _bound = [];
    private TListener? _listeners;

    /// <summary>
    /// Adds a listener. A method of a component in a template belongs to the template: each copy of the template
    /// calls it on its own copy of that component. No other listener passes to a copy.
    /// </summary>
    public void AddListener(TListener listener)
    {
        if (listener.Target is Component { Transform.Root.Owner.IsDormant: true } component)
            _bound.Add(new BoundMethod(component, listener.Method));
        else
            _listeners = (TListener)Delegate.Combine(_listeners, listener);
    }

    public void RemoveListener(TListener listener) => _listeners = (TListener?)Delegate.RemoveAll(_listeners, listener);

    /// <summary>Removes all but those that belong to the template.</summary>
    public void RemoveAllListeners() => _listeners = null;

    private protected void Raise<TValue>(TValue value, Action<TListener, TValue> call)
    {
        foreach (var bound in _bound)
            Call(bound.Method.CreateDelegate<TListener>(bound.Target), value, call);
        foreach (var listener in Delegate.EnumerateInvocationList(_listeners))
            Call(listener, value, call);
    }

    private static void Call<TValue>(TListener listener, TValue value, Action<TListener, TValue> call)
    {
        try
        {
            call(listener, value);
        }
        catch (Exception error)
        {
            GameLoop.Report(error, listener.Method.DeclaringType);
        }
    }

    [Copied]
    private sealed record BoundMethod(Component Target, MethodInfo Method);
}

/// <summary>A widget's event without a value.</summary>
public class UIEvent : UIEventBase<Action>
{
    public void Invoke() => Raise(false, static (listener, _) => listener());
}

/// <summary>A widget's event with a value.</summary>
public class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value) => Raise(value, static (listener, value) => listener(value));
}
