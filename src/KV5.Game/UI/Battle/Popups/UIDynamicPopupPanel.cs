namespace VK5UI;

/// <summary>
/// Draws the short-lived markers over a battle's scene: speech, spell numbers, effect icons, a defeat banner. Each is a
/// unit, pooled by template so that the many numbers of a fight reuse a few objects.
/// </summary>
[Panel(UIModuleEx.DynamicPopup)]
public sealed class UIDynamicPopupPanel()
    : UIPanelBase(
        UIModuleEx.DynamicPopup,
        UIAssetName.ab_CommonUI,
        "UIDynamicPopupPanel",
        UIModuelLayerName.Low,
        PortraitType.WidthToHeight
    )
{
    /// <summary>How high speech that keeps landing on one spot is stacked before the next may cover one.</summary>
    private const int MostStackedRows = 6;

    /// <summary>How many lines of speech show at once, so that they never bury the fight: a new one replaces the oldest.</summary>
    public const int MostSpeech = 3;

    /// <summary>
    /// How many rows of numbers a crowd of blows shows at once: the newest where it was struck, the one before above it,
    /// and an older one gives way once it has no row left. A third row would stand the numbers of a blow that keeps
    /// landing far above the one struck.
    /// </summary>
    public const int MostNumberRows = 2;

    /// <summary>The room that numbers side by side keep between them, so that two read as two.</summary>
    private const float NumberGap = 16;

    /// <summary>How many rows below the others a number may go where there is no room above them.</summary>
    private const int MostRowsBelow = 2;

    /// <summary>The room between stacked units, in the panel's units.</summary>
    private const float StackGap = 4;

    /// <summary>The room that units keep from the screen's edges and from the top bar.</summary>
    private const float EdgeGap = 8;

    /// <summary>
    /// How units keep inside the room, which is the screen less its edges: one too wide for it stands in its middle,
    /// one too tall under its top.
    /// </summary>
    private static readonly Edges s_roomEdges = new(Wide: Overflow.Centre, Tall: Overflow.KeepTop);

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

    /// <summary>What the controls that show cover in the panel, measured with the <see cref="Room"/>.</summary>
    private readonly List<Rect> _controlRects = [];

    /// <summary>What the flags and the notices cover in the panel, measured with the <see cref="Room"/>.</summary>
    private readonly List<Rect> _heldRects = [];

    /// <summary>What the notices alone cover in the panel: speech never stands over them.</summary>
    private readonly List<Rect> _noticeRects = [];

    private readonly List<UIMessageDynamicPopup> _delayPopup = [];
    private static UIDynamicPopupPanel? s_shown;

    private readonly List<UIDynamicPopupUnit> _runningUnits = [];
    private readonly Dictionary<string, Stack<UIDynamicPopupUnit>> _pool = [];
    private RectTransform? _rootTrans;

    /// <summary>The screen's size and the panel's, as the running units were placed for them.</summary>
    private (Vector2 Screen, Vector2 Panel) _screenSize;

    /// <summary>The units in use, for a look from outside.</summary>
    public IReadOnlyList<UIDynamicPopupUnit> RunningUnits => _runningUnits;

    /// <summary>The idle units of a template.</summary>
    public int PooledCount(string template) => _pool.TryGetValue(template, out var stack) ? stack.Count : 0;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _rootTrans = view.Transform as RectTransform;
        s_shown = this;
    }

    protected override void OnDestroy()
    {
        if (s_shown == this)
            s_shown = null;
        base.OnDestroy();
    }

    /// <summary>
    /// What the markers over the teams cover on the screen now, in pixels, such as the ribbon over a beaten team: the
    /// numbers of blows and speech, which come and go, aside. A kill's banner keeps clear of them.
    /// </summary>
    public static IEnumerable<Rect> MarkersOnScreen() =>
        s_shown is { _pViewObject.ActiveInHierarchy: true } panel
            ? panel
                ._runningUnits.Where(unit => unit.IsPlaced && !unit.IsNumber && !unit.IsSpeech && !unit.LifeTimeEnd)
                .Select(unit => unit.ScreenRect)
                .OfType<Rect>()
                .ToList()
            : [];

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageDynamicPopup popup:
                if (_pViewObject is { Active: false } view)
                    view.Active = true;
                if (popup._fDelay != 0)
                    _delayPopup.Add(popup);
                else
                    CreatePopupUnit(popup);
                break;
            case UIMessageActivePlayerCastSpell cast:
                if (cast._state == UIMessageActivePlayerCastSpell.State.SelectingSpellTargets)
                    _pViewObject?.Active = false;
                else if (cast._state == UIMessageActivePlayerCastSpell.State.End)
                    _pViewObject?.Active = true;
                break;
            case UIMessageDynamicDel del:
                DelPopupUnit(del);
                break;
        }
        return false;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        TickUnitsLifeTime();
        Room = MeasureRoom();
        var screen = (new Vector2(Screen.Width, Screen.Height), _rootTrans?.Size ?? default);
        if (screen != _screenSize)
        {
            // A turned screen shows the markers' points elsewhere: they are placed afresh.
            _screenSize = screen;
            foreach (var unit in _runningUnits)
                unit.Unplace();
        }
        _runningUnits.Sort();
        for (var i = 0; i < _runningUnits.Count; i++)
            _runningUnits[i].SetSiblingIndex(i);
        for (var i = _delayPopup.Count - 1; i >= 0; i--)
        {
            var popup = _delayPopup[i];
            popup.CountDown(fDeltaTime);
            if (popup._fDelay > 0)
                continue;
            _delayPopup.RemoveAt(i);
            CreatePopupUnit(popup);
        }
    }

    public void CreatePopupUnit(UIMessageDynamicPopup msg)
    {
        if (_rootTrans is null || IsSaidAlready(msg))
            return;
        if (UIDynamicPopupUnit.IsSpeechOf(msg))
            MakeRoomForSpeech();
        var unit = TryGetPopupUnitFromPool(msg._strTemplate, msg);
        if (unit is null)
        {
            unit = new UIDynamicPopupUnit(msg, _rootTrans, this);
            unit.Load(_rootTrans);
        }
        AddUnitToRunning(unit);
    }

    /// <summary>
    /// Where a crowd's older number goes to make way for the newer ones that landed on it: straight up above all of
    /// them that it covers now, as they rise. Null when it has no row left (above its crowd's rows or the room's top), and
    /// gives way.
    /// </summary>
    public Vector2? MakeWay(UIDynamicPopupUnit unit, Vector2 point, Vector2 offset)
    {
        var row = unit.FootprintAt(point).Height + StackGap;
        for (var pass = 0; pass <= MostNumberRows; pass++)
        {
            var shows = unit.ShowsAt(KeepInRoom(unit, point + offset, point));
            var lift = 0f;
            foreach (var other in _runningUnits)
            {
                if (
                    other == unit
                    || !other.IsNumber
                    || !other.IsPlaced
                    || other.LifeTimeEnd
                    || !other.IsNewerThan(unit)
                )
                    continue;
                var theirs = other.Shows;
                var apart = theirs with { X = theirs.X - NumberGap, Width = theirs.Width + (2 * NumberGap) };
                if (apart.Overlaps(shows))
                    lift = MathF.Max(lift, theirs.YMax + StackGap - shows.Y);
            }
            if (lift <= 0)
                return offset;
            offset.Y += lift;
            var place = point + offset;
            if (offset.Y > ((MostNumberRows - 1) * row) + 1 || KeepInRoom(unit, place, point).Y < place.Y - 0.5f)
                return null;
        }
        return offset;
    }

    /// <summary>
    /// Whether the words are already up over another speaker: two pawns that call out the same line at once show it
    /// once. Numbers of the same value are blows of their own and always show.
    /// </summary>
    private bool IsSaidAlready(UIMessageDynamicPopup msg) =>
        msg._trsFollow.OrNull() is not null
        && !string.IsNullOrEmpty(msg._strText)
        && _runningUnits.Exists(unit =>
            !unit.LifeTimeEnd
            && unit.FollowName != ""
            && unit.TemplateName == msg._strTemplate
            && unit.Text == msg._strText
        );

    /// <summary>Takes the oldest lines of speech down until a new one leaves no more than <see cref="MostSpeech"/> up.</summary>
    private void MakeRoomForSpeech()
    {
        while (true)
        {
            var (count, oldest) = (0, -1);
            for (var i = 0; i < _runningUnits.Count; i++)
            {
                var unit = _runningUnits[i];
                if (!unit.IsSpeech || unit.LifeTimeEnd)
                    continue;
                count++;
                if (oldest < 0 || _runningUnits[oldest].IsNewerThan(unit))
                    oldest = i;
            }
            if (count < MostSpeech)
                return;
            var replaced = _runningUnits[oldest];
            _runningUnits.RemoveAt(oldest);
            AddUnitToPool(replaced);
        }
    }

    /// <summary>Whether a unit at a point of the panel would cover a notice, such as a kill's banner, over its whole play.</summary>
    public bool CoversNotice(UIDynamicPopupUnit unit, Vector2 centre)
    {
        var reach = unit.ReachAt(centre);
        return _noticeRects.Exists(notice => notice.Overlaps(reach));
    }

    public UIDynamicPopupUnit? TryGetPopupUnitFromPool(string template, UIMessageDynamicPopup msg)
    {
        if (!_pool.TryGetValue(template, out var stack) || !stack.TryPop(out var unit))
            return null;
        unit.SetActive(true, true);
        unit.UpdatePopupData(msg);
        return unit;
    }

    public void AddUnitToRunning(UIDynamicPopupUnit unit) => _runningUnits.Add(unit);

    public void AddUnitToPool(UIDynamicPopupUnit unit)
    {
        unit.SetActive(false, true);
        if (!_pool.TryGetValue(unit.TemplateName, out var stack))
            _pool[unit.TemplateName] = stack = new();
        stack.Push(unit);
    }

    /// <summary>Returns the units whose time is up to their pools.</summary>
    public void TickUnitsLifeTime()
    {
        for (var i = _runningUnits.Count - 1; i >= 0; i--)
            if (_runningUnits[i].LifeTimeEnd)
            {
                var unit = _runningUnits[i];
                _runningUnits.RemoveAt(i);
                AddUnitToPool(unit);
            }
    }

    /// <summary>
    /// Where a unit goes so that it covers no other marker in its way that is still up: the numbers of one blow after
    /// another, the speech of two pawns side by side, or speech and the numbers of the blow that it was called out with. It goes
    /// straight above the highest one in its way, a row at a time, or a row or two below the lowest when there is no
    /// room above; speech then stays over its speaker unless it would cover a flag or a notice there. A number lands where it was struck: the older numbers there make way for it (<see cref="MakeWay"/>).
    /// </summary>
    public Vector2 FindFreePlace(UIDynamicPopupUnit unit, Vector2 wanted)
    {
        var start = KeepInRoom(unit, wanted, wanted);
        if (unit.IsNumber)
        {
            if (start.Y >= wanted.Y - 0.5f)
                return start;
            // Under the top bar a number has no room above to push the older ones to: it goes below them, a row or
            // two, and the oldest gives way when there is no row left.
            var (under, room) = Stack(unit, start, upwards: false, MostNumberRows - 1);
            return room && KeepInRoom(unit, under, wanted) == under ? under : start;
        }
        var (above, _) = Stack(unit, start, upwards: true, MostStackedRows);
        if (KeepInRoom(unit, above, wanted) == above)
            return above;
        // Speech stays over its speaker where there is no room above the others: below, it would stand over the
        // speaker's own fight. Where it would cover other markers, a flag's banner or a notice there, it slides aside
        // as far as it still stands over its speaker, or else goes below them, a row further than a number may.
        if (unit.IsSpeech && !IsCrowded(unit, start))
            return start;
        if (unit.IsSpeech && Aside(unit, start, wanted) is { } aside)
            return aside;
        var (below, free) = Stack(unit, start, upwards: false, unit.IsSpeech ? MostRowsBelow + 1 : MostRowsBelow);
        return free && KeepInRoom(unit, below, wanted) == below ? below : start;
    }

    /// <summary>
    /// The nearest place beside a unit's start, clear of the markers, flags and notices that it covers there and of
    /// the room's edges, from which it still stands over its anchor; null when there is none.
    /// </summary>
    private Vector2? Aside(UIDynamicPopupUnit unit, Vector2 start, Vector2 wanted)
    {
        var reach = unit.ReachAt(start);
        var footprint = unit.FootprintAt(start);
        var follows = unit.FollowName != "";
        // Any of them across the unit's band may bound the place, not only those that it covers at its start.
        var band = reach with
        {
            X = float.MinValue / 2,
            Width = float.MaxValue,
        };
        var across = footprint with { X = float.MinValue / 2, Width = float.MaxValue };
        var inTheWay = _heldRects
            .Where(held => held.Overlaps(band))
            .Concat(_runningUnits.Select(other => InTheWay(unit, follows, across, other)).OfType<Rect>());
        return StandClear.Aside(reach, inTheWay, StackGap, Fits) is { } aside
            ? start with
            {
                X = start.X + aside,
            }
            : null;

        // It still stands over its anchor there, inside the room and clear of the others.
        bool Fits(float x)
        {
            var place = start with { X = start.X + x };
            return reach.X + x <= wanted.X
                && reach.XMax + x >= wanted.X
                && KeepInRoom(unit, place, wanted) == place
                && !IsCrowded(unit, place);
        }
    }

    /// <summary>
    /// The place a row at a time above or below the units in the way, at most that many rows on; and whether it is
    /// free there.
    /// </summary>
    private (Vector2 Place, bool Free) Stack(UIDynamicPopupUnit unit, Vector2 start, bool upwards, int rows)
    {
        var footprint = unit.FootprintAt(start);
        var follows = unit.FollowName != "";
        var (place, free) = StandClear.Stack(footprint, at => InTheWayAt(unit, follows, at), upwards, StackGap, rows);
        return (start + (place.Min - footprint.Min), free);
    }

    /// <summary>
    /// What is in the way of a unit at a footprint, with the height that the unit keeps from each below: the other
    /// markers, and the flags and notices, which hold their rows like markers at rest, so that speech, or a team's
    /// defeat, that would cover one goes above or below it.
    /// </summary>
    private IEnumerable<(Rect Theirs, float Height)> InTheWayAt(UIDynamicPopupUnit unit, bool follows, Rect place)
    {
        foreach (var other in _runningUnits)
            if (InTheWay(unit, follows, place, other) is { } theirs)
                yield return (theirs, CoverOf(unit, place, (other.FollowName != "") == follows).Height);
        if (!unit.KeepsClearOfFlags)
            yield break;
        var reach = CoverOf(unit, place, sameKind: false);
        foreach (var flag in _heldRects)
            if (flag.Overlaps(reach))
                yield return (flag, reach.Height);
    }

    /// <summary>
    /// What another placed unit covers where it is in the way of a unit that would stand at that footprint; none when it
    /// is not. Units of one kind rise alike and keep apart at rest. Speech keeps clear of all that a number covers as it
    /// plays; a number pays no heed to speech, which makes way for it, so that the numbers of a crowd stay together.
    /// </summary>
    private static Rect? InTheWay(UIDynamicPopupUnit unit, bool follows, Rect place, UIDynamicPopupUnit other)
    {
        if (other == unit || !other.IsPlaced)
            return null;
        var sameKind = (other.FollowName != "") == follows;
        if (!sameKind && !follows)
            return null;
        var theirs = sameKind ? other.Footprint : other.Reach;
        return theirs.Overlaps(CoverOf(unit, place, sameKind)) ? theirs : null;
    }

    private static Rect CoverOf(UIDynamicPopupUnit unit, Rect place, bool sameKind) =>
        sameKind ? place : place with { Height = place.Height + unit.RiseHeight };

    /// <summary>
    /// Whether a placed unit now covers another or a flag, as a speaker walks into the words or numbers of others, or a
    /// flag into the words.
    /// </summary>
    public bool IsCrowded(UIDynamicPopupUnit unit, Vector2 centre)
    {
        var place = unit.FootprintAt(centre);
        var follows = unit.FollowName != "";
        var reach = CoverOf(unit, place, sameKind: false);
        return _runningUnits.Exists(other => InTheWay(unit, follows, place, other) is not null)
            || _heldRects.Exists(flag => flag.Overlaps(reach));
    }

    /// <summary>
    /// Where the units may stand in the panel: inside the screen and below the top bars that show, off the edges. It is
    /// measured once a frame, before the units are placed.
    /// </summary>
    public Rect Room { get; private set; }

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
        Measure(Notices().Concat(LeadHighlight.Shown()), _noticeRects);
        Measure(Flags(), _heldRects);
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
            Measure(rect.Owner.GetAllInChildren<RectTransform>(), parts);
            if (parts.Count > 0)
                into.Add(
                    parts.Aggregate(
                        (whole, part) =>
                            Rect.FromMinMax(Vector2.Min(whole.Min, part.Min), Vector2.Max(whole.Max, part.Max))
                    )
                );
        }
    }

    /// <summary>What the shown ones of some rectangles cover in the panel.</summary>
    private void Measure(IEnumerable<RectTransform> shown, List<Rect> into)
    {
        into.Clear();
        if (_rootTrans is null)
            return;
        var camera = UIManagerEx.Get()?.OnGetUICamera();
        foreach (var rect in shown)
        {
            if (rect.IsDestroyed || !rect.Owner.ActiveInHierarchy)
                continue;
            var onScreen = rect.ScreenRect;
            if (
                _rootTrans.TryScreenToLocal(onScreen.Min, camera, out var min)
                && _rootTrans.TryScreenToLocal(onScreen.Max, camera, out var max)
            )
                into.Add(Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max)));
        }
    }

    /// <summary>What the flags and notices that show cover in the panel, this frame.</summary>
    public IReadOnlyList<Rect> HeldRects => _heldRects;

    /// <summary>What the notices that show cover in the panel, this frame.</summary>
    public IReadOnlyList<Rect> NoticeRects => _noticeRects;

    /// <summary>What the battle's controls that show cover in the panel, this frame.</summary>
    public IReadOnlyList<Rect> ControlRects => _controlRects;

    /// <summary>
    /// Moves a unit's middle so that all that it covers as it plays stays in the <see cref="Room"/>, beside the controls
    /// rather than under them. A unit whose anchor is off the screen is left where it is, so that it goes with what it
    /// marks.
    /// </summary>
    public Vector2 KeepInRoom(UIDynamicPopupUnit unit, Vector2 centre, Vector2 anchor)
    {
        var room = Room;
        if (room.IsEmpty || _rootTrans is null || !_rootTrans.Rect.Contains(anchor))
            return centre;
        var kept = centre + StandClear.Inside(unit.ReachAt(centre), room, s_roomEdges);
        return _controlRects.Count == 0
            ? kept
            : kept + StandClear.OffControls(unit.ReachAt(kept), _controlRects, room, EdgeGap);
    }

    /// <summary>Removes the units that follow an object of that name; "" removes those that follow nothing.</summary>
    public void DelPopupUnit(UIMessageDynamicDel msg)
    {
        for (var i = _runningUnits.Count - 1; i >= 0; i--)
            if (_runningUnits[i].FollowName == msg._sFollowName)
            {
                var unit = _runningUnits[i];
                _runningUnits.RemoveAt(i);
                AddUnitToPool(unit);
            }
    }
}

