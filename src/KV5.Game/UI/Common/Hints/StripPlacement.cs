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
    /// Adds where the titles, framed boxes, pressable controls and currency counters stand on the screen, as the screen
    /// model holds them (what the sites declare, and the panels' parts that none declares), but for those under
    /// <paramref name="own"/>, the screen that shows the strip. A button that reaches across the whole screen is the
    /// backdrop behind a box, which the strip may lie over. It takes no memory.
    /// </summary>
    public static void InTheWay(Transform? own, Rect screen, List<Rect> found)
    {
        foreach (var occupant in ScreenModel.Occupants)
            if (Beneath(occupant, own) && Counts(occupant, screen))
                found.Add(occupant.At);
        foreach (var part in ScreenModel.ByParts)
            if (Beneath(part, own) && part.Source is { IsDestroyed: false } source)
            {
                // A counter stands by its whole, found through any of its parts.
                if (source.Owner.GetInParents<UIBuyBtnView>() is { } counter)
                    found.Add(RectTransform.Of(counter.Owner).ScreenRect);
                else if (IsInTheWay(source.Owner, part.Own, screen))
                    found.Add(part.Own);
            }
    }

    /// <summary>
    /// Whether a part that no site declares is one that the strip must not cover: a pressable control (a button, a tab,
    /// a switch, a slider, a field) but the backdrop, a bold title or a framed box.
    /// </summary>
    private static bool IsInTheWay(SceneObject part, Rect own, Rect screen) =>
        part.Get<Selectable>() is { IsInteractable: true } && own.Width < screen.Width
        || part.Get<Label>() is { Enabled: true, Bold: true, FontSize: >= TitleSize } label
            && !string.IsNullOrWhiteSpace(label.Text)
        || part.Get<Image>() is { } image && IsFrame(image);

    /// <summary>Whether a site declared it for a screen other than the one that shows the strip.</summary>
    private static bool Beneath(in Occupant occupant, Transform? own) =>
        occupant.Source is not { } source || own is null || !source.IsWithin(own);

    /// <summary>Whether a picture is the theme's framed box, or a plate that carries a title.</summary>
    public static bool IsFrame(Image image) =>
        image.Enabled && image.Sprite?.Name is { } name && FramePictures.Contains(name);

    /// <summary>Whether the strip must not cover what a site declared.</summary>
    private static bool Counts(in Occupant occupant, Rect screen)
    {
        var source = occupant.Source is { IsDestroyed: false } part ? part.Owner : null;
        if (source?.GetInParents<UIBuyBtnView>() is not null)
            return occupant.Role != PlaceRole.KeepClear;
        return occupant.Role switch
        {
            PlaceRole.Control => source?.Get<Selectable>() is null or { IsInteractable: true }
                && occupant.At.Width < screen.Width,
            PlaceRole.Text => source?.Get<Label>() is { Bold: true, FontSize: >= TitleSize },
            PlaceRole.Picture => source?.Get<Image>() is { } image && IsFrame(image),
            _ => false,
        };
    }
}
