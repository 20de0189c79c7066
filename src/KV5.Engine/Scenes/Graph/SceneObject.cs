namespace KV5.Engine;

/// <summary>A node of the scene graph: a name, a transform and the components that give it a purpose.</summary>
public sealed partial class SceneObject : EngineObject
{
    private bool _active = true;
    private bool _dying;

    public SceneObject(string name = "", Transform? parent = null)
        : this(name, new Transform(), parent, dormant: false) { }

    /// <summary>Makes an object around a fresh transform of a special kind.</summary>
    public SceneObject(string name, Transform transform, Transform? parent, bool dormant = false)
    {
        Name = name;
        IsDormant = dormant;
        Transform = transform;
        transform.Owner = this;
        _components.Add(transform);
        ActiveInHierarchy = !dormant && (parent?.Owner.ActiveInHierarchy ?? true);
        if (parent is not null)
            transform.SetParent(parent);
        else
            UpdateSceneMembership(Scenes.Active);
    }

    /// <summary>Rises whenever any object's parent, order, activity, layer or components change.</summary>
    public static int StructureVersion { get; internal set; }

    public Transform Transform { get; private set; }

    public string Tag { get; set; } = "";

    public int Layer
    {
        get;
        set
        {
            field = value;
            StructureVersion++;
        }
    }

    /// <summary>The object's own switch; see also <see cref="ActiveInHierarchy"/>.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value)
                return;
            _active = value;
            RefreshActivity();
        }
    }

    /// <summary>True while this object and all its ancestors are active and awake.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>A dormant tree gets no callbacks and, as a root, is in no scene, until <see cref="Wake"/>.</summary>
    public bool IsDormant { get; private set; }

    /// <summary>The scene that holds the object; null under a dormant root.</summary>
    public Scene? Scene => Transform.Root.Owner.RootOf;

    /// <summary>The scene that lists this object as one of its roots.</summary>
    internal Scene? RootOf { get; private set; }

    /// <summary>Starts a tree that can be built and filled in before any of its behaviours runs.</summary>
    public static SceneObject CreateDormant(string name, Transform? transform = null) =>
        new(name, transform ?? new Transform(), parent: null, dormant: true);

    public void Wake()
    {
        if (!IsDormant)
            return;
        IsDormant = false;
        UpdateSceneMembership(Scenes.Active);
        RefreshActivity();
    }

    /// <summary>Copies the tree and wakes the copy, which keeps this object's name and local pose.</summary>
    public SceneObject Copy(Transform? parent = null)
    {
        var copy = CopyDormant(parent);
        copy.Wake();
        return copy;
    }

    /// <summary>Copies the tree and wakes the copy at a world pose.</summary>
    public SceneObject Copy(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = CopyDormant(parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.Wake();
        return copy;
    }

    /// <summary>Copies the tree by the rules of <see cref="CopiedAttribute"/> and leaves the copy dormant.</summary>
    public SceneObject CopyDormant(Transform? parent = null)
    {
        var copy = TreeCopier.Copy(this);
        copy.Transform.SetParent(parent);
        return copy;
    }

    /// <summary>The descendant at a path such as "Viewport/Content", or null.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.Owner;

    public void SetLayerOfTree(int layer)
    {
        Layer = layer;
        foreach (var child in Transform.Children)
            child.Owner.SetLayerOfTree(layer);
    }

    /// <summary>Keeps the tree this object is in when scenes are unloaded.</summary>
    public void SurviveSceneLoads() => Transform.Root.Owner.MoveTo(Scenes.Persistent);

    /// <summary>Makes the object a root of <paramref name="scene"/>.</summary>
    public void MoveTo(Scene scene)
    {
        Transform.SetParent(null, keepWorldPose: true);
        UpdateSceneMembership(scene);
    }

    /// <summary>Makes this dormant root's children the roots of a scene, all placed before any of them runs.</summary>
    internal void UnpackInto(Scene scene)
    {
        var roots = Transform.Children.ToArray().Select(child => child.Owner).ToList();
        foreach (var root in roots)
        {
            root.IsDormant = true;
            root.Transform.SetParent(null);
            root.IsDormant = false;
            root.UpdateSceneMembership(scene);
        }

        // A root with components of its own is part of the scene too.
        if (_components.Count > 1)
        {
            IsDormant = false;
            UpdateSceneMembership(scene);
            roots.Insert(0, this);
        }

        var affected = new List<Behaviour>();
        roots.ForEach(root => root.SpreadActivity(affected));
        StructureVersion++;
        affected.ForEach(behaviour => behaviour.Refresh());
    }

    internal void UpdateSceneMembership(Scene? scene)
    {
        var wanted = Transform.Parent is null && !IsDormant && !_dying ? scene : null;
        if (wanted == RootOf)
            return;
        RootOf?.RemoveRoot(this);
        RootOf = wanted;
        wanted?.AddRoot(this);
    }

    /// <summary>Settles the whole tree's flags first, so that every callback sees the final state.</summary>
    internal void RefreshActivity()
    {
        if (ShouldBeActive() == ActiveInHierarchy)
            return;
        StructureVersion++;
        using var affected = PooledList<Behaviour>.Rent();
        SpreadActivity(affected.Items);
        foreach (var behaviour in affected.Items)
            behaviour.Refresh();
    }

    protected override void Release()
    {
        _dying = true;
        RefreshActivity();

        using (var components = PooledList<Component>.Rent())
        {
            components.Items.AddRange(_components);
            foreach (var component in components.Items)
            {
                if (component is not Engine.Transform)
                    component.DestroyNow();
            }
        }

        using (var children = PooledList<Transform>.Rent())
        {
            children.Items.AddRange(Transform.Children);
            foreach (var child in children.Items)
            {
                if (child.Parent == Transform)
                    child.Owner.DestroyNow();
            }
        }

        Transform.SetParent(null);
        UpdateSceneMembership(null);
        Transform.DestroyNow();
    }

    private bool ShouldBeActive() =>
        _active && !IsDormant && !_dying && (Transform.Parent?.Owner.ActiveInHierarchy ?? true);

    private void SpreadActivity(List<Behaviour> affected)
    {
        var active = ShouldBeActive();
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        foreach (var component in _components)
        {
            if (component is Behaviour behaviour)
                affected.Add(behaviour);
        }
        foreach (var child in Transform.Children)
            child.Owner.SpreadActivity(affected);
    }
}
