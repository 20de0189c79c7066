namespace VK5UI;

// What the markers must keep inside and clear of, measured once a frame: the room under the top bars, the battle's
// controls, the flags' banners and the notices.
public sealed partial class UIDynamicPopupPanel
{
    /// <summary>
    /// The bars along the top of the battle's display: the markers keep below those that show, as they keep inside
    /// the screen.
    /// </summary>
    public static IReadOnlyList<RectTransform> TopBars { get; set; } = [];

    /// <summary>
    /// The battle's controls over its scene (its buttons and sliders): the markers keep clear of those that show, so
    /// that none runs under a button.
    /// </summary>
    public static IReadOnlyList<RectTransform> Controls { get; set; } = [];

    /// <summary>
    /// The banners of the teams' flags as they are drawn now: speech takes its rows clear of them, as of other markers,
    /// so that a flag's hero and health stay in sight. Numbers land where the blow was struck.
    /// </summary>
    public static Func<IEnumerable<RectTransform>> Flags { get; set; } = static () => [];

    /// <summary>
    /// The battle's notices across its middle as they are drawn now, such as a kill's banner: speech keeps clear of
    /// them as of the flags' banners, so that neither covers the other's words.
    /// </summary>
    public static Func<IEnumerable<RectTransform>> Notices { get; set; } = static () => [];

    /// <summary>
    /// The words that stand over the fight for a moment, as they show on the screen, such as why an aimed spell fell
    /// nowhere: a marker that shows while they do keeps clear of them as of the notices, so that neither hides the other.
    /// </summary>
    public static Func<IEnumerable<Rect>> Words { get; set; } = static () => [];

    private readonly List<Rect> _wordsOnScreen = [];

    private readonly List<Rect> _wordRects = [];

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
        foreach (var bar in TopBars)
        {
            if (!bar.Owner.ActiveInHierarchy)
                continue;
            var onScreen = bar.ScreenRect;
            if (
                _rootTrans.TryScreenToLocal(onScreen.Min, camera, out var min)
                && _rootTrans.TryScreenToLocal(onScreen.Max, camera, out var max)
            )
                top = MathF.Min(top, MathF.Min(min.Y, max.Y));
        }
        MeasureWhole(Controls, _controlRects);
        // The tutorial's highlight is held as a notice is: speech gives way rather than cover what it points at.
        _noticeRects.Clear();
        Add(Notices(), _noticeRects, AtFullSize);
        Add(LeadHighlight.Shown(), _noticeRects, static rect => rect.ScreenRect);
        _wordsOnScreen.Clear();
        _wordsOnScreen.AddRange(Words());
        ToPanel(_wordsOnScreen, _wordRects);
        foreach (var words in _wordRects)
            _noticeRects.Add(Rect.FromMinMax(words.Min - new Vector2(WordsGap), words.Max + new Vector2(WordsGap)));
        _heldRects.Clear();
        Add(Flags(), _heldRects, static rect => rect.ScreenRect);
        _heldRects.AddRange(_noticeRects);
        return Rect.FromMinMax(room.Min + new Vector2(EdgeGap), new Vector2(room.XMax, top) - new Vector2(EdgeGap));
    }

    /// <summary>
    /// What the shown ones of some rectangles cover in the panel with all that shows in them: a row of buttons covers
    /// its buttons' names too, which stand out over its top.
    /// </summary>
    private void MeasureWhole(IEnumerable<RectTransform> shown, List<Rect> into)
    {
        into.Clear();
        var parts = new List<Rect>();
        foreach (var rect in shown)
        {
            if (rect.IsDestroyed || !rect.Owner.ActiveInHierarchy)
                continue;
            parts.Clear();
            Add(rect.Owner.GetAllInChildren<RectTransform>(), parts, static part => part.ScreenRect);
            if (parts.Count > 0)
                into.Add(
                    parts.Aggregate(
                        (whole, part) =>
                            Rect.FromMinMax(Vector2.Min(whole.Min, part.Min), Vector2.Max(whole.Max, part.Max))
                    )
                );
        }
    }

    /// <summary>Adds what the shown ones of some rectangles cover in the panel, from where they show on the screen.</summary>
    private void Add(IEnumerable<RectTransform> shown, List<Rect> into, Func<RectTransform, Rect> onScreenOf)
    {
        if (_rootTrans is null)
            return;
        var camera = UIManagerEx.Get()?.OnGetUICamera();
        foreach (var rect in shown)
        {
            if (rect.IsDestroyed || !rect.Owner.ActiveInHierarchy)
                continue;
            var onScreen = onScreenOf(rect);
            if (
                _rootTrans.TryScreenToLocal(onScreen.Min, camera, out var min)
                && _rootTrans.TryScreenToLocal(onScreen.Max, camera, out var max)
            )
                into.Add(Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max)));
        }
    }

    /// <summary>
    /// What a notice covers on the screen now and at the largest that its pop makes it: a kill's banner grows in from
    /// half its size, past its size and back, and what is placed in its first frames keeps clear of all that it comes
    /// to cover, not of what it covers yet.
    /// </summary>
    public static Rect AtFullSize(RectTransform notice)
    {
        var shown = notice.ScreenRect;
        var now = new Vector2(MathF.Abs(notice.LocalScale.X), MathF.Abs(notice.LocalScale.Y));
        if (now == Vector2.One)
            return shown;
        // The notice grows about its pivot, which its transform's origin marks.
        var pivot = RectTransform.WorldToScreen(notice.Position, notice.GetInParents<Canvas>()?.EventCamera);
        var by = new Vector2(PeakScale(notice.Owner)) / Vector2.Max(now, new Vector2(SmallestGrowth));
        return shown.Union(Rect.FromMinMax(pivot + ((shown.Min - pivot) * by), pivot + ((shown.Max - pivot) * by)));
    }

    /// <summary>The least share of its size that a growing notice is measured from; less shows too little to tell.</summary>
    private const float SmallestGrowth = 0.1f;

    /// <summary>The most that a curve that eases back past its end overshoots it, as a share of its change.</summary>
    private const float BackOvershoot = 0.1f;

    /// <summary>The largest scale that a notice's animations give it, against its size at rest.</summary>
    private static float PeakScale(SceneObject notice) =>
        notice
            .Get<UIAniCtrl>()
            ?.m_szAniParam?.Where(step => step._nSelParam == UIAniCtrl.ANICTRL_MODE.Mode_SCALE)
            .Select(step =>
                1
                + MathF.Max(step._vStartPos.X, step._vEndPos.X)
                + (
                    step._nSelMode is UIAniCtrl.ANICTRL_CURVE.Back_easeOut or UIAniCtrl.ANICTRL_CURVE.Back_easeInOut
                        ? BackOvershoot * MathF.Abs(step._vEndPos.X - step._vStartPos.X)
                        : 0
                )
            )
            .DefaultIfEmpty(1)
            .Max()
        ?? 1;

    /// <summary>What the flags and notices that show cover in the panel, this frame.</summary>
    public IReadOnlyList<Rect> HeldRects => _heldRects;

    /// <summary>What the notices that show cover in the panel, this frame.</summary>
    public IReadOnlyList<Rect> NoticeRects => _noticeRects;

    /// <summary>What the battle's controls that show cover in the panel, this frame.</summary>
    public IReadOnlyList<Rect> ControlRects => _controlRects;
}
