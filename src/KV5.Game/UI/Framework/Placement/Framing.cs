using System.Runtime.InteropServices;

namespace VK5UI;

/// <summary>
/// The placer's way for what a camera must keep in view: the band of the screen left clear of what stands over it, in
/// shares of the screen (left, right, bottom, top).
/// </summary>
public static class Framing
{
    /// <summary>How many covers are ordered on the stack; more than that take a buffer of their own.</summary>
    private const int CoversOnStack = 64;

    /// <summary>
    /// The band, with each cover (in shares of the screen) that reaches into it cut off at the side where the cut loses
    /// least of it: a row along the foot raises its bottom, a bar along the top lowers its top, a column at the side
    /// draws in that side. The largest are cut first, so that a small one that an earlier cut has already left outside
    /// costs nothing; of covers alike in size, the first given first. A band cut to less than
    /// <paramref name="leastShare"/> either way stays as it was given. It takes no memory.
    /// </summary>
    public static Vector4 ClearOf(Vector4 band, IReadOnlyList<Rect> covers, float leastShare)
    {
        var count = covers.Count;
        Span<Rect> ordered = count <= CoversOnStack ? stackalloc Rect[count] : new Rect[count];
        for (var i = 0; i < count; i++)
        {
            // Each goes in after those larger or as large as it, so that covers alike keep their order.
            var (cover, at) = (covers[i], i);
            for (; at > 0 && Area(ordered[at - 1]) < Area(cover); at--)
                ordered[at] = ordered[at - 1];
            ordered[at] = cover;
        }
        var cut = band;
        foreach (var cover in ordered)
            cut = CutOff(cut, cover);
        return cut.Y - cut.X < leastShare || cut.W - cut.Z < leastShare ? band : cut;
    }

    /// <summary>The band without a cover that reaches into it, cut off at the side where that loses least of it.</summary>
    private static Vector4 CutOff(Vector4 cut, Rect cover)
    {
        var (low, high) = (cover.Min, cover.Max);
        if (high.X <= cut.X || low.X >= cut.Y || high.Y <= cut.Z || low.Y >= cut.W)
            return cut;
        var (width, height) = (cut.Y - cut.X, cut.W - cut.Z);
        // Of cuts that lose alike, the left, then the right, then the bottom, then the top.
        var (lost, best) = ((high.X - cut.X) * height, cut with { X = high.X });
        if ((cut.Y - low.X) * height is var right && right < lost)
            (lost, best) = (right, cut with { Y = low.X });
        if ((high.Y - cut.Z) * width is var bottom && bottom < lost)
            (lost, best) = (bottom, cut with { Z = high.Y });
        if ((cut.W - low.Y) * width is var top && top < lost)
            best = cut with { W = low.Y };
        return best;
    }

    /// <summary>
    /// Fills a list with the moves that a camera tries to bring what it must keep in view out from under the covers: a
    /// step across and a step up or down on a grid, as many steps each way as <paramref name="steps"/>, the shortest
    /// first, and of moves alike in length those further left first, then those lower. Staying put comes first.
    /// </summary>
    public static void Moves(Vector2 step, int steps, List<(Vector2 By, float Length)> into)
    {
        into.Clear();
        for (var x = -steps; x <= steps; x++)
        for (var y = -steps; y <= steps; y++)
        {
            var by = new Vector2(x, y) * step;
            into.Add((by, by.Length()));
        }
        // Sorted in place: the list's own sort wraps its comparison anew on every call.
        CollectionsMarshal
            .AsSpan(into)
            .Sort(
                static (one, other) =>
                    one.Length != other.Length ? one.Length.CompareTo(other.Length)
                    : one.By.X != other.By.X ? one.By.X.CompareTo(other.By.X)
                    : one.By.Y.CompareTo(other.By.Y)
            );
    }

    /// <summary>Whether any of some covers lies over a point of the screen.</summary>
    public static bool Covers(IReadOnlyList<Rect> covers, Vector2 point)
    {
        for (var i = 0; i < covers.Count; i++)
            if (covers[i].Contains(point))
                return true;
        return false;
    }

    private static float Area(Rect rect) => rect.Width * rect.Height;
}
