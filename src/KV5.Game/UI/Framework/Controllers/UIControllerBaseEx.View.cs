using System.Diagnostics.CodeAnalysis;

namespace VK5UI;

public abstract partial class UIControllerBaseEx
{
    private const float CanvasDistance = 10;
    private static readonly Vector2 LandscapeResolution = new(1920, 1080);
    private static readonly Vector2 PortraitResolution = new(1080, 1920);

    /// <summary>
    /// How much a view cares about the screen turning. Every canvas is rescaled and every node follows the
    /// <c>v.</c> attributes of its template; all but <see cref="None"/> are also told if they load on an upright screen.
    /// </summary>
    public enum PortraitType
    {
        None,
        WidthToHeight,
        OtherView,
    }

    /// <summary>The instance of the template; null before it has loaded and once it is destroyed.</summary>
    public SceneObject? _pViewObject
    {
        get => field.OrNull();
        private set;
    }

    [MemberNotNullWhen(true, nameof(_pViewObject))]
    public bool HasView => _pViewObject is not null;

    public bool _bLoading { get; private set; }

    /// <summary>Counts the loads begun, so that a view that comes after its load was given up is dropped.</summary>
    private int _loadTicket;

    /// <summary>The real time and the frame at which the view's load began, or was last seen on its way.</summary>
    private (double Time, int Frame) _loadMoved;

    /// <summary>
    /// The real seconds since the view's load was last seen on its way (queued by the loader, which answers every load
    /// it holds); 0 when no load is under way. A load that is slow keeps this near 0; one that was lost lets it grow.
    /// </summary>
    public double LoadStalledFor => _bLoading ? Clock.PreciseRealTime - _loadMoved.Time : 0;

    /// <summary>The frames since the view's load was last seen on its way; 0 when no load is under way.</summary>
    public int LoadStalledFrames => _bLoading ? Clock.Frame - _loadMoved.Frame : 0;

    /// <summary>Notes, once a frame, whether the view's load is still on its way.</summary>
    public void FollowLoad()
    {
        if (_bLoading && HasTemplate && _assetHelper.IsLoading(_strAssetBundleName, _strAssetName))
            _loadMoved = (Clock.PreciseRealTime, Clock.Frame);
    }

    public bool _bIsPortrait { get; private set; }

    protected string? _strAssetBundleName { get; set; }

    protected string? _strAssetName { get; set; }

    protected PortraitType _nPortraitType { get; set; }

    protected Transform? _trsParent { get; private set; }

    /// <summary>What is loaded through it is given back when the controller is destroyed.</summary>
    protected AssetLoader _assetHelper { get; } = new();

    [MemberNotNullWhen(true, nameof(_strAssetBundleName), nameof(_strAssetName))]
    private protected bool HasTemplate =>
        !string.IsNullOrEmpty(_strAssetBundleName) && !string.IsNullOrEmpty(_strAssetName);

    /// <summary>Whether there is no need to call <see cref="Load"/>: it is under way, done, or left to the children.</summary>
    public bool IsLoaded() => _bLoading || HasView || _childrenCtrls.Count > 0;

    /// <summary>Starts loading the view, which arrives in a later frame.</summary>
    public virtual UIControllerBaseEx Load(Transform? trsParent = null)
    {
        _trsParent = trsParent;
        if (HasTemplate)
            LoadControllerView(_strAssetBundleName, _strAssetName);
        return this;
    }

    public UIControllerBaseEx LoadSync(Transform? trsParent = null)
    {
        _trsParent = trsParent;
        // A view on its way already would be a second one.
        _loadTicket++;
        if (HasTemplate)
            OnAssetLoadedCallback(_assetHelper.Load(_strAssetBundleName, _strAssetName));
        return this;
    }

    public T? LoadAsset<T>(string bundle, string asset)
        where T : EngineObject => _assetHelper.Load<T>(bundle, asset);

    /// <summary>Loads an asset. The callback is dropped if the controller is destroyed first.</summary>
    public void LoadAssetAsync<T>(string bundle, string asset, Action<T?> callback)
        where T : EngineObject =>
        _assetHelper.LoadAsync<T>(
            bundle,
            asset,
            loaded =>
            {
                if (!_bDel)
                    callback(loaded);
            }
        );

    public SceneObject? CreateSceneNode(string bundle, string template) =>
        LoadAsset<SceneObject>(bundle, template)?.Copy();

    public void CreateSceneNodeAsync(string bundle, string template, Action<SceneObject?> callback) =>
        LoadAssetAsync<SceneObject>(bundle, template, loaded => callback(loaded?.Copy()));

