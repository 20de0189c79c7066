using Google.Protobuf;

namespace KV5.Rogue;

/// <summary>
/// The square tile grid of a tile-map stage: cells with what covers them, the objects placed on them and their models,
/// an edit mode that puts, carries, turns and deletes objects, meshes that show the grid, and a path query. Columns
/// grow towards −x and rows towards +z; column 0 lies at the +x edge and row 0 at the −z edge. The dungeons and the
/// dark realm's board derive from it.
/// </summary>
public partial class MapBaseTile
{
    public const int NoBlock = -1;

    /// <summary>The path finder's node pool, made once per size.</summary>
    public const int PathNodes = 10000;

    private const float DefaultTileSubW = 5;
    private const float GroundClearance = 0.01f;
    private const float CellLift = 0.1f;
    private const float DeploySize = 20;

    protected SubTile[] m_szAllTile = [];
    protected readonly List<TileBaseObj> m_szAllTileObj = [];
    protected int _nMapTileW;
    protected int _nMapTileH;
    protected float _fMapSizeX;
    protected float _fMapSizeY;
    protected float _fZeroSizeX;
    protected float _fZeroSizeY;
    protected float _fSceneHeight;
    protected float _fSubBlockHeight;
    protected float _fDeployW;
    protected float _fDeployH;
    protected AssetLoader? _assetHelper;
    protected Transform? m_pGameScene;
    protected Camera? m_pCamera;
    protected MapBasePathFinder? _pathFinder;

    static MapBaseTile() => GameLoop.Resetting += static () => _nTileSubW = DefaultTileSubW;

    /// <param name="x">The map's size along x, in world units.</param>
    /// <param name="y">Its size along z.</param>
    /// <param name="height">The ground's height.</param>
    /// <param name="tilesubw">The edge of a cell, which every grid shares from now on.</param>
    /// <param name="camera">The camera of screen points; the main camera when none.</param>
    public MapBaseTile(uint x, uint y, float height, float tilesubw, Transform? parent, Camera? camera)
    {
        _nTileSubW = tilesubw;
        _fSubBlockHeight = CellLift;
        (_fDeployW, _fDeployH) = (DeploySize, DeploySize);
        _fSceneHeight = height + GroundClearance;
        (m_pGameScene, m_pCamera) = (parent, camera);
        SetSize(x, y);
        _assetHelper = new AssetLoader();
        _pathFinder = new MapBasePathFinder();
        _pathFinder.SetQueryCanWalk(CanWalk);
        _pathFinder.SetQueryIsRoad(IsRoad);
        _pathFinder.Init(PathNodes, (int)x, (int)y);
        ReSetAllTile(true);
    }

    /// <summary>The edge of a cell in world units, as the latest grid has set it.</summary>
    public static float _nTileSubW { get; private set; } = DefaultTileSubW;

    public int MapTileW => _nMapTileW;

    public int MapTileH => _nMapTileH;

    public uint MapSizeW => (uint)_fMapSizeX;

    public uint MapSizeH => (uint)_fMapSizeY;

    public bool EditMode
    {
        get => _bEditMode;
        set => _bEditMode = value;
    }

    public List<TileBaseObj> GetAllMapTileObj() => m_szAllTileObj;

    public TileBaseObj? GetMapEditSelObj() => m_pSelObj;

    public bool IsTakeObj() => m_pTakeObj is not null;

    /// <summary>The cell flags, for those who read the grid.</summary>
    public ReadOnlySpan<SubTile> Cells => m_szAllTile;

    /// <summary>A new map size: new cells, the path finder and the meshes made again, every object anchored anew.</summary>
    public void ReSetMapSize(uint x, uint y)
    {
        SetSize(x, y);
        _pathFinder?.Init(PathNodes, (int)x, (int)y);
        ReSetAllTile(true);
        if (_bShowMeshBlock)
            OnCreatMapSubMesh();
        foreach (var obj in m_szAllTileObj.ToList())
        {
            obj._nLastBlockNo = obj._nBlockNo;
            obj._nBlockNo = PosToBlock(obj._vPos, obj._vArea);
            if (!_bEditMode || m_pTakeObj is not null)
                continue;
            m_pTakeObj = obj;
            OnDownTakeMapObj(false);
        }
    }

    /// <summary>Empties every cell; with <paramref name="fouce"/>, or without cells, makes them anew.</summary>
    public virtual void ReSetAllTile(bool fouce)
    {
        var count = _nMapTileW * _nMapTileH;
        if (fouce || m_szAllTile.Length != count)
            m_szAllTile = new SubTile[count];
        m_szAllTile.AsSpan().Fill(SubTile.Empty);
    }