/// <summary>One marker over the scene, placed each frame over its anchor until its time is up.</summary>
public sealed class UIDynamicPopupUnit : UIControllerBaseEx, IComparable<UIDynamicPopupUnit>
{
    private readonly RectTransform _rectTransformParent;
    private UIMessageDynamicPopup _data;
    private float _fLifeTime;
    private bool _bForever;
    private RectTransform? _rectTransform;
    private LocalizedText? _text;
    private float _fDis2Cam;
    private Vector3 _vLastPos;
    private readonly UIDynamicPopupPanel? _panel;

    /// <summary>How far the unit stands from its anchor's point on screen, so as not to cover others.</summary>
    private Vector2 _vStackOffset;

    /// <summary>How far the unit's content rises above its place as it plays, in the unit's own units.</summary>
    private float _fRise;

    /// <summary>
    /// Where a number's text stands in the unit at rest: over the heads of whom it counts, while the unit stands at
    /// their feet. Its animations move it from there.
    /// </summary>
    private Vector2 _vTextRest;

    /// <summary>The order in which units were given their messages, the latest highest.</summary>
    private static long s_lastShown;
    private long _shown;

    public UIDynamicPopupUnit(UIMessageDynamicPopup msg, RectTransform parent, UIControllerBaseEx panel)
        : base(
            string.IsNullOrEmpty(msg._strAssetBundle) ? UIAssetName.ab_CommonUI : msg._strAssetBundle,
            msg._strTemplate,
            panel
        )
    {
        _data = msg;
        _rectTransformParent = parent;
        _panel = panel as UIDynamicPopupPanel;
    }

