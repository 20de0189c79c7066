namespace VK5UI;

/// <summary>
/// Where the tutorial's dialogue box sits, relative to the frame around its target; a compact box draws its speaker
/// smaller, to fit a band that the whole box does not.
/// </summary>
public readonly record struct DialogPlacement(
    Vector2 Anchor,
    Vector2 Pivot,
    Vector2 Offset,
    float Scale = 1,
    bool Compact = false
)
{
    private const float Middle = 0.5f;

    /// <summary>
    /// The sizes a box may be drawn at to stand clear of what the page keeps in sight: whole first, then smaller, down
    /// to a size at which its words still read well.
    /// </summary>
    private static readonly float[] Scales = [1, 0.85f, 0.7f];

    /// <summary>The room kept above the target for the pointing finger.</summary>
    private const float Clearance = 150;

    /// <summary>
    /// The room left between a box and the side of the target that it stands beside: a box flush against its target
    /// would touch it, or cover its edge, as the layout's rounding falls.
    /// </summary>
    private const float Gap = 8;

    /// <summary>
    /// The room left between a box and what the page keeps in sight, one step of the layout's grid: a box that only
    /// touches it, or stands a hair from it, reads as laid over it.
    /// </summary>
    private const float Spacing = 8;

    /// <summary>The screen's margin, which a box pulled inside keeps where the screen has room for it.</summary>
    private const float Margin = 32;

    private static readonly Edges s_edges = new(Margin);

    /// <summary>How far apart the heights are at which a box that stands away from its target is tried.</summary>
    private const float Step = 8;

    /// <summary>How far a box that fits on neither side is pushed.</summary>
    private const float Nudge = 100;

    public static DialogPlacement Centred => new(new(Middle), new(Middle), Vector2.Zero);

    /// <summary>
    /// Puts a box on the side of its target where the screen has room for it, kept inside the screen and clear of
    /// what it must not hide. Where the first choice would cover that once moved inside, the box goes above, below,
    /// left or right of the target, whichever first stays clear; where none does, it keeps the first choice.
    /// </summary>
    /// <param name="target">The target, measured from the screen's bottom left.</param>
    /// <param name="avoid">What the box must leave in sight: the target, and the hand that points at it.</param>
    /// <param name="inSight">
    /// What the page under the box asks to stay readable as well, such as a battle's rewards: the box stands clear of
    /// it where it can, drawn smaller if it must, and covers it only where no side has room for even the smallest box.
    /// </param>
    /// <param name="blank">The empty band along the top of the box, kept for the hand, which may lie over the page.</param>
    /// <param name="buttons">
    /// The buttons of the page: the box stands clear of them too where it can, drawn smaller if it must, and where
    /// every place covers some, it takes the one that covers least of them.
    /// </param>
    /// <param name="compact">The box's size with its speaker drawn small, tried where the whole box covers a button.</param>
    public static DialogPlacement Beside(
        Rect target,
        Vector2 box,
        Vector2 screen,
        Rect? avoid = null,
        IReadOnlyList<Rect>? inSight = null,
        float blank = 0,
        IReadOnlyList<Rect>? buttons = null,
        Vector2? compact = null
    )
    {
        var keepClear = avoid ?? target;
        (inSight, buttons) = (inSight ?? [], buttons ?? []);
        if (
            inSight.Count + buttons.Count > 0
            && LeastCovering(target, box, screen, keepClear, inSight, blank, buttons) is var (clear, covered)
        )
        {
            if (
                covered > 0
                && compact is { } small
                && LeastCovering(target, small, screen, keepClear, inSight, blank, buttons) is var (smaller, less)
                && less < covered
            )
                return smaller with { Compact = true };
            return clear;
        }
        return FirstClear(target, box, screen, keepClear) ?? ByRoom(target, box, screen).Inside(target, box, screen);
    }

    /// <summary>
    /// The first place, whole and then smaller, that leaves what must stay in sight and every button clear; else the
    /// one, of those that leave what must stay in sight clear, that covers the least of the buttons; with how much of
    /// them it covers.
    /// </summary>
    private static (DialogPlacement Placement, float Covered)? LeastCovering(
        Rect target,
        Vector2 box,
        Vector2 screen,
        Rect keepClear,
        IReadOnlyList<Rect> inSight,
        float blank,
        IReadOnlyList<Rect> buttons
    )
    {
        var tried = new List<(DialogPlacement Side, float Scale)>();
        var places = new List<Candidate>();
        foreach (var scale in Scales)
        {
            var size = box * scale;
            foreach (var side in Sides(target, size, screen, standAway: true))
            {
                tried.Add((side, scale));
                places.Add(new(side.Area(target, size), Axes.Both, blank * scale));
            }
        }
        var avoid = new Avoid([keepClear], inSight, buttons, Spacing);
        if (StandClear.Choose(places, RoomOf(screen), s_edges, avoid) is not { } placed)
            return null;
        var (chosen, at) = (tried[placed.Candidate], places[placed.Candidate].At);
        return (chosen.Side.Moved(placed.At.Min - at.Min) with { Scale = chosen.Scale }, placed.Covered);
    }

    /// <summary>The first side, moved inside the screen, where the box covers none of what must stay clear.</summary>
    private static DialogPlacement? FirstClear(Rect target, Vector2 box, Vector2 screen, Rect keepClear)
    {
        var sides = Sides(target, box, screen, standAway: false);
        var places = sides.Select(side => new Candidate(side.Area(target, box), Axes.Both)).ToList();
        return StandClear.Choose(places, RoomOf(screen), s_edges, Avoid.Only(keepClear)) is { } placed
            ? sides[placed.Candidate].Moved(placed.At.Min - places[placed.Candidate].At.Min)
            : null;
    }

    /// <summary>The places to try, in order: the first choice, then above, below, left and right of the target.</summary>
    /// <param name="standAway">
    /// Where the page keeps more in sight than the room beside the target leaves, the box may stand away from it,
    /// along the top or the bottom of the screen or at any height between, in the middle or else at a side, the one
    /// on the target's side first, while the hand still points at the target.
    /// </param>
    private static List<DialogPlacement> Sides(Rect target, Vector2 box, Vector2 screen, bool standAway)
    {
        List<DialogPlacement> sides =
        [
            ByRoom(target, box, screen),
            new(new(Middle, 1), new(Middle, 0), new(0, Clearance)),
            new(new(Middle, 0), new(Middle, 1), new(0, -Gap)),
            new(new(0, Middle), new(1, Middle), new(-Gap, 0)),
            new(new(1, Middle), new(0, Middle), new(Gap, 0)),
            new(new(Middle, 1), new(Middle, 0), new(0, Gap)),
        ];
        if (!standAway)
            return sides;
        var (left, right) = (Margin, screen.X - Margin - box.X);
        var corners = target.Center.X >= screen.X / 2 ? new[] { right, left } : [left, right];
        var xs = corners.Prepend((screen.X - box.X) / 2).ToArray();
        foreach (var x in xs)
        foreach (var y in new[] { screen.Y - Margin - box.Y, Margin })
            sides.Add(StandingAt(new(x, y)));
        // Last, any height between them where the page leaves a band free, the nearest to the target first.
        var heights = new List<float>();
        for (var y = Margin + Step; y < screen.Y - Margin - box.Y; y += Step)
            heights.Add(y);
        heights.Sort((a, b) => Distance(a).CompareTo(Distance(b)));
        foreach (var y in heights)
        foreach (var x in xs)
            sides.Add(StandingAt(new(x, y)));
        return sides;

        DialogPlacement StandingAt(Vector2 corner) => new(Vector2.Zero, Vector2.Zero, corner - target.Min);

        float Distance(float y) => MathF.Abs(y + box.Y / 2 - target.Center.Y);
    }

    /// <summary>The box's rectangle, measured like the target's, at the size given.</summary>
    public Rect Area(Rect target, Vector2 box) => new(target.Min + Anchor * target.Size + Offset - Pivot * box, box);

    /// <summary>
    /// The same placement, moved as little as needed to lie inside the screen's margins, or, for a box too big for
    /// them, inside the screen where it can.
    /// </summary>
    private DialogPlacement Inside(Rect target, Vector2 box, Vector2 screen) =>
        Moved(StandClear.Inside(Area(target, box), RoomOf(screen), s_edges));

    private DialogPlacement Moved(Vector2 by) => this with { Offset = Offset + by };

    private static Rect RoomOf(Vector2 screen) => new(Vector2.Zero, screen);

    /// <summary>The first choice: the side with room for the box and the pointing finger.</summary>
    private static DialogPlacement ByRoom(Rect target, Vector2 box, Vector2 screen)
    {
        var (width, height) = (box.X, box.Y + Clearance);
        var (left, right) = (target.Min.X > width, screen.X - target.Max.X > width);
        var (below, above) = (target.Min.Y > height, screen.Y - target.Max.Y > height);

        var x = (left, right) switch
        {
            (true, true) => above || below ? Axis.Outside(Middle) : Axis.Outside(0),
            (false, true) => Axis.Outside(0),
            (true, false) => Axis.Outside(1),
            _ when target.Min.X + width <= screen.X => new Axis(0, 0, -Nudge),
            _ when target.Max.X - width >= 0 => new Axis(1, 1, Nudge),
            _ => Axis.Outside(Middle),
        };
        if (!above && !below)
            x = x with { Anchor = 1 - x.Pivot };

        var y = (above, below) switch
        {
            (true, true) => left || right ? Axis.Outside(Middle, Clearance) : Axis.Outside(1),
            (true, false) => Axis.Outside(0, Clearance),
            (false, true) => Axis.Outside(1),
            _ when target.Min.Y + height <= screen.Y => new Axis(0, 0, Nudge),
            _ when target.Max.Y - height >= 0 => new Axis(1, 1, Nudge),
            _ => Axis.Outside(Middle),
        };
        return new(new(x.Anchor, y.Anchor), new(x.Pivot, y.Pivot), new(x.Offset, y.Offset));
    }

    public void ApplyTo(RectTransform box)
    {
        box.AnchorMin = box.AnchorMax = Anchor;
        box.Pivot = Pivot;
        box.AnchoredPosition = Offset;
        box.LocalScale = new Vector3(Scale, Scale, 1);
    }

    private readonly record struct Axis(float Anchor, float Pivot, float Offset)
    {
        /// <summary>
        /// The box's edge a gap beyond the target's opposite one, or the offset given; in the middle, the two are
        /// centred.
        /// </summary>
        public static Axis Outside(float pivot, float offset = 0) =>
            new(1 - pivot, pivot, offset != 0 ? offset : (1 - 2 * pivot) * Gap);
    }
}
