namespace KV5.Tools.MapEdit;

/// <summary>
/// One entry of the editor's strip, a scene or a type of object. A click picks a scene; a drag upwards takes a new
/// object of the type out onto the map and carries it until the pointer lets go. Unbound, it is a plain button.
/// </summary>
public sealed class UIMapEditSubItem
    : Behaviour,
        IPointerClickHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IScrollHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    /// <summary>How far upwards a drag goes, in screen pixels, before it takes an object out instead of scrolling.</summary>
    public const float TakeOutDistance = 70;

    public Button m_pBtn = null!;
    public LocalizedText m_pText = null!;

    /// <summary>The picture of what the entry stands for.</summary>
    public Image m_pIcon = null!;

    [NotCopied]
    private int _nItemNo;

    [NotCopied]
    private int _nKind = -1;

    [NotCopied]
    private uint _nItemID;

    [NotCopied]
    private UIMapEditPanel? _controller;

    [NotCopied]
    private bool _bCreatObj;

    public int ItemNo => _nItemNo;

    public int Kind => _nKind;

    public uint ItemId => _nItemID;

    public void BindController(UIMapEditPanel controller, int kind, int no, uint id)
    {
        (_controller, _nKind, _nItemNo, _nItemID) = (controller, kind, no, id);
        m_pBtn.OnClick.AddListener(OnClickBtn);
    }

    public void OnClickBtn() => _controller?.OnSelSub(_nItemNo);

    public void OnPointerClick(PointerEvent pointer) { }

    public void OnPointerDown(PointerEvent pointer) { }

    public void OnPointerUp(PointerEvent pointer) { }

    public void OnScroll(PointerEvent pointer) { }

    public void OnBeginDrag(PointerEvent pointer) => _controller?.EntryStrip?.OnBeginDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        if (_controller is not { } controller || _nKind < 0)
            return;
        if (_bCreatObj)
            Terrain?.OnMoveTakeObj(new Vector3(pointer.Position, 0));
        else if (pointer.Position.Y - pointer.PressPosition.Y <= TakeOutDistance)
            controller.EntryStrip?.OnDrag(pointer);
        else
            TakeOut();
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (_controller is not { } controller)
            return;
        if (_nKind >= 0)
        {
            Terrain?.OnDownTakeMapObj();
            _bCreatObj = false;
        }
        controller.EntryStrip?.OnEndDrag(pointer);
    }

    private static TerrainManager? Terrain => GamePlayLevelManager.Terrain;

    /// <summary>Makes a new object of this entry's type and picks it up; a team waits for its figures first.</summary>
    private void TakeOut()
    {
        _bCreatObj = true;
        var (kind, no) = ((TILEOBJ_KIND)_nKind, (uint)_nItemNo);
        if (kind != TILEOBJ_KIND.TILEOBJ_AMY)
        {
            Terrain?.OnPutMapObj(kind, no, 0);
            return;
        }
        var hero = new CHeroInfo();
        hero.SetHeroTypeID(_nItemID);
        if (GameplayResourceMgr.Get() is { } resources)
            resources.RequestPreloadTeamRes(hero, null, () => Terrain?.OnPutMapObj(kind, no, 0));
    }
}
