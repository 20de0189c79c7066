namespace VK5UI;

/// <summary>One hint, which shows its text for a moment and destroys itself.</summary>
public sealed class UIHintController(UIMessageShowHint hintData, UIControllerBaseEx parent)
    : UIControllerBaseEx(UIAssetName.ab_CommonUI, hintData._layoutMode.ToString(), parent),
        IStandingHint
{
    /// <summary>
    /// Where a hint stands while a box is open: a little below the middle, over the box's body and clear of its
    /// buttons, since under the top bars it would lie on the box's title.
    /// </summary>
    public static readonly Vector2 OverBoxAt = new(0, -80);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The room, in the canvas's units, that a hint keeps below what it must not cover.</summary>
    public const float BelowGap = 16;

    /// <summary>
    /// What the screen model holds along the top of the screen, such as a battle's race bonds or the main screen's
    /// offers: a hint whose own place would cover one of those that show stands just below the lowest that it meets.
    /// Kept from hint to hint, so that a hint that asks each frame takes no memory.
    /// </summary>
    private static readonly List<Rect> s_bands = [];

    /// <summary>The free stretch that the hint stands in, while it does.</summary>
    private RectTransform? _band;

    /// <summary>The screen's hold by which it named the stretch that the hint stands in, while it does.</summary>
    private HintStandIn? _bandOf;

    /// <summary>The hints that have shown and may still stand, oldest first.</summary>
    private static readonly List<UIHintController> s_shown = [];

    /// <summary>The site by which the hints that stand declare their words to the screen model.</summary>
    public static HintPlaces Places { get; } = new(s_shown);

    /// <summary>
    /// The site by which the box in front declares the buttons on its frame, while hints stand: a hint that makes way
    /// for another over the box keeps off them.
    /// </summary>
    public static BoxPlaces FrontBox { get; } =
        new(
            static () => Front()?._pViewObject,
            static () =>
                Front()
                    is {
                        _layerName: UIModuelLayerName.Pop or UIModuelLayerName.Pop_NoBk or UIModuelLayerName.Messagebox,
                    }
        );

    /// <summary>Takes away at once every hint of a key that stands or still fades, once what it said no longer holds.</summary>
    public static void Dismiss(string strKey)
    {
        foreach (var hint in s_shown.ToList())
            if (!hint._bDel && hint._hintData._strKey == strKey)
                hint.Destroy();
    }

    /// <summary>The room, in the canvas's units, that a hint keeps from the screen's edges.</summary>
    private const float EdgeGap = 32;

    private readonly UIMessageShowHint _hintData = hintData;

    /// <summary>The panels that showed when the hint came up: a box that opens later is not the one its words are about.</summary>
    private readonly HashSet<UIPanelBase> _under = [.. UIManagerEx.Get()?.ShowingPanels ?? []];
    private float _fTimeToDestory = 1.5f;
    private RectTransform? _place;
    private (Vector2 Min, Vector2 Max, Vector2 At, float Room) _ownPlace;
    private SizeFitter? _words;

    /// <summary>The words that the hint shows.</summary>
    private string? _says;
    private float _ownWidth = float.PositiveInfinity;

    /// <summary>The width, in the canvas's units, of a box of a fixed width as its template has it.</summary>
    private float _ownBoxWidth = float.NaN;

    /// <summary>
    /// The hint that came up before this one, which lives on for a moment after this one shows: where it still stands in
    /// this one's way, this one stands just below it for its whole life, so that the two never lie over each other.
    /// Once it has gone it is let go, lest each hint hold on to every hint shown before it, and to their panels.
    /// </summary>
    public UIHintController? Before
    {
        get => _before;
        init => _before = value;
    }

    private UIHintController? _before;

    /// <summary>How far, in the canvas's units, the hint stands below its place to leave the one before it be.</summary>
    private float _makeWay;

    /// <summary>Where the hint was last put centred, over a box or in a free stretch; null while in its own place.</summary>
    private Vector2? _centredAt;

    /// <summary>The place that the box in front names, while the hint stands in it: its words wrap to its width.</summary>
    private RectTransform? _within;

    protected override void OnAssetLoaded(SceneObject view)
    {
        view.Transform.MoveToLast();
        _place = RectTransform.Of(view);
        _ownPlace = (_place.AnchorMin, _place.AnchorMax, _place.AnchoredPosition, _place.SizeDelta.X);
        view.GetInChildren<LocalizedText>(includeInactive: true)
            ?.SetStringFormat(_hintData._strKey, _hintData._replace, _hintData._args);
        var label = view.GetInChildren<Label>(includeInactive: true);
        _words = label?.Owner.Get<SizeFitter>();
        _says = label?.Text;
        // The same words said again while they still fade take their place, rather than stand a copy of them below.
        if (Before is { _bDel: false } before && _says is { Length: > 0 } && before._says == _says)
            before.Destroy();
        _ownWidth = _words?.MaxWidth ?? float.PositiveInfinity;
        // The words' size tells what they would cover, so that they stand clear from their first frame.
        Layouts.Rebuild(_place);
        // The box in front declares its frame before the hint first stands, so that a box that opened while the hint
        // loaded is found in the model.
        ScreenModel.Join(FrontBox);
        if (!IsBoxOpen() && HintStandIn.InFront is { Fits: { } fits } && Words() is { } words)
            fits(words.Size);
        StandClear();
        KeepWithinEdges();
        MakeWayFor(Before);
        s_shown.Add(this);
        ScreenModel.Join(Places);
    }

    /// <summary>A hint that has gone is no longer among those shown, whether or not a fight asks where they stand.</summary>
    protected override void OnDestroy()
    {
        s_shown.Remove(this);
        if (s_shown.Count == 0)
            ScreenModel.Leave(Places);
        LetGoOfTheFrontBox();
        base.OnDestroy();
    }

    /// <summary>
    /// Has the box in front stop declaring itself once neither a hint stands nor a row of rewards rises, which keep
    /// clear of it.
    /// </summary>
    public static void LetGoOfTheFrontBox()
    {
        if (s_shown.Count == 0 && !UIHintRewardItemCtrl.AnyShowing)
            ScreenModel.Leave(FrontBox);
    }

    protected override void Tick(float fDeltaTime)
    {
        if (_before is { _bDel: true })
            _before = null;
        _fTimeToDestory -= fDeltaTime;
        if (_fTimeToDestory <= 0 || (_band is not null && _band == _bandOf?.Withdrawn))
        {
            Destroy();
            return;
        }
        StandClear();
        if (!_bDel)
            MakeWayFor(Before);
    }

    /// <summary>The screen has turned: the template's own place is now the one for the new way up.</summary>
    protected override void OnOrientationChg()
    {
        if (_place is null || (_place.AnchorMin == Middle && _place.AnchoredPosition == _centredAt))
            return;
        // The template's place for the new way up is laid out only in the next layout pass, after this call: it is
        // taken from the template itself, or the hint would go on standing where it stood the other way up.
        var own = _place.Owner.Get<OrientedRect>() is { } oriented
            ? Screen.IsPortrait
                ? oriented.Portrait
                : oriented.Landscape
            : RectPose.Of(_place);
        _ownPlace = (own.AnchorMin, own.AnchorMax, own.AnchoredPosition, own.SizeDelta.X);
        (_centredAt, _makeWay) = (null, 0);
        StandClear();
        KeepWithinEdges();
        MakeWayFor(Before);
    }

    /// <summary>
    /// Keeps the hint off what is in front: over a box's body while a box is open, else in the free stretch that the
    /// screen names, else in its template's own place under the top bars. A hint that outlives the panel that showed
    /// it moves with the panel that follows.
    /// </summary>
    private void StandClear()
    {
        if (_place is null)
            return;
        if (GivesWayToLaterBox())
            return;
        var within = _within;
        (_within, _band, _bandOf) = (null, null, null);
        Vector2? centred =
            IsBoxOpen() ? OverBox()
            : HintStandIn.InFront is { Place: { } band } standIn ? StandIn(standIn, band)
            : null;
        var (min, max) = centred is null ? (_ownPlace.Min, _ownPlace.Max) : (Middle, Middle);
        var at =
            (centred ?? ClearOfThePanel(_ownPlace.At - new Vector2(0, DropBelowBands()))) - new Vector2(0, _makeWay);
        if (_place.AnchorMin == min && _place.AnchorMax == max && _place.AnchoredPosition == at && within == _within)
            return;
        var moved = _place.AnchorMin != min || Math.Abs(_place.AnchoredPosition.X - at.X) > 0.5f || within != _within;
        _centredAt = centred is null ? null : at;
        _place.AnchorMin = min;
        _place.AnchorMax = max;
        _place.AnchoredPosition = at;
        if (moved)
            KeepWithinEdges();
    }

    /// <summary>
    /// True while a box that opened after the hint came up stands in front: the hint's words were about the screen
    /// beneath, so it stays where it stood rather than move onto the box, and goes at once where it would lie on it.
    /// </summary>
    private bool GivesWayToLaterBox()
    {
        if (!IsBoxOpen() || Front() is not { } front || _under.Contains(front))
            return false;
        if (Words() is { } words && front._pViewObject is { } view && LiesOnBox(words, view, FrontBox))
            Destroy();
        return true;
    }

    /// <summary>
    /// Whether words at a rectangle of the screen lie on the frame of the box in front (<paramref name="front"/>), as
    /// the screen model holds it (<paramref name="box"/>). A box that the site has not declared yet, as one that has
    /// just opened, is measured as it is asked: the frame counts in the frame in which the box first shows.
    /// </summary>
    public static bool LiesOnBox(Rect words, SceneObject front, BoxPlaces box)
    {
        box.Opened(front);
        return ScreenModel.PartsMeet(words, PlaceRoles.Pictures, box);
    }

    /// <summary>
    /// Stands further below the hint before, for good, if that one still shows where this one stands, as the screen
    /// model holds it: asked again each frame, since words that wrap late grow the hint after it first stood.
    /// </summary>
    private void MakeWayFor(UIHintController? before)
    {
        if (
            before is not { _bDel: false, _place: { IsDestroyed: false }, Content: { } theirs }
            || Words() is not { } mine
        )
            return;
        var scale = _place!.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var upwards = _band is not null && _bandOf is { MakeWayUpwards: true };
        var by = MakeWay(mine, theirs, BelowGap * scale, Places, FrontBox, upwards);
        if (by == 0)
            return;
        _makeWay -= by / scale;
        StandClear();
    }

    /// <summary>What stands in the way of a hint that makes way for another, kept from hint to hint.</summary>
    private static readonly List<Rect> s_theirs = [];

    private static readonly List<Rect> s_boxButtons = [];

    private static readonly List<Candidate> s_ways = [];

    private static readonly Avoid s_offTheButtons = Avoid.Only(s_boxButtons);

    /// <summary>
    /// How far up, in pixels, words that stand at a rectangle of the screen go so as to leave the words of the hint
    /// before be, a gap clear of them, as the screen model holds them (<paramref name="hints"/>): just below them, or,
    /// over a box whose buttons below them the model holds (<paramref name="box"/>), or in a stretch that asks for it
    /// (<paramref name="upwards"/>), just above them. None where the two stand clear already, or the model holds no
    /// words of the hint before.
    /// </summary>
    public static float MakeWay(
        Rect mine,
        RectTransform before,
        float gap,
        HintPlaces hints,
        BoxPlaces box,
        bool upwards = false
    )
    {
        if (hints.WordsOf(before) is not { } theirs)
            return 0;
        s_theirs.Clear();
        s_theirs.Add(theirs with { Y = theirs.Y - gap, Height = theirs.Height + (2 * gap) });
        if (!VK5UI.StandClear.OverlapsAny(mine, s_theirs))
            return 0;
        var (below, _) = VK5UI.StandClear.Stack(mine, s_theirs, upwards: false, gap: 0, rows: 1);
        var (above, _) = VK5UI.StandClear.Stack(mine, s_theirs, upwards: true, gap: 0, rows: 1);
        // Over a box, the hint stands above the one before where below it would lie on the box's buttons.
        s_boxButtons.Clear();
        s_ways.Clear();
        s_ways.Add(new(below));
        s_ways.Add(new(above));
        var up =
            upwards
            || (
                box.ButtonsOf(s_boxButtons) is { } frame
                && VK5UI.StandClear.Choose(s_ways, frame, default, s_offTheButtons) is { Candidate: 1 }
            );
        return (up ? above : below).Y - mine.Y;
    }

    /// <summary>The part that holds the hint's words.</summary>
    public RectTransform? Content => _place?.Owner.Find("Hint")?.Transform as RectTransform;

    Rect? IStandingHint.Words => _bDel || _place is null or { IsDestroyed: true } ? null : Words();

    bool IStandingHint.InStretch => _band is not null;

    /// <summary>Where the words stand on the screen, at rest: the pop of their showing leaves their size alone.</summary>
    private Rect? Words()
    {
        if (_place?.Owner.Find("Hint")?.Transform is not RectTransform content || !_place.Owner.ActiveInHierarchy)
            return null;
        var scale = _place.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var size = content.Rect.Size * scale;
        return new Rect(_place.ScreenRect.Center + (content.LocalPosition.AsVector2() * scale) - (size / 2), size);
    }

    /// <summary>
    /// Where, anchored in the middle, the hint stands over the body of the box in front: as far from the frame's
    /// middle as <see cref="OverBoxAt"/> is from the screen's for a box in the middle, so that a box off to one side,
    /// as a city's frame on the map, has it too, rather than the panels beside it.
    /// </summary>
    private Vector2 OverBox()
    {
        if (FrontBox.HintPlace is { Owner.ActiveInHierarchy: true } named)
        {
            _within = named;
            return CentreOn(named);
        }
        if (FrontFrame() is not { } frame || _place?.Parent is not RectTransform parent)
            return OverBoxAt;
        var scale = _place.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        // A low box, as a held city's frame on the map, has its buttons close below its middle, which it keeps.
        var below = frame.Height / scale < LowBox ? Vector2.Zero : OverBoxAt;
        return ClearOfTheBox(((frame.Center - parent.ScreenRect.Center) / scale) + below, frame, parent, scale);
    }

    /// <summary>Where the hint last found room over the box in front, and what for: the frame, its own place and its size.</summary>
    private (Rect Frame, Vector2 From, Vector2 Size, Vector2 At)? _roomOverBox;

    /// <summary>What the hint over a box keeps off: the box's words, fields and buttons, and the other hints' words.</summary>
    private static readonly List<Rect> s_onTheBox = [];

    /// <summary>How far apart, in the canvas's units, the rows lie that a hint tries over a box.</summary>
    private const float RowStep = 8;

    /// <summary>
    /// Where, anchored in the middle, the hint stands over the box so as to cover none of the box's words, fields and
    /// buttons, nor the words of another hint that stands: its own place over the box where that is clear, else the
    /// nearest row of the frame that is, else the nearest row of the screen off the frame, else the row that covers
    /// the least of them. Found once for the frame as it stands and the size of the words, so that the hint keeps still.
    /// </summary>
    private Vector2 ClearOfTheBox(Vector2 own, Rect frame, RectTransform parent, float scale)
    {
        if (Content is not { Rect.Size: { X: > 0, Y: > 0 } size } content)
            return own;
        if (_roomOverBox is { } kept && kept.Frame == frame && kept.From == own && kept.Size == size)
            return kept.At;
        s_onTheBox.Clear();
        FrontBox.WordsAndButtons(s_onTheBox);
        var gap = BelowGap * scale;
        foreach (var other in s_shown)
            if (other != this && !other._bDel && other.Words() is { } theirs)
                s_onTheBox.Add(VK5UI.StandClear.Grow(theirs, gap));
        var drawn = size * scale;
        var offset = (content.LocalPosition.AsVector2() * scale) - (drawn / 2);
        var centre = parent.ScreenRect.Center;
        Rect WordsAt(float y) => new(centre + (new Vector2(own.X, y) * scale) + offset, drawn);
        var safe = Screen.SafeArea;
        var edge = EdgeGap * scale;
        var screen = Rect.FromMinMax(safe.Min + new Vector2(0, edge), safe.Max - new Vector2(0, edge));
        var inFrame = Rect.FromMinMax(frame.Min + new Vector2(0, gap), frame.Max - new Vector2(0, gap));
        // Off the frame, the words keep clear of its rim rather than lie across it.
        var rim = VK5UI.StandClear.Grow(frame, gap);
        bool Clear(Rect words, Rect room) =>
            words.Y >= room.Y
            && words.YMax <= room.YMax
            && (room == inFrame || !words.Overlaps(rim))
            && !VK5UI.StandClear.OverlapsAny(words, s_onTheBox);
        var rows = (int)(screen.Height / (RowStep * scale));
        float? found = null;
        foreach (var room in (Rect[])[inFrame, screen])
        {
            for (var i = 0; i <= 2 * rows && found is null; i++)
            {
                // Below its own place first, then above, and further away each time.
                var y = own.Y + ((i % 2 == 0 ? -1 : 1) * ((i + 1) / 2) * RowStep);
                if (Clear(WordsAt(y), room))
                    found = y;
            }
            if (found is not null)
                break;
        }
        found ??= LeastCovered(own.Y, rows, WordsAt, screen);
        var at = new Vector2(own.X, found.Value);
        _roomOverBox = (frame, own, size, at);
        return at;
    }

    /// <summary>Where the hint last found room in its own place on the panel in front, and what for: the panel, its place and its size.</summary>
    private (SceneObject Panel, Vector2 From, Vector2 Size, Vector2 At)? _roomOnPanel;

    /// <summary>The words and buttons of the panel in front, which a hint in its own place keeps off.</summary>
    private static readonly List<Rect> s_onThePanel = [];

    /// <summary>
    /// Where the hint stands in its own place (<paramref name="own"/>, below the top bands already) so as to cover none
    /// of the words and buttons of the panel it answers on, as a card's title: its own place where nothing lies under it, else the
    /// nearest clear row, below before above, and above only where it stays clear of the top bands too; where none is,
    /// its own place. Found once for the panel and the size of the words, so that the hint keeps still.
    /// </summary>
    private Vector2 ClearOfThePanel(Vector2 own)
    {
        if (
            _place is null
            || _place.AnchorMin != _ownPlace.Min
            || Content is not { Rect.Size: { X: > 0, Y: > 0 } size } content
        )
            return own;
        if (_roomOnPanel is { } kept && kept.From == own && kept.Size == size && !kept.Panel.IsDestroyed)
            return kept.Panel == FrontBox.PanelView ? kept.At : own;
        s_onThePanel.Clear();
        if (FrontBox.PanelWords(s_onThePanel) is not { } panel)
            return own;
        var scale = _place.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var drawn = size * scale;
        // Where the words would stand at a height of the own place, at rest: the pop of their showing leaves it alone.
        var origin = _place.ScreenRect.Center + (content.LocalPosition.AsVector2() * scale) - (drawn / 2);
        Rect WordsAt(float y) => new(origin + ((y - _place.AnchoredPosition.Y) * scale * Vector2.UnitY), drawn);
        var safe = Screen.SafeArea;
        var edge = EdgeGap * scale;
        bool Clear(Rect words, bool above) =>
            words.Y >= safe.Y + edge
            && words.YMax <= safe.YMax - edge
            && !VK5UI.StandClear.OverlapsAny(words, s_onThePanel)
            && (!above || BelowTheBands(words, scale) == 0);
        var found = own;
        if (!Clear(WordsAt(own.Y), above: false))
        {
            var rows = (int)(safe.Height / (RowStep * scale));
            for (var i = 1; i <= rows; i++)
            {
                if (Clear(WordsAt(own.Y - (i * RowStep)), above: false))
                {
                    found = own with { Y = own.Y - (i * RowStep) };
                    break;
                }
                if (Clear(WordsAt(own.Y + (i * RowStep)), above: true))
                {
                    found = own with { Y = own.Y + (i * RowStep) };
                    break;
                }
            }
        }
        _roomOnPanel = (panel, own, size, found);
        return found;
    }

    /// <summary>The row of the screen where words cover the least of what the hint over a box keeps off.</summary>
    private static float LeastCovered(float own, int rows, Func<float, Rect> wordsAt, Rect screen)
    {
        var (best, least) = (own, float.PositiveInfinity);
        for (var i = 0; i <= 2 * rows; i++)
        {
            var y = own + ((i % 2 == 0 ? -1 : 1) * ((i + 1) / 2) * RowStep);
            var words = wordsAt(y);
            if (words.Y < screen.Y || words.YMax > screen.YMax)
                continue;
            var covered = 0f;
            foreach (var other in s_onTheBox)
                if (words.Overlaps(other) && words.Intersect(other) is var shared)
                    covered += shared.Width * shared.Height;
            if (covered < least)
                (best, least) = (y, covered);
        }
        return best;
    }

    /// <summary>
    /// The node by which a box names the stretch of its body where a hint stands, where the place under its middle would
    /// lie on a line that the box shows.
    /// </summary>
    public const string BoxHintPlace = "HintPlace";

    /// <summary>The height, in the canvas's units, under which a box's buttons lie close below its middle.</summary>
    private const float LowBox = 600;

    /// <summary>The largest framed box that the panel in front shows, where it stands on the screen.</summary>
    public static Rect? FrontFrame() => FrontBox.Frame?.ScreenRect;

    /// <summary>Where, anchored in the middle, the hint stands in the stretch that a screen names, as it does from now.</summary>
    private Vector2 StandIn(HintStandIn standIn, RectTransform band)
    {
        (_band, _bandOf) = (band, standIn);
        return CentreOn(band);
    }

    /// <summary>Where, anchored in the middle, the hint stands at the centre of a stretch of the screen.</summary>
    private Vector2 CentreOn(RectTransform band)
    {
        if (_place?.Parent is not RectTransform parent)
            return OverBoxAt;
        var scale = _place.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        return (band.ScreenRect.Center - parent.ScreenRect.Center) / scale;
    }

    /// <summary>
    /// Words too wide for the screen where they stand, for the place that a box names, or for the width that the
    /// template gives its own place, wrap sooner, so that the hint keeps its gap from either edge without leaving the
    /// place it was given, where it may already stand clear of a column of buttons.
    /// </summary>
    private void KeepWithinEdges()
    {
        if (_place?.Owner.Find("Hint")?.Transform is not RectTransform content)
            return;
        var scale = _place.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        if (content.Owner.Get<SizeFitter>() is not { FitWidth: true })
            FitFixedBox(content, scale);
        if (_words is null)
            return;
        if (_words.MaxWidth != _ownWidth)
        {
            _words.MaxWidth = _ownWidth;
            Layouts.Rebuild(_place);
        }
        var safe = Screen.SafeArea;
        var centre = _place.ScreenRect.Center.X + (content.LocalPosition.X * scale);
        var half = Math.Min(centre - safe.X, safe.XMax - centre) - (EdgeGap * scale);
        var over = (content.Rect.Width * scale) - (2 * half);
        if (_within is { IsDestroyed: false } place)
            over = Math.Max(over, (content.Rect.Width * scale) - place.ScreenRect.Width);
        else if (_centredAt is null && _ownPlace.Room > 0)
            over = Math.Max(over, (content.Rect.Width - _ownPlace.Room) * scale);
        if (over <= 0)
            return;
        var wraps = Layouts.PreferredSize(RectTransform.Of(_words.Owner), Axis.Horizontal) ?? 0;
        _words.MaxWidth = Math.Max(0, Math.Min(wraps, _ownWidth) - (over / scale));
        Layouts.Rebuild(_place);
    }

    /// <summary>
    /// A box of a fixed width, as a tip's, narrows to the place that a box names, its words wrapping inside it, and
    /// takes its own width again elsewhere.
    /// </summary>
    private void FitFixedBox(RectTransform content, float scale)
    {
        if (float.IsNaN(_ownBoxWidth))
            _ownBoxWidth = content.Size.X;
        var width = _within is { IsDestroyed: false } place
            ? Math.Min(_ownBoxWidth, place.ScreenRect.Width / scale)
            : _ownBoxWidth;
        if (Math.Abs(content.Size.X - width) < 0.5f)
            return;
        content.SetSize(Axis.Horizontal, width);
        Layouts.Rebuild(_place!);
    }

    /// <summary>
    /// How far, in the canvas's units, the hint goes down from its own place so as to cover none of what it keeps
    /// below: under the lowest that it would meet, with a little room between.
    /// </summary>
    private float DropBelowBands()
    {
        if (_place?.Owner.Find("Hint")?.Transform is not RectTransform content || _place.AnchorMin != _ownPlace.Min)
            return 0;
        var scale = _place.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        // Where the words would stand in their own place, at rest: the pop of their showing leaves the place alone.
        var here = _place.ScreenRect.Center;
        var own = here + ((_ownPlace.At.Y - _place.AnchoredPosition.Y) * scale * Vector2.UnitY);
        var size = content.Rect.Size * scale;
        var words = new Rect(own + (content.LocalPosition.AsVector2() * scale) - (size / 2), size);
        return BelowTheBands(words, scale);
    }

    /// <summary>
    /// How far, in the canvas's units, words that stand at a rectangle of the screen go down so as to cover none of what
    /// the screen model holds along the top of the screen, each by its own rectangle: under the lowest that they would
    /// meet, with a little room between.
    /// </summary>
    public static float BelowTheBands(Rect words, float scale)
    {
        s_bands.Clear();
        ScreenModel.Collect(s_bands, PlaceRoles.All, ScreenEdge.Top, measured: Extent.Own);
        return VK5UI.StandClear.DropBelow(words, s_bands, BelowGap * scale) / scale;
    }

    /// <summary>
    /// True while a box stands in front: the panel shown last, of those whose view shows (the input mask and the
    /// tutorial aside), lies in a box layer, or its view is a framed box with a body, as another player's card is.
    /// </summary>
    private static bool IsBoxOpen() => FrontBox.IsOpen;

    /// <summary>The panel shown last, of those whose view shows, the input mask and the tutorial aside.</summary>
    private static UIPanelBase? Front()
    {
        if (UIManagerEx.Get()?.ShowingPanels is not { } panels)
            return null;
        for (var i = panels.Count - 1; i >= 0; i--)
            if (
                panels[i] is var panel and not UIMaskCtrl
                && panel._layerName is not (UIModuelLayerName.Lead or UIModuelLayerName.OSD)
                && panel._pViewObject is { ActiveInHierarchy: true }
            )
                return panel;
        return null;
    }
}
