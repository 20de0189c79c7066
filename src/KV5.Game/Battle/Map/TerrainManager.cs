namespace KV5.Battle;

/// <summary>The map of one stage, as the rest of the battle sees it.</summary>
public sealed partial class TerrainManager
{
    private MapData? _mapData;
    private string _packName = "";
    private bool _bAction;
    private bool _bLoaded;

    /// <summary>The level's art scene has arrived, which the tile grid is built in.</summary>
    private bool _bMapResLoaded;
    private bool _bUseVis;

    /// <summary>Whether paths come from the navigation mesh, rather than from the way points.</summary>
    public bool UseVisPathFind
    {
        get => _bUseVis;
        set => _bUseVis = value;
    }

    /// <summary>Loads the editor's saved pack if there is one, else the level's own. A damaged one is passed over.</summary>
    public void Load(string strFileName, byte[]? savedata)
    {
        _bMapResLoaded = false;
        var path = AssetBundleUtils.SpliteAssetPath(strFileName);
        var asset = GameplayResourceMgr.Get()?.BattleMiscRes.Load<TextAsset>(path[0], path[1]);
        var map = _mapData ??= new MapData();
        var isLoaded =
            (savedata is not null && TryRead(strFileName + ".save", () => map.Load(savedata)))
            || TryRead(strFileName, () => map.Load(asset?.Bytes));
        if (!isLoaded)
            map.Load(null);
        CreateTerrainZone();
        (_bUseVis, _bLoaded, _bAction) = (true, true, false);
        if (_bMapResLoaded)
            TryRead(_packName, map.OnCreatMapTile);
    }

    /// <summary>The level's scene has arrived.</summary>
    public void OnLoadMapTile()
    {
        _bMapResLoaded = true;
        if (_bLoaded && _mapData is not null)
            TryRead(_packName, _mapData.OnCreatMapTile);
    }

    /// <summary>Puts the map's own teams on the field.</summary>
    public void OnAction() => OnGetMapTile()?.OnCreatAllTeam();

    public void Tick(float fDeltaTime)
    {
        if (_bAction)
            OnGetMapTile()?.Tick(fDeltaTime);
    }

    public void Destory()
    {
        _mapData?.Unload();
        _mapData = null;
        OnClearAllZone();
    }

    /// <summary>Sends a team the path through all the positions, in turn.</summary>
    public void TeamPathFind(
        List<Vector3> vPositions,
        TeamDef teamDef,
        float fMinDisTolerance,
        TeamMoveOver? moveOverParam
    )
    {
        List<Vector3> path = [];
        var from = teamDef.TeamPos;
        foreach (var to in vPositions)
        {
            var leg = PathFind(from, to, teamDef._teamStaticInfo.GetPhyLayer());
            var first = leg.Count > 1 ? 1 : 0;
            path.EnsureCapacity(path.Count + leg.Count - first);
            for (var i = first; i < leg.Count; i++)
                path.Add(leg[i]);
            from = to;
        }
        if (path.Count > 0 && Vector3.Distance(path[0], teamDef.TeamPos) < fMinDisTolerance)
            path.RemoveAt(0);
        if (path.Count == 0)
            return;
        using var msg = Msg.Request<MsgTeamFindPath>().Init(path, moveOverParam);
        MsgDispatcher.Get().FireMsg(teamDef.Team, msg);
    }

    /// <summary>The corners of a path for a team of a physics layer, both ends included; empty if there is none.</summary>
    public List<Vector3> PathFind(Vector3 pointFrom, Vector3 pointTo, uint through)
    {
        if (pointFrom.IsNear(pointTo))
            return [pointFrom];
        if (_mapData is null)
            return [pointFrom, pointTo];
        if (UseVisPathFind)
            return _mapData.PathFindByNavMesh(pointFrom, pointTo, through) ?? [];
        return [.. _mapData.PathFind(pointFrom.XZ, pointTo.XZ).Select(point => point.ToGround())];
    }

    public bool CheckPointInObstacle(Vector3 vPoint) => _mapData?.PointNearWood(vPoint.XZ) == true;

    public MapObjectType CheckTerrain(Vector3 vPoint) => _mapData?.CheckTerrain(vPoint) ?? MapObjectType.None;

    public Rect GetBorder() => _mapData?._border ?? default;

    public BattleMapTile? OnGetMapTile() => _mapData?.BattleMapTile;

    public void OnAddMapPhy(MapShape shape, MapShape border) => _mapData?.OnAddMapPhy(shape, border);

    public void OnUpDataPhy(MapShape shape, MapShape border) => _mapData?.OnUpDataPhy(shape, border);

    public void OnTmpSetMapPhy(string name) => _mapData?.OnTmpSetMapPhy(name);

    public void OnDelMapPhyByName(string name) => _mapData?.OnDelMapPhyByName(name);

    public void UpDateNoPassArea(string name, bool open) => OnGetMapTile()?.UpDateNoPassArea(name, open);

    public void OnFindNorObjEvent(string name, PropertyZoneComp zone) => OnGetMapTile()?.OnFindNorObjEvent(name, zone);

    public void OnLevelDelObj(string name) => OnGetMapTile()?.OnLevelDelObj(name);

    public List<MapTile.TileObj>? GetAllMapTileObj() => OnGetMapTile()?.GetAllMapTileObj();

    private bool TryRead(string packName, Action read)
    {
        _packName = packName;
        try
        {
            read();
            return true;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            Log.Error("The map pack {Name:l} is damaged: {Reason:l}", packName, e.Message);
            return false;
        }
    }
}
