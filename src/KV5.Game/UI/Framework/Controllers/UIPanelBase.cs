namespace VK5UI;

/// <summary>A screen: a controller at the top of its tree, which the UI manager knows by its module and keeps in a layer.</summary>
public abstract class UIPanelBase : UIControllerBaseEx
{
    private readonly UIModuleEx _moduleType;
    private bool _bSetPanelLayer;

    /// <summary>A panel without a view of its own.</summary>
    protected UIPanelBase(UIModuleEx module, UIModuelLayerName layer, PortraitType portraitType)
        : this(module, null, null, layer, portraitType) { }

    protected UIPanelBase(
        UIModuleEx module,
        string? bundle,
        string? template,
        UIModuelLayerName layer,
        PortraitType portraitType
    )
        : base(bundle, template, null)
    {
        _moduleType = module;
        _layerName = layer;
        _nPortraitType = portraitType;
    }

    public UIModuelLayerName _layerName { get; private set; }

    protected bool _dontDestroyOnCloseAll;

    public bool DontDestroyOnCloseAll
    {
        get => _dontDestroyOnCloseAll;
        protected set => _dontDestroyOnCloseAll = value;
    }

    public UIModuleEx GetModuleType() => _moduleType;

    /// <summary>
    /// Whether the panel is a clear surface that leaves the panels beneath it in sight, as the world hub's touch surface
    /// leaves the main screen: the back key looks through it for a box to close.
    /// </summary>
    public virtual bool IsSeeThrough => false;

    /// <param name="trsParent">Not used: a panel's view is a root.</param>
    public override UIControllerBaseEx Load(Transform? trsParent = null)
    {
        if (HasTemplate)
            return base.Load();
        UIManagerEx.Post(new UIMessagePanelLoaded(_moduleType));
        OnLoadEnded(succeeded: true);
        return this;
    }

    public void AddController(UIControllerBaseEx controller) => AddChild(controller);

    public void OnSetShowMode(UIModuleExShowMode mode) => _nScaleMode = mode;

    public void SetOrientation(ScreenOrientation orientation) => OnShowOtherView(orientation);

    public void OnShowUI(bool bShow) => OnShow(bShow, true);

    public virtual void ReSetLayerName(UIModuelLayerName layer) => _layerName = layer;

    /// <summary>Sorts the view by the panel's combined layer value, and its children just above it.</summary>
    public virtual void PanelResetUILayer(int value)
    {
        _nUILayer = value;
        var order = value * UIManagerEx.PANEL_LAYERS;
        if (HasView)
        {
            _bSetPanelLayer = true;
            _pViewObject.Get<Canvas>()?.SortingOrder = order;
        }
        for (var i = 0; i < Children.Count; i++)
            Children[i].ResetUILayer(order + 1 + i, false);
    }

    /// <summary>Called by the manager, once the panel is out of the showing list.</summary>
    /// <returns>Whether an animation is running, which will destroy the panel.</returns>
    public bool OnPanelClose()
    {
        _bPanelExit = true;
        if (_bScaleEnter)
            return true;
        OnScaleOver();
        OnPanelScaleOver(true);
        Destroy();
        return _bScaleEnter;
    }

    /// <summary>Asks the manager to close this panel's module.</summary>
    protected void Close() => UIQuickHelper.ClosePanel(_moduleType);

    /// <summary>Announces the panel and starts its animation, so an override must call it.</summary>
    protected override void OnAssetLoaded(SceneObject view)
    {
        UIManagerEx.Post(new UIMessagePanelLoaded(_moduleType));
        OnCheckScale(_nScaleMode, view);
        if (!_bScaleEnter)
            OnPanelScaleOver(_bPanelExit);
        if (!_bSetPanelLayer)
            PanelResetUILayer(_nUILayer);
    }

    protected override void OnScaleOver()
    {
        if (_bPanelExit && _layerName != UIModuelLayerName.OSD)
            UIManagerEx.Get()?.ActivePanelByLayer(_layerName, true);
    }

    protected override void OnDestroy() => UIManagerEx.Post(new UIMessagePanelDestoryed(_moduleType));

    private protected override void OnLoadEnded(bool succeeded)
    {
        if (succeeded)
        {
            Log.Information("panel opened: {Panel:l}", GetType().Name);
            return;
        }
        // Closing it lifts the dark layer that it was shown over.
        Close();
        UIQuickHelper.ShowHint("Panel_LoadFailed");
    }
}

/// <summary>A panel whose template has a view of a known class.</summary>
public abstract class UIPanelBase<TView>(
    UIModuleEx module,
    string bundle,
    string template,
    UIModuelLayerName layer,
    UIControllerBaseEx.PortraitType portraitType
) : UIPanelBase(module, bundle, template, layer, portraitType)
    where TView : Component
{
    /// <summary>The view, from <see cref="UIControllerBaseEx.OnAssetLoaded"/> on.</summary>
    public TView View => field ??= FindView<TView>();
}
