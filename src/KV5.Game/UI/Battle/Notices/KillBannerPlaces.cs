namespace VK5UI;

/// <summary>
/// The places that a kill's banner tries, nearest its own first: rows of half its height and gap above and below it, in
/// the middle of the screen and to either side, each kept the screen's margin inside its edges.
/// </summary>
public static class KillBannerPlaces
{
    /// <summary>The room, in the canvas's units, that a banner keeps from the screen's edges.</summary>
    public const float Margin = 32;

    /// <summary>The room, in the canvas's units, between a banner and a row that it moves off.</summary>
    public const float Gap = 16;

    /// <summary>
    /// How many rows a banner tries above and below its place: near it, where it waits for the markers over the teams
    /// to go; and as far as it goes to keep off the soldiers.
    /// </summary>
    public const int NearRows = 4;

    public const int FarRows = 14;

    /// <summary>Where across the screen a banner may stand in a row, as shares of the screen's width from its middle.</summary>
    private static readonly float[] Across = [0, -0.25f, 0.25f];

    /// <summary>
    /// Gathers, as the screen model holds them, what a banner must cover none of: the markers over the teams and the
    /// speech that is up; the battle's controls with their names, and the word about an aimed spell, each with the gap
    /// around it, so that the banner never lies flush on them; the bars along the top as they stand; both places of the
    /// line that says how to steer while a path is drawn, which may go up under the top bars or down again; and the band
    /// where the top message comes up, with its rise as it goes, since it may come up while the banner shows; and the area
    /// that calls a dragged spell off, while it shows, with the gap around it. It takes no
    /// memory: <paramref name="into"/> is kept from call to call.
    /// </summary>
    public static void KeepsClearOf(List<Rect> into, float scale)
    {
        into.Clear();
        ScreenModel.CollectOf(UIDynamicPopupPanel.Markers, into);
        ScreenModel.CollectOf(UIDynamicPopupPanel.Speech, into);
        foreach (var occupant in ScreenModel.Occupants)
            if (occupant.Edge == ScreenEdge.Top)
                into.Add(occupant.At);
            else if (occupant.Role == PlaceRole.Control || occupant.Priority == PlacePriority.Marker)
                into.Add(StandClear.Grow(occupant.At, Gap * scale));
        foreach (var part in ScreenModel.Parts)
            if (part is { Site: HudPlaces, Role: PlaceRole.Text, Source: { } line } && part.Of == line)
            {
                into.Add(UIBattle2DBattle2DController.SteerHintRect(line, high: false));
                into.Add(UIBattle2DBattle2DController.SteerHintRect(line, high: true));
            }
            else if (part is { Site: GeneralPlaces, Role: PlaceRole.Picture })
                into.Add(part.At);
        if (UISpellBannerView.CancelArea is { } cancel)
            into.Add(StandClear.Grow(cancel, Gap * scale));
    }

    /// <summary>How a place keeps inside the screen: the margin from each edge, at the canvas's scale.</summary>
    public static Edges Edges(float scale) => new(Margin * scale);

    /// <summary>
    /// Fills the near and the far places of a banner of a size, on the screen, whose own place has its middle at a point
    /// and which rises so far as it goes; each slides across into the screen, and one that the screen cuts above or below
    /// is passed over.
    /// </summary>
    public static void Fill(
        List<Candidate> near,
        List<Candidate> far,
        Vector2 middle,
        Vector2 size,
        float rise,
        float scale,
        Rect screen
    )
    {
        near.Clear();
        far.Clear();
        var step = (size.Y + (Gap * scale)) / 2;
        for (var row = 0; row <= 2 * FarRows; row++)
        {
            // 0, 1, -1, 2, -2 ...: the nearest rows first.
            var y = middle.Y + ((row % 2 == 1 ? 1 : -1) * ((row + 1) / 2) * step);
            foreach (var across in Across)
                (row <= 2 * NearRows ? near : far).Add(
                    new(
                        new Rect(new Vector2(middle.X + (across * screen.Width), y) - (size / 2), size) with
                        {
                            Height = size.Y + rise,
                        },
                        Axes.X
                    )
                );
        }
    }
}
