namespace KV5.Tools.Doodle;

/// <summary>The image on which the doodle's display is seen; it hands presses and drags to its controller.</summary>
public sealed class UIPaper3DView
    : UIViewBaseEx,
        IPointerDownHandler,
        IPointerUpHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    public RawImage ItemPaper3D = null!;

    [NotCopied]
    public UIPaper3DController? _paper3DController;

    public void OnPointerDown(PointerEvent pointer) => _paper3DController?.OnPointerDown(pointer);

    public void OnPointerUp(PointerEvent pointer) => _paper3DController?.OnPointerUp(pointer);

    public void OnBeginDrag(PointerEvent pointer) => _paper3DController?.OnBeginDrag(pointer);

    public void OnDrag(PointerEvent pointer) => _paper3DController?.OnDrag(pointer);

    public void OnEndDrag(PointerEvent pointer) => _paper3DController?.OnEndDrag(pointer);
}