    /// <summary>Has the unit found its place again on its next placing.</summary>
    public void Unplace() => (IsPlaced, _vStackOffset) = (false, default);

    /// <summary>Whether the unit has been put on screen since it was given its message.</summary>
    public bool IsPlaced { get; private set; }

    /// <summary>What the unit covers in its parent, as placed last.</summary>
    public Rect Footprint => FootprintAt(_rectTransform?.AnchoredPosition ?? default);

    /// <summary>What the unit covers on the screen now, in pixels; none before it has its view.</summary>
    public Rect? ScreenRect => _rectTransform is { Owner.ActiveInHierarchy: true } place ? place.ScreenRect : null;

    /// <summary>
    /// What the unit would cover at rest with its origin at a point of its parent, at its scale: a number, its text's
    /// own extent where it stands at rest; anything else, its frame.
    /// </summary>
    public Rect FootprintAt(Vector2 centre)
    {
        var rest = RestBounds();
        return new Rect(centre + rest.Min * _data._fScale, rest.Size * _data._fScale);
    }

    /// <summary>
    /// What the unit's content covers now, as placed last: a number's text has risen that far above its place.
    /// </summary>
    public Rect Shows => ShowsAt(_rectTransform?.AnchoredPosition ?? default);

    /// <summary>What the unit's content would cover now with its origin at a point of its parent.</summary>
    public Rect ShowsAt(Vector2 centre)
    {
        var place = FootprintAt(centre);
        if (_text is { } text && _rectTransform is { } root && text.Transform.Parent == root)
        {
            var risen = text.Transform.LocalPosition.AsVector2() - _vTextRest;
            return new Rect(place.Min + (risen * _data._fScale), place.Size);
        }
        return place;
    }

