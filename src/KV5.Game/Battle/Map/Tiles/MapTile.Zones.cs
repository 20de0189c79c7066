using static KV5.Battle.TILEOBJ_KIND;

namespace KV5.Battle;

// The zones and no-pass areas of placed objects.
public partial class MapTile
{
    /// <summary>How far a battle's paths keep from a placed obstacle, in metres.</summary>
    private const float PathClearance = 5;

    /// <summary>The parameters of a building, in the order of its zone's script.</summary>
    private static readonly string[] ZoneKeys =
    [
        TileWords.BuildingType,
        TileWords.Hp,
        TileWords.Team,
        TileWords.Buff,
        TileWords.Interval,
        TileWords.Waves,
        TileWords.InitialState,
    ];

    /// <summary>Appends the object's parameters to the script of its zone.</summary>
    public TileObj OnCheckZoneObjParam(TileObj obj)
    {
        if (EditMode || obj.m_szParam is null or [])
            return obj;
        var parameters = obj.m_szParam.ConvertAll(parameter => WithoutMark(parameter).Split(ScriptText.FieldSeparator));
        foreach (var key in ZoneKeys)
            obj._sScript +=
                "_"
                + ScriptText.Write(parameters.FindLast(fields => fields.Length > 3 && fields[1] == key)?.Int(2) ?? 0);
        return obj;
    }

    /// <summary>Creates, moves or removes an object's zone and its no-pass area.</summary>
    public virtual void OnUpDateShape(TileObj obj, bool del)
    {
        var hasScript = !string.IsNullOrEmpty(obj._sScript);
        if (!hasScript && obj._nType is not (TILEOBJ_CITY or TILEOBJ_BRIDGE or TILEOBJ_MASK))
            return;
        var height = _fSceneHeight + (IsBlock(obj._nBlockNo) ? Grid[obj._nBlockNo]._fHigh : 0);
        var corners = Rectangle(obj._vPos.WithY(height), obj._vArea * _nTileSubW / 2);
        if ((hasScript && !UpDateTerrainZone(corners, obj, del)) || m_NavMesh is null)
            return;

        var name = obj.ZoneName;
        RemoveMapMesh(name, del);
        if (del)
            return;
        var mesh = CreatTriangle(name, OnZoomVector3(corners, GamePlayEngine.Get() is null ? 0 : -PathClearance));
        AddMapMesh(mesh, GetMapMeshArea(OnGetObjEventKind(obj._nType, obj._nID)), open: false);
        UpDateNoPassArea(name, true);
    }

    /// <summary>Tells the terrain of an object's zone, whose script begins with its type. True if that is an obstacle.</summary>
    private static bool UpDateTerrainZone(Vector3[] corners, TileObj obj, bool del)
    {
        var fields = (obj._sScript ?? "").Split('_', 2);
        var type = (MapObjectType)fields.Int(0) is var given and < MapObjectType.End ? given : MapObjectType.None;
        var script = $"{fields[^1]}_{obj.ZoneName}";
        MapShape shape =
            type == MapObjectType.TowerPoint
                ? new MapShapeCircle(obj._vPos.XZ, obj._vArea.X * _nTileSubW / 2, type, script)
                : new MapShapePolygon(Array.ConvertAll(corners, corner => corner.XZ), type, script);
        shape._objname = obj.ZoneName;
        GamePlayLevelManager.Terrain?.UpDateTerrainZone(shape, obj, del);
        return shape.IsObstacle;
    }
}