    /// <summary>Reads a stage file: its size, and its objects listed in file order. Damaged bytes leave the grid as it was.</summary>
    public virtual void OnReadData(byte[] data)
    {
        MapData_Config_Data stage;
        try
        {
            stage = MapData_Config_Data.Parser.ParseFrom(data);
        }
        catch (InvalidProtocolBufferException e)
        {
            Log.Error("A tile map cannot be read: {Error}", e.Message);
            return;
        }
        ReSetMapSize(stage.Width, stage.Height);
        foreach (var row in stage.MapDataConfigItems)
            OnReadSubData(row);
    }

    /// <summary>Lists an object of a stage file, not yet shown.</summary>
    public virtual void OnReadSubData(MapData_Config row) =>
        m_szAllTileObj.Add(
            new TileBaseObj
            {
                _nNO = (int)row.No,
                _nBlockNo = (int)row.Blockno,
                _nLastBlockNo = (int)row.Blockno,
                _nID = row.Id,
                _nType = (BASETILEOBJ_KIND)row.Type,
                _fAngle = row.Angle,
                m_szParam = row.Data.Count > 0 ? [.. row.Data] : null,
                _Config = ConfigDataUtils.GetMapTileObjConfigItem(row.Id),
            }
        );

    /// <summary>Shows and lays every listed object in order; one that collides with an earlier one or lies off the grid is dropped.</summary>
    public void OnCreatMapLayerObj()
    {
        foreach (var obj in m_szAllTileObj.ToList())
        {
            OnCreatMapObj(obj);
            NameObj(obj);
            if (OnCheckCanCreate(obj))
            {
                CheckObjNo(obj._nNO, false);
                m_szAllTile[obj._nBlockNo]._Blockobj = obj;
                SetPutBlock(obj._nBlockNo, obj._vArea.X, obj._vArea.Y, (int)obj._nType, false);
            }
            else
            {
                m_szAllTileObj.Remove(obj);
                OnDelTileLink(obj);
            }
        }
    }

    /// <summary>Gives an object its footprint from its row, its model, and its place and turn.</summary>
    public void OnCreatMapObj(TileBaseObj obj)
    {
        if (obj._Config is not { } config)
            return;
        obj._vArea = new Vector2(config.Width, config.Height);
        obj._LinkObj = OnCreatMapObj(obj, m_pGameScene);
        obj._vArea = TurnedArea(obj._vArea, obj._fAngle);
        obj._vPos = FootprintCentre(obj._nBlockNo, obj._vArea);
        obj._LinkObj?.OnSetPos(obj._vPos);
        obj._LinkObj?.OnSetAngle(obj._fAngle);
    }

    /// <summary>Makes the model of an object; by default the one its row names.</summary>
    public virtual MapObjInterface? OnCreatMapObj(TileBaseObj obj, Transform? parent) =>
        obj._Config is { } config ? MapObjInterface.OnCreatMapObj(config, parent) : null;

    public virtual void Tick(float fDeltaTime)
    {
        for (var i = m_szAllTileObj.Count - 1; i >= 0; i--)
            m_szAllTileObj[i]._LinkObj?.Tick(fDeltaTime);
    }

    public virtual void OnDestory()
    {
        OnClearBlockMesh();
        m_szAllTile = [];
        foreach (var obj in m_szAllTileObj)
            OnDelTileLink(obj);
        m_szAllTileObj.Clear();
        _assetHelper?.Dispose();
        _assetHelper = null;
        _pathFinder?.Destroy();
    }

    /// <summary>Destroys an object's model and nothing else.</summary>
    public void OnDelTileLink(TileBaseObj obj)
    {
        obj._LinkObj?.OnDestroy();
        obj._LinkObj = null;
    }

    private void NameObj(TileBaseObj obj)
    {
        obj._sName = $"{obj._nType}_{obj._nNO.ToString(CultureInfo.InvariantCulture)}";
        obj._LinkObj?.OnSetName(obj._sName);
    }

    private void SetSize(uint x, uint y)
    {
        (_fMapSizeX, _fMapSizeY) = (x, y);
        _nMapTileW = CellsAlong(x);
        _nMapTileH = CellsAlong(y);
        _fZeroSizeX = _fMapSizeX * 0.5f - _nTileSubW * 0.5f;
        _fZeroSizeY = _nTileSubW * 0.5f - _fMapSizeY * 0.5f;
    }

    private static int CellsAlong(uint size)
    {
        var whole = (int)(size / _nTileSubW);
        return size % _nTileSubW == 0 ? whole : whole + 1;
    }

    /// <summary>A footprint turned about the vertical axis: a quarter turn swaps columns and rows.</summary>
    protected static Vector2 TurnedArea(Vector2 area, float angle)
    {
        // Quarter turns are exact, so that the footprint stays whole cells.
        var quarters = angle / 90;
        if (quarters == MathF.Floor(quarters))
            return ((int)quarters & 1) == 0 ? area : new Vector2(area.Y, area.X);
        var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180);
        return new Vector2(MathF.Abs(area.X * cos + area.Y * sin), MathF.Abs(-area.X * sin + area.Y * cos));
    }
}
