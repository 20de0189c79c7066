namespace KV5.Battle;

/// <summary>An arrow, bolt or bomb: it carries an effect to its mark and reports the hit to whoever fired it.</summary>
public sealed partial class ProjectileEnitiy : EntityEx
{
    /// <summary>Records that have served a flight, for shooters to fill again.</summary>
    public static readonly Queue<ConstructData> ConstructDataPool = [];

    public readonly ProjectileDef _def;
    private readonly ProjticleMoveComponent? _moveComponent;

    private ProjectileEnitiy(ConstructData data, ProjectileDef.ProjectileHitCallback? hitCallback, bool cached)
    {
        _entityDef = _def = new ProjectileDef(this, cached);
        _moveComponent = data._fSpeed == 0 ? null : CreateMover(data._flyAlgrithm);
        if (_moveComponent is not null)
            AddComponent(_moveComponent);
        StartFly(data, hitCallback);
        _ = new ProjetileVis(this, data, _def._syncData);
    }

    /// <param name="cached">The caller keeps the projectile to fire it again, so it is stopped and not destroyed.</param>
    public static ProjectileEnitiy CreateProjectile(
        ConstructData data,
        ProjectileDef.ProjectileHitCallback? hitCallback,
        bool cached = false
    ) => new(data, hitCallback, cached);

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
}
