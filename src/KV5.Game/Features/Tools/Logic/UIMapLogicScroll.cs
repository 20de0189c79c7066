namespace KV5.Tools.Logic;

/// <summary>
/// The pan of the logic editor's object view and canvas. Presses on the content hide the parameter pop-up and drags
/// go to the scroll view, so that a drag on an empty spot pans.
/// </summary>
public sealed class UIMapLogicScroll
    : UIBehaviour,
        IPointerDownHandler,
        IPointerUpHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    private UIMapLogicEditPanel? _objLogicEdit;
    private readonly List<PointerEvent> _eventDatas = [];

    public ScrollView? ScrollView { get; private set; }

    public float ScreenWidth { get; private set; }

    public float ScreenHeight { get; private set; }

    public float ScreenPer => ScreenWidth > 0 ? ScreenHeight / ScreenWidth : 0;

    /// <summary>Whether two pointers are down on the content, which makes a drag a pinch.</summary>
    public bool IsTwoFingers => _eventDatas.Count(pointer => pointer.IsDown) >= 2;

    public void OnInit(UIMapLogicEditPanel panel, ScrollView? scroll, float width, float height)
    {
        (_objLogicEdit, ScrollView, ScreenWidth, ScreenHeight) = (panel, scroll, width, height);
        // TODO(logic): zoom between 1 and 5 by the wheel and by a pinch, and the object view's own sizing.
    }

    /// <summary>The content becomes at least this wide, and at least as high as the view's shape asks.</summary>
    public void OnChgViewSize(float width)
    {
        if (Transform is RectTransform content)
            content.SizeDelta = new(MathF.Max(width, ScreenWidth), MathF.Max(ScreenPer * width, ScreenHeight));
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!_eventDatas.Contains(pointer))
            _eventDatas.Add(pointer);
        _objLogicEdit?.OnBeginSubType();
    }

    public void OnPointerUp(PointerEvent pointer) => _eventDatas.Remove(pointer);

    public void OnBeginDrag(PointerEvent pointer) => ScrollView?.OnBeginDrag(pointer);

    public void OnDrag(PointerEvent pointer) => ScrollView?.OnDrag(pointer);

    public void OnEndDrag(PointerEvent pointer) => ScrollView?.OnEndDrag(pointer);

    public void OnScroll(PointerEvent pointer) => ScrollView?.OnScroll(pointer);
}
