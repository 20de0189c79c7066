namespace VK5UI;

/// <summary>
/// The items of a scrolled list that its view cuts off at either end, nearest the view first: what an arrow at that
/// end of the list brings into view when pressed.
/// </summary>
public static class ScrollNeighbours
{
    /// <summary>How far an item may stand past an edge of the view, as the list springs back, and still count as shown.</summary>
    private const float CutTolerance = 2;

    /// <summary>The cut-off item nearest the view before it and after it, along the list's way, if any.</summary>
    public static (RectTransform? Before, RectTransform? After) Hidden(
        ScrollView scroll,
        Transform items,
        bool vertical
    )
    {
        var viewport = scroll.Viewport;
        var view = viewport.Rect;
        RectTransform? before = null;
        RectTransform? after = null;
        foreach (var child in items.Children)
        {
            if (!child.Owner.Active || child is not RectTransform item)
                continue;
            var box = item.BoundsIn(viewport);
            var (start, end) = vertical
                ? (view.Max.Y - box.Max.Y, box.Min.Y - view.Min.Y)
                : (box.Min.X - view.Min.X, view.Max.X - box.Max.X);
            if (start < -CutTolerance)
                before = item;
            if (end < -CutTolerance)
                after ??= item;
        }
        return (before, after);
    }

    /// <summary>Scrolls the nearest cut-off item at one end wholly into view; nothing when none lies there.</summary>
    public static void Step(ScrollView scroll, Transform items, bool vertical, bool forward)
    {
        var (before, after) = Hidden(scroll, items, vertical);
        if ((forward ? after : before) is { } item)
            scroll.ScrollTo(item);
    }
}
