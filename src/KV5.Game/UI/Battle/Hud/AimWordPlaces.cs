namespace VK5UI;

/// <summary>
/// Where the word that says why an aimed spell fell nowhere stands: in the rows down the screen from a tip's own place,
/// on none of the battle's controls and bars, nor on the troops, the flags' banners and the notices, as the screen model
/// holds them. What it measures is kept from word to word, so that placing one takes no memory.
/// </summary>
public sealed class AimWordPlaces
{
    /// <summary>
    /// The room, in the canvas's units, that a word about an aimed spell takes: a tip's width and two of its lines, its
    /// frame's edge included.
    /// </summary>
    private static readonly Vector2 AimWordSize = new(640, 136);

    /// <summary>How far apart, in the canvas's units, the rows lie that a word about an aimed spell may take.</summary>
    private const float AimWordRow = 36;

    /// <summary>The room, in the canvas's units, that the word keeps from the screen's edges and what it keeps clear of.</summary>
    private const float AimWordGap = 16;

    /// <summary>
    /// The room, in metres of the field, that the word keeps from the troops and their banners, which march on while it
    /// shows: as far as a soldier goes in its stay. On the screen it is as large as the camera's framing makes it, so a
    /// camera framing the field from high keeps the word as near the troops as their march allows, and no nearer.
    /// </summary>
    private const float AimWordDrift = 2;

    /// <summary>How far below the screen's top, in the canvas's units, a tip stands in its own place, lying down and upright.</summary>
    private const float TipOwnDepth = 190;

    private const float TipOwnDepthUpright = 450;

    /// <summary>
    /// Where across the screen a word about an aimed spell may stand, as shares of its width from the middle: the middle
    /// first, then either side of it, then flush with either of its edges. Upright, where the word is wider than half
    /// the screen, those off the middle slide in until they stand whole on it.
    /// </summary>
    private static readonly float[] AimWordAcross = [0, -0.25f, 0.25f, -0.5f, 0.5f];

    private readonly List<Rect> _clear = [];
    private readonly List<Rect> _troops = [];
    private readonly List<Rect> _spare = [];
    private readonly List<Rect> _standing = [];
    private readonly List<Rect> _keep = [];
    private readonly List<Rect> _least = [];
    private readonly List<Candidate> _candidates = [];

    /// <summary>What the word avoids, over the lists above, for the gap it was last placed with.</summary>
    private (Avoid Marching, Avoid Standing, Avoid Least)? _avoid;

    /// <summary>
    /// Moves a place of words to the first of the rows down the screen, from the tip's own, that lies on none of the
    /// battle's controls and bars, nor on the troops, the flags' banners and the notices, or else to the first that
    /// lies on none of them where they stand now, though they march into it, or else to the row that covers the least
    /// of those. Words of no known size take the room of two of their lines. False where the place hangs on nothing
    /// that it could be placed in.
    /// </summary>
    public bool Place(RectTransform place, Vector2? words = null)
    {
        if (place.Parent is not RectTransform parent)
            return false;
        var scale = place.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var size = words ?? AimWordSize * scale;
        var gap = AimWordGap * scale;
        var screen = Screen.SafeArea;
        _clear.Clear();
        foreach (var occupant in ScreenModel.Occupants)
            if (occupant.Role == PlaceRole.Control || occupant.Edge == ScreenEdge.Top)
                _clear.Add(StandClear.Grow(occupant.At, gap));
        TroopSight.Fill(_troops);
        _spare.Clear();
        // A banner marches with its troop: it keeps the room of the largest soldier on the screen.
        var drift = _troops.Count > 0 ? float.MinValue : gap;
        foreach (var troop in _troops)
        {
            _spare.Add(StandClear.Grow(troop, Drift(troop)));
            drift = MathF.Max(drift, Drift(troop));
        }
        // Where they stand now, for a field so full that no place keeps clear of where they march.
        _standing.Clear();
        _standing.AddRange(_troops);
        foreach (var held in ScreenModel.Occupants)
            if (held.Role == PlaceRole.Picture)
            {
                _spare.Add(StandClear.Grow(held.At, drift));
                _standing.Add(held.At);
            }
        // The notices and the markers, such as the ribbon over a beaten team, carry words of their own: the word keeps
        // its gap from them wherever a row allows, and covers as little of them as it can where none does.
        _keep.Clear();
        foreach (var held in ScreenModel.Occupants)
            if (held is { Role: PlaceRole.Text, Priority: PlacePriority.Notice })
                _keep.Add(held.At);
        ScreenModel.CollectOf(UIDynamicPopupPanel.Markers, _keep);
        ScreenModel.CollectOf(UIDynamicPopupPanel.Speech, _spare);
        ScreenModel.CollectOf(UIDynamicPopupPanel.Speech, _standing);
        _least.Clear();
        _least.AddRange(_spare);
        foreach (var held in _keep)
            _least.Add(StandClear.Grow(held, gap));
        // The tip's own place first, then the rows below it down the screen, then those above it.
        var own = parent.ScreenRect.YMax - ((Screen.IsPortrait ? TipOwnDepthUpright : TipOwnDepth) * scale);
        PlaceRows.Down(_candidates, screen, own, AimWordRow * scale, size, AimWordAcross);
        var room = Rect.FromMinMax(screen.Min + new Vector2(gap), screen.Max - new Vector2(gap));
        var avoid = Avoids(gap);
        var placed = StandClear.Choose(_candidates, room, new Edges(), avoid.Marching);
        // Where no row keeps clear of where the troops march, one that is clear of where they stand now.
        if (
            placed is { Covered: > 0 }
            && StandClear.Choose(_candidates, room, new Edges(), avoid.Standing) is { Covered: <= 0 } free
        )
            placed = free;
        var chosen =
            placed?.At
            ?? StandClear.Choose(_candidates, room, new Edges(), avoid.Least)?.At
            ?? new Rect(new Vector2(screen.Center.X, own) - (size / 2), size);
        place.AnchoredPosition += (chosen.Center - place.ScreenRect.Center) / scale;
        return true;
    }

    /// <summary>What the word avoids at a gap, made again only when the gap changes with the canvas's scale.</summary>
    private (Avoid Marching, Avoid Standing, Avoid Least) Avoids(float gap)
    {
        if (_avoid is { } kept && kept.Marching.Spacing == gap)
            return kept;
        var made = (
            new Avoid(_clear, _keep, _spare, gap),
            new Avoid(_clear, _keep, _standing, gap),
            new Avoid(_clear, [], _least)
        );
        _avoid = made;
        return made;
    }

    /// <summary>How far a troop's soldier marches on the screen while the word shows: the drift at the framing he is seen in.</summary>
    private static float Drift(Rect soldier) => AimWordDrift * soldier.Height / TroopSight.SoldierHeight;
}
