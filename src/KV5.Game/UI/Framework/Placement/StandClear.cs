namespace VK5UI;

/// <summary>
/// Finds where something drawn over a screen stands clear of what it must not cover: markers over a fight, banners,
/// tips, the tutorial's dialogue box. Pure geometry in one plane; each caller measures its rectangles in its own units
/// and brings its own margins, gaps and steps.
/// </summary>
public static class StandClear
{
    /// <summary>
    /// How far an item must move, as little as it can, to lie inside a room, keeping the edges' margin on each axis
    /// where the room has space for the item and the margin, and flush with the room where it has space only for the
    /// item.
    /// </summary>
    public static Vector2 Inside(Rect item, Rect room, Edges edges) =>
        new(
            Shift(item.X, item.XMax, room.X, room.XMax, edges, edges.Wide),
            Shift(item.Y, item.YMax, room.Y, room.YMax, edges, edges.Tall)
        );

    private static float Shift(float min, float max, float low, float high, Edges edges, Overflow overflow)
    {
        var (size, span) = (max - min, high - low);
        if (size > span)
            return overflow switch
            {
                Overflow.Centre => ((low + high) / 2) - ((min + max) / 2),
                Overflow.KeepTop => high - max,
                _ => 0,
            };
        var margin = size <= span - (2 * edges.Margin) ? edges.Margin : 0;
        // With slack, an item that is inside the room stays where it is, however near its edge.
        var (from, to) = edges.Slack ? (low, high) : (low + margin, high - margin);
        return min < from ? low + margin - min
            : max > to ? high - margin - max
            : 0;
    }

    /// <summary>
    /// The first of some places, each kept inside the room along the axes on which it may slide, that lies inside the
    /// room on its other axes, overlaps nothing that must stay clear, keeps its spacing from what must stay in sight and
    /// covers none of what it should spare; else the one of those that covers the least of what it should spare, and of
    /// those the one that covers the least of what it should spare next; none where every place overlaps what must stay
    /// clear.
    /// </summary>
    public static Placed? Choose(IReadOnlyList<Candidate> candidates, Rect room, Edges edges, Avoid avoid)
    {
        Placed? best = null;
        // Walked by index: what places itself every frame takes no memory.
        for (var index = 0; index < candidates.Count; index++)
        {
            var candidate = candidates[index];
            var shift = Inside(candidate.At, room, edges);
            if ((candidate.Slide & Axes.X) == 0 && shift.X != 0 || (candidate.Slide & Axes.Y) == 0 && shift.Y != 0)
                continue;
            var at = new Rect(candidate.At.Min + shift, candidate.At.Size);
            if (OverlapsAny(at, avoid.Clear))
                continue;
            var drawn = at with { Height = at.Height - candidate.Blank };
            if (OverlapsAny(Grow(drawn, avoid.Spacing), avoid.InSight))
                continue;
            var (covered, next) = (0f, 0f);
            for (var i = 0; i < avoid.Spare.Count; i++)
                covered += Covered(drawn, avoid.Spare[i]);
            if (avoid.SpareNext is { } spareNext)
                for (var i = 0; i < spareNext.Count; i++)
                    next += Covered(drawn, spareNext[i]);
            var by =
                shift != Vector2.Zero ? PlacedBy.MovedInside
                : index == 0 ? PlacedBy.Wanted
                : PlacedBy.Choice;
            if (covered <= 0 && next <= 0)
                return new(at, by, index);
            var placed = new Placed(at, PlacedBy.LeastCovering, index, covered, next);
            if (best is not { } found || placed.CoversLessThan(found))
                best = placed;
        }
        return best;
    }

    /// <summary>
    /// Where an item goes a row at a time straight above or below what is in its way, at most that many rows on; and
    /// whether it is free there. <paramref name="inTheWay"/> gives, for the item at a place, each thing that it covers
    /// there with the height that the item keeps from it below (its own, or more where it reaches higher as it plays).
    /// </summary>
    public static (Rect Place, bool Free) Stack(
        Rect item,
        Func<Rect, IEnumerable<(Rect Theirs, float Height)>> inTheWay,
        bool upwards,
        float gap,
        int rows
    )
    {
        var place = item;
        for (var row = 0; ; row++)
        {
            var next = place;
            foreach (var (theirs, height) in inTheWay(place))
                next.Y = upwards ? MathF.Max(next.Y, theirs.YMax + gap) : MathF.Min(next.Y, theirs.Y - gap - height);
            if (next == place)
                return (place, true);
            if (row == rows)
                return (place, false);
            place = next;
        }
    }

    /// <summary>
    /// Where an item goes a row at a time straight above what it lies on, a gap over the highest of them, at most that
    /// many rows on; and whether it is free there. It takes no memory.
    /// </summary>
    public static (Rect Place, bool Free) Stack(Rect item, IReadOnlyList<Rect> inTheWay, float gap, int rows) =>
        Stack(item, inTheWay, upwards: true, gap, rows);

