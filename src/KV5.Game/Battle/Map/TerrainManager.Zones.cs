/*
 * Keeps the zones of the map in one list and passes the battle's messages on to them. Load fills
 * the list from the terrain's shapes, and placed objects later add, move or remove zones of their
 * own, matched by the shape's name. Creation and removal go through AddZone and RemoveZone, which
 * keep the list in step with the entities. The start and the end of the battle are noted in
 * _bAction, which new zones take over and which also lets the map tick.
 */
namespace KV5.Battle;

// The zones of the terrain and of placed objects.
public sealed partial class TerrainManager
{
    private readonly List<TerrainZoneEntity> _allTerrainZoneEntity = [];
    private bool _bMapAreaShow;

    /// <summary>
    /// Showing adds a renderer if the object has none, while hiding only switches off one that is
    /// there.
    /// </summary>
    public static void OnShowMapAreaMesh(SceneObject? obj, bool show)
    {
        if (show)
            obj.OrNull()?.GetOrAdd<MeshRenderer>().Enabled = true;
        else
            obj.OrNull()?.Get<MeshRenderer>()?.Enabled = false;
    }

    /// <summary>
    /// This is the live list, not a copy; taking a zone out of it directly would skip its teardown.
    /// </summary>
    public List<TerrainZoneEntity> GetAllTerrainZoneEntities() => _allTerrainZoneEntity;

    public void CreateTerrainZone()
    {
        // Load may run again on the same manager, and the former zones would otherwise stay beside
        // the new ones.
        OnClearAllZone();
        foreach (var shape in _mapData?.MapTerrain.GetTerrainZone ?? [])
            AddZone(shape, default);
    }

    public void OnClearAllZone()
    {
        // RemoveZone changes the list, which must not happen while it is being enumerated, hence
        // the copy.
        foreach (var zone in _allTerrainZoneEntity.ToArray())
            RemoveZone(zone);
    }

    /// <summary>Creates, moves or removes the zone of a placed object, which is found by the shape's name.</summary>
    public void UpDateTerrainZone(MapShape shapes, MapTile.TileObj tileobj, bool del)
    {
        // The first zone of that name is taken, so names have to be unique. A removal that finds
        // none does nothing.
        switch (_allTerrainZoneEntity.Find(zone => zone._mapShape._objname == shapes._objname))
        {
            case { } zone when del:
                RemoveZone(zone);
                break;
            case { } zone:
                zone.TileObj = tileobj;
                zone.OnUpDateZoneData(shapes);
                break;
            case null when !del:
                AddZone(shapes, tileobj);
                break;
        }
    }

    /// <summary>Links an object of the scene to the buff area of its name.</summary>
    public void UpDateTerrainZoneObj(SceneObject obj) =>
        BuffAreas().FirstOrDefault(zone => zone._mapShape._objname == obj.Name)?.LinkObj = obj;

    public void FireMesssageToAllTerrainZoneEntities(IMessage msg)
    {
        // Showing the areas is dealt with here, and the zones do not get this message.
        if (msg is MsgMapAreaShow area)
        {
            OnShowMapArea(area._bShow);
            return;
        }
        // Set before the zones hear of it, so that a zone created in answer to the message already
        // takes over the new state.
        if (msg.Id is GamePlayMsg.GamePlayStart or GamePlayMsg.GameOver)
            _bAction = msg.Id == GamePlayMsg.GamePlayStart;

        // By index: what a zone does may add or remove others.
        for (var i = 0; i < _allTerrainZoneEntity.Count; i++)
            _allTerrainZoneEntity[i].HandleMessage(msg);
    }

    public void OnShowMapArea(bool show)
    {
        // A repeated request would otherwise post the messages for the interface again.
        if (show == _bMapAreaShow)
            return;
        _bMapAreaShow = show;
        foreach (var zone in BuffAreas())
        {
            // Matches only a list with at least one buff. The mesh below is switched for an area
            // without buffs as well.
            if (show && zone.GetTeamAffectBuff() is [_, ..] buffs)
            {
                var message = new UIMessageShowMapAreaKind();
                message.OnSetAreaParam(zone.LinkObj.OrNull()?.Transform.Position ?? Vector3.Zero, buffs);
                UIManagerEx.Post(message);
            }
            OnShowMapAreaMesh(zone.LinkObj, show);
        }
    }

    /// <summary>
    /// The query runs anew over the list at each use, so no zone may be added or removed while a
    /// caller loops over it.
    /// </summary>
    private IEnumerable<TerrainZoneEntity> BuffAreas() =>
        _allTerrainZoneEntity.Where(zone => zone._mapShape._type == MapObjectType.TeamAffect);

    private void AddZone(MapShape shape, MapTile.TileObj tileObj)
    {
        var zone = TerrainZoneEntity.CreateZone(new(shape));
        zone.TileObj = tileObj;

        // A zone that appears in a running battle has missed its start.
        zone._bStart = _bAction;
        zone.OnInitZone();
        // Listed last, so a search by name during the zone's own setup does not find it yet.
        _allTerrainZoneEntity.Add(zone);
    }

    private void RemoveZone(TerrainZoneEntity zone)
    {
        // Off the list before the teardown, so that nothing called from there can find the zone
        // through it.
        _allTerrainZoneEntity.Remove(zone);
        zone.OnDestoryZoneComp();
        EntityExBase.Destory(zone);
    }
}
