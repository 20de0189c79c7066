namespace VK5UI;

// What the markers must keep inside and clear of, read once a frame from the screen model: the room under the bars
// along the top, the controls, the flags' banners and the notices.
public sealed partial class UIDynamicPopupPanel
{
    /// <summary>What the controls that show cover in the panel, measured with the <see cref="Room"/>.</summary>
    private readonly List<Rect> _controlRects = [];

    /// <summary>What the flags and the notices cover in the panel, measured with the <see cref="Room"/>.</summary>
    private readonly List<Rect> _heldRects = [];

    /// <summary>What the notices alone cover in the panel: speech never stands over them.</summary>
    private readonly List<Rect> _noticeRects = [];

    /// <summary>
    /// Where the units may stand in the panel: inside the screen and below the top bars that show, off the edges. It is
    /// measured once a frame, before the units are placed.
    /// </summary>
    public Rect Room { get; private set; }

    /// <summary>The room, in the panel's units, that a marker keeps from the words over the fight.</summary>
    private const float WordsGap = 16;

    private Rect MeasureRoom()
    {
        if (_rootTrans is null)
            return default;
        var room = _rootTrans.Rect;
        var top = room.YMax;
        var camera = UIManagerEx.Get()?.OnGetUICamera();
        _controlRects.Clear();
        _noticeRects.Clear();
        _heldRects.Clear();
        foreach (var occupant in ScreenModel.Occupants)
        {
            // The units place themselves among their own, which they declare.
            if (occupant.Priority == PlacePriority.Popup)
                continue;
            // A bar along the top keeps the markers below its own rectangle.
            if (!ToPanel(occupant.Edge == ScreenEdge.Top ? occupant.Own : occupant.At, camera, out var inPanel))
                continue;
            if (occupant.Edge == ScreenEdge.Top)
                top = MathF.Min(top, inPanel.Y);
            else if (occupant.Role == PlaceRole.Control)
                _controlRects.Add(inPanel);
            else if (occupant.Role == PlaceRole.Picture)
                _heldRects.Add(inPanel);
            // The words over the fight keep their gap; the tutorial's highlight is held as a notice is: speech gives
            // way rather than cover what it points at.
            else if (occupant.Priority == PlacePriority.Marker)
                _noticeRects.Add(
                    Rect.FromMinMax(inPanel.Min - new Vector2(WordsGap), inPanel.Max + new Vector2(WordsGap))
                );
            else
                _noticeRects.Add(inPanel);
        }
        _heldRects.AddRange(_noticeRects);
        return Rect.FromMinMax(room.Min + new Vector2(EdgeGap), new Vector2(room.XMax, top) - new Vector2(EdgeGap));
    }

    /// <summary>Where a rectangle on the screen lies in the panel.</summary>
    private bool ToPanel(Rect onScreen, Camera? camera, out Rect inPanel)
    {
        inPanel = default;
        if (
            _rootTrans is null
            || !_rootTrans.TryScreenToLocal(onScreen.Min, camera, out var min)
            || !_rootTrans.TryScreenToLocal(onScreen.Max, camera, out var max)
        )
            return false;
        inPanel = Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        return true;
    }

    /// <summary>What the flags and notices that show cover in the panel, this frame.</summary>
    public IReadOnlyList<Rect> HeldRects => _heldRects;

    /// <summary>What the notices that show cover in the panel, this frame.</summary>
    public IReadOnlyList<Rect> NoticeRects => _noticeRects;

    /// <summary>What the battle's controls that show cover in the panel, this frame.</summary>
    public IReadOnlyList<Rect> ControlRects => _controlRects;
}
