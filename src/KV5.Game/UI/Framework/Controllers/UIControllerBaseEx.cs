namespace VK5UI;

/// <summary>
/// The logic of one piece of a screen. It loads a view from a template and owns child controllers; ticks, messages,
/// activation and destruction flow down that tree. A controller is never used again once destroyed.
/// </summary>
public abstract partial class UIControllerBaseEx : IUIMsgHandler
{
    private readonly List<UIControllerBaseEx> _childrenCtrls = [];
    private List<IUIMessage>? _messageCache;
    private Schedule? m_schedule;
    private bool _bActive = true;

    /// <param name="strAssetBundleName">With <paramref name="strAssetName"/>, the template; null for a controller without a view.</param>
    protected UIControllerBaseEx(string? strAssetBundleName, string? strAssetName, UIControllerBaseEx? parent)
    {
        _strAssetBundleName = strAssetBundleName;
        _strAssetName = strAssetName;
        parent?.AddChild(this);
    }

    public delegate void OnClickCallback();

    public UIControllerBaseEx? _parent { get; private set; }

    public IReadOnlyList<UIControllerBaseEx> Children => _childrenCtrls;

    /// <summary>What a panel was opened with.</summary>
    public object? _initialParam { get; private set; }

    /// <summary>Whether the controller has been destroyed.</summary>
    public bool _bDel { get; private set; }

    /// <summary>Timed callbacks, which end with the controller.</summary>
    public Schedule UISchedule => m_schedule ??= new Schedule(static () => Clock.Frame);

    /// <summary>The sorting order of the view's canvas; for a view without one, its place among its siblings.</summary>
    protected int _nUILayer { get; set; }

    public int GetUILayer() => _nUILayer;

    public bool IsActive() => _bActive;

    public void SetInitialParam(object? param) => _initialParam = param;

    public void AddChild(UIControllerBaseEx child)
    {
        if (child._parent == this)
            return;
        child._parent = this;
        child._bIsPortrait = _bIsPortrait;
        _childrenCtrls.Add(child);
    }

    public void RemoveChild(UIControllerBaseEx child)
    {
        child._parent = null;
        _childrenCtrls.Remove(child);
    }

    public void PublicTick(float fDeltaTime)
    {
        var isReady = !HasTemplate || HasView;
        if (isReady)
            Tick(fDeltaTime);
        // The interface's own delays keep real time, so that a battle held still cannot hold a way out of it.
        m_schedule?.Tick(Clock.RealDelta);
        for (int i = 0, count = _childrenCtrls.Count; i < count && i < _childrenCtrls.Count; i++)
            _childrenCtrls[i].PublicTick(fDeltaTime);
        if (isReady)
            HandleCachedMessages();
    }

    public void PublicLateTick(float fDeltaTime)
    {
        if (HasView)
            LateTick(fDeltaTime);
        for (int i = 0, count = _childrenCtrls.Count; i < count && i < _childrenCtrls.Count; i++)
            _childrenCtrls[i].PublicLateTick(fDeltaTime);
    }

    /// <summary>Handles a message and passes it to the children. Without a view it is kept for a later tick.</summary>
    public virtual bool AddUIMessage(IUIMessage msg)
    {
        if (_bDel)
            return false;
        var handled = false;
        if (HasView)
            handled = HandleMessage(msg);
        else
            (_messageCache ??= []).Add(msg);
        foreach (var child in _childrenCtrls.ToArray())
            child.AddUIMessage(msg);
        return handled;
    }

    public virtual void SetActive(bool bActive, bool bRecursive = true)
    {
        _bActive = bActive;
        OnShow(bActive, bRecursive);
    }

    /// <summary>Shows or hides the view. An inactive controller cannot be shown.</summary>
    public virtual void OnShow(bool bShow, bool bRecursive)
    {
        if (bShow && !_bActive)
            return;
        _pViewObject?.Active = bShow;
        for (var i = 0; bRecursive && i < _childrenCtrls.Count; i++)
            _childrenCtrls[i].OnShow(bShow, true);
    }