    /// <summary>Speech: words over someone, for as long as they show, even once the speaker is gone.</summary>
    public bool IsSpeech => IsSpeechOf(_data);

    public static bool IsSpeechOf(UIMessageDynamicPopup msg) =>
        msg._trsFollow is not null && !string.IsNullOrEmpty(msg._strText);

    /// <summary>A number of a blow: words at a point of the field, which follow nothing.</summary>
    public bool IsNumber => FollowName == "" && !string.IsNullOrEmpty(_data._strText);

    /// <summary>
    /// Whether the unit takes its place clear of the flags' banners: all but the numbers, which land where the blow was
    /// struck. The ribbon over a beaten team stands among the banners of those who beat it.
    /// </summary>
    public bool KeepsClearOfFlags => !IsNumber;

    /// <summary>Whether the unit was given its message after another.</summary>
    public bool IsNewerThan(UIDynamicPopupUnit other) => _shown > other._shown;

    /// <summary>What the unit covers over its whole play, as placed last.</summary>
    public Rect Reach => ReachAt(_rectTransform?.AnchoredPosition ?? default);

    /// <summary>What the unit covers at a point of its parent over its whole play, its rise included.</summary>
    public Rect ReachAt(Vector2 centre)
    {
        var place = FootprintAt(centre);
        return place with { Height = place.Height + _fRise * _data._fScale };
    }

