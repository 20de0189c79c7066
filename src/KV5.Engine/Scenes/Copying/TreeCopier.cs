/*
 * Copies a scene tree in three passes over shared state. CopyStructure first makes a blank
 * counterpart for every object and component and records each pair. Copy then has a CopyPlan fill
 * each component, handing it this copier for the field values, and finally notifies the copies.
 * The order matters: a field may refer to any part of the tree, so all counterparts must exist
 * before the first one is filled.
 */
namespace KV5.Engine;

/// <summary>Makes one dormant deep copy of a tree of scene objects.</summary>
internal sealed class TreeCopier
{
    /// <summary>
    /// Keyed by identity, so equal but distinct sources get separate copies. Arrays and collections
    /// are not entered: a list reached through two fields is copied twice.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _components = [];

    public static SceneObject Copy(SceneObject source)
    {
        ObjectDisposedException.ThrowIf(source.IsDestroyed, source);
        var copier = new TreeCopier();
        var root = copier.CopyStructure(source, parent: null);
        foreach (var (original, copy) in copier._components)
        {
            var hasRun = original is Behaviour { IsCreated: true };
            CopyPlan.For(original.GetType(), hasRun).Fill(original, copy, copier);
            if (copy is Transform transform)
                transform.CopyPoseFrom((Transform)original);
        }
        foreach (var (original, copy) in copier._components)
            copy.NotifyCopied(original);
        return root;
    }

    /// <summary>What the copy holds where the source holds <paramref name="value"/>.</summary>
    public object? Map(object? value)
    {
        if (value is null or string)
            return value;
        // This must precede the EngineObject case: a reference into the tree becomes its
        // counterpart, while an asset or an object outside the tree stays shared.
        if (_copies.TryGetValue(value, out var known))
            return known;
        var type = value.GetType();
        switch (value)
        {
            case EngineObject:
                return value;
            case Delegate handlers:
                return MergeHandlers(handlers, null);
            case Array array:
                var duplicate = (Array)array.Clone();
                // Clone is shallow, so elements that are not plain values are mapped one by one.
                // Arrays of higher rank keep the source's elements.
                if (array.Rank == 1 && !CopyPlan.IsPlainValue(type.GetElementType()!))
                {
                    for (var i = 0; i < array.Length; i++)
                        duplicate.SetValue(Map(array.GetValue(i)), i);
                }
                return duplicate;
            case ICollection when CopyPlan.IsCollection(type):
                var collection = Activator.CreateInstance(type)!;
                Refill(value, collection);
                return collection;
            case not null when CopyPlan.IsData(type):
                var plan = CopyPlan.For(type, hasRun: false);
                // Recorded before it is filled, so that data referring back to itself finds this
                // copy instead of recursing without end.
                var data = _copies[value] = plan.Create();
                plan.Fill(value, data, this);
                return data;
            default:
                return value;
        }
    }

    /// <summary>Gives an object that a read-only field holds the contents of its counterpart.</summary>
    public void Refill(object? source, object? target)
    {
        if (source == target || source is null || target is null)
            return;
        if (source is IDictionary entries && target is IDictionary dictionary)
        {
            dictionary.Clear();
            foreach (DictionaryEntry entry in entries)
                dictionary[Map(entry.Key)!] = Map(entry.Value);
        }
        else if (source is Array items && target is Array array)
        {
            // The target keeps its length: five source items into three slots copy the first
            // three, and two items leave the third slot as it was.
            Array.Copy((Array)Map(items)!, array, Math.Min(items.Length, array.Length));
        }
        else if (source is IList elements && target is IList list)
        {
            list.Clear();
            for (var i = 0; i < elements.Count; i++)
            {
                // A null element is kept, but a delegate left with no handlers after mapping is
                // dropped.
                if (Map(elements[i]) is var item && (item is not null || elements[i] is not Delegate))
                    list.Add(item);
            }
        }
        else if (CopyPlan.IsData(source.GetType()))
        {
            CopyPlan.For(source.GetType(), hasRun: false).Fill(source, target, this);
        }
    }

    /// <summary>Adds to the copy's <paramref name="own"/> handlers those that a template bound within the tree.</summary>
    public Delegate? MergeHandlers(Delegate? source, Delegate? own)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(source))
        {
            // Skips static handlers, targets that are not components, and behaviours already
            // created.
            if (handler.Target is not Component target || target is Behaviour { IsCreated: true })
                continue;
            if (!_copies.TryGetValue(target, out var copy))
                continue;
            var redirected = handler.Method.CreateDelegate(handler.GetType(), copy);
            // Removing first prevents a double subscription: A added to [A, B] gives [B, A].
            own = Delegate.Combine(Delegate.Remove(own, redirected), redirected);
        }
        return own;
    }

    private SceneObject CopyStructure(SceneObject source, Transform? parent)
    {
        // Only the root is dormant; descendants are inactive through it, so adding behaviours
        // triggers no callbacks.
        var copy = new SceneObject(source.Name, (Transform)Blank(source.Transform), parent, dormant: parent is null)
        {
            Active = source.Active,
            Layer = source.Layer,
            Tag = source.Tag,
        };
        _copies[source] = copy;
        // The transform, at index 0, already went in through the constructor.
        foreach (var component in source.Components[1..])
            copy.Add(Blank(component));
        foreach (var child in source.Transform.Children)
            CopyStructure(child.Owner, copy.Transform);
        return copy;
    }

    private Component Blank(Component source)
    {
        var copy = (Component)CopyPlan.For(source.GetType(), hasRun: false).Create();
        // Set while the copy has no owner, so the setter only stores the flag and does not
        // refresh.
        if (copy is Behaviour behaviour)
            behaviour.Enabled = ((Behaviour)source).Enabled;
        _copies[source] = copy;
        _components.Add((source, copy));
        return copy;
    }
}
