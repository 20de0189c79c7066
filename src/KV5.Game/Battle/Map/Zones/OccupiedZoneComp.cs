namespace KV5.Battle;

/// <summary>The rules of a point that a side takes by standing in it alone.</summary>
public abstract class OccupiedZoneComp(TerrainZoneEntity owner) : ZoneComponent
{
    /// <summary>The seconds that taking a free point needs, at rate 1.</summary>
    private const float _fOccupyCost = 20;
    private const float _fOccupyDeltaRatio = 1 / _fOccupyCost;

    protected readonly TerrainZoneEntity _owner = owner;
    protected OccupyTowerData? _uiSyncData;

    /// <summary>The score runs; a building standing on the point stops it.</summary>
    protected bool _bCanbeOccupied = true;

    /// <summary>1 when blue has taken the point, -1 when red has.</summary>
    public float _fScore { get; protected set; }

    /// <summary><see cref="TeamSide.MAX"/> stands for nobody.</summary>
    public TeamSide _sideBelongTo { get; private set; } = TeamSide.MAX;

    public abstract void Init();

    public abstract void OnUpDateZoneData(MapShape shape);

    public abstract void OnDestroy();

    public virtual void Tick(float fDeltaTime)
    {
        if (_bCanbeOccupied)
            TickOccupyLogic(fDeltaTime);
    }

    public void ForceOccupied(TeamSide side)
    {
        (_sideBelongTo, _fScore) = (side, side == TeamSide.MAX ? 0 : DirectionOf(side));
        if (side != TeamSide.MAX)
            OnOccupied(side);
        Publish(side);
    }

    protected abstract void OnOccupied(TeamSide side);

    /// <summary>Called on the logic's thread.</summary>
    protected abstract void OnScoreChanged();

    private static int DirectionOf(TeamSide side) => side == TeamSide.BLUE ? 1 : -1;

    /// <summary>The side that is alone in the point, and the best rate among its teams.</summary>
    private TeamSide CheckWhichTeamIsOccuping(out float rate)
    {
        var side = TeamSide.MAX;
        rate = 1;
        foreach (var team in _owner._teamsInside)
        {
            if (team.Def is not { Side: TeamSide.BLUE or TeamSide.RED, _teamStaticInfo.IsBuilding: false } def)
                continue;
            if (side != TeamSide.MAX && side != def.Side)
                return TeamSide.MAX;
            (side, rate) = (def.Side, Math.Max(rate, def._teamStaticInfo._OccupiedRate));
        }
        return side;
    }

    private void TickOccupyLogic(float fDeltaTime)
    {
        var side = CheckWhichTeamIsOccuping(out var rate);
        var isOwned = _sideBelongTo != TeamSide.MAX;
        if (isOwned && (side == TeamSide.MAX || side == _sideBelongTo))
            return;
        if (side != TeamSide.MAX)
        {
            _fScore += rate * DirectionOf(side) * _fOccupyDeltaRatio * fDeltaTime;
            if (isOwned && _fScore * DirectionOf(side) >= 0)
                _sideBelongTo = TeamSide.MAX;
            else if (!isOwned && Math.Abs(_fScore) >= 1)
                OnOccupied(_sideBelongTo = _fScore > 0 ? TeamSide.BLUE : TeamSide.RED);
        }
        Publish(side);
    }

    private void Publish(TeamSide side)
    {
        _uiSyncData?.SetRuntimeData(Math.Abs(_fScore), side);
        OnScoreChanged();
    }
}