    private Rect RestBounds()
    {
        if (_rectTransform is not { } root)
            return default;
        if (_text is { } text && text.Transform.Parent == root && text.OnGetTextMesh() is { } label)
        {
            var size = new Vector2(label.PreferredWidth, label.PreferredHeight);
            return new Rect(_vTextRest - (size / 2), size);
        }
        if (root.ChildCount > 0 && root.Child(0) is RectTransform frame)
            return frame.BoundsIn(root);
        return new Rect(-root.SizeDelta / 2, root.SizeDelta);
    }

    /// <summary>The highest point that the unit's animations move its content to.</summary>
    private static float RiseOf(SceneObject view) =>
        view.GetAllInChildren<UIAniCtrl>(includeInactive: true)
            .SelectMany(ani => ani.m_szAniParam ?? [])
            .Where(step => step._nSelParam == UIAniCtrl.ANICTRL_MODE.Mode_3DPOS)
            .Select(step => MathF.Max(step._vStartPos.Y, step._vEndPos.Y))
            .DefaultIfEmpty(0)
            .Max(rise => MathF.Max(0, rise));

    public string FollowName => _data._trsFollow.OrNull()?.Name ?? "";

    public string TemplateName => _data._strTemplate;

    /// <summary>The words or number shown, as given.</summary>
    public string? Text => _data._strText;