    /// <summary>
    /// Where an item goes a row at a time straight above or below what it lies on, a gap past the farthest of them, at
    /// most that many rows on; and whether it is free there. It takes no memory.
    /// </summary>
    public static (Rect Place, bool Free) Stack(
        Rect item,
        IReadOnlyList<Rect> inTheWay,
        bool upwards,
        float gap,
        int rows
    )
    {
        var place = item;
        for (var row = 0; ; row++)
        {
            var next = place;
            for (var i = 0; i < inTheWay.Count; i++)
                if (inTheWay[i].Overlaps(place))
                    next.Y = upwards
                        ? MathF.Max(next.Y, inTheWay[i].YMax + gap)
                        : MathF.Min(next.Y, inTheWay[i].Y - gap - place.Height);
            if (next == place)
                return (place, true);
            if (row == rows)
                return (place, false);
            place = next;
        }
    }

    /// <summary>
    /// Lifts an item, already risen by <paramref name="rise"/>, over each of some things in turn that it lies on as it
    /// rises, a gap above it; with <paramref name="passOverWhereItStands"/>, those that it lies on where it stands
    /// unrisen are passed over. Whether it rose. It takes no memory.
    /// </summary>
    public static bool RiseOver(
        Rect item,
        ref float rise,
        IReadOnlyList<Rect> inTheWay,
        float gap,
        bool passOverWhereItStands
    )
    {
        var rose = false;
        for (var i = 0; i < inTheWay.Count; i++)
        {
            var theirs = inTheWay[i];
            if (!(item with { Y = item.Y + rise }).Overlaps(theirs) || passOverWhereItStands && item.Overlaps(theirs))
                continue;
            rise = theirs.YMax + gap - item.Y;
            rose = true;
        }
        return rose;
    }

    /// <summary>
    /// Fills a list with how far an item may move sideways to stand beside one of some things across its band, a gap
    /// from it, on either side: the shortest moves first, and of moves alike in length, those beside the earlier things
    /// first. The caller takes the first that fits. It takes no memory.
    /// </summary>
    public static void Aside(Rect item, IReadOnlyList<Rect> inTheWay, float gap, List<float> into)
    {
        into.Clear();
        for (var i = 0; i < inTheWay.Count; i++)
        {
            Nearest(into, inTheWay[i].XMax + gap - item.X);
            Nearest(into, inTheWay[i].X - gap - item.XMax);
        }
    }

    /// <summary>
    /// As <see cref="Aside(Rect, IReadOnlyList{Rect}, float, List{float})"/>, of the things alone that meet the rows
    /// of <paramref name="across"/>, wherever they stand along them: any of those may bound the place, not only those
    /// that the item covers where it stands. It takes no memory.
    /// </summary>
    public static void Aside(Rect item, Rect across, IReadOnlyList<Rect> inTheWay, float gap, List<float> into)
    {
        into.Clear();
        var band = across with { X = float.MinValue / 2, Width = float.MaxValue };
        for (var i = 0; i < inTheWay.Count; i++)
        {
            if (!inTheWay[i].Overlaps(band))
                continue;
            Nearest(into, inTheWay[i].XMax + gap - item.X);
            Nearest(into, inTheWay[i].X - gap - item.XMax);
        }
    }

    /// <summary>In among the shorter moves, after those alike in length: the order holds for moves alike.</summary>
    private static void Nearest(List<float> moves, float move)
    {
        var at = moves.Count;
        while (at > 0 && MathF.Abs(moves[at - 1]) > MathF.Abs(move))
            at--;
        moves.Insert(at, move);
    }

    /// <summary>Fills a list with the indices of those of some rectangles that an item overlaps, in their order. It takes no memory.</summary>
    public static void Meeting(Rect item, IReadOnlyList<Rect> others, List<int> into)
    {
        into.Clear();
        for (var i = 0; i < others.Count; i++)
            if (others[i].Overlaps(item))
                into.Add(i);
    }

    /// <summary>
    /// Fills a list with the indices at which one of two items overlaps the rectangle of its own list, two lists side
    /// by side, such as what a number shows now and covers once risen against the same of the numbers up. It takes no
    /// memory.
    /// </summary>
    public static void Meeting(
        Rect first,
        IReadOnlyList<Rect> firsts,
        Rect second,
        IReadOnlyList<Rect> seconds,
        List<int> into
    )
    {
        into.Clear();
        for (var i = 0; i < firsts.Count && i < seconds.Count; i++)
            if (firsts[i].Overlaps(first) || seconds[i].Overlaps(second))
                into.Add(i);
    }

    /// <summary>
    /// The first index at which an item lies over the other rectangle of its pair, as a marker coming where one of its
    /// kind stands would; -1 where none does. It takes no memory.
    /// </summary>
    public static int FirstOverItsPair(IReadOnlyList<Rect> items, IReadOnlyList<Rect> others)
    {
        for (var i = 0; i < items.Count && i < others.Count; i++)
            if (items[i].Overlaps(others[i]))
                return i;
        return -1;
    }

