namespace VK5UI;

/// <summary>
/// What every joystick shares: the template is placed under an anchor of its head-up display, the pointer goes to a
/// drag tracker, and the tracker's begin, move and end move the ring and the handle.
/// </summary>
public abstract class UIItemJoystickControllerBase : UIControllerBaseEx, IJoystickController
{
    public const string Bundle = "UI/JoystickUI";

    private protected UIItemJoystickControllerBase(
        ConstructData constructData,
        string strAssetName,
        UIControllerBaseEx? parent
    )
        : base(Bundle, strAssetName, parent) => _constructData = constructData;

    public ConstructData _constructData { get; }

    public Vector2 _initPos { get; private set; }

    public Vector2 _initHandlerPos { get; private set; }

    public JoystickBaseController? _joystickBaseController { get; private set; }

    public abstract UIItemBaseJoystickView? BaseView { get; }

    protected JoystickMode Mode => _constructData._joystickMode;

    protected RectTransform? Ring => BaseView?.RectTrsJoystick;

    protected RectTransform? Handle => BaseView?.RectTrsJoystickHandler;

    protected override void OnAssetLoaded(SceneObject view)
    {
        TakeView(view);
        SetParent(_constructData._trsParent);
        BaseView!.SetController(this);
        Init();
        if (Ring is { } ring)
            _joystickBaseController = new JoystickBaseController(
                _constructData._fScope,
                ring,
                OnBeginMove,
                OnMove,
                OnEndMove
            );
    }

    /// <summary>Takes the member's view from the loaded template.</summary>
    protected abstract void TakeView(SceneObject view);

    public void SetParent(Transform? trs)
    {
        if (_pViewObject is not { } obj)
            return;
        obj.Transform.SetParent(trs);
        obj.Transform.ResetLocalPose();
    }

    public void Init()
    {
        BaseView?.Init();
        _initPos = Ring?.AnchoredPosition ?? Vector2.Zero;
        _initHandlerPos = Handle?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Tick(float fDeltaTime) => _joystickBaseController?.Tick(fDeltaTime);

    public RectTransform? GetRectTrsPanel() => _constructData._trsPanel as RectTransform;

    public virtual void OnPointerDown(PointerEvent eventData)
    {
        if (_joystickBaseController is not { } tracker)
            return;
        tracker.OnPointerDown(eventData);
        if (tracker.HeldCount == 1)
            DoPointerDown(eventData);
    }

    public virtual void OnPointerUp(PointerEvent eventData)
    {
        if (_joystickBaseController is not { } tracker)
            return;
        tracker.OnPointerUp(eventData);
        if (tracker.HeldCount == 0)
            DoPointerUp(eventData);
    }

    public virtual void OnPointerClick(PointerEvent eventData)
    {
        if (_joystickBaseController is not null)
            DoPointerClick(eventData);
    }

    public virtual void DoPointerDown(PointerEvent eventData)
    {
        if (Mode == JoystickMode.Click)
            OnPress();
    }

    public virtual void DoPointerUp(PointerEvent eventData)
    {
        if (Mode == JoystickMode.Click)
            OnRelease();
    }

    public virtual void DoPointerClick(PointerEvent eventData)
    {
        if (Mode == JoystickMode.Click)
            OnClick();
    }

    /// <summary>The press of a button, in <see cref="JoystickMode.Click"/>.</summary>
    protected virtual void OnPress() => BaseView?.OnPointerDown();

    protected virtual void OnRelease() => BaseView?.OnPointerUp();

    protected virtual void OnClick() => BaseView?.OnPointerClick();

    public void OnBeginMove(JoystickAxisData axisData, Vector2 screenPos)
    {
        if (Mode != JoystickMode.Drag)
            return;
        if (
            !_constructData._fixedPos
            && Ring is { } ring
            && BaseView?.GetJoystickParent() is { } parent
            && parent.TryScreenToLocal(screenPos, UIManagerEx.Get()?.OnGetUICamera(), out var local)
        )
            ring.AnchoredPosition = local;
        BaseView?.OnBeginMove(axisData);
        OnDragBegun(axisData);
    }

    public void OnMove(JoystickAxisData axisData, Vector2 screenPos)
    {
        if (Mode != JoystickMode.Drag || !CanMove())
            return;
        Handle?.AnchoredPosition = axisData._axis;
        BaseView?.OnMove(axisData);
        if (axisData._axis.Length() > _constructData._fDamp)
            OnDragOutput(axisData._axis);
    }

    public void OnEndMove(JoystickAxisData axisData, Vector2 screenPos)
    {
        if (Mode != JoystickMode.Drag)
            return;
        BaseView?.OnEndMove(axisData);
        Ring?.AnchoredPosition = _initPos;
        Handle?.AnchoredPosition = _initHandlerPos;
        OnDragEnded();
    }

    /// <summary>Whether a move may touch the handle yet.</summary>
    protected virtual bool CanMove() => true;

    protected virtual void OnDragBegun(JoystickAxisData axisData) { }

    /// <summary>An offset outside the dead zone.</summary>
    protected virtual void OnDragOutput(Vector2 axis) { }

    protected virtual void OnDragEnded() { }

    /// <summary>Where and how a joystick sits, in the ring's own units.</summary>
    /// <param name="_trsPanel">The creating display, whose size the skill buttons read.</param>
    /// <param name="_fixedPos">False lets the ring jump under the finger at each press.</param>
    /// <param name="_fScope">How far the handle can travel.</param>
    /// <param name="_fDamp">The dead zone: an offset counts only when it is longer.</param>
    public record ConstructData(
        Transform? _trsParent,
        Transform? _trsPanel,
        JoystickMode _joystickMode,
        bool _fixedPos,
        float _fScope,
        float _fDamp
    );
}

/// <summary>A joystick whose view is of a known class.</summary>
public abstract class UIItemJoystickControllerBase<TView>(
    UIItemJoystickControllerBase.ConstructData constructData,
    string strAssetName,
    UIControllerBaseEx? parent
) : UIItemJoystickControllerBase(constructData, strAssetName, parent)
    where TView : UIItemBaseJoystickView
{
    public TView? _uiView { get; private set; }

    public override UIItemBaseJoystickView? BaseView => _uiView;

    protected override void TakeView(SceneObject view) =>
        _uiView =
            view.GetInChildren<TView>(includeInactive: true)
            ?? throw new InvalidOperationException($"The template {_strAssetName} has no {typeof(TView).Name}.");
}
