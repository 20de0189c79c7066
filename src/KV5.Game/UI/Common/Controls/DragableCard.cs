namespace VK5UI;

/// <summary>A card that moves with the pointer that drags it.</summary>
public sealed class DragableCard : UIBehaviour, IDragHandler
{
    public void OnDrag(PointerEvent pointer) =>
        RectTransform.AnchoredPosition += pointer.Delta / (Canvas?.ScaleFactor ?? 1);
}
