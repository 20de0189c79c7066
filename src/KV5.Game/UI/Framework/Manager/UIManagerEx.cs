namespace VK5UI;

/// <summary>
/// Owns every screen: it makes panels on request, keeps them in layers, ticks them and delivers the UI messages.
/// Only <see cref="AddUIMessage"/> and <see cref="Post"/> may be called from other threads.
/// </summary>
public sealed partial class UIManagerEx : Singleton<UIManagerEx>, IUIMsgHandler
{
    public const string ab_UIManagerSystem = "UI/UIManagerSystem";
    public const string UICameraTemplate = "UIExCamera";

    private readonly AssetLoader _assetLoader = new();
    private readonly Dictionary<UIModuleEx, PanelCreationCallback> _panelCreationMap = [];
    private readonly HashSet<UIModuleEx> _panelOnly = [];
    private readonly List<UIPanelBase> _showingUIPanel = [];
    private readonly List<UIPanelBase> _closeingUIPanel = [];
    private Camera? _pUICamera;
    private UIPanelBase? _globalPanel;

    public delegate UIPanelBase PanelCreationCallback();

    /// <summary>The orientation that the panels were last told of.</summary>
    private ScreenOrientation _screenOrientation = ScreenOrientation.Landscape;
    public ScreenOrientation ScreenOrientation
    {
        get => _screenOrientation;
        private set => _screenOrientation = value;
    }

    /// <summary>The open panels, hidden ones included; the last is the top.</summary>
    public IReadOnlyList<UIPanelBase> ShowingPanels => _showingUIPanel;

    /// <summary>The panel that lies over all others for the whole run. Setting it starts its load.</summary>
    public UIPanelBase? globalPanel
    {
        get => _globalPanel;
        set
        {
            _globalPanel = value;
            value?.SetOrientation(ScreenOrientation);
            value?.Load();
        }
    }

    public void Initialize()
    {
        var template =
            _assetLoader.Load(ab_UIManagerSystem, UICameraTemplate)
            ?? throw new InvalidOperationException($"The template {UICameraTemplate} is missing.");
        _pUICamera = template.Copy().Get<Camera>()!;
        _pUICamera.BackgroundColor = Color.Black;
        _pUICamera.Owner.SurviveSceneLoads();
        ResetCurTopLayer();
    }

    /// <param name="only">Whether the module has at most one panel at a time.</param>
    public void Register(UIModuleEx module, PanelCreationCallback creation, bool only)
    {
        _panelCreationMap.Add(module, creation);
        if (only)
            _panelOnly.Add(module);
    }

    /// <summary>Whether a panel is registered for the module, so that showing it opens something.</summary>
    public bool IsRegistered(UIModuleEx module) => _panelCreationMap.ContainsKey(module);

    /// <summary>Lets go of what the manager itself holds; the panels are left alone.</summary>
    public void Destroy()
    {
        _pUICamera.OrNull()?.Owner.Destroy();
        DestroyTopLayerBlack();
        _panelCreationMap.Clear();
        _assetLoader.Dispose();
    }

    /// <param name="stoptick">Holds the panels still, as while there is no connection.</param>
    /// <param name="stopmsg">Lets the messages pile up, as during a reconnect.</param>
    public void Tick(float fDeltaTime, bool stoptick, bool stopmsg)
    {
        FollowTheTurn();
        if (!stoptick)
        {
            for (int i = 0, count = _showingUIPanel.Count; i < count && i < _showingUIPanel.Count; i++)
                Guard(_showingUIPanel[i], fDeltaTime, static (panel, delta) => panel.PublicTick(delta));
            // The hints, tips and flying icons over every screen keep real time: a paused or slowed battle must not hold
            // them, nor the queue of hints behind the first.
            Guard(_globalPanel, Clock.RealDelta, static (panel, delta) => panel.PublicTick(delta));
        }
        if (!stopmsg)
            TickMessage(_showingUIPanel.Count);
    }

    /// <summary>Plays the panels' animations and follows the screen's orientation. It is never held.</summary>
    public void LateTick(float fDeltaTime)
    {
        FollowTheTurn();
        for (var i = 0; i < _showingUIPanel.Count; i++)
            LateTick(_showingUIPanel[i], fDeltaTime);

        _closeingUIPanel.RemoveAll(static panel => !panel.IsLoaded());
        for (var i = 0; i < _closeingUIPanel.Count; i++)
            LateTick(_closeingUIPanel[i], fDeltaTime);
        LateTick(_globalPanel, Clock.RealDelta);
        GiveUpLostViews();
    }

    /// <summary>
    /// Turns the shown panels with the screen as soon as a frame begins for them, and lays their canvases out at the
    /// new size there and then, whenever the screen has changed its size: what a panel places in the frame of a turn
    /// or a resize reads the screen as it is drawn in that frame, not as it stood before.
    /// </summary>
    private void FollowTheTurn()
    {
        var turned = TickAutoOrientation();
        if (!turned && Screen.Size == _laidOutFor)
            return;
        _laidOutFor = Screen.Size;
        if (turned)
        {
            for (var i = 0; i < _showingUIPanel.Count; i++)
                Guard(_showingUIPanel[i], ScreenOrientation, static (panel, way) => panel.SetOrientation(way));
            Guard(_globalPanel, ScreenOrientation, static (panel, way) => panel.SetOrientation(way));
        }
        Canvases.Refresh();
    }

    /// <summary>The screen's size that the panels were last turned and laid out for.</summary>
    private Vector2 _laidOutFor;

    /// <returns>Whether the screen has turned since the last call.</returns>
    public bool TickAutoOrientation()
    {
        var before = ScreenOrientation;
        ScreenOrientation = Screen.Orientation;
        return ScreenOrientation != before;
    }

    public Camera? OnGetUICamera() => _pUICamera;

    public void SetCameraClearFlag(CameraClear flags) => _pUICamera?.Clear = flags;

    /// <summary>Hides the 3D scene behind the screens.</summary>
    public void EnableCameraClear() => SetCameraClearFlag(CameraClear.Color);

    public void DisableCameraClear() => SetCameraClearFlag(CameraClear.Depth);

    /// <summary>Keeps the fault of one screen from stopping the others.</summary>
    private static void Guard<TTarget, TValue>(TTarget? target, TValue value, Action<TTarget, TValue> call)
        where TTarget : class
    {
        try
        {
            if (target is not null)
                call(target, value);
        }
        catch (Exception error)
        {
            GameLoop.Report(error, target);
        }
    }

    private static void LateTick(UIPanelBase? panel, float fDeltaTime) =>
        Guard(panel, fDeltaTime, static (target, delta) => target.PublicLateTick(delta));
}