    /// <summary>
    /// Whether an item that marks a point of a screen goes with the point rather than keep inside a room: where the
    /// point is off the screen, unless the item <paramref name="keepsWhole"/> and would still show in part on the
    /// screen, where it stands whole inside the room rather than be cut by the edge.
    /// </summary>
    public static bool GoesWithMark(Rect screen, Vector2 point, Rect item, bool keepsWhole) =>
        !screen.Contains(point) && !(keepsWhole && item.Overlaps(screen));

    /// <summary>
    /// How far an item moves off the controls along a room's edges that it would cover: sideways towards the room's
    /// middle, or up over those along the room's foot where that is the shorter way, so that it stays near what it
    /// marks. An item with room for neither stays.
    /// </summary>
    public static Vector2 OffControls(Rect item, IReadOnlyList<Rect> controls, Rect room, float gap)
    {
        var moved = Vector2.Zero;
        for (var pass = 0; pass < controls.Count; pass++)
        {
            var reach = new Rect(item.Min + moved, item.Size);
            var step = Vector2.Zero;
            foreach (var control in controls)
            {
                if (!control.Overlaps(reach))
                    continue;
                var x = control.Center.X >= room.Center.X ? control.X - gap - reach.XMax : control.XMax + gap - reach.X;
                var shifted = reach with { X = reach.X + x };
                var aside = shifted.X >= room.X - 0.5f && shifted.XMax <= room.XMax + 0.5f;
                var y = control.YMax + gap - reach.Y;
                var over = control.Center.Y < room.Center.Y && reach.YMax + y <= room.YMax + 0.5f;
                if (over && (!aside || y < MathF.Abs(x)))
                    step = new(0, y);
                else if (aside)
                    step = new(x, 0);
                else
                    continue;
                break;
            }
            if (step == Vector2.Zero)
                break;
            moved += step;
        }
        return moved;
    }

    /// <summary>
    /// How far an item goes down so as to lie over none of some bands along the top of the screen, a gap clear of each:
    /// just under each that it would meet, band after band, so under the lowest of those in its way.
    /// </summary>
    public static float DropBelow(Rect item, IReadOnlyList<Rect> bands, float gap)
    {
        var drop = 0f;
        for (var pass = 0; pass < bands.Count; pass++)
        {
            var moved = false;
            for (var i = 0; i < bands.Count; i++)
            {
                var covers = bands[i];
                var room = covers with { Y = covers.Y - gap, Height = covers.Height + (2 * gap) };
                if (!room.Overlaps(item))
                    continue;
                var by = item.YMax - room.Y;
                (item, drop, moved) = (item with { Y = item.Y - by }, drop + by, true);
            }
            if (!moved)
                break;
        }
        return drop;
    }

    /// <summary>
    /// The largest share of an item's area that any one of some others covers, from none to all of it: how much of a
    /// banner the nearest of those in front hides.
    /// </summary>
    public static float MostCoveredShare(Rect item, IReadOnlyList<Rect> others)
    {
        var area = MathF.Max(MathF.Max(item.Width, 0) * MathF.Max(item.Height, 0), 1);
        var most = 0f;
        for (var i = 0; i < others.Count; i++)
            most = MathF.Max(most, Covered(item, others[i]) / area);
        return most;
    }

    /// <summary>Whether a rectangle overlaps any of some others.</summary>
    public static bool OverlapsAny(Rect item, IReadOnlyList<Rect> others)
    {
        for (var i = 0; i < others.Count; i++)
            if (others[i].Overlaps(item))
                return true;
        return false;
    }

    /// <summary>Whether an item lies clear of a target, not over it; every item lies clear of none.</summary>
    public static bool Apart(Rect item, Rect? target) => target is not { } other || !item.Overlaps(other);

    /// <summary>Whether an item lies wholly inside a room.</summary>
    public static bool Holds(Rect room, Rect item) =>
        item.X >= room.X && item.Y >= room.Y && item.XMax <= room.XMax && item.YMax <= room.YMax;

    /// <summary>Whether an item lies within a reach of a target, over it or not.</summary>
    public static bool Reaches(Rect item, Rect target, float reach) => item.Overlaps(Grow(target, reach));

    /// <summary>Whether an item lies within a reach of a target, but not over it: what stands about the target.</summary>
    public static bool About(Rect item, Rect target, float reach) =>
        Reaches(item, target, reach) && !item.Overlaps(target);

    /// <summary>A rectangle grown by a distance on every side.</summary>
    public static Rect Grow(Rect rect, float by) =>
        new(rect.X - by, rect.Y - by, rect.Width + (2 * by), rect.Height + (2 * by));

    /// <summary>How much of one rectangle another covers, in square units.</summary>
    public static float Covered(Rect item, Rect other)
    {
        var both = item.Intersect(other);
        return both.Width * both.Height;
    }
}
