namespace VK5UI;

/// <summary>
/// Where the announcement strip may stand: in its own place, unless there it would lie over a title, a framed box, a
/// button or a currency counter of the screens beneath, or off the screen; else it gives way until its place is free
/// again.
/// </summary>
public static class StripPlacement
{
    /// <summary>The theme's heading size: the smallest that a bold title is drawn.</summary>
    public const float TitleSize = 36;

    /// <summary>The theme's pictures of a framed box and of the plates that carry a title.</summary>
    private static readonly HashSet<string> FramePictures = ["frame", "title_bar", "page_title"];

    /// <summary>Whether the strip at its place gives way to what it must not cover.</summary>
    public static bool GivesWay(Rect strip, Rect screen, IReadOnlyList<Rect> inTheWay) =>
        StandClear.Choose([new Candidate(strip)], screen, default, Avoid.Only(inTheWay)) is null;

    /// <summary>
    /// Adds where the titles, framed boxes, pressable buttons and currency counters under a view stand on the screen.
    /// A button that reaches across the whole screen is the backdrop behind a box, which the strip may lie over.
    /// </summary>
    public static void Collect(SceneObject view, Rect screen, List<Rect> found)
    {
        foreach (var label in view.GetAllInChildren<Label>())
            if (label.Enabled && label.Bold && label.FontSize >= TitleSize && !string.IsNullOrWhiteSpace(label.Text))
                found.Add(RectTransform.Of(label.Owner).ScreenRect);
        foreach (var image in view.GetAllInChildren<Image>())
            if (image.Enabled && image.Sprite?.Name is { } name && FramePictures.Contains(name))
                found.Add(RectTransform.Of(image.Owner).ScreenRect);
        foreach (var button in view.GetAllInChildren<Button>())
            if (button.IsInteractable && RectTransform.Of(button.Owner).ScreenRect is var place && !Backdrop(place))
                found.Add(place);
        foreach (var counter in view.GetAllInChildren<UIBuyBtnView>())
            found.Add(RectTransform.Of(counter.Owner).ScreenRect);

        bool Backdrop(Rect place) => place.Width >= screen.Width;
    }
}
