using System.Reflection;
using System.Runtime.InteropServices;

namespace KV5.Engine;

public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];

    /// <summary>The transform, then the other components in the order they were added.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(_components);

    /// <summary>Adds a component. A kind of transform takes the place of the present one.</summary>
    public T Add<T>()
        where T : Component, new() => Add(new T());

    public Component Add(Type type) => Add((Component)Activator.CreateInstance(type, nonPublic: true)!);

    /// <summary>Adds a component that the caller has filled in, so that its first callback finds the values.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        if (component.Owner is not null)
            throw new InvalidOperationException($"{component} already belongs to an object.");
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Owner = this;
        StructureVersion++;
        if (component is Transform replacement)
        {
            var old = Transform;
            _components[0] = Transform = replacement;
            replacement.TakePlaceOf(old);
            old.DestroyNow();
        }
        else
        {
            _components.Add(component);
            (component as Behaviour)?.Refresh();
        }
        return component;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first component of a class or interface, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? Get(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    public List<T> GetAll<T>()
        where T : class => [.. _components.OfType<T>()];

    /// <summary>The first match on this object or, depth first, below it. Inactive descendants count on request.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.Owner.Active) && child.Owner.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends the matches on this object and below it to <paramref name="found"/>, depth first.</summary>
    public void CollectInChildren<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.Owner.Active)
                child.Owner.CollectInChildren(found, includeInactive);
        }
    }

    /// <summary>The first match on this object or its nearest ancestor that has one.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Transform.Parent?.Owner.GetInParents<T>();

    /// <summary>Calls the method of that name on every behaviour that has one; false if none has.</summary>
    public bool Call(string method, object? argument = null)
    {
        var called = false;
        foreach (var behaviour in GetAll<Behaviour>())
        {
            if (FindMethod(behaviour.GetType(), method, argument) is not { } target)
                continue;
            called = true;
            try
            {
                object?[] arguments = target.GetParameters().Length == 0 ? [] : [argument];
                target.Invoke(behaviour, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            }
            catch (Exception error)
            {
                GameLoop.Report(error, behaviour);
            }
        }
        return called;
    }

    internal void Remove(Component component)
    {
        _components.Remove(component);
        StructureVersion++;
    }

    private static MethodInfo? FindMethod(Type? type, string name, object? argument)
    {
        const BindingFlags Own =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (; type is not null; type = type.BaseType)
        {
            var named = Array.FindAll(type.GetMethods(Own), method => method.Name == name);
            var match =
                named.FirstOrDefault(m =>
                    m.GetParameters() is [var only] && only.ParameterType.IsInstanceOfType(argument)
                ) ?? named.FirstOrDefault(m => m.GetParameters().Length == 0);
            if (match is not null)
                return match;
        }
        return null;
    }
}
