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
}
