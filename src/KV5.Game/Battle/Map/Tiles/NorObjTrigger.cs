namespace KV5.Battle;

/// <summary>One record of a mould: a trigger whose clauses never run, but describe an object that can be placed.</summary>
public sealed class NorObjTrigger : BaseEventTrigger
{
    /// <summary>Stands for a script that the zone is given when it is set up.</summary>
    private const string AreaScript = "script";

    /// <summary>The script of the object's zone; empty if it has none.</summary>
    public string m_sScript { get; private set; } = "";

    /// <summary>Whom it blocks, as the navigation mesh knows it.</summary>
    public string m_sObjKind { get; private set; } = "";

    public override void SetTriggerParam(
        string strId,
        string Condition,
        string Content,
        int Team,
        int Stage,
        int loop,
        BaseEventEntity? obj
    )
    {
        (_strId, _sCondition, _sContent, m_sScript) = (strId, Condition, Content, "");
        OnGetEventTabData();
    }

    public List<SubEventInfo> GetEventList() => _ineventlist;

    /// <summary>The first clause of that name, as a value of the type that goes with the name.</summary>
    public object? OnGetParamByName(string name)
    {
        if (_ineventlist.Find(clause => clause.m_szStr[1] == name).m_szStr is not { } fields)
            return null;
        return name switch
        {
            TileWords.CityBuilding => null,
            TileWords.DisplayStyle or TileWords.UnlockId => fields.Int(2),
            TileWords.Id => fields.UInt(2),
            TileWords.Size => new[] { fields.Int(2), fields.Int(3) },
            TileWords.AreaType => fields[2..4],
            TileWords.Scene => fields.Int(2) + 1,
            TileWords.SetArea => AreaScript,
            TileWords.DisplayName or TileWords.ModelFolder or TileWords.Model => fields[2],
            _ => fields,
        };
    }

    /// <summary>The footprint in tiles, if the record states one.</summary>
    public Vector2? GetArea() => OnGetParamByName(TileWords.Size) is int[] size ? new(size[0], size[1]) : null;

    /// <summary>Gives the object's zone its type and its effects.</summary>
    public void OnTriggered(PropertyZoneComp zone)
    {
        foreach (var clause in _ineventlist)
        {
            if (clause._nKind == EVENT_KIND.EVE_AREATYPE)
                zone.OnSetZoneType(clause._strID, clause._nHeroID);
            else if (clause._nKind == EVENT_KIND.EVE_SETAREA)
                zone.OnAddZoneScript(CreatEffStr(clause._strID, clause._nHeroID, clause._strParam));
        }
    }

    private void OnGetEventTabData()
    {
        foreach (var clause in _sContent.Split(ScriptText.ClauseSeparator))
            OnExplainSub(clause);
    }

    private void OnExplainSub(string clause)
    {
        var fields = clause.Split(ScriptText.FieldSeparator);
        if (fields.Length < SubEventInfo.MinFields)
            return;
        var kind = EVENT_KIND.EVE_RES;
        if (fields[1] == TileWords.SetArea)
            (kind, m_sScript) = (EVENT_KIND.EVE_SETAREA, AreaScript);
        else if (fields[1] == TileWords.AreaType)
            (kind, m_sScript, m_sObjKind) = (EVENT_KIND.EVE_AREATYPE, fields[2], fields[3]);
        _ineventlist.Add(new(kind, fields.Float(0), fields));
    }
}
