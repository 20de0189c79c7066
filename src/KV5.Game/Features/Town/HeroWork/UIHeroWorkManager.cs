namespace KV5.Town;

/// <summary>
/// The view of the hero work tab: the column of heroes, the table of their working values beside it, the sort buttons
/// in the headers, the counters at the foot and the tips box over a tapped row, over a shade that a tap beside the frame
/// closes it by. A drag on it moves both lists at once.
/// </summary>
public sealed class UIHeroWorkManager : UIViewBaseEx, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform _RectSelf = null!;
    public RectTransform _pHeroShow = null!;
    public RectTransform _pHeroOther = null!;
    public RectTransform _pTipsBtn = null!;
    public Button[] m_szSortButtons = [];
    public Image[] m_szSortImages = [];
    public ScrollView _pHeroScroll = null!;
    public ScrollView _pOtherScroll = null!;
    public RectTransform _pTitleScroll = null!;
    public Button _btnClose = null!;

    /// <summary>The shade beside the frame, whose tap closes the tab.</summary>
    public Button _btnShade = null!;
    public LocalizedText _txtInCity = null!;
    public LocalizedText _txtOutCity = null!;
    public Button _btnExplore = null!;
    public Button _btnGps = null!;
    public LocalizedText _txtExplore = null!;
    public LocalizedText _txtGps = null!;

    [NotCopied]
    public UIHeroWorkController? _controller;

    public void OnBeginDrag(PointerEvent pointer)
    {
        _pTipsBtn.Owner.Active = false;
        _pHeroScroll.OnBeginDrag(pointer);
        _pOtherScroll.OnBeginDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        _pHeroScroll.OnDrag(pointer);
        _pOtherScroll.OnDrag(pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        _pHeroScroll.OnEndDrag(pointer);
        _pOtherScroll.OnEndDrag(pointer);
    }

    public void OnScroll(PointerEvent pointer)
    {
        _pHeroScroll.OnScroll(pointer);
        _pOtherScroll.OnScroll(pointer);
    }
}
