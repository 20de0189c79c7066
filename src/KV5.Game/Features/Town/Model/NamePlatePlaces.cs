using System.Runtime.InteropServices;

namespace KV5.Town;

/// <summary>
/// What a name over the town keeps clear of, and where a thing over the town steps to when something that must stay
/// clear lies over it: the controls and words of the screens over the town, the chat window among them, and the names
/// placed before it. A name itself stays over its building: nudged a little, over its building still, where a control
/// would cover it, and hidden where no spot so near is clear; a town hero's bubble steps off the names. A thing that
/// the screen's edge cuts first comes wholly onto the screen. The places tried step it out to an edge of what is near
/// it, or to an edge of the screen, the shortest steps first: first among what lies about it, then further off, so
/// that a bubble with no clear place by its figure still comes out from under.
/// </summary>
public sealed class NamePlatePlaces
{
    /// <summary>Screen pixels kept between a plate and what it steps out from under.</summary>
    public const float PlateGap = 4;

    /// <summary>
    /// How far, in its own heights, a plate rises over its building clear of the plates in front of it: one that would
    /// rise further, too far from its building to be read as its name, hides.
    /// </summary>
    public const float MostRise = 2.5f;

    /// <summary>
    /// How far, in its own widths, a name that would lie under a control is nudged aside to a clear spot: its building's
    /// point stays under it, so that it is still read as that building's name.
    /// </summary>
    public const float MostAside = 0.5f;

    /// <summary>How far, in its own heights, such a name is nudged down onto its building to a clear spot.</summary>
    public const float MostDrop = 1;

    /// <summary>How far about a plate, in its own longer side, the things whose edges it steps to first lie.</summary>
    private const float Near = 2;

    /// <summary>How far about it, in its longer side, they lie where nothing near leaves it clear.</summary>
    private const float Far = 8;

