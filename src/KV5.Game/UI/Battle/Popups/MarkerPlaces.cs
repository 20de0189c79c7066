namespace VK5UI;

/// <summary>What a marker's places are weighed against as it keeps off the soldiers, at a place of the panel.</summary>
internal interface IMarkerGround
{
    /// <summary>Where the room moves a marker set at a place: the place itself where the marker fits there.</summary>
    Vector2 KeepInRoom(Vector2 place);

    /// <summary>Whether the marker covers another marker or a flag there.</summary>
    bool IsCrowded(Vector2 place);

    /// <summary>Whether the marker covers another marker there.</summary>
    bool CoversMarkers(Vector2 place);

    /// <summary>Whether the marker covers a notice there.</summary>
    bool CoversNotice(Vector2 place);

    /// <summary>How much of the soldiers, in square units of the panel, the marker covers there.</summary>
    float SoldiersUnder(Vector2 place);
}

// Where a marker, such as the ribbon over a beaten team, stands clear of the soldiers who fight on around it: the
// placer's rows, weighed against what the screen model holds and the soldiers under them.
internal static class MarkerPlaces
{
    /// <summary>
    /// The rows, counted in the marker's own height and a gap, that a marker tries from its place when soldiers stand
    /// under it: its own, above it, where it still marks the spot, and one below.
    /// </summary>
    private static readonly int[] MarkerRows = [0, 1, -1, 2, 3];

    /// <summary>The farthest of the near rows from the marker's own.</summary>
    private const int MostMarkerRow = 3;

    /// <summary>How far aside a marker may stand in a row, in quarters of its own width, either way.</summary>
    private const int MarkerQuartersAside = 6;

    /// <summary>
    /// Where a marker goes so that it covers none of the soldiers, as a kill's banner covers none: its own place when it
    /// covers none there and no flag's banner (else the nearest place near it that covers neither, or its own where none
    /// does), else the nearest place in its row or the rows above and below it, to either side, that covers
    /// none and stays inside the room, off the controls (the spells' energy among them) and clear of the other markers,
    /// the flags and the notices. Where every place clear of the flags covers some soldiers, a place that covers a flag
    /// but fewer soldiers is taken: the flags give way to the fight. Where each of those covers some, the nearest place
    /// in any other row of the field that covers none, clear of the flags or else over them; else of those near its own
    /// the one that covers least of them. Its own place is kept over a notice only where every other covers one too or
    /// leaves the room. The places are a grid of <paramref name="step"/>: a quarter of the marker's width across, its
    /// height and a gap up and down, as many rows either way as the room is tall; <paramref name="near"/> and
    /// <paramref name="far"/> hold them from placing to placing.
    /// </summary>
    public static Vector2 OffTheSoldiers<TGround>(
        in TGround ground,
        Vector2 start,
        Vector2 step,
        float roomHeight,
        List<(Vector2 By, float Distance)> near,
        List<(Vector2 By, float Distance)> far
    )
        where TGround : struct, IMarkerGround
    {
        // A place on a notice, where no row above or below was free of it, is the last resort, however few soldiers
        // stand under it: the notice's words would be lost under the marker.
        var kept = ground.KeepInRoom(start);
        var least = ground.CoversNotice(kept) ? float.PositiveInfinity : ground.SoldiersUnder(kept);
        if (least <= 0 && !ground.IsCrowded(kept))
            return start;
        // As many rows either way as the room is tall, so that a free row anywhere on the field is found.
        var farthest = Math.Max(MostMarkerRow, (int)MathF.Ceiling(roomHeight / step.Y));
        PlaceRows.Grid(step, farthest, MarkerQuartersAside, MarkerRows, near, far);
        // Its own place covers no soldier but lies on a flag's banner: the nearest place near it that covers neither,
        // else its own, since the flags give way to the fight.
        if (least <= 0)
            return FreePlace(ground, start, near, overFlags: false) ?? start;
        var best = (Place: start, Covered: least);
        // Near its own place, clear of the flags or else over them; only then a free row farther off.
        best = LeastCovered(ground, start, near, best, overFlags: false);
        best = LeastCovered(ground, start, near, best, overFlags: true);
        foreach (var overFlags in (ReadOnlySpan<bool>)[false, true])
            if (best.Covered > 0 && FreePlace(ground, start, far, overFlags) is { } free)
                best = (free, 0);
        return best.Place;
    }

    /// <summary>
    /// The nearest of the marker's places in the rows beyond its own and those beside it that covers no soldier and
    /// stays inside the room, clear of the other markers and the notices and, unless it may stand over them, the flags;
    /// none where there is none.
    /// </summary>
    private static Vector2? FreePlace<TGround>(
        in TGround ground,
        Vector2 start,
        List<(Vector2 By, float Distance)> far,
        bool overFlags
    )
        where TGround : struct, IMarkerGround =>
        LeastCovered(ground, start, far, (start, float.Epsilon), overFlags) is (var place, <= 0) ? place : null;

    /// <summary>
    /// The nearest of some places that covers fewer soldiers than the best found so far, none if it can, and stays
    /// inside the room, clear of the other markers and the notices and, unless it may stand over them, the flags.
    /// </summary>
    private static (Vector2 Place, float Covered) LeastCovered<TGround>(
        in TGround ground,
        Vector2 start,
        List<(Vector2 By, float Distance)> places,
        (Vector2 Place, float Covered) best,
        bool overFlags
    )
        where TGround : struct, IMarkerGround
    {
        if (best.Covered <= 0)
            return best;
        foreach (var (by, _) in places)
        {
            var place = start + by;
            if (
                ground.KeepInRoom(place) != place
                || (overFlags ? ground.CoversMarkers(place) : ground.IsCrowded(place))
                || ground.CoversNotice(place)
            )
                continue;
            var covered = ground.SoldiersUnder(place);
            if (covered >= best.Covered)
                continue;
            best = (place, covered);
            if (covered <= 0)
                break;
        }
        return best;
    }
}
