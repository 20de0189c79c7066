namespace KV5.Battle;

// Editing the events of the current time step. Only an object of that step can be moved, turned or deleted.
public sealed partial class BattleMapTile
{
    private bool CanEditEvents => EditMode && ChgConEvent && m_pSelObj.Exists;

    private List<TileEvent> CurrentEvents => OnGetCurLayerTimeData()?.GetValueOrDefault(_nCurMapTime) ?? [];

    public static TileEvent OnCreatTileEvent(uint id, int no, TILEOBJ_KIND kind, string text) =>
        new((short)no, id, kind, text);

    public override bool OnMoveTakeObj(Vector3 position) =>
        m_pTakeObj._nTime == _nCurMapTime && base.OnMoveTakeObj(position);

    public override bool OnDelSelObj() => m_pSelObj._nTime == _nCurMapTime && base.OnDelSelObj();

    public override bool OnRotateSelObj() => m_pSelObj._nTime == _nCurMapTime && base.OnRotateSelObj();

    /// <summary>Removes an object with its events, and the conditions that name it.</summary>
    public override void OnDelTileObj(TileObj obj)
    {
        base.OnDelTileObj(obj);
        foreach (var (_, events) in OnGetCurLayerTimeData() ?? [])
        {
            events.RemoveAll(tileEvent => tileEvent.IsAbout(obj));
            events.ForEach(tileEvent => tileEvent.m_szConObj?.RemoveAll(condition => condition.IsAbout(obj)));
        }
    }

    /// <summary>Adds an event about an object, with a condition on another unless that is empty.</summary>
    public void OnAddTimeData(TileObj obj, string text, TileObj conObj = default, string condition = "")
    {
        if (EditMode && obj.Exists && OnGetCurLayerTimeData() is { } table)
            EventsAt(table, _nCurMapTime)
                .Add(About(obj, text) with { m_szConObj = condition.Length == 0 ? null : [About(conObj, condition)] });
    }

    /// <summary>Makes an object's event depend on the selection, and ends the editing of conditions.</summary>
    public void OnAddTimeDataBySel(string sCon, TileObj obj)
    {
        if (!CanEditEvents || obj.IsSame(m_pSelObj))
            return;
        ChgConEvent = false;
        var index = IndexOf(CurrentEvents, obj);
        if (index < 0)
            OnAddTimeData(obj, "", m_pSelObj, sCon);
        if (index < 0 || sCon.Length == 0)
            return;
        var conditions = CurrentEvents[index].m_szConObj ?? [];
        if (IndexOf(conditions, m_pSelObj) is >= 0 and var known)
            conditions[known] = About(m_pSelObj, sCon);
        else
            conditions.Add(About(m_pSelObj, sCon));
        CurrentEvents[index] = CurrentEvents[index] with { m_szConObj = conditions };
    }

    /// <summary>Sets the text of the selection's first event; an empty one removes it.</summary>
    public void OnChgTimeDataEvent(string sEvent)
    {
        if (!CanEditEvents)
            return;
        var index = IndexOf(CurrentEvents, m_pSelObj);
        if (index < 0)
            OnAddTimeData(m_pSelObj, sEvent);
        else if (sEvent.Length == 0)
            CurrentEvents.RemoveAt(index);
        else
            CurrentEvents[index] = CurrentEvents[index] with { _sEvent = sEvent };
    }

    /// <summary>Removes a condition of the selection's first event, and with the last one any event but a creation.</summary>
    public void OnDelTimeDataBySel(int n)
    {
        var index = IndexOf(CurrentEvents, m_pSelObj);
        if (!CanEditEvents || n < 0 || index < 0)
            return;
        var conditions = CurrentEvents[index].m_szConObj ?? [];
        if (n < conditions.Count)
            conditions.RemoveAt(n);
        if (conditions.Count == 0 && !Says(CurrentEvents[index], TileWords.Creation))
            CurrentEvents.RemoveAt(index);
    }

    /// <summary>Gives the selection the parameters of a changed copy of it.</summary>
    public void OnSetCreatParam(TileObj obj)
    {
        if (!CanEditEvents || !obj.IsSame(m_pSelObj))
            return;
        CurrentEvents.RemoveAll(tileEvent => tileEvent.IsAbout(obj) && Says(tileEvent, TileWords.Attribute));
        obj.m_szParam?.ForEach(parameter => OnAddTimeData(obj, parameter));
        m_pSelObj.m_szParam = obj.m_szParam;
        OnUpDateTileObj(m_pSelObj);
    }

    protected override TileObj OnAddCreatParam(TileObj obj)
    {
        obj._nTime = (short)_nCurMapTime;
        OnAddTimeData(obj, TileWords.CreationOf(obj));
        if (obj._nType != TILEOBJ_KIND.TILEOBJ_AMY)
            return obj;
        var side = TileWords.AttributeOf(TileWords.Side, (int)TeamSide.RED);
        OnAddTimeData(obj, side);
        (obj.m_szParam ??= []).Add(side);
        return obj;
    }

    private static TileEvent About(in TileObj obj, string text) =>
        OnCreatTileEvent(obj._nID, obj._nNO, obj._nType, text);

    private static int IndexOf(List<TileEvent> events, TileObj obj) =>
        events.FindIndex(tileEvent => tileEvent.IsAbout(obj));
}
