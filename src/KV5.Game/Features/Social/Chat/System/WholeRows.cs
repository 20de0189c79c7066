namespace QuenlorSocial;

/// <summary>Brings a list of chat lines to rest on whole rows.</summary>
public sealed class WholeRows
{
    private Vector2 m_lastPlace;
    private Vector2 m_settledPlace = new(float.NaN, float.NaN);
    private (Vector2 Content, Vector2 View) m_settledSizes;

    /// <summary>
    /// Once the list has come to rest, it moves to the nearest place where a row ends at the window's foot, so that
    /// a window that holds a whole number of rows shows no row cut in half at either end.
    /// </summary>
    public void Settle(ScrollView scroll)
    {
        if (scroll.Content is not { } content || scroll.Dragging || scroll.Velocity != Vector2.Zero)
            return;
        var place = content.AnchoredPosition;
        if (place != m_lastPlace)
        {
            // Still moving: wait for a frame in which it stays put.
            m_lastPlace = place;
            return;
        }
        // Looked at once where it came to rest: a still list costs nothing until it moves or its rows change.
        var viewport = scroll.Viewport;
        var view = viewport.Rect;
        var sizes = (content.Rect.Size, view.Size);
        if (place == m_settledPlace && sizes == m_settledSizes)
            return;
        (m_settledPlace, m_settledSizes) = (place, sizes);
        var box = content.BoundsIn(viewport);
        if (box.Height <= view.Height)
            return;
        RectTransform? last = null;
        foreach (var child in content.Children)
            if (child is RectTransform row && row.Owner.ActiveInHierarchy)
                last = row;
        if (last is null)
            return;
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
        if (best == float.MaxValue || MathF.Abs(best) < 0.5f)
            return;
        content.AnchoredPosition = place + new Vector2(0, best);
        m_lastPlace = content.AnchoredPosition;
    }
}
