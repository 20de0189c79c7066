using System.Runtime.InteropServices;

namespace KV5.Engine;

public partial class Transform
{
    private Transform? _parent;
    private List<Transform>? _children;

    public Transform? Parent => _parent;

    public Transform Root => _parent?.Root ?? this;

    /// <summary>The children in order. Copy them first if the loop adds, removes or reorders any.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    public int ChildCount => _children?.Count ?? 0;

    /// <summary>The place among the parent's children; a value out of range means first or last.</summary>
    public int SiblingIndex
    {
        get => _parent?._children!.IndexOf(this) ?? 0;
        set
        {
            if (_parent?._children is not { } siblings)
                return;
            var index = Math.Clamp(value, 0, siblings.Count - 1);
            if (siblings[index] == this)
                return;
            siblings.Remove(this);
            siblings.Insert(index, this);
            _parent.AnnounceChildren();
        }
    }

    /// <summary>The names from the root down, joined by slashes.</summary>
    public string Path => _parent is null ? Name : $"{_parent.Path}/{Name}";

    /// <summary>The path by which <paramref name="ancestor"/> finds this transform.</summary>
    public string PathFrom(Transform ancestor) =>
        this == ancestor ? ""
        : _parent is null || _parent == ancestor ? Name
        : $"{_parent.PathFrom(ancestor)}/{Name}";

    public Transform Child(int index) => Children[index];

    public void MoveToFirst() => SiblingIndex = 0;

    public void MoveToLast() => SiblingIndex = int.MaxValue;

    /// <summary>Becomes the last child of <paramref name="parent"/>, keeping the local pose unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = false)
    {
        parent = parent?.Transform;
        if (parent == _parent)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this)))
            throw new InvalidOperationException(
                $"{Path} cannot become a child of {parent.Path}: destroyed, or below it."
            );

        var (position, rotation, scale) = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        var scene = Owner.Scene ?? Scenes.Active;
        var previous = _parent;
        previous?._children!.Remove(this);
        _parent = parent;
        if (parent is not null)
            (parent._children ??= []).Add(this);
        InvalidateWorld();
        Owner.UpdateSceneMembership(scene);

        AnnounceParent();
        if (keepWorldPose)
        {
            LocalScale = Unscale(scale, parent?.WorldScale ?? Vector3.One);
            Rotation = rotation;
            Position = position;
        }
        previous?.AnnounceChildren();
        parent?.AnnounceChildren();
        Owner.RefreshActivity();
    }

    /// <summary>True for <paramref name="ancestor"/> itself and for everything below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (_parent?.IsWithin(ancestor) ?? false);

    /// <summary>The descendant at a slash-separated path, active or not; this transform for an empty path.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? [] : path[(slash + 1)..];
        foreach (var child in Children)
        {
            if (name.SequenceEqual(child.Name) && child.Find(rest) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first descendant of that name at any depth, depth first.</summary>
    public Transform? FindDescendant(string name)
    {
        foreach (var child in Children)
        {
            if ((child.Name == name ? child : child.FindDescendant(name)) is { } found)
                return found;
        }
        return null;
    }

    internal void TakePlaceOf(Transform old)
    {
        (_parent, _children) = (old._parent, old._children);
        (old._parent, old._children) = (null, null);
        if (_parent?._children is { } siblings)
            siblings[siblings.IndexOf(old)] = this;
        foreach (var child in Children)
        {
            child._parent = this;
            child.InvalidateWorld();
        }
        AnnounceParent();
        LocalPosition = old.LocalPosition;
        LocalRotation = old.LocalRotation;
        LocalScale = old.LocalScale;
        _parent?.AnnounceChildren();
    }

    /// <summary>An object cannot be without a transform, so it goes too.</summary>
    protected override void Release()
    {
        if (Owner.Transform == this)
            Owner.DestroyNow();
    }

    private void AnnounceParent()
    {
        SceneObject.StructureVersion++;
        for (var i = 0; i < Owner.Components.Length; i++)
            Owner.Components[i].NotifyParentChanged();
        for (var i = 0; i < ChildCount; i++)
            Child(i).AnnounceParent();
    }

    private void AnnounceChildren()
    {
        SceneObject.StructureVersion++;
        for (var i = 0; i < Owner.Components.Length; i++)
            Owner.Components[i].NotifyChildrenChanged();
    }
}
