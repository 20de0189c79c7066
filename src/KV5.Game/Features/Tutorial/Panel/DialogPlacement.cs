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
    /// <param name="texts">
    /// The texts of the page beside the target, such as the title of the box that holds it: of the places that spare
    /// the buttons as well as any, the box takes the first that leaves them whole, drawn smaller if it must, else the
    /// one that covers the least of them.
    /// </param>
    public static DialogPlacement Beside(
        Rect target,
        Vector2 box,
        Vector2 screen,
        Rect? avoid = null,
        IReadOnlyList<Rect>? inSight = null,
        float blank = 0,
        IReadOnlyList<Rect>? buttons = null,
        Vector2? compact = null,
        IReadOnlyList<Rect>? texts = null
    )
    {
        var keepClear = avoid ?? target;
        (inSight, buttons, texts) = (inSight ?? [], buttons ?? [], texts ?? []);
        if (
            inSight.Count + buttons.Count + texts.Count > 0
            && LeastCovering(target, box, screen, keepClear, inSight, blank, buttons, texts) is var (clear, covered)
        )
        {
            if (
                covered is not { Covered: <= 0, CoveredNext: <= 0 }
                && compact is { } small
                && LeastCovering(target, small, screen, keepClear, inSight, blank, buttons, texts)
                    is var (smaller, less)
                && less.CoversLessThan(covered)
            )
                return smaller with { Compact = true };
            return clear;
        }
        return FirstClear(target, box, screen, keepClear) ?? ByRoom(target, box, screen).Inside(target, box, screen);
    }

    /// <summary>
    /// The first place, whole and then smaller, that leaves what must stay in sight, every button and every text clear;
    /// else the one, of those that leave what must stay in sight clear, that covers the least of the buttons, and of
    /// those the least of the texts; with how much of them it covers.
    /// </summary>
    private static (DialogPlacement Placement, Placed Covered)? LeastCovering(
        Rect target,
        Vector2 box,
        Vector2 screen,
        Rect keepClear,
        IReadOnlyList<Rect> inSight,
        float blank,
        IReadOnlyList<Rect> buttons,
        IReadOnlyList<Rect> texts
    )
    {
        var tried = Tried.Get();
        tried.Clear(keepClear);
        tried.Keep(inSight, buttons, texts);
        foreach (var scale in Scales)
        {
            var size = box * scale;
            var from = tried.Sides.Count;
            AddSides(tried, target, size, screen, standAway: true);
            for (var i = from; i < tried.Sides.Count; i++)
            {
                tried.Scales.Add(scale);
                tried.Places.Add(new(tried.Sides[i].Area(target, size), Axes.Both, blank * scale));
            }
        }
        if (StandClear.Choose(tried.Places, RoomOf(screen), s_edges, tried.All) is not { } placed)
            return null;
        var (side, at) = (tried.Sides[placed.Candidate], tried.Places[placed.Candidate].At);
        return (side.Moved(placed.At.Min - at.Min) with { Scale = tried.Scales[placed.Candidate] }, placed);
    }

    /// <summary>The first side, moved inside the screen, where the box covers none of what must stay clear.</summary>
    private static DialogPlacement? FirstClear(Rect target, Vector2 box, Vector2 screen, Rect keepClear)
    {
        var tried = Tried.Get();
        tried.Clear(keepClear);
        AddSides(tried, target, box, screen, standAway: false);
        foreach (var side in tried.Sides)
            tried.Places.Add(new(side.Area(target, box), Axes.Both));
        return StandClear.Choose(tried.Places, RoomOf(screen), s_edges, tried.Only) is { } placed
            ? tried.Sides[placed.Candidate].Moved(placed.At.Min - tried.Places[placed.Candidate].At.Min)
            : null;
    }

    /// <summary>The places to try, in order: the first choice, then above, below, left and right of the target.</summary>
    /// <param name="standAway">
    /// Where the page keeps more in sight than the room beside the target leaves, the box may stand away from it,
    /// along the top or the bottom of the screen or at any height between, in the middle or else at a side, the one
    /// on the target's side first, while the hand still points at the target.
    /// </param>
    private static void AddSides(Tried into, Rect target, Vector2 box, Vector2 screen, bool standAway)
    {
        var sides = into.Sides;
        sides.Add(ByRoom(target, box, screen));
        sides.Add(new(new(Middle, 1), new(Middle, 0), new(0, Clearance)));
        sides.Add(new(new(Middle, 0), new(Middle, 1), new(0, -Gap)));
        sides.Add(new(new(0, Middle), new(1, Middle), new(-Gap, 0)));
        sides.Add(new(new(1, Middle), new(0, Middle), new(Gap, 0)));
        sides.Add(new(new(Middle, 1), new(Middle, 0), new(0, Gap)));
        if (!standAway)
            return;
        var (left, right) = (Margin, screen.X - Margin - box.X);
        var (first, second) = target.Center.X >= screen.X / 2 ? (right, left) : (left, right);
        Span<float> xs = [(screen.X - box.X) / 2, first, second];
        foreach (var x in xs)
        {
            sides.Add(StandingAt(target, new(x, screen.Y - Margin - box.Y)));
            sides.Add(StandingAt(target, new(x, Margin)));
        }
        // Last, any height between them where the page leaves a band free, the nearest to the target first.
        var heights = into.Heights;
        heights.Clear();
        for (var y = Margin + Step; y < screen.Y - Margin - box.Y; y += Step)
            heights.Add(y);
        into.SortByDistance(box.Y, target.Center.Y);
        foreach (var y in heights)
        foreach (var x in xs)
            sides.Add(StandingAt(target, new(x, y)));
    }

    private static DialogPlacement StandingAt(Rect target, Vector2 corner) =>
        new(Vector2.Zero, Vector2.Zero, corner - target.Min);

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

    /// <summary>
    /// The places tried for a box, and what it must leave clear, in lists kept from placing to placing: the box is
    /// placed afresh each time its target or the page moves, and tries hundreds of places each time.
    /// </summary>
    private sealed class Tried
    {
        [ThreadStatic]
        private static Tried? t_kept;

        private readonly List<Rect> _clear = [default];
        private readonly List<Rect> _inSight = [];
        private readonly List<Rect> _buttons = [];
        private readonly List<Rect> _texts = [];
        private readonly Comparison<float> _byDistance;
        private float _boxHeight;
        private float _targetMiddle;

        private Tried()
        {
            All = new(_clear, _inSight, _buttons, Spacing, _texts);
            Only = Avoid.Only(_clear);
            _byDistance = (a, b) => Distance(a).CompareTo(Distance(b));
        }

        public static Tried Get() => t_kept ??= new();

        /// <summary>The sides tried, and the scale at which each was tried, where the box is drawn smaller.</summary>
        public List<DialogPlacement> Sides { get; } = [];

        public List<float> Scales { get; } = [];

        /// <summary>Where each side puts the box.</summary>
        public List<Candidate> Places { get; } = [];

        /// <summary>The heights at which a box that stands away from its target is tried.</summary>
        public List<float> Heights { get; } = [];

        /// <summary>What the box leaves clear, keeps its spacing from and spares: the buttons, and then the texts.</summary>
        public Avoid All { get; }

        /// <summary>What the box leaves clear alone.</summary>
        public Avoid Only { get; }

        /// <summary>Forgets the places tried, and keeps the box off what must stay clear.</summary>
        public void Clear(Rect keepClear)
        {
            Sides.Clear();
            Scales.Clear();
            Places.Clear();
            _clear[0] = keepClear;
        }

        public void Keep(IReadOnlyList<Rect> inSight, IReadOnlyList<Rect> buttons, IReadOnlyList<Rect> texts)
        {
            CopyInto(_inSight, inSight);
            CopyInto(_buttons, buttons);
            CopyInto(_texts, texts);
        }

        /// <summary>The heights, the nearest to the target first, as a box of that height would stand.</summary>
        public void SortByDistance(float boxHeight, float targetMiddle)
        {
            (_boxHeight, _targetMiddle) = (boxHeight, targetMiddle);
            Heights.Sort(_byDistance);
        }

        private float Distance(float y) => MathF.Abs(y + _boxHeight / 2 - _targetMiddle);

        private static void CopyInto(List<Rect> into, IReadOnlyList<Rect> from)
        {
            into.Clear();
            for (var i = 0; i < from.Count; i++)
                into.Add(from[i]);
        }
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
