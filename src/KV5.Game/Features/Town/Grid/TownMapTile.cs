using static KV5.Battle.TILEFLAG_KIND;
using static KV5.Battle.TILEOBJ_KIND;

namespace KV5.Town;

/// <summary>
/// The town's grid of 40-metre tiles: which are open ground and how high, which building covers each, which a hero has
/// reserved, and the walking paths from the resource buildings to the castle. Columns run against world x, so a
/// record's cell (x, y) is column W − 1 − x and row y.
/// </summary>
public sealed partial class TownMapTile : MapTile
{
    public const string TownBundle = "Models/Town";
    public const float TileSide = 40;

    /// <summary>Objects stand this far above the highest tile under them.</summary>
    private const float StandHeight = 5;

    private readonly Dictionary<uint, List<Vector3>?> _dicBuildPath = [];
    private readonly List<PathPoint> _szOpenList = [];
    private readonly List<PathPoint> _szCloseList = [];
    private readonly List<int> _szAllRoad = [];
    private readonly Dictionary<int, SceneObject> _szAllRoadObj = [];
    private List<int> _szOldAllRoad = [];
    private SubTile[] _szHeroTile = [];
    private PathPoint?[] _szAllPathPoint = [];
    private Action<object?>? _actReBuild;
    private SceneObject? m_pFrame;
    private AssetLoader? _groundLoader;

    /// <param name="ground">The ground file; the town bundle's "MapBlock" when none is given.</param>
    public TownMapTile(
        float x,
        float y,
        byte[]? data,
        string[]? names,
        float height,
        float sub,
        Action<object?>? rebuild,
        byte[]? ground = null
    )
        : base(x, y, data, names, height, sub)
    {
        _fSubBlockHeight = StandHeight;
        _fZeroSizeY = 0;
        _fZeroSizeX = _fMapSizeX - _nTileSubW / 2;
        OnReadGround(ground);
        _actReBuild = rebuild;
    }

    /// <summary>The frame of the town model, kept for the editing tools.</summary>
    public SceneObject? CityFrame
    {
        set => m_pFrame = value;
    }

    /// <summary>The road tiles that the last path count found.</summary>
    public IReadOnlyList<int> RoadTiles => _szAllRoad;

    /// <summary>The flags of a tile of layer 0; blocked outside the grid.</summary>
    public TILEFLAG_KIND FlagOf(int no) => no >= 0 && no < Grid.Length ? Grid[no]._nFlag : TILEFLAG_TAKEN;

    public float HeightOf(int no) => no >= 0 && no < Grid.Length ? Grid[no]._fHigh : 0;

    /// <summary>The anchor of a building record: the highest row and column of its footprint.</summary>
    public static int AnchorOf(int width, int posX, int posY, int height) =>
        width * (posY + height - 1) + width - posX - 1;

    /// <summary>Every tile blocked, nothing reserved; the arrays are made anew when forced or missing.</summary>
    public override void ReSetAllTile(bool force)
    {
        var size = MapTileW * MapTileH;
        if (force || m_szAllTile.Length == 0)
        {
            m_szAllTile = [new SubTile[size]];
            _szHeroTile = new SubTile[size];
            _szAllPathPoint = new PathPoint?[size];
        }
        foreach (ref var tile in m_szAllTile[0].AsSpan())
            (tile._nFlag, tile._Blockobj._nType, tile._nBindBlockNo) = (TILEFLAG_TAKEN, TILEOBJ_NONE, NoBlock);
        foreach (ref var tile in _szHeroTile.AsSpan())
            (tile._nFlag, tile._Blockobj._nType, tile._nBindBlockNo) = (TILEFLAG_EMPTY, TILEOBJ_NONE, NoBlock);
    }