    public void OnShowOtherView(ScreenOrientation orientation) =>
        OnChgPortrait(orientation == ScreenOrientation.Portrait);

    public void OnChgPortrait(bool portrait)
    {
        _bIsPortrait = portrait;
        foreach (var child in _childrenCtrls.ToArray())
            child.OnChgPortrait(portrait);
        OnChgPortraitView();
    }

    protected void OnChgPortraitView()
    {
        OnViewWidthOrHeight();
        if (_nPortraitType == PortraitType.OtherView)
            ReSetRectValue();
        OnOrientationChg();
    }

    protected void OnViewWidthOrHeight() =>
        _pViewObject
            ?.Get<CanvasScaler>()
            ?.ReferenceResolution = _bIsPortrait ? PortraitResolution : LandscapeResolution;

    protected TView FindView<TView>()
        where TView : Component =>
        _pViewObject?.GetInChildren<TView>(includeInactive: true)
        ?? throw new InvalidOperationException(
            HasView
                ? $"The template {_strAssetName} has no {typeof(TView).Name}."
                : $"{GetType().Name} has no view at this time."
        );

    protected virtual void OnAssetLoaded(SceneObject view) { }

    /// <summary>The screen has turned. A panel also gets this once before it loads: check <see cref="HasView"/>.</summary>
    protected virtual void OnOrientationChg() { }

    /// <summary>Runs after <see cref="OnAssetLoaded"/>, or instead of it when there is no such template.</summary>
    private protected virtual void OnLoadEnded(bool succeeded) { }

    /// <summary>
    /// Stops waiting for a view that has not come, as a failed load: the controller is told so, and a view that
    /// arrives later is dropped.
    /// </summary>
    public void AbandonLoad()
    {
        if (!_bLoading)
            return;
        var waited = LoadStalledFor;
        _bLoading = false;
        _loadTicket++;
        Log.Error(
            "{Controller} gave up its template {Template} in {Bundle}, whose load had not been on its way for {Seconds:0.#} s",
            GetType().Name,
            _strAssetName,
            _strAssetBundleName,
            waited
        );
        OnLoadEnded(succeeded: false);
    }

    private void LoadControllerView(string bundle, string template)
    {
        (_bLoading, _loadMoved) = (true, (Clock.PreciseRealTime, Clock.Frame));
        var ticket = ++_loadTicket;
        _assetHelper.LoadAsync<SceneObject>(
            bundle,
            template,
            loaded =>
            {
                if (ticket == _loadTicket)
                    OnAssetLoadedCallback(loaded);
            }
        );
    }

    private void OnAssetLoadedCallback(SceneObject? template)
    {
        _bLoading = false;
        if (_bDel || _trsParent is { IsDestroyed: true })
            return;
        if (template is null)
        {
            Log.Error(
                "{Controller} has no template {Template} in {Bundle}",
                GetType().Name,
                _strAssetName,
                _strAssetBundleName
            );
            OnLoadEnded(succeeded: false);
            return;
        }

        var view = _pViewObject = template.Copy(_trsParent);
        if (_nPortraitType == PortraitType.OtherView)
            OnCheckAllUIRect();
        if (_bIsPortrait && _nPortraitType != PortraitType.None)
            OnChgPortraitView();
        else if (_bIsPortrait)
            OnViewWidthOrHeight();
        Place(view);
        OnAssetLoaded(view);
        if (_bDel || _pViewObject != view)
            return;
        JoinTheModel(view);
        if (!_bActive)
            _pViewObject?.Active = false;
        OnLoadEnded(succeeded: true);
    }

    /// <summary>
    /// A view with a canvas sorts at the layer; one without stands at the layer among its siblings. A widget nested in
    /// another keeps layer 0 and so goes first: a list that shows an order gives each item its place itself.
    /// </summary>
    private void Place(SceneObject view)
    {
        if (view.Get<Canvas>() is not { } canvas)
        {
            view.Transform.SiblingIndex = Math.Max(0, _nUILayer);
            return;
        }
        canvas.Camera = UIManagerEx.Get()?.OnGetUICamera();
        canvas.Mode = CanvasMode.Camera;
        canvas.SortingOrder = _nUILayer;
        canvas.PlaneDistance = CanvasDistance;
    }

    private void ReleaseView()
    {
        LeaveTheModel();
        _pViewObject?.DestroyNow();
        _pViewObject = null;
        _trsParent = null;
        ForgetAnimatedParts();
        _assetHelper.Dispose();
    }
}
