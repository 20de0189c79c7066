using static KV5.Tools.MapEdit.MapEditStrings;

namespace KV5.Tools.MapEdit;

// The condition and event dialogs, and the condition lines of the selection's event.
public sealed partial class UIMapEditPanel
{
    /// <summary>The height of a row of the condition and event dialogs, and of the room it takes.</summary>
    private const int RowStep = 80;
    private const int RowRoom = 88;

    private readonly List<SceneObject> m_szAllSubCon = [];
    private readonly List<SceneObject> m_szAllSubEvent = [];

    public bool ConSelMode => _bConSelMode;

    public IReadOnlyList<SceneObject> ConditionRows => m_szAllSubCon;

    public IReadOnlyList<SceneObject> EventRows => m_szAllSubEvent;

    public IReadOnlyList<BezierLineRenderer> ConditionLines => m_szItemLine;

    /// <summary>Lists the selection's conditions; each row starts a link to the objects that the condition binds.</summary>
    public void OnShowConDlg(string[]? names)
    {
        if (names is null || _uiMapEditView is not { } ui)
            return;
        ShowOnly(ui._objConPanel);
        OnClearAllCon();
        for (var i = 0; i < names.Length; i++)
        {
            if (NewConRow(ui._objConView, names[i], new(0, -RowStep * i)) is not { } row)
                continue;
            var (index, picks) = (i, PicksOf(names[i]));
            row._btnAct.OnClick.AddListener(() => OnCilckCon(index, picks));
            m_szAllSubCon.Add(row.Owner);
        }
        ui._objConView.SizeDelta = new(0, RowRoom * names.Length);
    }

    public void OnClearAllCon()
    {
        m_szAllSubCon.ForEach(row => row.Destroy());
        m_szAllSubCon.Clear();
    }

    /// <summary>Chooses what the selection does at the current second, and lists the conditions that it waits for.</summary>
    public void OnShowEventDlg(string[]? names)
    {
        _StrShowEvent = names;
        if (_uiMapEditView is not { } ui)
            return;
        ShowOnly(ui._objEventPanel);
        OnClearAllEvent();
        var choice = ui._objEventSel;
        choice.onValueChanged.RemoveAllListeners();
        choice.ClearOptions();
        ui._btnEventSel.Owner.Active = false;
        if (
            _SelObjTimeData._nType != TILEOBJ_KIND.TILEOBJ_NONE
            && _SelObjTimeData._sEvent.Contains(TileWords.Creation, StringComparison.Ordinal)
        )
        {
            choice.AddOptions([TileWords.Creation]);
            choice.Interactable = false;
            choice.value = 0;
        }
        else if (names is null)
            return;
        else
        {
            choice.AddOptions(names);
            choice.Interactable = true;
            var shown = OptionOf(names, _SelObjTimeData);
            choice.value = shown;
            ui._btnEventSel.Owner.Active = shown >= 0 && names[shown] is Move or Aim;
        }
        var conditions = _SelObjTimeData.m_szConObj ?? [];
        for (var i = 0; i < conditions.Count; i++)
        {
            if (
                NewConRow(ui._objEventView, ConditionLabelOf(conditions[i]._sEvent), new(10, -10 - RowStep * i))
                is not { } row
            )
                continue;
            row._imgBack.Color = OnGetShowColor(i);
            if (LoadAsset<Sprite>(UIAssetName.ab_CommonUI, "gy_guan") is { } cross)
                row._imgIcon.Sprite = cross;
            var index = i;
            row._btnAct.OnClick.AddListener(() => OnDelSubCon(index));
            m_szAllSubEvent.Add(row.Owner);
        }
        if (
            conditions.Count == 0
            && NewConRow(ui._objEventView, ScriptText.Write(_nCurTime) + " s", new(10, -10)) is { } time
        )
        {
            time._btnAct.Owner.Active = false;
            m_szAllSubEvent.Add(time.Owner);
        }
        choice.Hide();
        choice.onValueChanged.AddListener(OnChgItemEvent);
        ui._objEventView.SizeDelta = new(0, RowRoom * Math.Max(conditions.Count, 1));
    }

    public void OnClearAllEvent()
    {
        m_szAllSubEvent.ForEach(row => row.Destroy());
        m_szAllSubEvent.Clear();
    }

    /// <summary>Gives the selection the event of an option at the current second; none removes its event.</summary>
    public void OnChgItemEvent(int v)
    {
        if (_uiMapEditView is not { } ui || v < 0 || v >= ui._objEventSel.options.Count)
            return;
        var option = ui._objEventSel.options[v].m_Text ?? "";
        // The creation is shown alone and cannot be chosen: it is no event to replace.
        if (option == TileWords.Creation)
            return;
        if (option is Move or Aim)
            ui._btnEventSel.Owner.Active = true;
        var text = EventOf(option, _OldSelTile, m_szNeedSelObj.Count > 0 ? m_szNeedSelObj[0] : null);
        _SelObjTimeData = _SelObjTimeData with { _sEvent = text, _nType = _OldSelTile._nType };
        Terrain?.OnGetMapTile()?.OnChgTimeDataEvent(text);
        OnChgTimeData();
    }

    /// <summary>Removes one condition of the selection's event, and shows the event again.</summary>
    public void OnDelSubCon(int n)
    {
        Terrain?.OnGetMapTile()?.OnDelTimeDataBySel(n);
        OnChgTimeData();
        OnShowEventDlg(_StrShowEvent);
    }

