namespace GameCommon;

/// <summary>A live object of a battle's logic: a definition, components, and perhaps a visible part.</summary>
public class EntityEx : EntityExBase, IMsgHandler
{
    // Walked by index, because a component may add another while it runs.
    protected readonly List<BaseComponent> _components = [];

    public EntityEx() => EntityExManager.Get()?.RegisterEntityEx(this);

    /// <summary>The entity's data, which a subclass builds.</summary>
    public EntityExDef? _entityDef { get; protected set; }

    public EntityVis? _entityVis { get; private set; }

    public Transform? Trs => _entityVis?.Trs;

    public void SetEntityVis(EntityVis? entityVis) => _entityVis = entityVis;

    /// <summary>Has no effect: an entity's gizmos are drawn whenever they are asked for.</summary>
    public void SetGizmosDrawable(bool bDraw) { }

    /// <summary>Appends a component. Ticks and messages reach the components in this order.</summary>
    public virtual void AddComponent(BaseComponent comp) => _components.Add(comp);

    /// <summary>Offers the message to each component until one takes it.</summary>
    public virtual bool HandleMessage(IMessage msg)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i].HandleMessage(msg))
                return true;
        }
        return false;
    }

    /// <summary>The entity's turn in a logic tick: it starts, ticks or is destroyed, never two of these.</summary>
    public virtual void PublicTick(float fDeltaTime)
    {
        switch (EntityState)
        {
            case EntityExState.BeforeStart:
                Start();
                Activate();
                break;
            case EntityExState.Active:
                _entityDef?.Tick(fDeltaTime);
                for (var i = 0; i < _components.Count; i++)
                    _components[i].Tick(fDeltaTime);
                Tick(fDeltaTime);
                break;
            case EntityExState.WaitDestory:
                OnDestory();
                break;
        }
    }

    public virtual void Start()
    {
        _entityDef?.Start();
        for (var i = 0; i < _components.Count; i++)
            _components[i].Start();
    }

    public virtual void Tick(float fDeltaTime) { }

    public override void Desotry()
    {
        base.Desotry();
        _entityVis?.Desotry();
    }

    public virtual void OnDestory()
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].OnDestory();
        _entityDef?.OnDestory();
        EntityState = EntityExState.Destoried;
        EntityExManager.Get()?.UnRegisterEntityEx(this);
    }

    public virtual void OnDrawGizmos()
    {
        _entityDef?.OnDrawGizmos();
        foreach (var component in _components)
            component.OnDrawGizmos();
    }
}
