namespace KV5.Tools.Logic;

/// <summary>
/// The pan and zoom of the logic editor's object view and canvas. It sits on the content that its scroll view moves:
/// a drag with one pointer goes to the scroll view and pans, a pinch of two pointers or the wheel scales the content
/// between the smallest and largest zoom. Blocks and object items pass their pointers on to it, so that a pinch that
/// starts on a block still zooms.
/// </summary>
public sealed partial class UIMapLogicScroll
    : UIBehaviour,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerClickHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    /// <summary>How much of a wheel notch, or of the distance that a pinch has gained, the zoom takes.</summary>
    private const float ZoomStep = 0.1f;

    private readonly int _nSmoothCheckCount = 10;
    private readonly List<CTwoFingerRecord> _fingerRecords = [];
    private readonly List<PointerEvent> _eventDatas = [];
    private ScrollView? _objScrollRect;
    private UIMapLogicEditPanel? m_pEdit;
    private float _fScreenMix = 1;
    private readonly float _fScreenMax = 5;
    private float _fScreenPer = 1;
    private float _fScreenWidth;
    private float _fScreenHeight;
    private float _fViewSvale = 1;

    public ScrollView? ScrollView => _objScrollRect;

    public float ScreenWidth => _fScreenWidth;

    public float ScreenHeight => _fScreenHeight;

    public float ScreenPer => _fScreenPer;

    /// <summary>The zoom now, the content's scale.</summary>
    public float Zoom => _fViewSvale;

    public float MinZoom => _fScreenMix;

    public float MaxZoom => _fScreenMax;

    /// <summary>The two-finger samples kept, oldest first.</summary>
    public IReadOnlyList<CTwoFingerRecord> FingerRecords => _fingerRecords;

    /// <summary>Whether more than one pointer is down on the content, which makes a drag a pinch.</summary>
    public bool IsTwoFingers => _eventDatas.Count > 1;

    public void OnInit(UIMapLogicEditPanel? panel, ScrollView? scroll, float width, float height)
    {
        m_pEdit = panel;
        SetContentSize(width, height);
        (_fScreenWidth, _fScreenHeight, _objScrollRect) = (width, height, scroll);
        _fScreenPer = width > 0 ? height / width : 1;
        _fScreenMix = 1;
    }

    /// <summary>Makes the content this wide, in the view's shape, and shows all of it: the smallest zoom fits it.</summary>
    public void OnChgViewSize(float width)
    {
        if (width <= 0)
            return;
        SetContentSize(width, _fScreenPer * width);
        _fScreenMix = _fScreenWidth / width;
        SetZoom(_fScreenMix);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!_eventDatas.Contains(pointer))
            _eventDatas.Add(pointer);
        m_pEdit?.OnBeginSubType();
    }

    public void OnPointerUp(PointerEvent pointer) => _eventDatas.Remove(pointer);

    public void OnPointerClick(PointerEvent pointer) { }

    public void OnBeginDrag(PointerEvent pointer) => _objScrollRect?.OnBeginDrag(pointer);

    public void OnEndDrag(PointerEvent pointer) => _objScrollRect?.OnEndDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        if (_eventDatas.Count > 1)
        {
            MultiTouchCtrlCamera();
            return;
        }
        if (_eventDatas.Count != 1)
            _fingerRecords.Clear();
        _objScrollRect?.OnDrag(pointer);
    }

    /// <summary>The wheel zooms in a tenth of a notch at a time, within the zoom's range.</summary>
    public void OnScroll(PointerEvent pointer)
    {
        var delta = pointer.Scroll.Y;
        if (!IsInZoomRange(delta > 0))
            return;
        DoMoveScale(delta * ZoomStep);
    }

    public bool IsInZoomRange(bool zoomIn) => zoomIn ? _fViewSvale < _fScreenMax : _fViewSvale > _fScreenMix;

    public void DoMoveScale(float delta) => SetZoom(Math.Clamp(_fViewSvale + delta, _fScreenMix, _fScreenMax));

    public void DoMoveCameraPos(Vector2 delta) { }

    private void SetZoom(float zoom)
    {
        _fViewSvale = zoom;
        Transform.LocalScale = new(zoom, zoom, zoom);
    }

    private void SetContentSize(float width, float height)
    {
        if (Transform is RectTransform content)
            content.SizeDelta = new(width, height);
    }
}
