namespace VK5UI;

/// <summary>
/// The candidate maker for what is pinned at one point and turns about it, as the tutorial's hand is pinned at its
/// fingertip: its candidates are turns by steps from the wanted one, nearest first, each at the middle of its edge and
/// then slid along it; its cost is what its drawn shape covers of the model's occupants, in the order that the caller
/// ranks them.
/// </summary>
public static class Turns
{
    /// <summary>
    /// The ways to try, in order: the wanted turn, then a step either way, then two, up to <paramref name="steps"/>,
    /// then the <paramref name="half"/> turn; all of them at the edge's middle first, then slid along it by
    /// <paramref name="slideSteps"/>ths of the way to either end, the nearest first.
    /// </summary>
    public static (float Turn, float Slide)[] Ways(int steps, int half, int slideSteps)
    {
        var turns = new float[(2 * steps) + 2];
        for (var step = 1; step <= steps; step++)
            (turns[(2 * step) - 1], turns[2 * step]) = (step, -step);
        turns[^1] = half;
        var slides = new float[(2 * slideSteps) + 1];
        for (var step = 1; step <= slideSteps; step++)
            (slides[(2 * step) - 1], slides[2 * step]) = (step / (float)slideSteps, -step / (float)slideSteps);
        var ways = new (float, float)[turns.Length * slides.Length];
        for (var slide = 0; slide < slides.Length; slide++)
        for (var turn = 0; turn < turns.Length; turn++)
            ways[(slide * turns.Length) + turn] = (turns[turn], slides[slide]);
        return ways;
    }

    /// <summary>
    /// Which of some ways to take: the first that leaves clear all that it must, else the first of those that cost least.
    /// The cost of each is asked in order, and none after the first clear one.
    /// </summary>
    public static int Choose<TCost>(int count, Func<int, TCost> cost)
        where TCost : struct, ITurnCost<TCost>
    {
        var (best, least) = (0, default(TCost?));
        for (var way = 0; way < count; way++)
        {
            var costs = cost(way);
            if (least is not { } sofar || costs.CompareTo(sofar) < 0)
                (best, least) = (way, costs);
            if (costs.LeavesClear)
                break;
        }
        return best;
    }
}

/// <summary>What a way of placing a turned thing costs, in ranks: the lesser is the better.</summary>
public interface ITurnCost<TCost> : IComparable<TCost>
{
    /// <summary>Whether the way covers none of what must stay clear, so that no later way is tried.</summary>
    bool LeavesClear { get; }
}

/// <summary>
/// The geometry of a drawn shape laid over the screen as convex four-cornered strips, turned as it is drawn: how much
/// of a rectangle each covers. It takes no memory.
/// </summary>
public static class Quads
{
    /// <summary>How much of a rectangle a convex four-cornered shape covers.</summary>
    public static float Covered(ReadOnlySpan<Vector2> quad, Rect area)
    {
        var low = Vector2.Min(Vector2.Min(quad[0], quad[1]), Vector2.Min(quad[2], quad[3]));
        var high = Vector2.Max(Vector2.Max(quad[0], quad[1]), Vector2.Max(quad[2], quad[3]));
        if (high.X <= area.X || low.X >= area.XMax || high.Y <= area.Y || low.Y >= area.YMax)
            return 0;
        // The shape is cut by each side of the rectangle in turn; what is left lies inside it.
        Span<Vector2> one = stackalloc Vector2[12];
        Span<Vector2> other = stackalloc Vector2[12];
        quad.CopyTo(one);
        var count = quad.Length;
        count = Cut(one[..count], other, 0, area.X, keepAbove: true);
        count = Cut(other[..count], one, 0, area.XMax, keepAbove: false);
        count = Cut(one[..count], other, 1, area.Y, keepAbove: true);
        count = Cut(other[..count], one, 1, area.YMax, keepAbove: false);
        var twice = 0f;
        for (var corner = 0; corner < count; corner++)
        {
            var (from, to) = (one[corner], one[(corner + 1) % count]);
            twice += from.X * to.Y - to.X * from.Y;
        }
        return MathF.Abs(twice) / 2;
    }

    /// <summary>How much of some rectangles a convex four-cornered shape covers, together.</summary>
    public static float Covered(ReadOnlySpan<Vector2> quad, IReadOnlyList<Rect> areas)
    {
        var covered = 0f;
        for (var i = 0; i < areas.Count; i++)
            covered += Covered(quad, areas[i]);
        return covered;
    }

    /// <summary>The area of a four-cornered parallelogram, given in order round it.</summary>
    public static float Area(ReadOnlySpan<Vector2> quad) => MathF.Abs(Cross(quad[1] - quad[0], quad[3] - quad[0]));

    /// <summary>Keeps the part of a shape on one side of a line across an axis; gives how many corners are left.</summary>
    private static int Cut(ReadOnlySpan<Vector2> shape, Span<Vector2> kept, int axis, float at, bool keepAbove)
    {
        var count = 0;
        for (var corner = 0; corner < shape.Length; corner++)
        {
            var (from, to) = (shape[corner], shape[(corner + 1) % shape.Length]);
            var (fromIn, toIn) = (Inside(from), Inside(to));
            if (fromIn)
                kept[count++] = from;
            if (fromIn != toIn)
            {
                var share = (at - Along(from)) / (Along(to) - Along(from));
                kept[count++] = Vector2.Lerp(from, to, share);
            }
        }
        return count;

        float Along(Vector2 point) => axis == 0 ? point.X : point.Y;
        bool Inside(Vector2 point) => keepAbove ? Along(point) >= at : Along(point) <= at;
    }

    private static float Cross(Vector2 one, Vector2 other) => one.X * other.Y - one.Y * other.X;
}