    /// <summary>How far the unit's content rises as it plays, in its parent's units.</summary>
    public float RiseHeight => _fRise * _data._fScale;

    public bool LifeTimeEnd => !_bForever && _fLifeTime < 0;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _text = view.GetInChildren<LocalizedText>(includeInactive: true);
        _rectTransform = view.Transform as RectTransform;
        _vTextRest =
            _text is { } text && text.Transform.Parent == view.Transform
                ? text.Transform.LocalPosition.AsVector2()
                : default;
        _fRise = RiseOf(view);
        UpdatePopupData(_data);
    }

    public void UpdatePopupData(UIMessageDynamicPopup msg)
    {
        _data = msg;
        _fLifeTime = msg._fLifeTime + Clock.RealTime;
        _bForever = _fLifeTime < 0;
        _shown = ++s_lastShown;
        (IsPlaced, _vStackOffset) = (false, default);
        if (!string.IsNullOrEmpty(msg._strText) && _text is not null)
        {
            _text.text = msg._strText;
            if (msg._bColorSet)
                _text.color = msg._textColor;
        }
    }

    protected override void Tick(float fDeltaTime)
    {
        if (_fLifeTime > 0 && !_bForever && Clock.RealTime >= _fLifeTime)
            _fLifeTime = -1;
    }

    protected override void LateTick(float fDeltaTime)
    {
        base.LateTick(fDeltaTime);
        if (!(_fLifeTime > 0 || _bForever) || _rectTransform is null)
            return;
        var anchor = _data._trsFollow.OrNull() is { } follow ? follow.Position : _data._vWorldPoint;
        if (Camera.Main is { } camera)
            _fDis2Cam = Vector3.Distance(anchor, camera.Transform.Position);
        var point = GameplayUtils.OnCountUIPos(anchor + Vector3.Up * _data._fHeight, _rectTransformParent);
        _rectTransform.LocalScale = Vector3.One * _data._fScale;
        if (!IsPlaced)
        {
            // The frame takes the size of the new text before it is measured.
            Layouts.Rebuild(_rectTransform);
            _vStackOffset = (_panel?.FindFreePlace(this, point) ?? point) - point;
            IsPlaced = true;
        }
        else if (IsNumber && _panel is not null)
        {
            // Newer numbers land where they were struck; an older one there rises out of their way, or gives way when
            // its crowd has no row left for it.
            if (_panel.MakeWay(this, point, _vStackOffset) is not { } offset)
            {
                _fLifeTime = -1;
                _pViewObject?.Active = false;
                return;
            }
            _vStackOffset = offset;
        }
        else if (_data._trsFollow.OrNull() is not null && _panel?.IsCrowded(this, point + _vStackOffset) == true)
        {
            // A speaker moves on under its words: they find room again when they come to cover others.
            _vStackOffset = _panel.FindFreePlace(this, point) - point;
        }
        var place = point + _vStackOffset;
        place = _panel?.KeepInRoom(this, place, point) ?? place;
        if (IsSpeech && _panel?.CoversNotice(this, place) == true)
        {
            // Speech with no room clear of a kill's banner gives way rather than hide its words.
            _fLifeTime = -1;
            _pViewObject?.Active = false;
            return;
        }
        _rectTransform.AnchoredPosition = place;
        _vLastPos = anchor;
    }

    public void SetSiblingIndex(int index) => _pViewObject?.Transform.SiblingIndex = index;

    /// <summary>The nearer unit sorts later, so that it is drawn on top.</summary>
    public int CompareTo(UIDynamicPopupUnit? other) =>
        other is null || _fDis2Cam == other._fDis2Cam ? 0
        : _fDis2Cam < other._fDis2Cam ? 1
        : -1;

    /// <summary>The anchor at the last placing.</summary>
    public Vector3 LastPos => _vLastPos;
}
