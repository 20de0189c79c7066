/*
 * Passes each pointer event on to the controller through the single method OnSetEvent, with the
 * handler's own name as a string to tell the events apart. The view keeps no touch state and
 * decides nothing itself; SetController must run before any touch can have an effect.
 */
namespace VK5UI;

/// <summary>The view of <see cref="UIHeroCenterCtrl"/>: its buttons, and a clear surface that hands touches to the camera.</summary>
public sealed class UIHeroCenterView
    : UIViewBaseEx,
        IPointerClickHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerExitHandler,
        IScrollHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    public Button _btn_back = null!;
    public Transform _root_tc = null!;
    public LocalizedText _label_count = null!;
    public Button _btnHandBook = null!;
    public SceneObject _goRed = null!;
    public LocalizedText _finishCount = null!;

    /// <summary>The surface over the whole screen that receives the camera's touches.</summary>
    public HitArea _touch = null!;

    /// <summary>
    /// May be null, in which case the handlers drop their events without an error.
    /// </summary>
    [Optional]
    public UIHeroCenterCtrl? _controller;

    public void SetController(UIHeroCenterCtrl controller) => _controller = controller;

    /// <summary>
    /// The string is matched at run time, not by the compiler, so renaming a handler or its string
    /// must be carried through to the receiver.
    /// </summary>
    public void OnPointerClick(PointerEvent pointer) => _controller?.OnSetEvent("OnPointerClick", pointer);

    public void OnPointerDown(PointerEvent pointer) => _controller?.OnSetEvent("OnPointerDown", pointer);

    public void OnPointerUp(PointerEvent pointer) => _controller?.OnSetEvent("OnPointerUp", pointer);

    public void OnPointerExit(PointerEvent pointer) => _controller?.OnSetEvent("OnPointerExit", pointer);

    public void OnScroll(PointerEvent pointer) => _controller?.OnSetEvent("OnScroll", pointer);

    public void OnBeginDrag(PointerEvent pointer) => _controller?.OnSetEvent("OnBeginDrag", pointer);

    public void OnDrag(PointerEvent pointer) => _controller?.OnSetEvent("OnDrag", pointer);

    public void OnEndDrag(PointerEvent pointer) => _controller?.OnSetEvent("OnEndDrag", pointer);
}
