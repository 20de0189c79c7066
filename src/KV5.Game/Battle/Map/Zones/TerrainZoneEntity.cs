namespace KV5.Battle;

/// <summary>An area of the map that tells its component which teams enter and leave it.</summary>
public sealed class TerrainZoneEntity : EntityEx
{
    private const float CheckInterval = 0.5f;

    /// <summary>In the order in which they entered.</summary>
    public readonly List<Team> _teamsInside = [];
    public MapShape _mapShape;
    internal bool _bStart;

    private float _fTickTime = CheckInterval;

    private TerrainZoneEntity(MapShape shape)
    {
        _mapShape = shape;
        _zoneComp = NewComponent();
    }

    /// <summary>Null while the zone is closed.</summary>
    public ZoneComponent? _zoneComp { get; private set; }

    /// <summary>The object of the scene that shows a buff area.</summary>
    public SceneObject? LinkObj { get; set; }

    /// <summary>The placed object that made the zone, if one did.</summary>
    public MapTile.TileObj TileObj { get; set; }

    public static TerrainZoneEntity CreateZone(ConstructData data) => new(data.mapShape);

    public void OnInitZone() => _zoneComp?.Init();

    public bool IsCreatZone() => _zoneComp is not null;

    public void OnDestoryZoneComp() => _zoneComp?.OnDestroy();

    public void OnUpDateZoneData(MapShape shape) => _zoneComp?.OnUpDateZoneData(shape);

    public void OnForceOnOccupied(TeamSide side) => (_zoneComp as ForifiedZoneComp)?.ForceOccupied(side);

    public override void Tick(float fDeltaTime)
    {
        if (_zoneComp is null || !_bStart || GamePlayEngine.Get() is not { _bGameLogicStarted: true })
            return;
        TickZoneEnter(fDeltaTime);
        _zoneComp?.Tick(fDeltaTime);
    }

    public void TickZoneEnter(float fDeltaTime)
    {
        if (_mapShape.IsObstacle || (_fTickTime += fDeltaTime) < CheckInterval)
            return;
        _fTickTime = 0;
        var teams = TeamManager.Current.ConstGetAllTeam();
        for (int i = 0, count = teams.Count; i < Math.Min(count, teams.Count); i++)
        {
            var team = teams[i];
            var isInside = _mapShape.PointInShape(team.Def.TeamPos.XZ);
            if (isInside == _teamsInside.Contains(team))
                continue;
            if (isInside)
                _teamsInside.Add(team);
            _zoneComp?.ZoneTrigger(team, isInside);
            if (!isInside)
                _teamsInside.Remove(team);
        }
    }

    public override bool HandleMessage(IMessage msg)
    {
        _bStart |= msg.Id == GamePlayMsg.GamePlayStart;
        if (msg is MsgTeamVanished vanished)
            _teamsInside.Remove(vanished._vansihedTeam);
        _zoneComp?.HandleMessage(msg);
        return false;
    }

    /// <summary>Opens the zone with a fresh component, or closes it, which all teams inside take for leaving.</summary>
    public void OnSetZoneState(bool open)
    {
        if (open)
        {
            OnReCreatZone();
            return;
        }
        foreach (var team in _teamsInside.ToArray())
            _zoneComp?.ZoneTrigger(team, false);
        _teamsInside.Clear();
        OnDestoryZoneComp();
        _zoneComp = null;
    }

    public void OnReCreatZone()
    {
        OnDestoryZoneComp();
        if (_mapShape._type != MapObjectType.TowerPoint)
            _teamsInside.Clear();
        _zoneComp = NewComponent();
        OnInitZone();
    }

    /// <summary>The ids of the buffs that a buff area gives; null for any other zone.</summary>
    public string[]? GetTeamAffectBuff() =>
        _mapShape._type == MapObjectType.TeamAffect
            ?
            [
                .. TerrainClause
                    .ReadAll(_mapShape._script)
                    .Where(clause => clause.Keyword == TerrainClause.Buff)
                    .Select(clause => clause.Value),
            ]
            : null;

    private ZoneComponent NewComponent() =>
        _mapShape._type switch
        {
            MapObjectType.TowerPoint => new ForifiedZoneComp(this),
            MapObjectType.MapTower => new MapBattleObjTower(this),
            MapObjectType.MapBuild => new MapBattleObjBarracks(this),
            MapObjectType.MapWall => new MapBattleObjWall(this),
            _ => new PropertyZoneComp(this),
        };

    /// <summary>What a zone is built on.</summary>
    public readonly record struct ConstructData(MapShape mapShape);
}