    /// <summary>For pages that their parent shows with an argument.</summary>
    public virtual void OnShow(bool bShow, object? param) { }

    public virtual void ResetUILayer(int layer, bool bRecursive)
    {
        _nUILayer = layer;
        _pViewObject?.Get<Canvas>()?.SortingOrder = layer;
        for (var i = 0; bRecursive && i < _childrenCtrls.Count; i++)
            _childrenCtrls[i].ResetUILayer(layer, true);
    }

    /// <summary>The back key was pressed, or the dark layer tapped.</summary>
    public virtual void OnTryToClose() { }

    /// <summary>
    /// Whether this controller is a box that stands over its owner's view, so that the back key and the dark layer ask
    /// it, through <see cref="OnTryToClose"/>, before they ask the panel beneath.
    /// </summary>
    protected virtual bool IsBox => false;

    /// <summary>
    /// Whether the controller shows, for the back key: its view is up. A controller without a template of its own only
    /// groups its children, and shows as long as they may.
    /// </summary>
    protected virtual bool IsShown => HasTemplate ? _pViewObject is { ActiveInHierarchy: true } : !IsBox;

    /// <summary>
    /// Asks the frontmost box that is showing within this controller to close; the box decides how. A box that is
    /// already on its way out, still sliding away, is passed over: the key belongs to what stays open.
    /// </summary>
    /// <returns>Whether a box was showing, and so was asked.</returns>
    public bool TryToCloseBox()
    {
        for (var i = _childrenCtrls.Count - 1; i >= 0; i--)
        {
            var child = _childrenCtrls[i];
            if (!child._bActive || !child.IsShown || child._bPanelExit)
                continue;
            if (child.TryToCloseBox())
                return true;
            if (child.IsBox)
            {
                child.OnTryToClose();
                return true;
            }
        }
        return false;
    }

    public void Destroy()
    {
        if (_bDel)
            return;
        _bDel = true;
        OnClearAllUIData();
        _bLoading = false;
        _parent?.RemoveChild(this);
        foreach (var child in _childrenCtrls.ToArray())
            child.Destroy();
        m_schedule?.Clear();
        m_schedule = null;
        _messageCache = null;
        try
        {
            OnDestroy();
        }
        finally
        {
            ReleaseView();
        }
    }

    /// <summary>Runs each frame once there is a view, but not while the game is disconnected.</summary>
    protected virtual void Tick(float fDeltaTime) { }

    /// <summary>Plays the show and hide animations, in real time, so that a paused or slowed battle does not hold a box.</summary>
    protected virtual void LateTick(float fDeltaTime) => OnAniTick(Clock.RealDelta);

    /// <summary>Gets every UI message, so it must pass over the others quickly.</summary>
    protected virtual bool HandleMessage(IUIMessage msg) => false;

    /// <summary>Runs after the children are gone and before the view goes, which may never have loaded.</summary>
    protected virtual void OnDestroy() { }

    private void HandleCachedMessages()
    {
        if (_messageCache is not { } waiting)
            return;
        _messageCache = null;
        for (var i = 0; i < waiting.Count && !_bDel; i++)
        {
            using var answer = Answering.Delivering(waiting[i]);
            HandleMessage(waiting[i]);
        }
    }
}

/// <summary>A controller whose template has a view of a known class.</summary>
public abstract class UIControllerBaseEx<TView>(
    string strAssetBundleName,
    string strAssetName,
    UIControllerBaseEx? parent
) : UIControllerBaseEx(strAssetBundleName, strAssetName, parent)
    where TView : Component
{
    /// <summary>The view, from <see cref="UIControllerBaseEx.OnAssetLoaded"/> on.</summary>
    public TView View => field ??= FindView<TView>();
}
