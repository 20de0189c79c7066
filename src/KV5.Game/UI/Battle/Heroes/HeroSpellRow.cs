namespace VK5UI;

/// <summary>
/// The row of the heroes' spell buttons along the foot of the fight: it keeps every button whole on screen, shrinking
/// the row where a large army's buttons would run past the screen's sides.
/// </summary>
internal static class HeroSpellRow
{
    /// <summary>The room kept from the screen's sides upright, in canvas units.</summary>
    private const float UprightMargin = 32;

    /// <summary>Across the screen the camera's zoom slider stands at the right: the row keeps as clear of it on each side.</summary>
    private const float LandscapeMargin = 264;

    /// <summary>Shrinks the row to the room between the margins, or gives it back its full size where it fits.</summary>
    public static void Fit(RectTransform row)
    {
        if (row.Parent is not RectTransform screen)
            return;
        var room = screen.Rect.Width - (2 * (Screen.IsPortrait ? UprightMargin : LandscapeMargin));
        var width = row.Rect.Width;
        var scale = width <= room || width <= 0 || room <= 0 ? 1 : room / width;
        if (MathF.Abs(row.LocalScale.X - scale) > 0.001f)
            row.LocalScale = new(scale, scale, 1);
    }
}
