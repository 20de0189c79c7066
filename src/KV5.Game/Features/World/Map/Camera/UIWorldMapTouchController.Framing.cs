namespace GamePlay;

// Bringing places of the map into the stretch of the screen that the panels over the far view leave clear.
public sealed partial class UIWorldMapTouchController
{
    /// <summary>How long the far view glides to bring a place into the clear, when it is already there.</summary>
    private const float FramingSeconds = 0.5f;

    /// <summary>Where the blend into the far view ends, moved from its own end to bring a place into the clear.</summary>
    private Vector3 _vFarLookShift;

    /// <summary>
    /// Moves the far view's look-at, by no more than it must and never past the map's borders, so that the points (in
    /// world space) stand within the stretch of the screen given, in pixels, and above each of the panels that stand
    /// along the screen's foot: all of them where they fit, else the middle of their spread. The blend into the far
    /// view, while it runs, ends there instead; a far view already reached glides there. The near view is left alone:
    /// it follows the idle team.
    /// </summary>
    public bool KeepInView(Rect clear, IReadOnlyList<Rect> foot, IReadOnlyList<Vector3> points)
    {
        if (_bMapDownView || _camera is null || points.Count == 0)
            return false;
        var blending = _curState == WorldMapCameraState.CameraState_MapChg;
        if (!blending && _curState != WorldMapCameraState.CameraState_Free)
            return false;
        var look = blending ? FarLookTarget() : _trsLookAt.LocalPosition;
        var shift = ShiftToFrame(
            look,
            blending ? Offset(_fCameraMaxHeight) : _trsCamera.LocalPosition,
            clear,
            foot,
            points
        );
        if (shift == Vector3.Zero)
            return false;
        if (blending)
        {
            _vFarLookShift += shift;
            return true;
        }
        var target = look + shift;
        ChgMapViewModeToPos(
            _trsLookAt.Parent is { } parent ? parent.PointToWorld(target) : target,
            WorldMapCameraMoveType.Camera_NoH,
            null,
            true,
            FramingSeconds,
            0,
            false
        );
        return true;
    }

    /// <summary>Where the running blend into the far view takes the look-at, in its parent's space.</summary>
    private Vector3 FarLookTarget() =>
        (_lastState == WorldMapCameraState.CameraState_Free ? _followPoint : _vChgLookPos) + _vFarLookShift;

    /// <summary>
    /// How far the look-at must move, in its parent's space, for the points to stand within the stretch when the
    /// look-at and the camera stand where given: worked out with the camera put there for a moment.
    /// </summary>
    private Vector3 ShiftToFrame(
        Vector3 look,
        Vector3 camera,
        Rect clear,
        IReadOnlyList<Rect> foot,
        IReadOnlyList<Vector3> points
    )
    {
        var (lookBefore, cameraBefore) = (_trsLookAt.LocalPosition, _trsCamera.LocalPosition);
        (_trsLookAt.LocalPosition, _trsCamera.LocalPosition) = (look, camera);
        try
        {
            var lookWorld = _trsLookAt.Position;
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            var seen = new Vector2[points.Count];
            for (var i = 0; i < points.Count; i++)
            {
                var at = _camera!.WorldToScreen(points[i]);
                if (at.Z <= 0)
                    return Vector3.Zero;
                seen[i] = at.AsVector2();
                (min, max) = (Vector2.Min(min, seen[i]), Vector2.Max(max, seen[i]));
            }
            var x = Along(min.X, max.X, clear.X, clear.XMax);
            // A panel along the foot that a point lies over raises the stretch's floor, where the point stands.
            var floor = clear.Y;
            foreach (var point in seen)
            {
                foreach (var panel in foot)
                {
                    if (point.X + x >= panel.X && point.X + x <= panel.XMax)
                        floor = Math.Max(floor, panel.YMax - (point.Y - min.Y));
                }
            }
            var move = new Vector2(x, Along(min.Y, max.Y, floor, Math.Max(floor, clear.YMax)));
            if (move == Vector2.Zero)
                return Vector3.Zero;
            // The look-at and the camera move together, so the first point stands at its new place on the screen when
            // the look-at moves by the way from where that place's ray meets the point's height to the point.
            var anchor = points[0];
            var ray = _camera!.ScreenToRay(_camera.WorldToScreen(anchor).AsVector2() + move);
            if (MathF.Abs(ray.Direction.Y) < 1e-4f)
                return Vector3.Zero;
            var met = ray.Origin + (ray.Direction * ((anchor.Y - ray.Origin.Y) / ray.Direction.Y));
            var next = lookWorld + (anchor - met) with { Y = 0 };
            next.X = Math.Clamp(next.X, _CamBorder[0], Math.Max(_CamBorder[0], _CamBorder[1]));
            next.Z = Math.Clamp(next.Z, _CamBorder[2], Math.Max(_CamBorder[2], _CamBorder[3]));
            var local = _trsLookAt.Parent is { } parent ? parent.PointToLocal(next) : next;
            return local - look;
        }
        finally
        {
            (_trsLookAt.LocalPosition, _trsCamera.LocalPosition) = (lookBefore, cameraBefore);
        }
    }

    /// <summary>How far a spread from low to high must move along one axis to lie within the stretch, else be centred.</summary>
    private static float Along(float low, float high, float from, float to) =>
        high - low > to - from ? ((from + to) / 2) - ((low + high) / 2)
        : low < from ? from - low
        : high > to ? to - high
        : 0;
}
