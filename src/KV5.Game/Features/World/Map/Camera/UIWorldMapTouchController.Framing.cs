namespace GamePlay;

// Bringing places of the map into the stretch of the screen that the panels over the far view leave clear.
public sealed partial class UIWorldMapTouchController
{
    /// <summary>How long the far view glides to bring a place into the clear, when it is already there.</summary>
    private const float FramingSeconds = 0.5f;

    /// <summary>Where the blend into the far view ends once it has been framed, in the look-at's parent's space.</summary>
    private Vector3? _vFarLook;

    /// <summary>
    /// The look-at from which the far view was last framed, and where that framing left it, in its parent's space: while
    /// nothing else has moved the view since, it is framed again from the same place, so that turning the screen and
    /// turning it back leaves it where it was.
    /// </summary>
    private (Vector3 From, Vector3 To)? _framed;

    /// <summary>Whether the blend to a point that runs is the framing's own glide.</summary>
    private bool _framingGlide;

    /// <summary>The squared distance, in square metres, within which the look-at still stands where the framing left it.</summary>
    private const float StillFramed = 0.01f;

    /// <summary>
    /// Moves the far view's look-at, by no more than it must and never past the map's borders, so that the points (in
    /// world space) that it would show stand within the stretch of the screen given, in pixels, and off each of the
    /// panels given: all of them where some move does it, else as many as it can, the first <paramref name="first"/>
    /// of them before any of the rest. A point under one of the boxes given (such as a frame open over the map) counts
    /// after those under a panel, the first ones too, and before those outside the stretch. The move is reckoned from where the view was last framed while the view still
    /// stands as that framing left it; else, the first time, from <paramref name="anchor"/> when one is given (a point
    /// in world space that the far view opens over), else from where the view stands or its blend would end. The blend
    /// into the far view, while it runs, ends there instead; a far view already reached glides there. The near view is
    /// left alone: it follows the idle team.
    /// </summary>
    public bool KeepInView(
        Rect clear,
        IReadOnlyList<Rect> panels,
        IReadOnlyList<Vector3> points,
        int first = 0,
        Vector3? anchor = null,
        IReadOnlyList<Rect>? boxes = null
    )
    {
        if (_bMapDownView || _camera is null || points.Count == 0)
            return false;
        var blending = _curState == WorldMapCameraState.CameraState_MapChg;
        var gliding = _curState == WorldMapCameraState.CameraState_ViewChg && _framingGlide;
        if (!blending && !gliding && _curState != WorldMapCameraState.CameraState_Free)
            return false;
        var look = _trsLookAt.LocalPosition;
        var from =
            _framed is { } framed && (blending || gliding || Vector3.DistanceSquared(look, framed.To) < StillFramed)
                ? framed.From
            : _framed is null && anchor is { } over ? ToLookSpace(over) with { Y = look.Y }
            : blending ? FarLookTarget()
            : look;
        var shift = ShiftToFrame(
            from,
            blending ? Offset(_fCameraMaxHeight) : _trsCamera.LocalPosition,
            clear,
            panels,
            points,
            first,
            boxes ?? []
        );
        var target = from + shift;
        _framed = (from, target);
        if (blending)
        {
            var moved = target != (_vFarLook ?? FarLookTarget());
            _vFarLook = target;
            return moved;
        }
        if (Vector3.DistanceSquared(look, target) < StillFramed)
            return false;
        ChgMapViewModeToPos(
            _trsLookAt.Parent is { } parent ? parent.PointToWorld(target) : target,
            WorldMapCameraMoveType.Camera_NoH,
            null,
            true,
            FramingSeconds,
            0,
            false
        );
        _framingGlide = true;
        return true;
    }

    private Vector3 ToLookSpace(Vector3 world) => _trsLookAt.Parent is { } parent ? parent.PointToLocal(world) : world;

    /// <summary>Where the running blend into the far view takes the look-at, in its parent's space, unless framed.</summary>
    private Vector3 FarLookTarget() => _lastState == WorldMapCameraState.CameraState_Free ? _followPoint : _vChgLookPos;

    /// <summary>Forgets the framing as the camera changes between its views: the next far view is framed anew.</summary>
    private void ForgetFraming()
    {
        _vFarLook = null;
        _framed = null;
        _framingGlide = false;
    }

    /// <summary>How many steps the framing tries each way along either axis, each of a 48th of the screen.</summary>
    private const int FramingSteps = 12;

    private const int FramingStepsPerScreen = 48;

    /// <summary>The steps on the screen that the framing tries, kept from one framing to the next.</summary>
    private readonly List<(Vector2 By, float Length)> _framingSteps = [];

