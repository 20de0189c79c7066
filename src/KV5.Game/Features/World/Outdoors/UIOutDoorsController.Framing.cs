namespace VK5UI;

// The panels along the foot of the hub cover the lower part of the far view, upright its whole lower third, and the
// tip stands under the top bar: the marked places of the map that show (the cities that the player holds, the stages
// and the events, each with its plate) are brought into the land left clear between them.
public sealed partial class UIOutDoorsController
{
    /// <summary>The room, in the canvas's units, kept between a framed plate and the panels about it.</summary>
    private const float FramingMargin = 64;

    /// <summary>Half the width, in the canvas's units, of a long plate such as a stage's: kept clear of the panels beside it.</summary>
    private const float PlateHalfWidth = 160;

    /// <summary>The place in the template where a hint stands over the hub, clear of the marked places.</summary>
    private const string TipPlace = "TipPlace";

    /// <summary>Whether the map is still to be framed, once the panels have been laid out for the way up.</summary>
    private bool _framePending;

    private readonly HintStandIn _hintPlace = new();

    /// <summary>
    /// Frames the marked places once the panels stand where they will: the first frame after the hub has loaded or
    /// turned.
    /// </summary>
    private void FrameMarkedPlaces()
    {
        if (!_framePending || !HasView || WorldMapCtrller.Get() is not { IsLoaded: true } map)
            return;
        _framePending = false;
        if (_footPanels.Length == 0 || UIWorldMapTouchController.Get() is not { } camera)
            return;
        // A held city is tapped on its flag or castle, under its plate: both weigh before any other plate. The far view
        // opens over the cities held in the land where the player fights, which are where he stands.
        List<Vector3> held = [];
        List<Vector3> here = [];
        foreach (var slot in (map.PveCtrller?.Slots ?? []).Concat(map.CastleCtrller?.Slots ?? []))
        {
            if (slot.Stage is not { } stage || HeldCityFrames.EventFor(stage.StageID) is null)
                continue;
            held.Add(slot.Point.Position);
            if (stage.LandID == map.BornLand)
                here.Add(slot.Point.Position);
            if (slot.Label?.Transform is RectTransform plate && map.LabelPoint(plate) is { } at)
                held.Add(at);
        }
        List<Vector3> points = [.. held, .. map.LabelPoints().Where(point => !held.Contains(point))];
        if (points.Count == 0 || ClearStretch() is not { } clear)
            return;
        var (margin, side) = (Margin(), PlateHalfWidth * Scale());
        // A plate stands across its point: the whole of it is kept on the screen.
        clear = new Rect(clear.X + side, clear.Y, Math.Max(0, clear.Width - (2 * side)), clear.Height);
        // A plate stands above a panel along the foot and below a place kept clear over the map, such as the tip's,
        // as the screens over the map declare them: its point keeps the room of the plate from either.
        List<Rect> panels = [];
        foreach (var occupant in ScreenModel.Occupants)
        {
            if (occupant.Priority != PlacePriority.Hud)
                continue;
            var rect = occupant.At;
            if (occupant is { Role: PlaceRole.Control, Edge: ScreenEdge.Bottom })
                panels.Add(new Rect(rect.X - side, rect.Y, rect.Width + (2 * side), rect.Height + margin));
            else if (occupant.Role == PlaceRole.KeepClear)
                panels.Add(new Rect(rect.X - side, rect.Y - margin, rect.Width + (2 * side), rect.Height + margin));
        }
        // A plate stands across its point, so its point keeps the plate's room from all sides of a held city's frame.
        // The frame goes again, so a plate under it weighs less than one under a panel.
        List<Rect> boxes =
        [
            .. HeldCityCover()
                .Select(rect => new Rect(
                    rect.X - side,
                    rect.Y - margin,
                    rect.Width + (2 * side),
                    rect.Height + (2 * margin)
                )),
        ];
        camera.KeepInView(clear, panels, points, held.Count, Middle(here), boxes);
    }

    /// <summary>The held city's frame that showed when the map was last framed, and whether its speaker stood by it.</summary>
    private (IPlaceSite? Frame, bool Speaker) _coveredBy;

