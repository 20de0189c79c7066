namespace VK5UI;

/// <summary>
/// Which rectangles of some, each in a group, meet one of another group's, as the figures of two sides that fight hand
/// to hand. It takes no memory once warm; it is asked on the main thread only.
/// </summary>
public static class Meeting
{
    // Kept from call to call: what is asked again and again, as speech placed over a fight, takes no memory.
    private static readonly List<int> s_order = [];
    private static readonly List<bool> s_meets = [];
    private static IReadOnlyList<Rect> s_rects = [];
    private static readonly Comparison<int> ByLeft = (one, other) => s_rects[one].X.CompareTo(s_rects[other].X);

    /// <summary>
    /// Fills <paramref name="found"/> with each rectangle that meets one of another group, in the order given;
    /// <paramref name="groups"/> holds the group of each.
    /// </summary>
    public static void Across(IReadOnlyList<Rect> rects, IReadOnlyList<int> groups, List<Rect> found)
    {
        found.Clear();
        s_order.Clear();
        s_meets.Clear();
        for (var i = 0; i < rects.Count; i++)
        {
            s_order.Add(i);
            s_meets.Add(false);
        }
        s_rects = rects;
        s_order.Sort(ByLeft);
        s_rects = [];
        // Swept from left to right: only rectangles that begin before one ends can meet it.
        for (var a = 0; a < s_order.Count; a++)
        for (var b = a + 1; b < s_order.Count && rects[s_order[b]].X <= rects[s_order[a]].XMax; b++)
        {
            var (one, other) = (s_order[a], s_order[b]);
            if (groups[one] != groups[other] && rects[one].Overlaps(rects[other]))
                s_meets[one] = s_meets[other] = true;
        }
        for (var i = 0; i < rects.Count; i++)
            if (s_meets[i])
                found.Add(rects[i]);
    }
}
