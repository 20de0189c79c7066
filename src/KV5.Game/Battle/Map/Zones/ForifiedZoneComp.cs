namespace KV5.Battle;

/// <summary>An occupation point: a ring on the ground that fills with a side's colour, and tells the level of a capture.</summary>
public sealed class ForifiedZoneComp : OccupiedZoneComp
{
    /// <summary>The radius of the unscaled ring, and how far its centre lies from its origin along each axis.</summary>
    private const float RingRadius = 25,
        RingOffset = 30;

    private readonly Action _showScore;
    private SceneObject? _objTower;
    private Image? _blueProgress;
    private Image? _redProgress;
    private Team? _building;

    public ForifiedZoneComp(TerrainZoneEntity owner)
        : base(owner) => _showScore = ShowScore;

    public override void Init()
    {
        _objTower = GameplayResourceMgr
            .Get()
            ?._assetLoader.Load(MapTile.GamePlayBundle, "p_OccupiedCircle")
            ?.Copy(Vector3.Zero, Quaternion.FromEuler(90, 0, 0));
        (_blueProgress, _redProgress) = (_objTower?.Find("blue")?.Get<Image>(), _objTower?.Find("red")?.Get<Image>());
        OnUpDateZoneData(_owner._mapShape);
    }

    public override void OnUpDateZoneData(MapShape shape)
    {
        _owner._mapShape = shape;
        if (shape is not MapShapeCircle circle)
            return;
        var (center, radius) = (circle.GetCenter().ToGround(), circle.GetRadius());
        if (_uiSyncData is null || (_uiSyncData._vPos, _uiSyncData._fRadius) != (center, radius))
            _uiSyncData = GamePlayBattleRuntimeData.Get()?.AddOccupyTowerData(center, radius);
        var scale = radius / RingRadius;
        if (_objTower.OrNull()?.Transform is { } ring)
            (ring.LocalPosition, ring.LocalScale) = (
                center - new Vector3(RingOffset, 0, RingOffset) * scale,
                new Vector3(scale)
            );
    }

    /// <summary>While a building stands on the point, nobody takes it, and the point shows the building's HP.</summary>
    public override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!_bCanbeOccupied && _building?.Def.ConstGetHero()?.Def is { } hero)
            _uiSyncData?.SetHpRatio(hero.fHpRate);
    }

    public override void OnDestroy() => _objTower.OrNull()?.DestroyNow();

    /// <summary>A building now stands on the point, and holds it until it falls.</summary>
    public void OnBuildingBuilt(Team building) => (_building, _bCanbeOccupied) = (building, false);

    /// <summary>The point is free to take again, from nobody's.</summary>
    public void OnBuildingDesotryed()
    {
        (_building, _bCanbeOccupied) = (null, true);
        _fScore = 0;
    }

    protected override void OnOccupied(TeamSide side)
    {
        using var msg = Msg.Request<MsgAreaOccupy>().Init(_owner._mapShape._objname, side);
        GamePlayLevelManager.Get()?.HandleMessage(msg);
    }

    protected override void OnScoreChanged() => GameLoop.Post(_showScore);

    private void ShowScore()
    {
        if ((_blueProgress.OrNull(), _redProgress.OrNull()) is ({ } blue, { } red))
            (blue.FillAmount, red.FillAmount) = (Math.Max(_fScore, 0), Math.Max(-_fScore, 0));
    }
}