    /// <summary>What the places are kept inside: those made show as much of a plate on the screen as it does.</summary>
    private static readonly Rect Anywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);

    private readonly List<float> _across = [];
    private readonly List<float> _up = [];
    private readonly List<(float Length, int Order, Candidate Place)> _made = [];
    private readonly List<Candidate> _places = [];
    private readonly List<Rect> _inTheWay = [];
    private readonly Avoid _avoid;

    public NamePlatePlaces() => _avoid = Avoid.Only(_inTheWay);

    /// <summary>
    /// Fills a list with what a name over the town keeps clear of, as the screen model last measured it: whatever the
    /// screens over the town declare that must stay clear, and the pictures that the main screen declares apart for
    /// what floats over the town, its marks and frames and what its header and counters draw along the top, each where
    /// it is drawn, so that a name by the top edge stays where nothing of the bar stands. A panel that the main screen hosts over the town covers the names with the town: they
    /// stay under it rather than step out from its parts to the screen's edges.
    /// </summary>
    public static void Screens(List<Rect> into)
    {
        into.Clear();
        foreach (var occupant in ScreenModel.Occupants)
            if (
                occupant.Priority >= PlacePriority.Hud
                && occupant.Role != PlaceRole.Picture
                && !(occupant.Site is MainScreenPlaces main && main.InThePanelOverTheTown(occupant.Source))
            )
                into.Add(occupant.At);
        foreach (var part in ScreenModel.Parts)
            if (
                part is { Site: MainScreenPlaces main, Role: PlaceRole.Picture }
                && !main.InThePanelOverTheTown(part.Source)
            )
                into.Add(part.At);
    }

    /// <summary>
    /// The shortest step that takes a plate wholly onto the screen, where its edge cuts it, and out from under what is
    /// in its way to a place clear of it all and as wholly on the screen, near it where there is one and else further
    /// off; none where it lies whole on the screen and clear, or wholly off the screen and clear. A plate with no clear
    /// place on the screen stays where it comes onto it.
    /// </summary>
    public Vector2 OutFromUnder(Rect box, IReadOnlyList<Rect> inTheWay, Rect screen)
    {
        var onto = OntoTheScreen(box, screen);
        var on = new Rect(box.Min + onto, box.Size);
        if (!StandClear.OverlapsAny(on, inTheWay))
            return onto;
        _inTheWay.Clear();
        _inTheWay.AddRange(inTheWay);
        return onto + (Nearest(on, Near, screen) ?? Nearest(on, Far, screen) ?? Vector2.Zero);
    }

    /// <summary>
    /// Where a name stands over its building, placed after the names in front of it: brought wholly onto the screen
    /// where its edge would cut it, then risen clear of the names placed already, by <see cref="MostRise"/> of its
    /// heights at most. Where a control lies over that spot but not over its building's point, it is nudged to the
    /// nearest spot that is clear of the controls and the names placed, as far as keeps it over its building
    /// (<see cref="MostAside"/>, <see cref="MostDrop"/>, <see cref="MostRise"/>). It shows there, and is added to those
    /// placed, unless its building's point is out of sight or under a control, it would rise further, or no spot near
    /// it is clear: then it hides, and is never pushed off to a clear place far from its building.
    /// </summary>
    /// <param name="box">The name as it stands over its building.</param>
    /// <param name="anchor">The point of its building that it stands over.</param>
    /// <param name="step">How far the name moves from where it stands, where it shows.</param>
    /// <returns>Whether the name shows.</returns>
    public static bool StandOver(
        Rect box,
        Vector2 anchor,
        IReadOnlyList<Rect> inTheWay,
        List<Rect> placed,
        Rect screen,
        out Vector2 step
    )
    {
        step = Vector2.Zero;
        if (!screen.Contains(anchor))
            return false;
        var onto = OntoTheScreen(box, screen);
        var on = new Rect(box.Min + onto, box.Size);
        var rise = 0f;
        while (StandClear.RiseOver(on, ref rise, placed, PlateGap, passOverWhereItStands: false)) { }
        var stands = new Rect(on.X, on.Y + rise, on.Width, on.Height);
        var underAControl = StandClear.OverlapsAny(stands, inTheWay);
        if (
            rise <= MostRise * box.Height
            && StandClear.Holds(StandClear.Grow(screen, PlateGap / 2), stands)
            && !underAControl
        )
        {
            step = onto + new Vector2(0, rise);
            placed.Add(stands);
            return true;
        }
        if (!(underAControl || StandClear.OverlapsAny(on, inTheWay)) || AnyHolds(inTheWay, anchor))
            return false;
        if (
            (Nudge(on, inTheWay, placed, screen, PlateGap) ?? Nudge(on, inTheWay, placed, screen, TightGap))
            is not { } nudge
        )
            return false;
        step = onto + nudge;
        placed.Add(new Rect(on.Min + nudge, on.Size));
        return true;
    }

    /// <summary>Whether a point lies on any of some rectangles.</summary>
    private static bool AnyHolds(IReadOnlyList<Rect> rects, Vector2 point)
    {
        for (var i = 0; i < rects.Count; i++)
            if (rects[i].Contains(point))
                return true;
        return false;
    }

    /// <summary>
    /// The least gap that a nudged name keeps where the whole <see cref="PlateGap"/> leaves it no spot, as between a
    /// name in front and a control just above it: the name still reads apart from both, where it would otherwise hide.
    /// </summary>
    private const float TightGap = PlateGap / 2;

    /// <summary>
    /// How little a name that a control lies over moves to stand a gap clear of the controls and of the names placed,
    /// a gap inside the screen and as near its building as <see cref="StandOver"/> allows; none where no such spot is.
    /// The nearest spot is among those where the name stands where it does or a gap past an edge on each axis: of
    /// what is in its way, of the screen or of how far it may go.
    /// </summary>
    private static Vector2? Nudge(Rect on, IReadOnlyList<Rect> inTheWay, List<Rect> placed, Rect screen, float gap)
    {
        var (aside, drop, rise) = (MostAside * on.Width, MostDrop * on.Height, MostRise * on.Height);
        var within = Rect.FromMinMax(on.Min - new Vector2(aside, drop), on.Max + new Vector2(aside, rise));
        var near = StandClear.Grow(within, gap);
        var room = StandClear.Grow(screen, -gap);
        var (across, up, blocking, steps) = (
            _nudgeAcross ??= [],
            _nudgeUp ??= [],
            _nudgeBlocking ??= [],
            _nudgeSteps ??= []
        );
        across.Clear();
        up.Clear();
        blocking.Clear();
        steps.Clear();
        AddNear(inTheWay, near, blocking);
        AddNear(placed, near, blocking);
        across.AddRange(0, -aside, aside, room.X - on.X, room.XMax - on.XMax);
        up.AddRange(0, -drop, rise, room.Y - on.Y, room.YMax - on.YMax);
        foreach (var theirs in blocking)
        {
            across.AddRange(theirs.XMax + gap - on.X, theirs.X - gap - on.XMax);
            up.AddRange(theirs.YMax + gap - on.Y, theirs.Y - gap - on.YMax);
        }
        foreach (var x in across)
        {
            if (x < -aside || x > aside)
                continue;
            foreach (var y in up)
                if (y >= -drop && y <= rise)
                    steps.Add(new Vector2(x, y));
        }
        CollectionsMarshal
            .AsSpan(steps)
            .Sort(static (one, other) => one.LengthSquared().CompareTo(other.LengthSquared()));
        foreach (var nudge in steps)
        {
            var spot = new Rect(on.Min + nudge, on.Size);
            if (
                StandClear.Holds(StandClear.Grow(room, Slack), spot)
                && !StandClear.OverlapsAny(StandClear.Grow(spot, gap - Slack), blocking)
            )
                return nudge;
        }
        return null;
    }

    private static void AddNear(IReadOnlyList<Rect> rects, Rect near, List<Rect> into)
    {
        for (var i = 0; i < rects.Count; i++)
            if (rects[i].Overlaps(near))
                into.Add(rects[i]);
    }

    /// <summary>Pixels of rounding let pass where a nudged name meets what it keeps its gap from.</summary>
    private const float Slack = 0.01f;

    // Each thread that places names keeps its own lists, so that the layout sweep's cases can run side by side.
    [ThreadStatic]
    private static List<float>? _nudgeAcross;

    [ThreadStatic]
    private static List<float>? _nudgeUp;

    [ThreadStatic]
    private static List<Rect>? _nudgeBlocking;

    [ThreadStatic]
    private static List<Vector2>? _nudgeSteps;

    /// <summary>
    /// The step that brings a plate that the screen's edge cuts wholly onto it, a gap inside that edge, so that its
    /// building's name is read whole while any of it shows; none for one whole on the screen, or wholly off it.
    /// </summary>
    public static Vector2 OntoTheScreen(Rect box, Rect screen) =>
        box.Overlaps(screen) ? StandClear.Inside(box, screen, new Edges(PlateGap, Slack: true)) : Vector2.Zero;

    /// <summary>The shortest step to a clear place among those that the things within a reach of the plate make.</summary>
    private Vector2? Nearest(Rect box, float reach, Rect screen)
    {
        MakePlaces(box, reach * MathF.Max(box.Width, box.Height), screen);
        return StandClear.Choose(_places, Anywhere, new Edges(Slack: true), _avoid) is { } placed
            ? placed.At.Min - box.Min
            : null;
    }

    /// <summary>
    /// The places a gap past an edge of something within a reach of the plate, or a gap inside an edge of the screen,
    /// on each axis, that show no less of the plate than its own place does, the shortest steps first.
    /// </summary>
    private void MakePlaces(Rect box, float reach, Rect screen)
    {
        var near = StandClear.Grow(box, reach);
        _across.Clear();
        _up.Clear();
        _across.AddRange(0, screen.X + PlateGap - box.X, screen.XMax - PlateGap - box.XMax);
        _up.AddRange(0, screen.Y + PlateGap - box.Y, screen.YMax - PlateGap - box.YMax);
        foreach (var theirs in _inTheWay)
        {
            if (!theirs.Overlaps(near))
                continue;
            _across.AddRange(theirs.XMax + PlateGap - box.X, theirs.X - PlateGap - box.XMax);
            _up.AddRange(theirs.YMax + PlateGap - box.Y, theirs.Y - PlateGap - box.YMax);
        }
        var shown = Shown(box, screen);
        _made.Clear();
        foreach (var x in _across)
        foreach (var y in _up)
        {
            var place = new Rect(box.X + x, box.Y + y, box.Width, box.Height);
            if (Shown(place, screen) + 0.5f >= shown)
                _made.Add(((x * x) + (y * y), _made.Count, new Candidate(place)));
        }
        // Of steps alike in length, the first made comes first. Sorted in place: the list's own sort wraps its
        // comparison anew on every call.
        CollectionsMarshal
            .AsSpan(_made)
            .Sort(
                static (one, other) =>
                    one.Length != other.Length ? one.Length.CompareTo(other.Length) : one.Order.CompareTo(other.Order)
            );
        _places.Clear();
        foreach (var (_, _, place) in _made)
            _places.Add(place);
    }

    /// <summary>How much of a plate lies on the screen.</summary>
    private static float Shown(Rect box, Rect screen) =>
        MathF.Max(0, MathF.Min(box.XMax, screen.XMax) - MathF.Max(box.X, screen.X))
        * MathF.Max(0, MathF.Min(box.YMax, screen.YMax) - MathF.Max(box.Y, screen.Y));
}
