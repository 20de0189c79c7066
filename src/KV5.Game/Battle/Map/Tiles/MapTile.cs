using static KV5.Battle.TILEOBJ_KIND;

namespace KV5.Battle;

/// <summary>
/// A map of square tiles, centred on the origin, with layers of placed objects. A tile's block number is
/// column + row × width; columns grow towards -x and rows towards +z.
/// </summary>
public partial class MapTile
{
    public const int NoBlock = -1;
    protected const int MaxLayers = 30;

    /// <summary>Keeps what lies on the ground from flickering with it.</summary>
    private const float GroundClearance = 0.001f;
    private const float DefaultTileSide = 5;
    private const int MaxNumbers = 1000;
    private const int _nAllLayer = 1;

    protected readonly List<List<TileObj>> m_szAllTileObj = [];
    protected readonly float _fSceneHeight;
    protected SubTile[][] m_szAllTile = [];
    protected TileObj m_pTakeObj = TileObj.None;
    protected TileObj m_pSelObj = TileObj.None;
    protected ushort _nCurMapTime;
    protected int _nCurMapLayer;
    protected int _nShowLayer;
    protected int _nNeedJumpLayer;
    protected float _fTimeTick;
    protected float _fMapSizeX;
    protected float _fMapSizeY;
    protected float _fZeroSizeX;
    protected float _fZeroSizeY;

    private readonly Dictionary<TILEOBJ_KIND, HashSet<int>> m_szAllTileNo = [];

    /// <summary>Only outside a battle, which has a loader for such assets.</summary>
    private readonly AssetLoader? _assetHelper = GamePlayEngine.Get() is null ? new() : null;

    static MapTile() => GameLoop.Resetting += static () => _nTileSubW = DefaultTileSide;

    public MapTile(float x, float y, byte[]? data, string[]? names, float height, float sub)
    {
        (_fSceneHeight, _nTileSubW, TileData) = (height + GroundClearance, sub, data);
        SetSize(x, y);
        OnLoadAllNorObj(names);
        OnCreatMapSubTile(false);
    }

    /// <summary>The side of a tile in metres, as the latest map has set it.</summary>
    public static float _nTileSubW { get; private set; } = DefaultTileSide;

    /// <summary>The parent of the objects that any tile map creates.</summary>
    public static Transform? m_pGameScene
    {
        get => field.OrNull();
        set;
    }

    public int MapTileW { get; private set; }

    public int MapTileH { get; private set; }

    /// <summary>The layer of the grid that is in use.</summary>
    public int ShowLayer
    {
        get => _nShowLayer;
        set => OnShowMapLayerMesh(value, false);
    }

    /// <summary>The layer of objects that is on the map.</summary>
    public int ShowMapLayer
    {
        get => _nCurMapLayer;
        set => OnShowMapLayerObj(value, true);
    }

    protected SubTile[] Grid => GridOf(_nShowLayer);

    public static int GetItemLayer(TILEOBJ_KIND kind) => 0;

    public virtual void Tick(float fDeltaTime) { }

    public int GetAllMapLayerNum() => m_szAllTileObj.Count;

    /// <summary>The live list of the current layer.</summary>
    public List<TileObj> GetAllMapTileObj() => m_szAllTileObj.ElementAtOrDefault(_nCurMapLayer) ?? [];

    public virtual void OnAddMapLayer()
    {
        if (m_szAllTileObj.Count >= MaxLayers)
            return;
        m_szAllTileObj.Add([]);
        OnShowMapLayerObj(m_szAllTileObj.Count - 1, true);
    }

    public virtual void OnShowMapLayerObj(int layer, bool force)
    {
        if (!CanShowLayer(layer, force))
            return;
        OnDelAllMapLayerObj();
        (_nCurMapLayer, _fTimeTick) = (layer, 0);
        ReSetAllTile(false);
        OnClearObjNo();
        m_pSelObj._nType = m_pTakeObj._nType = TILEOBJ_NONE;
        OnCreatMapLayerObj();
        RefreshBands(force);
    }

    /// <summary>Takes the first free number of a kind from <paramref name="no"/> on, or releases that number.</summary>
    public int CheckObjNo(TILEOBJ_KIND kind, int no, bool del)
    {
        m_szAllTileNo.TryAdd(kind, []);
        var used = m_szAllTileNo[kind];
        if (kind == TILEOBJ_BUFF || (!del && used.Count >= MaxNumbers))
            return 0;
        no = Math.Max(no, 0);
        if (del)
            used.Remove(no);
        while (!del && !used.Add(no))
            no++;
        return no;
    }

    public void OnClearObjNo()
    {
        foreach (var used in m_szAllTileNo.Values)
            used.Clear();
    }

    public void OnCreatMapSubTile(bool force)
    {
        OnClearBlockMesh();
        (MapTileW, MapTileH) = (TilesIn(_fMapSizeX), TilesIn(_fMapSizeY));
        ReSetAllTile(force);

        static int TilesIn(float size) => (int)(size / _nTileSubW) + (MathF.Truncate(size) % _nTileSubW == 0 ? 0 : 1);
    }

    /// <summary>Clears the grid; with force, makes a new one of the present size.</summary>
    public virtual void ReSetAllTile(bool force)
    {
        if (force || m_szAllTile.Length == 0)
            m_szAllTile = [.. Enumerable.Range(0, _nAllLayer).Select(_ => new SubTile[MapTileW * MapTileH])];
        foreach (var layer in m_szAllTile)
        {
            foreach (ref var tile in layer.AsSpan())
                (tile._nFlag, tile._Blockobj._nType, tile._nBindBlockNo) = (0, TILEOBJ_NONE, NoBlock);
        }
    }

    /// <summary>Resizes the map. Objects keep their place if they can, else their block, else they are deleted.</summary>
    public void ReSetMapSize(float x, float y)
    {
        SetSize(x, y);
        OnCreatMapSubTile(true);
        OnCreatMapSubMesh();
        foreach (var obj in GetAllMapTileObj().FindAll(obj => obj.Exists))
        {
            m_pTakeObj = obj with { _nLastBlockNo = obj._nBlockNo, _nBlockNo = PosToBlock(0, obj._vPos, obj._vArea) };
            OnDownTakeMapObj(false);
        }
        m_pTakeObj._nType = TILEOBJ_NONE;
    }

    protected bool CanShowLayer(int layer, bool force) =>
        (force || layer != _nCurMapLayer) && layer >= 0 && layer < m_szAllTileObj.Count;

    protected T? LoadAsset<T>(string bundle, string name)
        where T : EngineObject =>
        _assetHelper is null
            ? GameplayResourceMgr.Get()?.BattleMiscRes.Load<T>(bundle, name)
            : _assetHelper.LoadIfPresent<T>($"{bundle}/{name}");

    private SubTile[] GridOf(int layer) => m_szAllTile.ElementAtOrDefault(layer < 0 ? _nShowLayer : layer) ?? [];

    private void SetSize(float x, float y) =>
        (_fMapSizeX, _fMapSizeY, _fZeroSizeX, _fZeroSizeY) = (x, y, (x - _nTileSubW) / 2, (_nTileSubW - y) / 2);
}
