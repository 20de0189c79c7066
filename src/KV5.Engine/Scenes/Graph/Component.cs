namespace KV5.Engine;

/// <summary>Data attached to a scene object. One that needs callbacks is a <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>The object this is attached to; not yet set while the constructor runs.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    /// <summary>The owner's name.</summary>
    public sealed override string Name
    {
        get => Owner?.Name ?? "";
        set => Owner.Name = value;
    }

    public T? Get<T>()
        where T : class => Owner.Get<T>();

    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class => Owner.GetInChildren<T>(includeInactive);

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class => Owner.GetAllInChildren<T>(includeInactive);

    public T? GetInParents<T>()
        where T : class => Owner.GetInParents<T>();

    internal void NotifyParentChanged() => OnParentChanged();

    internal void NotifyChildrenChanged() => OnChildrenChanged();

    internal void NotifyCopied(Component source) => OnCopied(source);

    /// <summary>The owner, or one of its ancestors, has a new parent. Also called on dormant and inactive objects.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>The owner gained, lost or reordered a child. Also called on dormant and inactive objects.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>This is a fresh copy: the whole tree's fields are filled in, and it is still dormant.</summary>
    protected virtual void OnCopied(Component source) { }

    protected override void Release() => Owner?.Remove(this);
}
