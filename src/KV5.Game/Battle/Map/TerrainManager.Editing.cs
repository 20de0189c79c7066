/*
 * Passes the editor's requests on to the map tile or to the map data, and keeps no state of its
 * own. Both may be missing, since the map data exists only from Load to Destory and the tile is
 * reached through it. A request then does nothing, and a question gets a neutral answer such as 0,
 * false, an empty list or null.
 */
namespace KV5.Battle;

// What the level editor asks of the map.
public sealed partial class TerrainManager
{
    public int ShowLayer
    {
        // A 0 can also mean that there is no tile, and a value set without one is dropped, not
        // kept for later.
        get => OnGetMapTile()?.ShowLayer ?? 0;
        set => OnGetMapTile()?.ShowLayer = value;
    }

    public int ShowMapLayer
    {
        get => OnGetMapTile()?.ShowMapLayer ?? 0;
        set => OnGetMapTile()?.ShowMapLayer = value;
    }

    public ushort CurMapTime
    {
        get => OnGetMapTile()?.CurMapTime ?? 0;
        set => OnGetMapTile()?.CurMapTime = value;
    }

    public void OnEditMode(bool show) => OnGetMapTile()?.EditMode = show;

    public bool IsMapEditMode() => OnGetMapTile()?.IsMapEditMode() == true;

    public void OnShowBlockMesh(bool show) => OnGetMapTile()?.OnShowBlockMesh(show);

    public void OnPutMapObj(TILEOBJ_KIND type, uint id, int blockno) => OnGetMapTile()?.OnPutMapObj(type, id, blockno);

    public void OnTakeMapObj(Vector3 pos) => OnGetMapTile()?.OnTakeMapObj(pos, false);

    /// <summary>
    /// False without a tile, and also if the taken object does not belong to the tile's current
    /// time step.
    /// </summary>
    public bool OnMoveTakeObj(Vector3 pos) => OnGetMapTile()?.OnMoveTakeObj(pos) == true;

    public bool IsTakeObj() => OnGetMapTile()?.IsTakeObj() == true;

    public bool OnDownTakeMapObj() => OnGetMapTile()?.OnDownTakeMapObj(false) == true;

    public bool OnRotateSelObj() => OnGetMapTile()?.OnRotateSelObj() == true;

    /// <summary>
    /// Like turning, this is refused with false if the selection belongs to another time step.
    /// </summary>
    public bool OnDelSelObj() => OnGetMapTile()?.OnDelSelObj() == true;

    public MapTile.TileObj GetMapEditSelObj() => OnGetMapTile()?.GetMapEditSelObj() ?? MapTile.TileObj.None;

    public void OnDelSelOverObj(int no, uint id) => OnGetMapTile()?.OnDelSelOverObj(no, id);

    public void OnChgSelOverObjVal(int no, uint id, int value) => OnGetMapTile()?.OnChgSelOverObjVal(no, id, value);

    public void OnAddMapLayer() => OnGetMapTile()?.OnAddMapLayer();

    public int GetAllMapLayerNum() => OnGetMapTile()?.GetAllMapLayerNum() ?? 0;

    /// <summary>
    /// Without a tile the list is a fresh one, so what a caller adds to it reaches no map.
    /// </summary>
    public List<OrderedDictionary<uint, NorObjTrigger>> OnGetAllNorObj() => OnGetMapTile()?.OnGetAllNorObj() ?? [];

    public OrderedDictionary<ushort, List<MapTile.TileEvent>>? OnGetCurLayerTimeData() =>
        OnGetMapTile()?.OnGetCurLayerTimeData();

    /// <summary>
    /// From here on the map data is asked directly, so these calls do not depend on a tile.
    /// </summary>
    public void ReSetMapSize(float x, float y) => _mapData?.ReSetMapSize(x, y);

    /// <summary>
    /// Null means that no map is loaded, so a caller must check before saving the bytes.
    /// </summary>
    public byte[]? OnMakeNewMapConf() => _mapData?.OnMakeNewMapConf();

    public byte[]? OnGetAllLogicData() => _mapData?.OnGetAllLogicData();

    public void OnSetAllLogciData(byte[] data) => _mapData?.OnSetAllLogciData(data);

    public byte[]? OnGetAllCamData() => _mapData?.OnGetAllCamData();

    public void OnSetAllCamData(byte[] data) => _mapData?.OnSetAllCamData(data);
}
