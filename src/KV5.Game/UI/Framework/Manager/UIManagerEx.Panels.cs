using static VK5UI.UIModuelLayerName;

namespace VK5UI;

public sealed partial class UIManagerEx
{
    /// <summary>False while a cut scene or close-up hides all panels.</summary>
    public bool IsShow { get; private set; } = true;

    /// <summary>False while a full-screen 3D view hides the layers <see cref="Top"/> and <see cref="Pop"/>.</summary>
    private bool _bShowTopUI = true;
    public bool ShowTopUI
    {
        get => _bShowTopUI;
        private set => _bShowTopUI = value;
    }

    public void ShowPanel(UIMessageShowPanel msg)
    {
        if (_panelOnly.Contains(msg._uiModule) && CheckPanelIsExist(msg._uiModule))
        {
            ActiveCurPanel(msg._uiModule, true);
            return;
        }
        if (!_panelCreationMap.TryGetValue(msg._uiModule, out var create))
        {
            Log.Warning("No panel is registered for the module {Module}", msg._uiModule);
            UIQuickHelper.ShowHint("Panel_Unavailable");
            return;
        }

        var panel = create();
        panel.OnSetShowMode(msg._uiShowMode);
        panel.SetInitialParam(msg._param);
        panel.SetOrientation(ScreenOrientation);

        var layer = msg._bTopLayer == Max ? panel._layerName : msg._bTopLayer;
        var showsNow = ShowTopUI || layer is not (Top or Pop);
        if (showsNow)
        {
            if (DarkenedLayers.Contains(layer))
                OnSetTopLayerShow(true, ForemostDarkened(layer));
            panel.Load();
        }
        PutOnTop(panel, layer);
        if (showsNow && layer != OSD)
            ActivePanelByLayer(layer, false);
        _showingUIPanel.Add(panel);
        panel.AddUIMessage(msg);
    }

    public void ClosePanel(UIMessageClosePanel msg)
    {
        if (FindPanel(msg._uiModule) is not { } panel)
            return;

        // A panel that outlived a close-all is no longer counted.
        ref var count = ref _nCurTopLayer[(int)panel._layerName];
        count = Math.Max(0, count - 1);
        CheckLayerShowBlack(panel._layerName);
        _showingUIPanel.Remove(panel);
        if (panel.OnPanelClose())
            _closeingUIPanel.Add(panel);
    }

    /// <summary>Brings a module's panel to the top of its layer, or hides it.</summary>
    public void ActiveCurPanel(UIModuleEx module, bool bActive)
    {
        if (module == UIModuleEx.None || FindPanel(module) is not { } panel)
            return;
        if (bActive)
        {
            _showingUIPanel.Remove(panel);
            _showingUIPanel.Add(panel);
            ReSetAllPanelLayer();
            panel.SetActive(true);
        }
        else if (panel.IsActive())
        {
            panel.SetActive(false);
        }
    }

    /// <summary>Shows the top panel of a layer, or hides all of its panels.</summary>
    public void ActivePanelByLayer(UIModuelLayerName layer, bool bActive)
    {
        if (!bActive)
        {
            foreach (var panel in _showingUIPanel.FindAll(panel => panel._layerName == layer))
                panel.SetActive(false);
            return;
        }

        CheckLayerShowBlack(layer);
        if (TopPanelOf(layer) is not { } top)
            return;
        top.SetActive(true);
        if (!top.IsLoaded())
            top.Load();
        AddUIMessage(new UIMessageReShowPanel(top.GetModuleType()));
    }

    public void CloseAllPanel()
    {
        ShowTopUI = true;
        ResetCurTopLayer();
        foreach (
            var panel in _showingUIPanel.FindAll(panel => !panel.DontDestroyOnCloseAll && panel._layerName != AboveTop)
        )
        {
            GameLoop.Guard(panel.Destroy);
            _showingUIPanel.Remove(panel);
        }
        OnSetTopLayerShow(false, Low);
        UIEventMessenger.CleanAll();
    }

