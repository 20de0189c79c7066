namespace VK5UI;

/// <summary>
/// The row of the heroes' spell buttons along the foot of the fight: it keeps every button whole on screen. The buttons
/// stand far enough apart that the names over them read apart; where a large army's buttons would run past the
/// screen's sides, the row first closes up and then shrinks.
/// </summary>
internal static class HeroSpellRow
{
    /// <summary>The room kept from the screen's sides upright, in canvas units.</summary>
    private const float UprightMargin = 32;

    /// <summary>Across the screen the camera's zoom slider stands at the right: the row keeps as clear of it on each side.</summary>
    private const float LandscapeMargin = 264;

    /// <summary>The room between two buttons where it fits, in which the names over them stand apart…</summary>
    private const float NamesApart = 56;

    /// <summary>…and the least, to which a row too wide for that closes up before it shrinks.</summary>
    private const float Closest = 24;

    /// <summary>Sets the room between the buttons and the row's size to what the screen holds.</summary>
    public static void Fit(RectTransform row)
    {
        if (row.Parent is not RectTransform screen || row.Get<Row>() is not { } layout)
            return;
        var room = screen.Rect.Width - (2 * (Screen.IsPortrait ? UprightMargin : LandscapeMargin));
        var shown = 0;
        foreach (var child in row.Children)
            shown += child.Owner.Active ? 1 : 0;
        var gaps = Math.Max(0, shown - 1);
        var buttons = row.Rect.Width - (layout.Spacing * gaps);
        var spacing = gaps == 0 ? NamesApart : Math.Clamp((room - buttons) / gaps, Closest, NamesApart);
        if (MathF.Abs(layout.Spacing - spacing) > 0.5f)
            layout.Spacing = spacing;
        var width = buttons + (spacing * gaps);
        var scale = width <= room || width <= 0 || room <= 0 ? 1 : room / width;
        if (MathF.Abs(row.LocalScale.X - scale) > 0.001f)
            row.LocalScale = new(scale, scale, 1);
    }
}
