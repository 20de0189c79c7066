namespace KV5.Battle;

/// <summary>One map pack in memory: bounds, terrain, woods, roads and the grid of placed objects.</summary>
public sealed partial class MapData
{
    private static readonly Rect DefaultBorder = new(-150, -125, 300, 250);
    private static readonly string[] Moulds = ["nor_amy", "nor_obj", "nor_empty", "nor_deploy", "nor_buff", ""];

    /// <summary>The files as loaded, so that a save keeps those that the editor cannot change.</summary>
    private Dictionary<string, byte[]> _files = [];
    private MapTerrain m_mapTerrain = new(null);
    private MapWood m_mapWood = new(null);
    private MapWayPoint m_mapWayPoint = new(null);
    private MapPathfinding m_mapPathfinding = new(null);
    private BattleMapTile? m_mapTile;

    public Rect _border { get; private set; }

    public MapTerrain MapTerrain => m_mapTerrain;

    public BattleMapTile? BattleMapTile => m_mapTile;

    /// <summary>Without data the map is empty, and of the default size.</summary>
    /// <exception cref="InvalidDataException">The pack cannot be opened, or has no sound bounds.</exception>
    /// <exception cref="EndOfStreamException">One of its files is cut short.</exception>
    public void Load(byte[]? data)
    {
        Unload();
        _files = data is null or [] ? [] : MapPack.Unpack(data);
        _border = data is null or [] ? DefaultBorder : MapPack.ReadBounds(FileNamed(MapPack.Bounds));
        m_mapTerrain = new(FileNamed(MapPack.Terrain));
        m_mapWood = new(FileNamed(MapPack.Woods));
        m_mapWayPoint = new(FileNamed(MapPack.WayPoints));
        m_mapPathfinding = new(FileNamed(MapPack.Paths));
        m_mapTile = new(_border.Width, _border.Height, FileNamed(MapPack.Tiles), Moulds, 0, MapPack.TileSize);
        m_mapTile.OnReadTimeData(FileNamed(MapPack.Events));
        if (OnGetAllCamData() is { } cameras)
            GamePlayLevelManager.Script?.OnSetMouldCam(cameras);
        if (OnGetAllLogicData() is { } logic)
            GamePlayLevelManager.Script?.OnSetMapLogic(logic);
    }

    public void Unload()
    {
        m_mapWood.Unload();
        m_mapTile?.OnDestoryNavmesh();
        m_mapTile = null;
    }

    /// <summary>Builds the navigation mesh and reads the placed objects, once the battle's scene is there.</summary>
    public void OnCreatMapTile()
    {
        MapTile.m_pGameScene = GameplayResourceMgr.Get()?.BattleSceneRes.GetSceneDesigner()?.Transform;
        m_mapTile?.OnCreatMapMesh(m_mapWood.GetAllBorder());
        m_mapTile?.OnReadData();
    }

    /// <summary>The map as the editor has left it, as a pack.</summary>
    public byte[]? OnMakeNewMapConf()
    {
        _files[MapPack.Bounds] = MapPack.WriteBounds(_border);
        if (m_mapTile is not null)
            (_files[MapPack.Tiles], _files[MapPack.Events]) = (m_mapTile.Serialize(), m_mapTile.SerializeTimeData());
        return MapPack.Pack(_files);
    }

    /// <summary>A resized map is centred on the origin.</summary>
    public void ReSetMapSize(float x, float y)
    {
        if (_border.Size == new Vector2(x, y))
            return;
        _border = new(-x / 2, -y / 2, x, y);
        m_mapTile?.ReSetMapSize(x, y);
    }

    public float GetX() => _border.X;

    public float GetY() => _border.Y;

    public float GetSizeX() => _border.Width;

    public float GetSizeY() => _border.Height;

    public byte[]? OnGetAllLogicData() => FileNamed(MapPack.Logic);

    public void OnSetAllLogciData(byte[] data)
    {
        _files[MapPack.Logic] = data;
        GamePlayLevelManager.Script?.OnSetMapLogic(data);
        m_mapTile?.UpDateTeamLogic();
    }

    public byte[]? OnGetAllCamData() => FileNamed(MapPack.Cameras);

    public void OnSetAllCamData(byte[] data)
    {
        _files[MapPack.Cameras] = data;
        GamePlayLevelManager.Script?.OnSetMouldCam(data);
    }

    public MapObjectType CheckTerrain(Vector3 point) => m_mapTerrain.CheckTerrain(point);

    public Vector2[] GetWayPoints() => m_mapWayPoint.GetWayPoints();

    public MapShape[] GetWoodShape() => m_mapWood.GetShape();

    public MapShape[] GetWoodBorder() => m_mapWood.GetBorder();

    public bool PointInWood(Vector2 point) => m_mapWood.PointInWood(point);

    public bool PointNearWood(Vector2 point) => m_mapWood.PointNearWood(point);

    public bool LineIntersectWood(Vector2 pointFrom, Vector2 pointTo) =>
        m_mapWood.LineIntersectWood(pointFrom, pointTo);

    public void OnAddMapPhy(MapShape shape, MapShape border) => m_mapWood.OnAddMapPhy(shape, border);

    public void OnUpDataPhy(MapShape shape, MapShape border) => m_mapWood.OnUpDataPhy(shape, border);

    public void OnTmpSetMapPhy(string name) => m_mapWood.OnTmpSetMapPhy(name);

    public void OnDelMapPhyByName(string name) => m_mapWood.OnDelMapPhyByName(name);

    private byte[]? FileNamed(string name) => _files.GetValueOrDefault(name);
}
