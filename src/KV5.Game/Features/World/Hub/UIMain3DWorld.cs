namespace VK5UI;

/// <summary>The hub's view: a clear surface over the whole screen that hands its pointer events on.</summary>
public sealed class UIMain3DWorld
    : UIViewBaseEx,
        IPointerClickHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IScrollHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    public UIAniCtrl AniFullBlack = null!;

    /// <summary>Shown while no map or town lies behind the screen.</summary>
    public SceneObject _objBackdrop = null!;

    public Action<string, PointerEvent>? _fEventAct;

    public void OnPointerClick(PointerEvent pointer) => _fEventAct?.Invoke("OnPointerClick", pointer);

    public void OnPointerDown(PointerEvent pointer) => _fEventAct?.Invoke("OnPointerDown", pointer);

    public void OnPointerUp(PointerEvent pointer) => _fEventAct?.Invoke("OnPointerUp", pointer);

    public void OnScroll(PointerEvent pointer) => _fEventAct?.Invoke("OnScroll", pointer);

    public void OnBeginDrag(PointerEvent pointer) => _fEventAct?.Invoke("OnBeginDrag", pointer);

    public void OnDrag(PointerEvent pointer) => _fEventAct?.Invoke("OnDrag", pointer);

    public void OnEndDrag(PointerEvent pointer) => _fEventAct?.Invoke("OnEndDrag", pointer);
}
