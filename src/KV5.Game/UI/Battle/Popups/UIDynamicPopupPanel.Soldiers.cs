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

    /// <summary>The places that a marker tries, nearest first, kept from placing to placing.</summary>
    private readonly List<(Vector2 By, float Distance)> _markerPlaces = [];

    /// <summary>What the living soldiers cover in the panel, measured when a marker is placed.</summary>
    private readonly List<Rect> _soldierRects = [];

    private readonly List<Rect> _soldiersOnScreen = [];

    /// <summary>
    /// Where a marker goes so that it covers none of the soldiers, as a kill's banner covers none: its own place when it
    /// covers none there, else the nearest place in its row or the rows above and below it, to either side, that covers
    /// none and stays inside the room, off the controls (the spells' energy among them) and clear of the other markers,
    /// the flags and the notices; else of those the one that covers least of them.
    /// </summary>
    private Vector2 OffTheSoldiers(UIDynamicPopupUnit unit, Vector2 start, Vector2 wanted)
    {
        MeasureSoldiers();
        var least = SoldiersUnder(unit, KeepInRoom(unit, start, wanted));
        if (least <= 0)
            return start;
        var best = start;
        var size = unit.FootprintAt(start).Size;
        var step = new Vector2(size.X / 4, size.Y + StackGap);
        _markerPlaces.Clear();
        foreach (var row in MarkerRows)
            for (var quarters = -MarkerQuartersAside; quarters <= MarkerQuartersAside; quarters++)
                if (row != 0 || quarters != 0)
                {
                    var by = new Vector2(quarters, row) * step;
                    _markerPlaces.Add((by, by.Length()));
                }
        _markerPlaces.Sort(static (one, other) => one.Distance.CompareTo(other.Distance));
        foreach (var (by, _) in _markerPlaces)
        {
            var place = start + by;
            if (KeepInRoom(unit, place, wanted) != place || IsCrowded(unit, place) || CoversNotice(unit, place))
                continue;
            var covered = SoldiersUnder(unit, place);
            if (covered >= least)
                continue;
            (best, least) = (place, covered);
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
        _soldierRects.Clear();
        if (_rootTrans is null)
            return;
        TroopSight.Fill(_soldiersOnScreen);
        var camera = UIManagerEx.Get()?.OnGetUICamera();
        foreach (var soldier in _soldiersOnScreen)
            if (
                _rootTrans.TryScreenToLocal(soldier.Min, camera, out var min)
                && _rootTrans.TryScreenToLocal(soldier.Max, camera, out var max)
            )
                _soldierRects.Add(Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max)));
    }
}
