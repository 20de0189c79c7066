namespace VK5UI;

/// <summary>
/// Where the word over a flag is read: above its banner as the template has it, or else beside the banner or below it,
/// wherever it stands whole on the screen and lies on no other flag's banner; failing that, where it covers least.
/// </summary>
public static class FlagWordPlacement
{
    /// <summary>How far, in pixels, the word keeps from the banner that it stands beside or below.</summary>
    private const float Gap = 4;

    /// <summary>The banners of the other flags, gathered afresh for each word placed.</summary>
    private static readonly List<Rect> s_others = [];

    /// <summary>
    /// Moves the word of a flag to its place from where the template put it, <paramref name="home"/>; it goes back
    /// there while it says nothing.
    /// </summary>
    public static void Place(UIBattleFlagItemView flag, LocalizedText text, Vector2 home)
    {
        var word = text.Owner.RectTransform;
        if (word.AnchoredPosition != home)
            word.AnchoredPosition = home;
        if (string.IsNullOrEmpty(text.text) || flag.BannerArea() is not { } banner)
            return;
        var seen = word.ScreenRect;
        if (seen.Width <= 0 || seen.Height <= 0)
            return;
        var drawn = Drawn(seen, text.OnGetTextMesh(), word.Rect.Width);
        var others = s_others;
        others.Clear();
        if (flag.Transform.Parent is { } layer)
            foreach (var sibling in layer.Children)
                if (
                    sibling.Owner != flag.Owner
                    && sibling.Get<UIBattleFlagItemView>() is { } other
                    && other.Owner.ActiveInHierarchy
                    && other.BannerArea() is { } theirs
                )
                    others.Add(theirs);
        Candidate[] candidates =
        [
            new(drawn, Axes.X),
            new(drawn with { X = banner.XMax + Gap, Y = banner.Center.Y - (drawn.Height / 2) }),
            new(drawn with { X = banner.X - Gap - drawn.Width, Y = banner.Center.Y - (drawn.Height / 2) }),
            new(drawn with { Y = banner.Y - Gap - drawn.Height }, Axes.X),
        ];
        if (StandClear.Choose(candidates, Screen.SafeArea, new Edges(), new Avoid([], [], others)) is not { } placed)
            return;
        var shift = placed.At.Min - drawn.Min;
        if (shift != Vector2.Zero)
            word.AnchoredPosition = home + (shift * word.Rect.Width / seen.Width);
    }

    /// <summary>The part of the word's rectangle that its text is drawn in, centred as the text is.</summary>
    private static Rect Drawn(Rect seen, Label? label, float width)
    {
        if (label is null || width <= 0)
            return seen;
        var scale = seen.Width / width;
        var size = new Vector2(
            MathF.Min(seen.Width, label.PreferredWidth * scale),
            MathF.Min(seen.Height, label.PreferredHeight * scale)
        );
        return new Rect(seen.Center - (size / 2), size);
    }
}