    public void OnExitConShow() => CloseDialog(_uiMapEditView?._objConPanel);

    public void OnExitEventShow() => CloseDialog(_uiMapEditView?._objEventPanel);

    public void OnExitParamShow() => CloseDialog(_uiMapEditView?._objParamPanel);

    /// <summary>Finds the selection's own event at the current second, leaving out its creation parameters.</summary>
    public void OnGetSelObjTimeData()
    {
        _SelObjTimeData = NoTimeData;
        if (
            _OldSelTile.Exists
            && m_szCurTimeData?.GetValueOrDefault(_nCurTime) is { } events
            && events.FindIndex(entry =>
                entry.IsAbout(_OldSelTile) && !entry._sEvent.Contains(TileWords.Attribute, StringComparison.Ordinal)
            )
                is >= 0
                    and var found
        )
            _SelObjTimeData = events[found];
        _uiMapEditView?._objSelObj.OnSetItemEvent(_SelObjTimeData);
        OnShowItemLine();
    }

    /// <summary>Draws a line to the selection from the owner of each of its event's conditions.</summary>
    public void OnShowItemLine()
    {
        OnClearAllLine();
        if (
            !_OldSelTile.Exists
            || _SelObjTimeData._nType == TILEOBJ_KIND.TILEOBJ_NONE
            || _SelObjTimeData.m_szConObj is not { Count: > 0 } conditions
        )
            return;
        var end = OnFindTileObj(_SelObjTimeData._nID, _SelObjTimeData._nNO, _SelObjTimeData._nType)._vPos;
        for (var i = 0; i < conditions.Count; i++)
        {
            var start = OnFindTileObj(conditions[i]._nID, conditions[i]._nNO, conditions[i]._nType)._vPos;
            OnCreatLine(start, end, i);
        }
    }

    public void OnCreatLine(Vector3 start, Vector3 end, int index)
    {
        var line = new BezierLineRenderer(20, 30);
        if (MapTile.m_pGameScene is { } scene)
            line.SetParent(scene);
        line.SetPoint(start, end);
        line.SetColor(OnGetShowColor(index));
        m_szItemLine.Add(line);
    }

    public void OnClearAllLine()
    {
        m_szItemLine.ForEach(line => line.Destroy());
        m_szItemLine.Clear();
    }

    /// <summary>The object of the current layer with a type, number and kind; an empty one at the origin if none.</summary>
    public static MapTile.TileObj OnFindTileObj(uint id, int no, TILEOBJ_KIND kind) =>
        FindIn(GamePlayLevelManager.Terrain?.GetAllMapTileObj(), id, no, kind);

    public static MapTile.TileObj FindIn(IEnumerable<MapTile.TileObj>? objects, uint id, int no, TILEOBJ_KIND kind)
    {
        foreach (var obj in objects ?? [])
            if (obj._nID == id && obj._nNO == no && obj._nType == kind)
                return obj;
        return MapTile.TileObj.None;
    }

    /// <summary>The colour of a condition's line and row, by its place in the event's list.</summary>
    public static Color OnGetShowColor(int index) =>
        index switch
        {
            1 => new(1, 1, 0, 1),
            2 => new(0, 1, 0, 1),
            3 => new(0, 1, 1, 1),
            4 => new(0, 0, 1, 1),
            5 => new(1, 1, 1, 1),
            6 => new(0, 0, 0, 1),
            _ => new(1, 0, 0, 1),
        };

    /// <summary>Shows the strip, the widget, the layers, the time line and the buttons, unless objects are being linked.</summary>
    public void OnCheckShowPanel()
    {
        if (_uiMapEditView is not { } ui)
            return;
        var shown = !_bConSelMode;
        ui._MapTouch.Owner.Active = shown;
        ui._objStripPanel.Active = shown;
        ui._objSelObj.Owner.Active = shown && _OldSelTile.Exists;
        ui._objLayerPanel.Active = shown;
        ui._objTimePanel.Active = shown;
        ui._objBtnPanel.Active = shown;
    }

    /// <summary>Shows one dialog over the map, which then leaves its objects where they are.</summary>
    private void ShowOnly(SceneObject dialog)
    {
        HideDialogs();
        dialog.Active = true;
        Terrain?.OnGetMapTile()?.ChgConEvent = true;
    }

    private void CloseDialog(SceneObject? dialog)
    {
        _bConSelMode = false;
        dialog?.Active = false;
        Terrain?.OnGetMapTile()?.ChgConEvent = false;
        OnClearAllUIShowTrans();
        OnCheckShowPanel();
    }

    private void HideDialogs()
    {
        if (_uiMapEditView is not { } ui)
            return;
        ui._objConPanel.Active = false;
        ui._objEventPanel.Active = false;
        ui._objParamPanel.Active = false;
    }

    private UIMapEditConRow? NewConRow(RectTransform parent, string label, Vector2 at)
    {
        if (ConCreateObject(MapEditWords.Bundle, "ItemCon") is not { } row)
            return null;
        row.Transform.SetParent(parent);
        row.Transform.LocalScale = Vector3.One;
        row.RectTransform?.AnchoredPosition = at;
        var widgets = row.GetInChildren<UIMapEditConRow>(includeInactive: true);
        widgets?._txtName.text = label;
        return widgets;
    }
}
