namespace KV5.Rogue;

/// <summary>
/// One entry of the tile-map editor's strip: a drag upwards past a threshold puts a new object of the entry's kind on
/// the map and carries it until the pointer lets go; a shorter or sideways drag scrolls the strip.
/// </summary>
public sealed class UIMapBaseEditSubItem
    : Behaviour,
        IPointerClickHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    /// <summary>How far upwards, in screen pixels, a drag goes before it takes an object out.</summary>
    public const float TakeOutDistance = 70;

    public LocalizedText m_pText = null!;

    [NotCopied]
    private uint _nItemNo;

    [NotCopied]
    private int _nKind = -1;

    [NotCopied]
    private UIMapBaseEditPanel? _controller;

    [NotCopied]
    private MapBaseTile? _pMapTile;

    [NotCopied]
    private bool _bCreatObj;

    public uint ItemNo => _nItemNo;

    public void BindController(UIMapBaseEditPanel controller, MapBaseTile map, int kind, uint id)
    {
        (_controller, _pMapTile, _nKind, _nItemNo) = (controller, map, kind, id);
        m_pText.text = ConfigDataUtils.GetMapTileObjConfigItem(id)?.Name ?? "";
    }

    public void OnPointerClick(PointerEvent pointer) { }

    public void OnPointerDown(PointerEvent pointer) { }

    public void OnPointerUp(PointerEvent pointer) { }

    public void OnScroll(PointerEvent pointer) { }

    public void OnBeginDrag(PointerEvent pointer) => _controller?.View?._MapTouch.OnBeginDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        if (_controller is not { } controller || _pMapTile is not { } map || _nKind < 0)
            return;
        var rise = pointer.Position.Y - pointer.PressPosition.Y;
        if (_bCreatObj)
            map.OnMoveTakeObj(new Vector3(pointer.Position, 0));
        else if (rise > TakeOutDistance)
        {
            map.OnPutMapObj(_nKind, (int)_nItemNo, 0);
            _bCreatObj = true;
        }
        else
            controller.View?._MapTouch.OnDrag(pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (_controller is not { } controller)
            return;
        if (_nKind >= 0)
        {
            _pMapTile?.OnDownTakeMapObj(false);
            _bCreatObj = false;
        }
        controller.View?._MapTouch.OnEndDrag(pointer);
    }
}
