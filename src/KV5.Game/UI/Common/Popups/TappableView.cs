namespace VK5UI;

/// <summary>The view of a pop-up that goes on at a tap anywhere.</summary>
public abstract class TappableView : UIViewBaseEx, IPointerDownHandler, IPointerUpHandler
{
    public event Action? Tapped;

    // Only whoever takes the press is told of its release.
    public void OnPointerDown(PointerEvent pointer) { }

    public void OnPointerUp(PointerEvent pointer) => Tapped?.Invoke();
}
