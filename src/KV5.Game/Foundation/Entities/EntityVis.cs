namespace GameCommon;

/// <summary>An entity's visible part: it owns a scene object, runs on the main thread, and follows the entity's pose.</summary>
public class EntityVis : EntityExBase
{
    /// <summary>A part without an owner, or whose owner has no definition yet, follows nothing.</summary>
    public EntityVis(EntityEx? owner) => Join(owner);

    protected EntityTransform? _ownerTrs { get; private set; }

    /// <summary>Null until a subclass makes the scene object, usually in <see cref="OnCreate"/>.</summary>
    public Transform? Trs { get; protected set; }

    public override string DebugName
    {
        get => Trs?.Name ?? "";
        set => Trs?.Name = value;
    }

    public int Layer
    {
        get => Trs?.Owner.Layer ?? Layers.Default;
        set => Trs?.Owner.Layer = value;
    }

    public Transform DoCreateVisGameobject() => Trs = new SceneObject().Transform;

    /// <summary>The part's turn in a frame: it is created, updated or destroyed, never two of these.</summary>
    public void PublicUpdate(float fDeltaTime)
    {
        switch (EntityState)
        {
            case EntityExState.BeforeStart:
                OnCreate();
                Activate();
                break;
            case EntityExState.Active:
                SyncTransform();
                Update(fDeltaTime);
                break;
            case EntityExState.WaitDestory:
                OnDestory();
                break;
        }
    }

    public void SyncTransform()
    {
        if (_ownerTrs is null || Trs.OrNull() is not { } transform)
            return;
        var (position, rotation) = _ownerTrs.Snapshot();
        transform.Position = position;
        transform.Rotation = rotation == default ? Quaternion.Identity : rotation;
    }

    public virtual void OnCreate() { }

    /// <summary>Makes a part that has been destroyed the part of another owner, to be created again as a new one is.</summary>
    protected void Rejoin(EntityEx owner)
    {
        EntityState = EntityExState.BeforeStart;
        Join(owner);
    }

    public virtual void Update(float fDeltaTime) { }

    private void Join(EntityEx? owner)
    {
        _ownerTrs = owner?._entityDef;
        if (_ownerTrs is not null)
            owner!.SetEntityVis(this);
        EntityExManager.Get()?.RegisterEntityVis(this);
    }

    public virtual void OnDestory()
    {
        EntityExManager.Get()?.UnRegisterEntityVis(this);
        Trs.OrNull()?.Owner.Destroy();
        // A part that is kept for reuse must not keep its last owner, and with it a battle, alive.
        _ownerTrs = null;
        EntityState = EntityExState.Destoried;
    }
}
