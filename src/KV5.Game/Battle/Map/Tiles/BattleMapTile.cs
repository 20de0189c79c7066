/*
 * Runs the clock of a battle layer and ties objects to the events about them. Tick adds up frame
 * time and passes a new whole second through CurMapTime, which creates objects and may jump to
 * another layer; then it hands due events to the script. OnReadTimeData has to come before
 * OnReadData, because each object takes its time and parameters from the tables while it is read.
 * A table belongs to the object layer with the same index.
 */
using TimeTable = System.Collections.Generic.OrderedDictionary<
    ushort,
    System.Collections.Generic.List<KV5.Battle.MapTile.TileEvent>
>;

namespace KV5.Battle;

/// <summary>The tile map of a battle, whose objects appear at set seconds after their layer is shown.</summary>
public sealed partial class BattleMapTile(float x, float y, byte[]? data, string[]? names, float height, float sub)
    : MapTile(x, y, data, names, height, sub)
{
    public const int LastTimeStep = 300;
    private const float EdgeThickness = 20;

    /// <summary>For each layer of objects, its events by time step.</summary>
    private readonly List<TimeTable> m_szAllTileEvent = [];

    public ushort CurMapTime
    {
        get => _nCurMapTime;
        set
        {
            _nCurMapTime = value;
            if (EditMode)
            {
                RefreshBands(false);
                return;
            }
            OnCreatMapLayerObj();
            // Zero stands for no jump. The request is cleared afterwards, so it is met once.
            if (_nNeedJumpLayer > 0)
                OnShowMapLayerObj(_nNeedJumpLayer, true);
            _nNeedJumpLayer = 0;
        }
    }

    public TimeTable? OnGetCurLayerTimeData() => m_szAllTileEvent.ElementAtOrDefault(_nCurMapLayer);

    public override void Tick(float fDeltaTime)
    {
        if (EditMode)
            return;
        _fTimeTick = Math.Min(_fTimeTick + fDeltaTime, LastTimeStep);
        // Going from 4.98 to 5.03 sets second 5 once. A slow frame from 4.9 to 7.2 sets 7 at once,
        // yet the events of 5 and 6 are still handed on, because _nNextEventTime walks through
        // each second.
        if (_nCurMapTime != (ushort)_fTimeTick)
            CurMapTime = (ushort)_fTimeTick;
        if (_nNextEventTime <= _nCurMapTime)
            RunDueEvents();
    }

    public override void OnShowMapLayerObj(int layer, bool force)
    {
        // Tested before the reset, so a refused layer leaves the clock and the script's events as
        // they were.
        if (!CanShowLayer(layer, force))
            return;
        GamePlayLevelManager.Script?.ClearAllEvent();
        (_nCurMapTime, _nNextEventTime) = (0, 0);
        base.OnShowMapLayerObj(layer, force);
    }

    public override void OnAddMapLayer()
    {
        if (GetAllMapLayerNum() < MaxLayers)
            m_szAllTileEvent.Add([]);
        base.OnAddMapLayer();
    }

    public override bool OnCheckCanCreate(TileObj obj) => m_szAllTileEvent.Count == 0 || base.OnCheckCanCreate(obj);

    public override void OnReadData()
    {
        base.OnReadData();
        // Unless there is one table per layer, all are dropped: three tables for two layers become
        // two empty ones.
        if (m_szAllTileEvent.Count == GetAllMapLayerNum())
            return;
        m_szAllTileEvent.Clear();
        m_szAllTileEvent.AddRange(m_szAllTileObj.Select(_ => new TimeTable()));
    }

    public override void OnDestoryNavmesh()
    {
        base.OnDestoryNavmesh();
        m_szAllTileEvent.Clear();
    }

    /// <summary>Creates the object that a script names as id_number_kind.</summary>
    public void SetCreatMapTileObj(string text)
    {
        if (text.Split('_') is { Length: >= 3 } parts)
            OnCreatMapLayerObj(parts.UInt(0), parts.Int(1), (TILEOBJ_KIND)(byte)parts.UInt(2));
    }

    /// <summary>Walls the map in.</summary>
    public void OnCreatEdgePhy()
    {
        var (w, h) = (_fMapSizeX / 2, _fMapSizeY / 2);
        // For a map of 100 by 60, w is 50 and outerW 70, so the left wall spans x from -70 to -50
        // and y from -50 to 50. The side walls take the corners, and the other two fill the gap
        // between them.
        var (outerW, outerH) = (w + EdgeThickness, h + EdgeThickness);
        (float Left, float Bottom, float Right, float Top)[] walls =
        [
            (-outerW, -outerH, -w, outerH),
            (w, -outerH, outerW, outerH),
            (-w, h, w, outerH),
            (-w, -outerH, w, -h),
        ];
        foreach (var (index, (left, bottom, right, top)) in walls.Index())
        {
            var wall = new MapShapePolygon(
                [new(right, top), new(left, top), new(left, bottom), new(right, bottom)],
                MapObjectType.Obstacle,
                ""
            );
            wall._objname = "mapedge" + ScriptText.Write(index);
            GamePlayLevelManager.Terrain?.OnAddMapPhy(wall, wall);
        }
    }

    protected override TileObj OnGetCreateTimeData(int layer, TileObj obj)
    {
        // The complement keeps even second 0 negative: 0 becomes -1 and 5 becomes -6, which
        // SetPutBlock turns back. If several events create the object, the last sets its time,
        // while parameters add up.
        foreach (var (time, events) in m_szAllTileEvent.ElementAtOrDefault(layer) ?? [])
        {
            foreach (var tileEvent in events.FindAll(tileEvent => tileEvent.IsAbout(obj)))
            {
                // With conditions the time is negative, so that the clock alone never creates the object.
                if (Says(tileEvent, TileWords.Creation))
                    obj._nTime = (short)(tileEvent.m_szConObj is null or [] ? time : ~time);
                else if (Says(tileEvent, TileWords.Attribute))
                    (obj.m_szParam ??= []).Add(tileEvent._sEvent);
            }
        }
        return obj;
    }

    private static bool Says(TileEvent tileEvent, string word) =>
        tileEvent._sEvent.Contains(word, StringComparison.Ordinal);
}
