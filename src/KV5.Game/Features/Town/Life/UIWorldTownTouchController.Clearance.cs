namespace KV5.Town;

// What the town floats over its figures, the bubble and the quiz's mark, never shows cut under the main screen's
// buttons: where a figure walks under one, the bubble ends its line and the mark waits out of sight until the figure
// walks out again. Both also come wholly onto the screen where its edge would cut them, and step off the buildings'
// names that they would cover and the buttons of the chosen building's bar, as the names do: the bubble's words and the
// names behind the figure are read whole, and a tap on the bar's button is the button's. Where no clear spot is left
// near the bar, the bubble ends its line and the mark waits out of sight, as under the main screen's buttons.
public sealed partial class UIWorldTownTouchController
{
    private readonly NamePlatePlaces _bubblePlaces = new();

    /// <summary>What the bubble and the marks step off: the names that show and the chosen building's bar.</summary>
    private readonly List<Rect> _namesInSight = [];

    /// <summary>The buttons of the chosen building's bar, where they stand on the screen now.</summary>
    private readonly List<Rect> _barInSight = [];

    /// <summary>
    /// Moves a bubble, as it stands over its figure, wholly onto the screen where the screen's edge cuts it, and then
    /// out from over the names given, the shortest step first, near where it stands where it can; a bubble whole on
    /// the screen and clear of them, or wholly off the screen, stays where it is.
    /// </summary>
    internal static void KeepWholeAndOffNames(RectTransform bubble, IReadOnlyList<Rect> names, NamePlatePlaces placer)
    {
        if (
            bubble.Parent is not RectTransform { Size: { X: > 0, Y: > 0 } size } panel
            || panel.ScreenRect is not { Width: > 0, Height: > 0 } seen
            || DrawnArea(bubble) is not { } drawn
        )
            return;
        var step = placer.OutFromUnder(drawn, names, new Rect(0, 0, Screen.Width, Screen.Height));
        if (step != Vector2.Zero)
            bubble.AnchoredPosition += new Vector2(step.X * size.X / seen.Width, step.Y * size.Y / seen.Height);
    }

    /// <summary>
    /// Takes what the bubble and the marks step off, where it stands on the screen now: the buildings' name plates that
    /// show, and the buttons of the chosen building's bar, which are also kept apart.
    /// </summary>
    private void CollectNamesInSight()
    {
        _namesInSight.Clear();
        foreach (var build in m_pWorldTown.Buildings.Values)
            if (build.NamePlate is { } named)
                _namesInSight.Add(named.Plate.ScreenRect);
        foreach (var build in m_pWorldTown.FixedBuildings.Values)
            if (build.NamePlate is { } named)
                _namesInSight.Add(named.Plate.ScreenRect);
        _barInSight.Clear();
        m_pWorldTown.SelectedBuild?.InfoBar.OrNull()?.Covers(_barInSight);
        _namesInSight.AddRange(_barInSight);
    }

    /// <summary>Whether what a bubble or a marker draws, where it stands now, lies over the chosen building's bar.</summary>
    private bool IsOverTheBar(RectTransform marker) =>
        _barInSight.Count > 0 && DrawnArea(marker) is { } drawn && StandClear.OverlapsAny(drawn, _barInSight);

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
