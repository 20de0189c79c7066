namespace KV5.Tools.Logic;

// A canvas block is dragged with its chain, or pulled out of one; a palette block is dragged onto the canvas as a new
// block. Presses and drags that the block does not use go on to the canvas's pan and zoom or the palette's scroll.
public sealed partial class UIMapLogicObj
    : IPointerDownHandler,
        IPointerUpHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    /// <summary>Where the pointer stood when the block left its chain, if it has; the drag follows from there.</summary>
    private Vector2? _vGrab;

    public void OnPointerDown(PointerEvent pointer)
    {
        _vPressPos = Transform.Position;
        _ObjFather?.OnPointerDown(pointer);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (_bIsEdit && !_bIsDrag)
            OnShowTypeSub();
        _ObjFather?.OnPointerUp(pointer);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        _bIsDrag = true;
        _vGrab = null;
        _ObjFather?.ScrollView?.OnBeginDrag(pointer);
        _ObjScroll?.OnBeginDrag(pointer);
        if (_bIsEdit)
        {
            _objLogicEdit?.OnBeginSubType();
            Transform.MoveToLast();
        }
        else
            _objLogicEdit?.OnBeginDragItem(m_nType, m_szData);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_bIsEdit)
            DragOnCanvas(pointer);
        else if (_objLogicEdit?.IsOverPalette(pointer.Position, pointer.PressHit.Camera) != false)
        {
            _ObjFather?.OnDrag(pointer);
            _ObjScroll?.OnDrag(pointer);
        }
        else
            _objLogicEdit.OnDragItem(pointer.Position, pointer.PressHit.Camera);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (_bIsEdit && _pLogicFather is null)
            _objLogicEdit?.OnCheckDragPos(this);
        else if (!_bIsEdit)
            _objLogicEdit?.OnCheckDragItem(pointer.Position, pointer.PressHit.Camera);
        _ObjFather?.ScrollView?.OnEndDrag(pointer);
        _ObjScroll?.OnEndDrag(pointer);
        _bIsDrag = false;
    }

    public void OnScroll(PointerEvent pointer) => _ObjFather?.OnScroll(pointer);

    private void DragOnCanvas(PointerEvent pointer)
    {
        if (_ObjFather?.IsTwoFingers == true)
        {
            _ObjFather.OnDrag(pointer);
            return;
        }
        if (_pLogicFather is null)
        {
            if (
                ToWorld(_vGrab ?? pointer.PressPosition, pointer) is { } press
                && ToWorld(pointer.Position, pointer) is { } at
            )
            {
                Transform.Position = _vPressPos - (press - at);
                SelfSetChildPos();
            }
            return;
        }
        if (ToWorld(pointer.PressPosition, pointer) is not { } from || ToWorld(pointer.Position, pointer) is not { } to)
            return;
        var parent = Transform.Parent!;
        if (MathF.Abs(parent.PointToLocal(to).Y - parent.PointToLocal(from).Y) > HalfBlock)
        {
            BreakLogicLink();
            // It follows the pointer from here, as if it had been pressed where it now stands.
            _vGrab = pointer.Position;
            _vPressPos = Transform.Position;
        }
    }

    private Vector3? ToWorld(Vector2 screen, PointerEvent pointer) =>
        Transform.Parent is RectTransform parent && parent.TryScreenToWorld(screen, pointer.PressHit.Camera, out var at)
            ? at
            : null;
}
