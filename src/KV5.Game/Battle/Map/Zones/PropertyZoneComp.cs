namespace KV5.Battle;

/// <summary>A zone that hands its terrain script to the teams in it, or that is an obstacle.</summary>
public sealed class PropertyZoneComp(TerrainZoneEntity _owner) : ZoneComponent
{
    private MapShape Shape => _owner._mapShape;

    public void Init() => GamePlayLevelManager.Terrain?.OnFindNorObjEvent(Shape._objname, this);

    public void ZoneTrigger(Team team, bool bIsEnter)
    {
        if (Shape._script.Contains('?'))
            TeamTerrainComp.Send(team, bIsEnter, Shape._script, Shape._objname);
    }

    public void OnUpDateZoneData(MapShape shape)
    {
        if (
            (Shape, shape) is not (MapShapePolygon own, MapShapePolygon moved)
            || own.m_vertexes.SequenceEqual(moved.m_vertexes)
        )
            return;
        own.m_vertexes = moved.m_vertexes;
        if (own.IsObstacle)
            GamePlayLevelManager.Terrain?.OnUpDataPhy(own, own);
    }

    public void OnDestroy()
    {
        if (Shape.IsObstacle)
            GamePlayLevelManager.Terrain?.OnDelMapPhyByName(Shape._objname);
    }

    /// <summary>Adds a clause, once: a zone that is opened again is set up again.</summary>
    public void OnAddZoneScript(string str)
    {
        if (!Shape._script.Split('|').Contains(str))
            Shape._script += Shape._script.Length == 0 ? str : "|" + str;
    }

    public void OnSetZoneType(string type, string kind)
    {
        Shape._type = (MapObjectType)(ScriptText.ReadInt(type) ?? 0);
        if (!Shape.IsObstacle)
            return;
        Shape._script = ScriptText.Write(ScriptText.ReadInt(kind) ?? 0);
        GamePlayLevelManager.Terrain?.OnAddMapPhy(Shape, Shape);
    }
}
