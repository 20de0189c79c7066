namespace VK5UI;

// Where a marker, such as the ribbon over a beaten team, stands clear of the soldiers who fight on around it.
public sealed partial class UIDynamicPopupPanel
{
    /// <summary>
    /// The rows, counted in the marker's own height and a gap, that a marker tries from its place when soldiers stand
    /// under it: its own, above it, where it still marks the spot, and one below.
    /// </summary>
    private static readonly int[] MarkerRows = [0, 1, -1, 2, 3];

    /// <summary>How far aside a marker may stand in a row, in quarters of its own width, either way.</summary>
    private const int MarkerQuartersAside = 6;

    /// <summary>
    /// The places that a marker tries, nearest first, kept from placing to placing: in the rows near its own, and in the
    /// rest of the field's rows, which it takes only where one is free.
    /// </summary>
    private readonly List<(Vector2 By, float Distance)> _markerPlaces = [];

    private readonly List<(Vector2 By, float Distance)> _markerFarPlaces = [];

    /// <summary>What the living soldiers cover in the panel, measured when a marker is placed.</summary>
    private readonly List<Rect> _soldierRects = [];

    private readonly List<Rect> _soldiersOnScreen = [];

    /// <summary>
    /// Where a marker goes so that it covers none of the soldiers, as a kill's banner covers none: its own place when it
    /// covers none there, else the nearest place in its row or the rows above and below it, to either side, that covers
    /// none and stays inside the room, off the controls (the spells' energy among them) and clear of the other markers,
    /// the flags and the notices. Where every place clear of the flags covers some soldiers, a place that covers a flag
    /// but fewer soldiers is taken: the flags give way to the fight. Where each of those covers some, the nearest place
    /// in any other row of the field that covers none, clear of the flags or else over them; else of those near its own
    /// the one that covers least of them. Its own place is kept over a notice only where every other covers one too or
    /// leaves the room.
    /// </summary>
    private Vector2 OffTheSoldiers(UIDynamicPopupUnit unit, Vector2 start, Vector2 wanted)
    {
        MeasureSoldiers();
        // A place on a notice, where no row above or below was free of it, is the last resort, however few soldiers
        // stand under it: the notice's words would be lost under the marker.
        var kept = KeepInRoom(unit, start, wanted);
        var least = CoversNotice(unit, kept) ? float.PositiveInfinity : SoldiersUnder(unit, kept);
        if (least <= 0)
            return start;
        var size = unit.FootprintAt(start).Size;
        var step = new Vector2(size.X / 4, size.Y + StackGap);
        // As many rows either way as the room is tall, so that a free row anywhere on the field is found.
        var farthest = Math.Max(MarkerRows.Max(), (int)MathF.Ceiling(Room.Height / step.Y));
        _markerPlaces.Clear();
        _markerFarPlaces.Clear();
        for (var row = -farthest; row <= farthest; row++)
        for (var quarters = -MarkerQuartersAside; quarters <= MarkerQuartersAside; quarters++)
            if (row != 0 || quarters != 0)
            {
                var by = new Vector2(quarters, row) * step;
                (MarkerRows.Contains(row) ? _markerPlaces : _markerFarPlaces).Add((by, by.Length()));
            }
        _markerPlaces.Sort(static (one, other) => one.Distance.CompareTo(other.Distance));
        _markerFarPlaces.Sort(static (one, other) => one.Distance.CompareTo(other.Distance));
        var best = (Place: start, Covered: least);
        // Near its own place, clear of the flags or else over them; only then a free row farther off.
        best = LeastCovered(unit, start, wanted, _markerPlaces, best, overFlags: false);
        best = LeastCovered(unit, start, wanted, _markerPlaces, best, overFlags: true);
        foreach (var overFlags in (ReadOnlySpan<bool>)[false, true])
            if (best.Covered > 0 && FreePlace(unit, start, wanted, overFlags) is { } free)
                best = (free, 0);
        return best.Place;
    }

    /// <summary>
    /// The nearest of the marker's places in the rows beyond its own and those beside it that covers no soldier and
    /// stays inside the room, clear of the other markers and the notices and, unless it may stand over them, the flags;
    /// none where there is none.
    /// </summary>
    private Vector2? FreePlace(UIDynamicPopupUnit unit, Vector2 start, Vector2 wanted, bool overFlags) =>
        LeastCovered(unit, start, wanted, _markerFarPlaces, (start, float.Epsilon), overFlags) is (var place, <= 0)
            ? place
            : null;

    /// <summary>
    /// The nearest of some places that covers fewer soldiers than the best found so far, none if it can, and stays
    /// inside the room, clear of the other markers and the notices and, unless it may stand over them, the flags.
    /// </summary>
    private (Vector2 Place, float Covered) LeastCovered(
        UIDynamicPopupUnit unit,
        Vector2 start,
        Vector2 wanted,
        List<(Vector2 By, float Distance)> places,
        (Vector2 Place, float Covered) best,
        bool overFlags
    )
    {
        if (best.Covered <= 0)
            return best;
        foreach (var (by, _) in places)
        {
            var place = start + by;
            if (
                KeepInRoom(unit, place, wanted) != place
                || (overFlags ? CoversMarkers(unit, place) : IsCrowded(unit, place))
                || CoversNotice(unit, place)
            )
                continue;
            var covered = SoldiersUnder(unit, place);
            if (covered >= best.Covered)
                continue;
            best = (place, covered);
            if (covered <= 0)
                break;
        }
        return best;
    }

    /// <summary>How much of the soldiers, in square units of the panel, a marker covers at a place.</summary>
    private float SoldiersUnder(UIDynamicPopupUnit unit, Vector2 place)
    {
        var covers = unit.FootprintAt(place);
        var covered = 0f;
        foreach (var soldier in _soldierRects)
            covered += StandClear.Covered(covers, soldier);
        return covered;
    }

    private void MeasureSoldiers()
    {
        TroopSight.Fill(_soldiersOnScreen);
        ToPanel(_soldiersOnScreen, _soldierRects);
    }

    /// <summary>Puts what some rectangles of the screen cover in the panel, from where they show on the screen.</summary>
    private void ToPanel(List<Rect> onScreen, List<Rect> into)
    {
        into.Clear();
        if (_rootTrans is null)
            return;
        var camera = UIManagerEx.Get()?.OnGetUICamera();
        foreach (var rect in onScreen)
            if (
                _rootTrans.TryScreenToLocal(rect.Min, camera, out var min)
                && _rootTrans.TryScreenToLocal(rect.Max, camera, out var max)
            )
                into.Add(Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max)));
    }
}