    /// <summary>
    /// A held city's frame opened over the hub hides the map beneath it, and so do its speaker and the place that it
    /// names for its notices: while it shows, the marked places are framed clear of them too, as far as they can be
    /// without going under the panels, so that neither hides a name that the player taps; once it closes they are
    /// framed without it. The map is framed anew when a frame or its speaker comes or goes, not as they settle, so that
    /// the view does not wander.
    /// </summary>
    private void FollowHeldCityFrame()
    {
        var covered = HeldCityShown();
        if (covered == _coveredBy)
            return;
        _coveredBy = covered;
        _framePending = true;
    }

    /// <summary>
    /// The held city's frame that the screen model holds over the screen, by the site that declares it, and whether the
    /// map event's dialog that it opens in declares its speaker beside it. It takes no memory.
    /// </summary>
    internal static (IPlaceSite? Frame, bool Speaker) HeldCityShown()
    {
        var (frame, speaker) = ((IPlaceSite?)null, false);
        foreach (var occupant in ScreenModel.Occupants)
            if (occupant.Site is HeldCityPlaces)
                frame ??= occupant.Site;
            else if (occupant is { Site: EventDialogPlaces, Role: PlaceRole.KeepClear })
                speaker = true;
        return (frame, frame is not null && speaker);
    }

    /// <summary>
    /// Where a held city's frame that shows and the place of its notices stand, then its speaker, on the screen, as the
    /// frame and the map event's dialog declare them to the screen model; nothing while no frame shows.
    /// </summary>
    internal static List<Rect> HeldCityCover()
    {
        List<Rect> cover = [];
        foreach (var occupant in ScreenModel.Occupants)
            if (occupant.Site is HeldCityPlaces)
                cover.Add(occupant.At);
        if (cover.Count == 0)
            return cover;
        foreach (var occupant in ScreenModel.Occupants)
            if (occupant is { Site: EventDialogPlaces, Role: PlaceRole.KeepClear })
                cover.Add(occupant.At);
        return cover;
    }

    private readonly EventBoxAside _eventBoxAside = new();

    /// <summary>
    /// The adventure's and the modes' panels along the foot step out of sight while a map event's box or its speaker's
    /// text box cuts one of their parts, and come back once the dialog closes.
    /// </summary>
    private void StepAsideFromEventBox()
    {
        if (!HasView)
            return;
        _eventBoxAside.LookOver(View.ObjTop.ActiveInHierarchy);
        foreach (var panel in _footPanels)
            if (!panel.IsDestroyed)
                _eventBoxAside.Follow(panel.Owner);
    }

    /// <summary>The middle of the box that holds the points; null for none.</summary>
    private static Vector3? Middle(List<Vector3> points) =>
        points.Count == 0 ? null : (points.Aggregate(Vector3.Min) + points.Aggregate(Vector3.Max)) / 2;

    private float Scale() => View.ObjTop.Transform.GetInParents<Canvas>()?.ScaleFactor ?? 1;

    private float Margin() => FramingMargin * Scale();

    /// <summary>
    /// The screen below the tip's place (which stands under the top bar), less a margin, in pixels: the screen's y runs
    /// up from its foot.
    /// </summary>
    private Rect? ClearStretch()
    {
        var top = (_hintPlace.Place ?? RectTransform.Of(View.ObjTop)).ScreenRect;
        var (safe, margin) = (Screen.SafeArea, Margin());
        var high = top.Y - margin;
        return high > safe.Y + margin
            ? new Rect(safe.X + margin, safe.Y + margin, safe.Width - (2 * margin), high - safe.Y - margin)
            : null;
    }

    /// <summary>
    /// A hint over the hub, such as the tip that the crusade opens with, stands just under the counters, above the
    /// land where the marked places are framed; the screen beneath gets back the place it had named once the hub goes.
    /// </summary>
    private void GiveHintsTheirPlace(SceneObject view)
    {
        if (view.Find(TipPlace)?.Transform is RectTransform place)
            _hintPlace.Take(place);
    }
}
