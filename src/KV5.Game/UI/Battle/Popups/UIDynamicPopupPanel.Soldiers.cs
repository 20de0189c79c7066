namespace VK5UI;

// Where a marker, such as the ribbon over a beaten team, stands clear of the soldiers who fight on around it.
public sealed partial class UIDynamicPopupPanel
{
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
    /// Where a marker goes so that it covers none of the soldiers (<see cref="MarkerPlaces.OffTheSoldiers"/>), weighed
    /// against the room, the other markers, the flags, the notices and the soldiers as they stand now.
    /// </summary>
    private Vector2 OffTheSoldiers(UIDynamicPopupUnit unit, Vector2 start, Vector2 wanted)
    {
        MeasureSoldiers();
        var size = unit.FootprintAt(start).Size;
        return MarkerPlaces.OffTheSoldiers(
            new Ground(this, unit, wanted),
            start,
            new Vector2(size.X / 4, size.Y + StackGap),
            Room.Height,
            _markerPlaces,
            _markerFarPlaces
        );
    }

    /// <summary>The panel as one marker, kept in the room by its anchor, finds it.</summary>
    private readonly struct Ground(UIDynamicPopupPanel panel, UIDynamicPopupUnit unit, Vector2 wanted) : IMarkerGround
    {
        public Vector2 KeepInRoom(Vector2 place) => panel.KeepInRoom(unit, place, wanted);

        public bool IsCrowded(Vector2 place) => panel.IsCrowded(unit, place);

        public bool CoversMarkers(Vector2 place) => panel.CoversMarkers(unit, place);

        public bool CoversNotice(Vector2 place) => panel.CoversNotice(unit, place);

        public float SoldiersUnder(Vector2 place) => panel.SoldiersUnder(unit, place);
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