    /// <summary>Replaces the objects by the positioned buildings of a town record; makes no scene objects.</summary>
    public void OnReadTownData(TOWN_INFO? info)
    {
        if (info is null)
            return;
        foreach (var layer in m_szAllTileObj)
        {
            for (var i = 0; i < layer.Count; i++)
            {
                var obj = layer[i];
                OnDelTileLink(ref obj);
            }
        }
        m_szAllTileObj.Clear();
        m_szAllTileObj.Add([]);
        var configs = ConfigDataManager.GetInstance().GetBuildingConfig();
        foreach (var building in info.BuildingList)
        {
            if (
                !configs.TryGetValue(building.TypeID, out var config)
                || (config.Flag & (uint)BUILDING_FLAG_TYPE.BUILDING_FLAG_NO_POSITION) != 0
            )
                continue;
            m_szAllTileObj[0]
                .Add(
                    new TileObj
                    {
                        _nNO = (int)building.BuildingID,
                        _nID = building.TypeID,
                        _nType = KindOf(building.FunctionType),
                        _fAngle = building.Dir * 90,
                        _nBlockNo = AnchorOf(MapTileW, building.PosX, building.PosY, config.Height),
                        _nItemID = building.Level,
                        _sName = "",
                    }
                );
        }
    }

    /// <summary>The grid's kind of a building's function.</summary>
    public static TILEOBJ_KIND KindOf(byte functionType) =>
        (BUILDING_FUNCTION_TYPE)functionType switch
        {
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_FOREST => TILEOBJ_OBSTACLE,
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_HOLE => TILEOBJ_RIVER,
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BRIDGE
            or BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_CASTLE => TILEOBJ_BRIDGE,
            _ => TILEOBJ_CITY,
        };

    /// <summary>Asks the scene for its rebuild, which it runs once the burst of changes is over.</summary>
    public void OnCreatAllMapMesh()
    {
        Log.Debug("OnCreatAllMapMesh {0}", _actReBuild);
        _actReBuild?.Invoke(null);
    }

    public override void OnUpDateShape(TileObj obj, bool del)
    {
        _dicBuildPath.Clear();
        _actReBuild?.Invoke(null);
    }

    /// <summary>The object that covers the anchor tile of a footprint at the position; zeros outside the grid.</summary>
    public TileObj GetCenterPosTileObj(Vector3 position, Vector2 area)
    {
        var no = PosToBlock(0, position, area);
        if (no < 0)
            return default;
        var tile = Grid[no];
        if (tile._Blockobj.Exists || tile._nBindBlockNo < 0 || tile._nBindBlockNo >= Grid.Length)
            return tile._Blockobj;
        return Grid[tile._nBindBlockNo]._Blockobj;
    }

    /// <summary>Whether a town hero may stand on the tile at the position.</summary>
    public bool InPosCanMove(Vector3 position)
    {
        var no = PosToBlock(0, position, Vector2.One);
        return no >= 0 && IsWalkable(Grid[no]._nFlag);
    }

    private static bool IsWalkable(TILEFLAG_KIND flag) =>
        flag is TILEFLAG_EMPTY or TILEFLAG_FREE || (flag & TILEFLAG_BRIDGE) != 0;

    /// <summary>Reserves a footprint for a hero's building, or frees it.</summary>
    public void SetPutHeroBlock(int no, Vector2 area, bool del)
    {
        var (w, h) = Round(area);
        if (no < 0 || no >= _szHeroTile.Length || no / MapTileW + 1 < h || no % MapTileW + 1 < w)
            return;
        for (var j = 0; j < h; j++)
        {
            for (var i = 0; i < w; i++)
            {
                ref var tile = ref _szHeroTile[no - i - j * MapTileW];
                (tile._nFlag, tile._nBindBlockNo) = del ? (TILEFLAG_EMPTY, NoBlock) : (TILEFLAG_TAKEN, no);
            }
        }
    }

