using System.Runtime.InteropServices;

namespace VK5UI;

/// <summary>
/// Makes the places of something that steps off its own a row at a time, as markers over a fight and banners across it
/// do: a grid of steps about its own place, the nearest first.
/// </summary>
public static class PlaceRows
{
    /// <summary>
    /// Fills two lists with the steps from an item's own place on a grid: a step across and a step up or down, as many
    /// rows either way as <paramref name="farthest"/> and as many steps aside as <paramref name="aside"/>, the own place
    /// left out. Steps in the rows that count as near go to <paramref name="near"/>, the rest to <paramref name="far"/>,
    /// each list nearest first, steps alike in distance in one order, the same on every call. It takes no memory.
    /// </summary>
    public static void Grid(
        Vector2 step,
        int farthest,
        int aside,
        ReadOnlySpan<int> nearRows,
        List<(Vector2 By, float Distance)> near,
        List<(Vector2 By, float Distance)> far
    )
    {
        near.Clear();
        far.Clear();
        for (var row = -farthest; row <= farthest; row++)
        for (var across = -aside; across <= aside; across++)
            if (row != 0 || across != 0)
            {
                var by = new Vector2(across, row) * step;
                (nearRows.Contains(row) ? near : far).Add((by, by.Length()));
            }
        // Sorted in place: the list's own sort wraps its comparison anew on every call.
        CollectionsMarshal.AsSpan(near).Sort(static (one, other) => one.Distance.CompareTo(other.Distance));
        CollectionsMarshal.AsSpan(far).Sort(static (one, other) => one.Distance.CompareTo(other.Distance));
    }

    /// <summary>
    /// Fills a list with the steps from an item's own place across a band and up from it, nearest first: in each row,
    /// from its own to <paramref name="rows"/> rows of <paramref name="rowHeight"/> higher, the steps on a grid of
    /// <paramref name="across"/> from <paramref name="left"/> to <paramref name="right"/>, as speech that climbs off the
    /// clash while it still stands over its speaker.
    /// </summary>
    public static void Band(List<Vector2> into, float left, float right, float across, float rowHeight, int rows)
    {
        into.Clear();
        for (var row = 0; row <= rows; row++)
        for (var x = MathF.Ceiling(left / across) * across; x <= right; x += across)
            into.Add(new(x, row * rowHeight));
        into.Sort(Nearest);
    }

    /// <summary>
    /// Fills a list with the steps from an item's own place that fan out aside, either way, as far as
    /// <paramref name="aside"/>, and up as far as <paramref name="up"/>, or down for a negative one, on a grid of
    /// <paramref name="step"/>, its own place among them, nearest first: as a number that stands beside or over the
    /// numbers before it.
    /// </summary>
    public static void Fan(List<Vector2> into, float aside, float up, float step)
    {
        into.Clear();
        var (highest, sign) = (MathF.Abs(up), up < 0 ? -1 : 1);
        for (var across = 0f; across <= aside; across += step)
        for (var rise = 0f; rise <= highest; rise += step)
        {
            into.Add(new(across, sign * rise));
            if (across > 0)
                into.Add(new(-across, sign * rise));
        }
        into.Sort(Nearest);
    }

    /// <summary>
    /// Fills a list with the places of an item of a size whose middle stands in rows <paramref name="step"/> apart: its
    /// own row at <paramref name="own"/> and those below it down a room, as far as the item stays whole in the room, then
    /// those above its own up the room. Each row holds the places across that <paramref name="across"/> names, as shares
    /// of the room's width from its middle, in that order, each free to slide across into the room: as a word about the
    /// fight that keeps to the rows of the screen. Rows that are no step apart make none. It takes no memory.
    /// </summary>
    public static void Down(
        List<Candidate> into,
        Rect room,
        float own,
        float step,
        Vector2 size,
        ReadOnlySpan<float> across
    )
    {
        into.Clear();
        if (!(step > 0))
            return;
        for (var y = own; y - (size.Y / 2) >= room.Y; y -= step)
            AddRow(into, room, y, size, across);
        for (var y = own + step; y + (size.Y / 2) <= room.YMax; y += step)
            AddRow(into, room, y, size, across);
    }

    private static void AddRow(List<Candidate> into, Rect room, float y, Vector2 size, ReadOnlySpan<float> across)
    {
        foreach (var share in across)
            into.Add(new(new Rect(new Vector2(room.Center.X + (share * room.Width), y) - (size / 2), size), Axes.X));
    }

    private static readonly Comparison<Vector2> Nearest = static (one, other) =>
        one.LengthSquared().CompareTo(other.LengthSquared());
}
