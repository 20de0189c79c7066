using static KV5.Tools.MapEdit.MapEditStrings;

namespace KV5.Tools.MapEdit;

// Linking: picking on the map the objects that a condition binds, or the target of an event.
public sealed partial class UIMapEditPanel
{
    private bool _bIsConSel = true;
    private int m_nNeedSelNum;
    private readonly List<MapTile.TileObj> m_szNeedSelObj = [];

    public bool IsConSel => _bIsConSel;

    public IReadOnlyDictionary<MapTile.TileObj, RectTransform> LinkMarkers => m_szUIShowDic;

    /// <summary>Marks the objects that can carry condition <paramref name="n"/>, and waits for <paramref name="count"/> picks.</summary>
    public void OnCilckCon(int n, int count)
    {
        Log.Information("OnCilckCon {Index}", n);
        StartLink(forCondition: true, count);
        foreach (var obj in Terrain?.GetAllMapTileObj() ?? [])
            if (CanLink(obj._nTime, _nCurTime, TypeHasEvents(obj)))
                NewMarker(obj, n);
        ShowLinkHint(_uiMapEditView?._objConPanel, count);
    }

    /// <summary>Marks the objects that the selection's move or aim can go to.</summary>
    public void OnShowEventSel()
    {
        if (_SelObjTimeData._nType == TILEOBJ_KIND.TILEOBJ_NONE)
            return;
        if (TargetKindOf(KeywordOf(_SelObjTimeData._sEvent)) is not { } kind)
            return;
        StartLink(forCondition: false, 1);
        NewMarker(_OldSelTile, 0);
        foreach (var obj in Terrain?.GetAllMapTileObj() ?? [])
            if (obj._nType == kind && MapEditWords.StartTime(obj._nTime) <= _nCurTime)
                NewMarker(obj, 0);
        ShowLinkHint(_uiMapEditView?._objEventPanel, 1);
    }

    /// <summary>
    /// Takes one picked object. The selection's own marker cancels the link; the last pick attaches the condition,
    /// or aims the event.
    /// </summary>
    public void OnSelEventObj(int n, MapTile.TileObj obj)
    {
        if (obj.IsSame(_OldSelTile))
        {
            _bConSelMode = false;
            Terrain?.OnGetMapTile()?.ChgConEvent = false;
            OnClearAllUIShowTrans();
            OnCheckShowPanel();
            return;
        }
        m_szNeedSelObj.Add(obj);
        if (m_szNeedSelObj.Count < m_nNeedSelNum)
        {
            UIQuickHelper.ShowHint("MapEdit_NeedPick", args: [m_nNeedSelNum - m_szNeedSelObj.Count]);
            return;
        }
        _bConSelMode = false;
        OnClearAllUIShowTrans();
        OnCheckShowPanel();
        if (_bIsConSel)
        {
            var condition = _uiMapEditView?._objSelObj.OnCreatConStr(n, m_szNeedSelObj) ?? "";
            Log.Information("con {Condition}", condition);
            if (condition.Length > 0)
                Terrain?.OnGetMapTile()?.OnAddTimeDataBySel(condition, m_szNeedSelObj[^1]);
            OnChgTimeData();
        }
        else if (_uiMapEditView is { } ui)
        {
            OnChgItemEvent(ui._objEventSel.value);
            // The map stays closed to edits until the dialog is closed, so the dialog comes back with the aimed event.
            OnShowEventDlg(_StrShowEvent);
        }
        m_szNeedSelObj.Clear();
    }

    public void OnClearAllUIShowTrans()
    {
        foreach (var marker in m_szUIShowDic.Values)
            marker.Owner.Destroy();
        m_szUIShowDic.Clear();
    }

    private void StartLink(bool forCondition, int count)
    {
        (_bConSelMode, _bIsConSel) = (true, forCondition);
        OnClearAllUIShowTrans();
        m_nNeedSelNum = count;
        m_szNeedSelObj.Clear();
    }

    /// <summary>Tells how many objects to pick, hiding the dialog; with nothing to pick the dialog stays.</summary>
    private void ShowLinkHint(SceneObject? dialog, int count)
    {
        if (m_szUIShowDic.Count == 0)
        {
            UIQuickHelper.ShowHint("MapEdit_NoLink");
            return;
        }
        UIQuickHelper.ShowHint("MapEdit_NeedPick", args: [count]);
        dialog?.Active = false;
        OnCheckShowPanel();
    }

    private bool TypeHasEvents(in MapTile.TileObj obj) =>
        m_szAllNorObj
            .ElementAtOrDefault((int)obj._nType)
            ?.GetValueOrDefault(obj._nID)
            ?.OnGetParamByName(MapEditWords.Events)
            is string[] { Length: >= 3 };

    private void NewMarker(MapTile.TileObj obj, int n)
    {
        if (
            m_szUIShowDic.ContainsKey(obj)
            || _objParent is null
            || ConCreateObject(MapEditWords.Bundle, "ConCanSel") is not { } marker
            || marker.RectTransform is not { } rect
        )
            return;
        marker.Transform.SetParent(_objParent);
        marker.Transform.LocalScale = Vector3.One;
        rect.AnchoredPosition = ScreenPointOf(obj);
        if (marker.GetInChildren<UIMapEditLinkMarker>(includeInactive: true) is { } widgets)
        {
            if (obj.IsSame(_OldSelTile) && LoadAsset<Sprite>(UIAssetName.ab_CommonUI, "gy_guan") is { } cross)
                widgets._imgMark.Sprite = cross;
            widgets._btnPick.OnClick.AddListener(() => OnSelEventObj(n, obj));
        }
        m_szUIShowDic[obj] = rect;
    }
}