    /// <summary>The put test of a footprint, in which a hero's reservation blocks too.</summary>
    public override (bool Fits, int Next) CountMoveBlock(int x, int y, int w, int h, TILEOBJ_KIND kind)
    {
        var most = 0;
        for (var row = y; row > y - h; row--)
        {
            var blocked = 0;
            for (var column = x; column > x - w; column--)
            {
                var no = column + row * MapTileW;
                blocked +=
                    row < 0
                    || column < 0
                    || no >= Grid.Length
                    || CheckKindPutBlock(kind, Grid[no]._nFlag) == TILEFLAG_OVER
                    || CheckKindPutBlock(kind, _szHeroTile[no]._nFlag) == TILEFLAG_OVER
                        ? 1
                        : 0;
            }
            most = Math.Max(most, blocked);
        }
        return most == 0 ? (true, x) : (false, x - Math.Max(most, 1));
    }

    /// <summary>The point under a point of the screen, at the height of its tile; zero outside the grid.</summary>
    public Vector3 OnGetTakePos(Vector2 screen)
    {
        var ground = GameplayUtils.GetGroundPosition(screen, _fSceneHeight);
        var no = PosToBlock(_nShowLayer, ground, Vector2.One);
        return no < 0 ? Vector3.Zero : ground + Vector3.Up * Grid[no]._fHigh;
    }

    /// <summary>Gives the held object a new number, in the list too.</summary>
    public void SetTakeObjNo(int no)
    {
        var layer = GetAllMapTileObj();
        var index = layer.FindIndex(obj => obj.IsSame(m_pTakeObj));
        if (index < 0)
            return;
        m_pTakeObj._nNO = no;
        layer[index] = m_pTakeObj;
    }

    /// <summary>In edit mode, deletes the object that covers the tile at the position.</summary>
    public void OnDelObjByPos(Vector3 position)
    {
        var no = PosToBlock(_nShowLayer, position, Vector2.One);
        if (no < 0)
            return;
        if (!Grid[no]._Blockobj.Exists)
            no = Grid[no]._nBindBlockNo;
        if (no < 0 || no >= Grid.Length || !Grid[no]._Blockobj.Exists)
            return;
        m_pSelObj = Grid[no]._Blockobj;
        OnDelSelObj();
    }

    /// <summary>Removes every object of layer 0 from the list, the tiles and the scene. Reservations stay.</summary>
    public void OnClearAllBuild()
    {
        var layer = GetAllMapTileObj();
        foreach (var obj in layer.ToList())
        {
            CheckObjNo(obj._nType, obj._nNO, del: true);
            layer.Remove(obj);
            var gone = obj;
            OnDelTileLink(ref gone);
            if (obj._nBlockNo >= 0 && obj._nBlockNo < Grid.Length)
                Grid[obj._nBlockNo]._Blockobj._nType = TILEOBJ_NONE;
            SetPutBlock(obj._nBlockNo, obj._vArea, 0, obj._nType, del: true);
        }
    }

    /// <summary>Starts a new count of the tiles that paths cross.</summary>
    public void OnStartCountRoad()
    {
        _szOldAllRoad = [.. _szAllRoad];
        _szAllRoad.Clear();
    }

    /// <summary>Road pieces are buildings of their own, so the count draws nothing.</summary>
    public void OnCreatAllRoad() { }

    public override void OnCreatMapSubMesh()
    {
        if (m_pTakeObj._nType != TILEOBJ_EMPTY)
            OnCreatMoveItemMesh(m_pTakeObj._vArea, m_pTakeObj._vPos);
    }

    public override void OnRefreshSubBlock(int k, bool force) { }

    public override void OnDestoryNavmesh()
    {
        Log.Debug("OnDestoryNavmesh");
        base.OnDestoryNavmesh();
        OnClearBlockMesh();
        _actReBuild = null;
        _szAllPathPoint = [];
        foreach (var road in _szAllRoadObj.Values)
            road.Destroy();
        _szAllRoadObj.Clear();
        m_pFrame = null;
        _groundLoader?.Dispose();
        _groundLoader = null;
    }
}
