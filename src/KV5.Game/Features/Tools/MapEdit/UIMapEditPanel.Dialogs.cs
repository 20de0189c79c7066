namespace KV5.Tools.MapEdit;

// The condition, event and parameter dialogs, and the linking of objects that they start.
public sealed partial class UIMapEditPanel
{
    public bool ConSelMode => _bConSelMode;

    public void OnShowConDlg(string[]? names)
    {
        if (names is null)
            return;
        // TODO(mapedit): the condition rows, and linking the objects that a condition needs.
        UIQuickHelper.ShowHint("MapEdit_NotYet");
    }

    public void OnShowEventDlg(string[]? names)
    {
        _StrShowEvent = names;
        // TODO(mapedit): the event dropdown, its conditions' rows and the target button.
        UIQuickHelper.ShowHint("MapEdit_NotYet");
    }

    public void OnShowParamDlg(string[]? names)
    {
        if (names is null)
            return;
        // TODO(mapedit): a row for each creation parameter, its stored value and its dialogue or camera button.
        UIQuickHelper.ShowHint("MapEdit_NotYet");
    }

    /// <summary>Picks the target of a move or aim event among the objects on the map.</summary>
    public void OnShowEventSel()
    {
        if (_SelObjTimeData._nType == TILEOBJ_KIND.TILEOBJ_NONE)
            return;
        // TODO(mapedit): the markers of the objects that the event can aim at.
        UIQuickHelper.ShowHint("MapEdit_NotYet");
    }

    /// <summary>Takes the dialogue editor's result as the selection's dialogue parameter.</summary>
    public void OnDlgValueChg(string text) => ReplaceParam(DialogueParam, TileWords.Attribute + "|" + text);

    /// <summary>Takes the special camera editor's result as the selection's camera parameter.</summary>
    public void OnCamParamValueChg(string text)
    {
        var parameter = $"{TileWords.Attribute}|0|{CameraParam}|{text}|||||";
        Log.Information("OnCamParamValueChg {Parameter}", parameter);
        ReplaceParam(CameraParam, parameter);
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
        // TODO(mapedit): the condition lines, coloured as their rows in the event dialog.
    }

    public void OnClearAllLine()
    {
        m_szItemLine.ForEach(line => line.Destroy());
        m_szItemLine.Clear();
    }

    /// <summary>Shows the strip, the widget, the layers, the time line and the buttons, unless objects are being linked.</summary>
    public void OnCheckShowPanel()
    {
        if (_uiMapEditView is not { } ui)
            return;
        var shown = !_bConSelMode;
        ui._MapTouch.Owner.Active = shown;
        ui._objSelObj.Owner.Active = shown && _OldSelTile.Exists;
        ui._objLayerPanel.Active = shown;
        ui._objTimePanel.Active = shown;
        ui._objBtnPanel.Active = shown;
    }

    private void CloseDialog(SceneObject? dialog)
    {
        _bConSelMode = false;
        dialog?.Active = false;
        Terrain?.OnGetMapTile()?.ChgConEvent = false;
        ClearMarkers();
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

    private void ClearMarkers()
    {
        foreach (var marker in m_szUIShowDic.Values)
            marker.Owner.Destroy();
        m_szUIShowDic.Clear();
    }
}
