namespace VK5UI;

/// <summary>Turns a camera rig about a shown hero by sideways drags, a degree a pixel, and passes on plain taps.</summary>
public sealed class TouchHandleStatuePawnDisplayCam(Transform? heroCameraTrans, Action<PointerEvent>? onCallBack)
    : TouchHandleBase
{
    private static readonly float _fRotFactor = 1.0f;

    private Transform? _hero_camera_trans = heroCameraTrans;
    private Action<PointerEvent>? _onCallBack = onCallBack;
    private bool _isDrag;

    public Transform? CameraTrans => _hero_camera_trans;

    public void ResetCameraTrans(Transform? heroCameraTrans, Action<PointerEvent>? onCallBack) =>
        (_hero_camera_trans, _onCallBack) = (heroCameraTrans, onCallBack);

    // A click that ends a drag is not a tap: the drag's flag is cleared only when the drag ends.
    public override void OnPointerClick(PointerEvent eventData)
    {
        if (!_isDrag)
            _onCallBack?.Invoke(eventData);
    }

    public override void OnDrag(PointerEvent eventData)
    {
        _isDrag = true;
        _hero_camera_trans?.Rotate(new Vector3(0, eventData.Delta.X * _fRotFactor, 0));
    }

    public override void OnEndDrag(PointerEvent eventData) => _isDrag = false;
}

/// <summary>A touch area that hands every pointer event to its handler, which turns a show camera.</summary>
public sealed class UIPromoteDisplayTouchPanel
    : Behaviour,
        IPointerClickHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerExitHandler,
        IScrollHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    [NotCopied]
    private TouchHandleBase? _touchHandle;

    public TouchHandleBase? Handle => _touchHandle;

    public void Init(Transform? heroCameraTrans, Action<PointerEvent>? onCallBack)
    {
        if (_touchHandle is TouchHandleStatuePawnDisplayCam handle)
            handle.ResetCameraTrans(heroCameraTrans, onCallBack);
        else
            _touchHandle = new TouchHandleStatuePawnDisplayCam(heroCameraTrans, onCallBack);
    }

    public void OnPointerClick(PointerEvent pointer) => _touchHandle?.OnPointerClick(pointer);

    public void OnPointerDown(PointerEvent pointer) => _touchHandle?.OnPointerDown(pointer);

    public void OnPointerUp(PointerEvent pointer) => _touchHandle?.OnPointerUp(pointer);

    public void OnPointerExit(PointerEvent pointer) => _touchHandle?.OnPointerExit(pointer);

    public void OnScroll(PointerEvent pointer) => _touchHandle?.OnScroll(pointer);

    public void OnBeginDrag(PointerEvent pointer) => _touchHandle?.OnBeginDrag(pointer);

    public void OnDrag(PointerEvent pointer) => _touchHandle?.OnDrag(pointer);

    public void OnEndDrag(PointerEvent pointer) => _touchHandle?.OnEndDrag(pointer);
}

/// <summary>A touch area that turns a story's hero model by sideways drags, against the finger.</summary>
public sealed class UIHeroStoryTouchHandle : Behaviour, IDragHandler
{
    private static readonly float _fRotFactor = -1.0f;

    [NotCopied]
    private Transform? _trans;

    public void Init(Transform? trans) => _trans = trans;

    public void OnDrag(PointerEvent pointer) => _trans?.Rotate(new Vector3(0, pointer.Delta.X * _fRotFactor, 0));
}
