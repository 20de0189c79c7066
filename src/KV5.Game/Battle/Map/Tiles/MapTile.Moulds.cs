using static KV5.Battle.TILEOBJ_KIND;

namespace KV5.Battle;

// The moulds: for each kind of object, a table of what can be placed.
public partial class MapTile
{
    public const string MouldBundle = "Levels/Mould";

    private static readonly string[] DefaultMoulds =
    [
        "nor_amy",
        "nor_obj",
        "nor_empty",
        "nor_deploy",
        "nor_buff",
        "nor_city",
    ];

    /// <summary>The functions of the town buildings that can be walked through.</summary>
    private static readonly int[] PassableBuildings = [2, 5, 24];

    private readonly List<OrderedDictionary<uint, NorObjTrigger>> m_szAllNorObj = [];
    private OrderedDictionary<uint, NorObjTrigger> m_szNorObjEvent = [];

    public void OnLoadAllNorObj(string[]? names)
    {
        OnClearAllNorObj();
        foreach (var name in names ?? DefaultMoulds)
            OnLoadSubNorObj(name);
    }

    /// <summary>Adds the table of the next kind, which is empty if the mould is missing.</summary>
    public bool OnLoadSubNorObj(string name)
    {
        OrderedDictionary<uint, NorObjTrigger> table = [];
        m_szAllNorObj.Add(table);
        if (name.Length == 0)
            return true;
        if (name == DefaultMoulds[(int)TILEOBJ_OBJ])
            m_szNorObjEvent = table;
        var asset = LoadAsset<TextAsset>(MouldBundle, name);
        foreach (var record in ScriptFiles.ReadOrReport(name, asset?.Bytes, ScriptFiles.ReadEventList))
        {
            var trigger = table[(uint)record._nNo] = new();
            trigger.SetTriggerParam(
                ScriptText.Write(record._nNo),
                record._strID,
                record._strParam,
                record._nTeam,
                record._nStage,
                0,
                null
            );
        }
        return asset is not null;
    }

    public void OnClearAllNorObj()
    {
        foreach (var trigger in m_szAllNorObj.SelectMany(table => table.Values))
            trigger.OnCloseTrigger();
        m_szAllNorObj.Clear();
    }

    public List<OrderedDictionary<uint, NorObjTrigger>> OnGetAllNorObj() => m_szAllNorObj;

    public NorObjTrigger? OnFindNorObj(TILEOBJ_KIND kind, uint id) =>
        m_szAllNorObj.ElementAtOrDefault((int)kind)?.GetValueOrDefault(id);

    /// <summary>Lets the record whose id ends a zone's name act on that zone.</summary>
    public void OnFindNorObjEvent(string name, PropertyZoneComp zone)
    {
        if (name.Split('_') is [_, .., not "" and var id])
            m_szNorObjEvent.GetValueOrDefault(ScriptText.ReadUInt(id) ?? 0)?.OnTriggered(zone);
    }

    /// <summary>Whom an object blocks, for <see cref="GetMapMeshArea"/>.</summary>
    public string OnGetObjEventKind(TILEOBJ_KIND kind, uint id)
    {
        if (kind != TILEOBJ_CITY)
            return OnFindNorObj(kind, id)?.m_sObjKind ?? "";
        var building = ConfigDataManager.GetInstance().GetBuildingConfig().GetValueOrDefault(id);
        return building is null || PassableBuildings.Contains(building.FunctionType) ? "" : "-1";
    }

    /// <summary>The footprint of a hero's team.</summary>
    public Vector2 OnCheckTeamArea(uint hero) =>
        m_szAllNorObj
            .FirstOrDefault()
            ?.Values.Where(trigger => trigger.OnGetParamByName(TileWords.Id) is not uint id || id == hero)
            .Select(trigger => trigger.GetArea())
            .FirstOrDefault(area => area is not null)
        ?? Vector2.One;
}