    /// <summary>
    /// How far the look-at must move, in its parent's space, for the points to stand within the stretch and off the
    /// panels when the look-at and the camera stand where given: of the moves tried, a grid of steps across a quarter of
    /// the screen each way, the one that leaves the fewest of the first points out of place, then the fewest of the
    /// rest under a panel, then under a box, then outside the stretch, then gone from the screen, the shortest of those. Each is worked
    /// out with the look-at put there for a moment.
    /// </summary>
    private Vector3 ShiftToFrame(
        Vector3 look,
        Vector3 camera,
        Rect clear,
        IReadOnlyList<Rect> panels,
        IReadOnlyList<Vector3> points,
        int first,
        IReadOnlyList<Rect> boxes
    )
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var (lookBefore, cameraBefore) = (_trsLookAt.LocalPosition, _trsCamera.LocalPosition);
        (_trsLookAt.LocalPosition, _trsCamera.LocalPosition) = (look, camera);
        try
        {
            // The points that the view would show, whose labels show: a move may bring others into view, but should
            // take none of these out of it.
            var screen = new Rect(0, 0, Screen.Width, Screen.Height);
            var shown = points.Where(point => OnScreen(point, screen)).ToArray();
            if (shown.Length == 0 && first == 0)
                return Vector3.Zero;
            var misplaced = Misplaced(points, first, shown, screen, clear, panels, boxes);
            Log.Debug(
                "Framing {Count} marked places, {Misplaced} out of place: {Seen} in {Clear} off {Panels}",
                shown.Length,
                misplaced,
                string.Join(" ", shown.Select(point => _camera!.WorldToScreen(point).AsVector2())),
                clear,
                string.Join(" ", panels)
            );
            if (misplaced == default)
                return Vector3.Zero;
            // The look-at itself is the anchor, whatever the order the places come in, so that the same map in the
            // same window is framed the same way.
            var lookWorld = _trsLookAt.Position;
            var seenAnchor = _camera!.WorldToScreen(lookWorld).AsVector2();
            var step = new Vector2(Screen.Width, Screen.Height) / FramingStepsPerScreen;
            // The look-at and the camera move together, so the anchor stands at a new place on the screen when the
            // look-at moves by the way from where that place's ray meets the anchor's height to the anchor.
            Framing.Moves(step, FramingSteps, _framingSteps);
            List<Vector3> moves = [];
            foreach (var (move, _) in _framingSteps)
            {
                var ray = _camera.ScreenToRay(seenAnchor + move);
                if (MathF.Abs(ray.Direction.Y) < 1e-4f)
                    continue;
                var met = ray.Origin + (ray.Direction * ((lookWorld.Y - ray.Origin.Y) / ray.Direction.Y));
                var next = lookWorld + (lookWorld - met) with { Y = 0 };
                next.X = Math.Clamp(next.X, _CamBorder[0], Math.Max(_CamBorder[0], _CamBorder[1]));
                next.Z = Math.Clamp(next.Z, _CamBorder[2], Math.Max(_CamBorder[2], _CamBorder[3]));
                moves.Add(_trsLookAt.Parent is { } parent ? parent.PointToLocal(next) : next);
            }
            var (best, tried) = ((Local: look, Misplaced: misplaced), 0);
            foreach (var local in moves)
            {
                tried++;
                _trsLookAt.LocalPosition = local;
                var left = Misplaced(points, first, shown, screen, clear, panels, boxes);
                if (left.CompareTo(best.Misplaced) < 0)
                    best = (local, left);
                if (left == default)
                    break;
            }
            var elapsed = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            Log.Debug(
                "Framing leaves {Misplaced} out of place, {Tried} of {Moves} moves tried in {Elapsed} ms",
                best.Misplaced,
                tried,
                moves.Count,
                elapsed
            );
            return best.Local - look;
        }
        finally
        {
            (_trsLookAt.LocalPosition, _trsCamera.LocalPosition) = (lookBefore, cameraBefore);
        }
    }

    /// <summary>
    /// How many of the first points stand off the screen, outside the stretch or over one of the panels, as the camera
    /// stands; how many of the rest stand over a panel; how many points, of the first or the rest, stand over a box and
    /// are otherwise in place; how many more stand on the screen but outside the stretch; and how many of the rest that
    /// showed before no longer show. Compared as they stand, in that order: a plate under a panel is hidden from the eye
    /// and the tap, one under a box only while the box shows, one beside the stretch still shows, and one that cannot be
    /// brought into the clear is better off the screen, where a pan finds it, than under a panel.
    /// </summary>
    private (int First, int Covered, int Boxed, int Aside, int Lost) Misplaced(
        IReadOnlyList<Vector3> points,
        int first,
        Vector3[] shown,
        Rect screen,
        Rect clear,
        IReadOnlyList<Rect> panels,
        IReadOnlyList<Rect> boxes
    )
    {
        var (firsts, covered, boxed, aside, lost) = (0, 0, 0, 0, 0);
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            if (!OnScreen(point, screen))
            {
                // One of the first points is out of place off the screen too.
                if (i < first)
                    firsts++;
                else if (shown.Contains(point))
                    lost++;
                continue;
            }
            var seen = _camera!.WorldToScreen(point).AsVector2();
            var under = Framing.Covers(panels, seen);
            if (clear.Contains(seen) && !under)
            {
                if (Framing.Covers(boxes, seen))
                    boxed++;
                continue;
            }
            if (i < first)
                firsts++;
            else if (under)
                covered++;
            else
                aside++;
        }
        return (firsts, covered, boxed, aside, lost);
    }

    private bool OnScreen(Vector3 point, Rect screen) =>
        _camera!.WorldToScreen(point) is { Z: > 0 } at && screen.Contains(at.AsVector2());
}
