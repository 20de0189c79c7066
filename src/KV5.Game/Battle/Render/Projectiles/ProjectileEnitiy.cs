namespace KV5.Battle;

/// <summary>An arrow, bolt or bomb: it carries an effect to its mark and reports the hit to whoever fired it.</summary>
public sealed partial class ProjectileEnitiy : EntityEx
{
    /// <summary>Records that have served a flight, for shooters to fill again.</summary>
    public static readonly Queue<ConstructData> ConstructDataPool = [];

    /// <summary>More spare projectiles of one kind than this serve nobody: the rest are left to the collector.</summary>
    private const int MostSpare = 256;

    // Destroyed projectiles whose shooters keep no reference to them, by kind, for the next shot of that kind.
    private static readonly Lock SpareMutex = new();
    private static readonly Dictionary<Kind, Stack<ProjectileEnitiy>> Spare = [];

    public readonly ProjectileDef _def;
    private readonly ProjticleMoveComponent? _moveComponent;
    private readonly Kind _kind;

    /// <summary>Whether it is made again as a spare once destroyed, because nobody holds it after that.</summary>
    private bool _bUnheld;

    private ProjectileEnitiy(ConstructData data, ProjectileDef.ProjectileHitCallback? hitCallback, bool cached)
    {
        _kind = KindOf(data, cached);
        _entityDef = _def = new ProjectileDef(this, cached);
        _moveComponent = data._fSpeed == 0 ? null : CreateMover(data._flyAlgrithm);
        if (_moveComponent is not null)
            AddComponent(_moveComponent);
        StartFly(data, hitCallback);
        ProjetileVis.Show(this, data);
    }

    /// <param name="cached">The caller keeps the projectile to fire it again, so it is stopped and not destroyed.</param>
    public static ProjectileEnitiy CreateProjectile(
        ConstructData data,
        ProjectileDef.ProjectileHitCallback? hitCallback,
        bool cached = false
    ) => new(data, hitCallback, cached);

    /// <summary>
    /// As <see cref="CreateProjectile"/>, for a shooter that holds no reference to the projectile once it is destroyed:
    /// a spare of the same kind is made anew instead, exactly as a new one would be, so that the battle goes as it
    /// would have.
    /// </summary>
    public static ProjectileEnitiy CreateUnheldProjectile(
        ConstructData data,
        ProjectileDef.ProjectileHitCallback? hitCallback,
        bool cached
    )
    {
        ProjectileEnitiy? spare = null;
        lock (SpareMutex)
            Spare.GetValueOrDefault(KindOf(data, cached))?.TryPop(out spare);
        if (spare is null)
            return new(data, hitCallback, cached) { _bUnheld = true };
        spare.Revive(data, hitCallback);
        return spare;
    }

    public void StartFly(ConstructData data, ProjectileDef.ProjectileHitCallback? hitCallback)
    {
        _def.Init(data, hitCallback);
        _def._syncData.Running = true;
        _moveComponent?.Reset();
    }

    public void StopFly() => _def._syncData.Running = false;

    public override void Tick(float fDeltaTime)
    {
        if (_def._fTime2Destroy < 0 || (_def._fTime2Destroy -= fDeltaTime) >= 0)
            return;
        if (_def.Cached)
            StopFly();
        else
            Desotry();
    }

    /// <summary>
    /// Asked again, it does nothing: its view may already serve another projectile, and the entity itself may too
    /// once it has been destroyed.
    /// </summary>
    public override void Desotry()
    {
        if (EntityState is EntityExState.BeforeStart or EntityExState.Active)
            base.Desotry();
    }

    public override void OnDestory()
    {
        base.OnDestory();
        if (!_bUnheld)
            return;
        _def.Forget();
        lock (SpareMutex)
        {
            if (!Spare.TryGetValue(_kind, out var spares))
                Spare[_kind] = spares = new();
            if (spares.Count < MostSpare)
                spares.Push(this);
        }
    }

    private static Kind KindOf(ConstructData data, bool cached) =>
        new(data._fSpeed == 0 ? null : data._flyAlgrithm, cached);

    // What the constructor makes of a destroyed projectile once more: its place in the tick order with a new id, its
    // start at its first turn, its flight and its view.
    private void Revive(ConstructData data, ProjectileDef.ProjectileHitCallback? hitCallback)
    {
        EntityState = EntityExState.BeforeStart;
        EntityExManager.Get()?.RegisterEntityEx(this);
        _def.Renew();
        StartFly(data, hitCallback);
        ProjetileVis.Show(this, data);
    }

    private ProjticleMoveComponent? CreateMover(ConstructData.FlyAlgorithm kind) =>
        kind switch
        {
            ConstructData.FlyAlgorithm.SimpleBezier => new SimpleBezierCurveMove(_def),
            ConstructData.FlyAlgorithm.verticalBezier => new BezierCurveMove(_def),
            ConstructData.FlyAlgorithm.D3bezier => new Bezier3DimensionMove(_def),
            ConstructData.FlyAlgorithm.horizontal => new HorizontalFlyComponent(_def),
            ConstructData.FlyAlgorithm.traceMissile => new TraceMissileComponent(_def),
            ConstructData.FlyAlgorithm.horizontalex => new HorizontalExFlyComponent(_def),
            _ => null,
        };

    /// <summary>What decides the parts of a projectile: the mover that it has, if any, and whether it is kept.</summary>
    private readonly record struct Kind(ConstructData.FlyAlgorithm? Mover, bool Cached);
}