    /// <summary>
    /// Asks the top panel of a layer to close; the panel decides how. A box that the panel shows over its view is asked
    /// instead, since it is what the player sees on top.
    /// </summary>
    public void ClosePanelByLayer(UIModuelLayerName layer)
    {
        if (TopPanelOf(layer) is { } panel && !panel.TryToCloseBox())
            panel.OnTryToClose();
    }

    /// <summary>Handles the back key.</summary>
    /// <returns>
    /// False when neither a pop-up nor a box within the page on top is open, and the key means something else.
    /// </returns>
    public bool ClosePanelByTopLayer()
    {
        var highest = _showingUIPanel
            .Where(panel => panel.IsActive() && panel._layerName is not (Lead or OSD))
            .Select(panel => panel._layerName)
            .DefaultIfEmpty(Low)
            .Max();
        // A busy indicator or a loading screen holds the key, and ignores the request; a page of that layer on top,
        // such as an item's detail, closes as it would anywhere else.
        if (TopPanelOf(AboveTop) is { } above)
        {
            if (highest == AboveTop && above.IsActive())
                ClosePanelByLayer(AboveTop);
            return true;
        }
        if (highest is Low or Default)
            return TryToCloseBoxOnPage();
        ClosePanelByLayer(highest);
        return true;
    }

    /// <summary>
    /// Asks the box on top of the page that the player sees to close. The page is the top active panel of the two
    /// lowest layers; a clear surface over it, such as the world hub's, is looked through.
    /// </summary>
    private bool TryToCloseBoxOnPage()
    {
        foreach (var layer in (ReadOnlySpan<UIModuelLayerName>)[Default, Low])
        {
            for (var i = _showingUIPanel.Count - 1; i >= 0; i--)
            {
                var panel = _showingUIPanel[i];
                if (panel._layerName != layer || !panel.IsActive())
                    continue;
                if (panel.TryToCloseBox())
                    return true;
                if (!panel.IsSeeThrough)
                    return false;
            }
        }
        return false;
    }

    public void SetShowTopUI(bool show)
    {
        if (show == ShowTopUI)
            return;
        ShowTopUI = show;
        ActivePanelByLayer(Top, show);
        ActivePanelByLayer(Pop, show);
        if (!show)
            OnSetTopLayerShow(false, Low);
    }

    /// <summary>Hides or shows every active panel, which stays active.</summary>
    public void ShowUI(bool bShow)
    {
        IsShow = bShow;
        foreach (var panel in _showingUIPanel.FindAll(panel => panel.IsActive()))
            panel.OnShowUI(bShow);
    }

    public bool CheckPanelIsExist(UIModuleEx module) => FindPanel(module) is not null;

    /// <summary>The number of open panels in a layer.</summary>
    public int GetLayerPanel(UIModuelLayerName layer) => _showingUIPanel.Count(panel => panel._layerName == layer);

    /// <summary>Whether a module's panel is active and no page or pop-up lies over it.</summary>
    public bool CheckPanelIsTop(UIModuleEx module)
    {
        if (FindPanel(module) is not { } panel || !panel.IsActive())
            return false;
        return panel._layerName == Low
            || !_showingUIPanel.Exists(other =>
                other._layerName < Lead && other.IsActive() && other.GetUILayer() > panel.GetUILayer()
            );
    }

    private UIPanelBase? FindPanel(UIModuleEx module)
    {
        // Asked in every frame by screens that watch for another: a plain loop takes no memory.
        for (var i = _showingUIPanel.Count - 1; i >= 0; i--)
            if (_showingUIPanel[i].GetModuleType() == module)
                return _showingUIPanel[i];
        return null;
    }

    private UIPanelBase? TopPanelOf(UIModuelLayerName layer) =>
        _showingUIPanel.FindLast(panel => panel._layerName == layer);
}
