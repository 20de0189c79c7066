namespace QuenlorSocial;

/// <summary>Brings a list of chat lines to rest on whole rows.</summary>
public sealed class WholeRows
{
    private Vector2 m_lastPlace;
    private Vector2 m_settledPlace = new(float.NaN, float.NaN);
    private (Vector2 Content, Vector2 View) m_settledSizes;
    private (Transform? First, Transform? Last, int Count) m_settledRows;

    /// <summary>Whether rows cut by the window's edges are hidden.</summary>
    private bool m_masked;

    /// <summary>
    /// Once the list has come to rest, it moves to the nearest place where a row ends at the window's foot, so that
    /// a window that holds a whole number of rows shows no row cut in half at either end. Where rows of more than one
    /// line leave a row cut at the top all the same, that row is hidden until the list moves again: at rest the window
    /// shows whole rows only.
    /// </summary>
    public void Settle(ScrollView scroll)
    {
        if (scroll.Content is not { } content)
            return;
        if (scroll.Dragging || scroll.Velocity != Vector2.Zero)
        {
            Unmask(content);
            return;
        }
        var place = content.AnchoredPosition;
        if (place != m_lastPlace)
        {
            // Still moving: wait for a frame in which it stays put.
            m_lastPlace = place;
            Unmask(content);
            return;
        }
        // Looked at once where it came to rest: a still list costs nothing until it moves or its rows change.
        var viewport = scroll.Viewport;
        var view = viewport.Rect;
        var sizes = (content.Rect.Size, view.Size);
        var count = content.ChildCount;
        // Rows that come and go as lines are said may leave the list's size as it was, and cut another row.
        var rows = count == 0 ? (null, null, 0) : (content.Child(0), content.Child(count - 1), count);
        if (place == m_settledPlace && sizes == m_settledSizes && rows == m_settledRows)
            return;
        (m_settledPlace, m_settledSizes, m_settledRows) = (place, sizes, rows);
        if (ShiftToARowsFoot(content, viewport) is { } shift)
        {
            content.AnchoredPosition = place + new Vector2(0, shift);
            m_lastPlace = content.AnchoredPosition;
            Unmask(content);
            return;
        }
        MaskCutRows(content, viewport);
    }

    /// <summary>How far the list moves to rest on a row's foot; none where it rests on one already, or cannot.</summary>
    private static float? ShiftToARowsFoot(RectTransform content, RectTransform viewport)
    {
        var view = viewport.Rect;
        var box = content.BoundsIn(viewport);
        if (box.Height <= view.Height)
            return null;
        RectTransform? last = null;
        foreach (var child in content.Children)
            if (child is RectTransform row && row.Owner.ActiveInHierarchy)
                last = row;
        if (last is null)
            return null;
        // The content's own margin under its last row stands under each row that ends at the foot.
        var margin = last.BoundsIn(viewport).Y - box.Y;
        var best = float.MaxValue;
        foreach (var child in content.Children)
        {
            if (child is not RectTransform row || !row.Owner.ActiveInHierarchy)
                continue;
            var shift = view.Y + margin - row.BoundsIn(viewport).Y;
            if (
                box.Y + shift <= view.Y + 0.5f
                && box.YMax + shift >= view.YMax - 0.5f
                && MathF.Abs(shift) < MathF.Abs(best)
            )
                best = shift;
        }
        return best == float.MaxValue || MathF.Abs(best) < 0.5f ? null : best;
    }

    /// <summary>Hides each row that the window's edges cut, and shows the rest.</summary>
    private void MaskCutRows(RectTransform content, RectTransform viewport)
    {
        var view = viewport.Rect;
        m_masked = false;
        foreach (var child in content.Children)
        {
            if (child is not RectTransform row || !row.Owner.ActiveInHierarchy)
                continue;
            var at = row.BoundsIn(viewport);
            var inSight = at.YMax > view.Y + 0.5f && at.Y < view.YMax - 0.5f;
            var whole = at.Y >= view.Y - 0.5f && at.YMax <= view.YMax + 0.5f;
            var hidden = inSight && !whole;
            if (hidden || row.Owner.Get<CanvasGroup>() is not null)
                Show(row, !hidden);
            m_masked |= hidden;
        }
    }

    /// <summary>Shows every row again, as the list moves.</summary>
    private void Unmask(RectTransform content)
    {
        if (!m_masked)
            return;
        m_masked = false;
        // A list that comes back to rest where it was, as one pulled past its end springs back, is looked at anew.
        m_settledPlace = new(float.NaN, float.NaN);
        foreach (var child in content.Children)
            if (child is RectTransform row && row.Owner.Get<CanvasGroup>() is not null)
                Show(row, true);
    }

    private static void Show(RectTransform row, bool shown)
    {
        var group = row.Owner.Get<CanvasGroup>() ?? row.Owner.Add<CanvasGroup>();
        group.Alpha = shown ? 1 : 0;
        // A hidden row takes no taps of its own: a press there drags the list.
        group.BlocksHits = shown;
    }
}
