/*
 * Gives a touch surface one type to call for raw pointer events, simpler gestures, a per-frame
 * update and clean-up. Each method is virtual with an empty body, so a subclass overrides just
 * what it reacts to, and the other calls do nothing.
 */
namespace VK5UI;

/// <summary>Something that a touch surface hands its pointer events and gestures to.</summary>
public class TouchHandleBase
{
    public virtual void Destroy() { }

    public virtual void Clear() { }

    public virtual void UpdateFrame(float fElapsedTime) { }

    public virtual void OnPointerClick(PointerEvent eventData) { }

    public virtual void OnPointerDown(PointerEvent eventData) { }

    public virtual void OnPointerUp(PointerEvent eventData) { }

    public virtual void OnPointerExit(PointerEvent eventData) { }

    public virtual void OnPointerEnter(PointerEvent eventData) { }

    public virtual void OnScroll(PointerEvent eventData) { }

    public virtual void OnBeginDrag(PointerEvent eventData) { }

    public virtual void OnDrag(PointerEvent eventData) { }

    public virtual void OnEndDrag(PointerEvent eventData) { }

    public virtual void OnPress(bool isDown) { }

    public virtual void OnClick() { }

    public virtual void OnDoubleClick() { }

    /// <summary>
    /// Separate from the PointerEvent overload: overriding one leaves the other empty.
    /// </summary>
    public virtual void OnScroll(float delta) { }

    public virtual void OnDragStart() { }

    public virtual void OnDragEnd() { }

    public virtual void OnDrag(Vector2 delta) { }
}
