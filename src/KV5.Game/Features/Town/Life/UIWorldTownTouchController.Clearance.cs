namespace KV5.Town;

// What the town floats over its figures, the bubble and the quiz's mark, never shows cut under the main screen's
// buttons: where a figure walks under one, the bubble ends its line and the mark waits out of sight until the figure
// walks out again.
public sealed partial class UIWorldTownTouchController
{
    /// <summary>
    /// Whether what a marker draws, where it stands now, lies under any of the controls that the screens over the town
    /// declare to the screen model and that show.
    /// </summary>
    internal static bool IsUnderButtons(RectTransform marker) =>
        DrawnArea(marker) is { } drawn && ScreenModel.Overlaps(drawn, PlaceRoles.Controls, PlacePriority.Hud, Shows);

    /// <summary>Whether a control shows: one in a group faded out of sight takes no room.</summary>
    private static bool Shows(in Occupant occupant) =>
        occupant.Source is not { } source || CanvasGroup.AlphaAt(source) > 0;

    /// <summary>The pictures and words of the marker last measured, kept from frame to frame.</summary>
    private static readonly List<Graphic> s_drawnParts = [];

    /// <summary>Where a marker's pictures and words are drawn on the screen, shown or not; null for none.</summary>
    private static Rect? DrawnArea(RectTransform marker)
    {
        Rect? drawn = null;
        s_drawnParts.Clear();
        marker.Owner.CollectInChildren(s_drawnParts, includeInactive: true);
        foreach (var graphic in s_drawnParts)
            if (graphic.Transform is RectTransform { ScreenRect: { Width: > 0, Height: > 0 } seen })
                drawn = drawn is { } all ? all.Union(seen) : seen;
        s_drawnParts.Clear();
        return drawn;
    }
}
