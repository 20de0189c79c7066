namespace KV5.Battle;

/// <summary>
/// Upright, the framing that holds every living soldier of both sides, feet and head, in the part of the screen that
/// the battle's controls leave open: inside the screen's edges, clear of the column of buttons, the spells and the
/// bars at the top.
/// </summary>
public sealed partial class ChiefDirector
{
    /// <summary>How far inside the screen's edges, as a share of it, the whole fight is framed: it marches on meanwhile.</summary>
    private const float WholeEdge = 0.02f;

    /// <summary>How far each way, as a share of the screen, the whole fight is moved to find where none stands out.</summary>
    private const float WholeShift = 0.3f;

    /// <summary>How many steps each way, across and up, that shift is tried in.</summary>
    private const int WholeSteps = 6;

    /// <summary>The shifts tried, nearest first, in shares of the screen; the same for every framing.</summary>
    private static readonly Vector2[] s_wholeShifts = ShiftGrid(WholeShift, WholeSteps);

    /// <summary>
    /// The framing, from the height given or the camera's own upwards to the highest, that holds every living soldier
    /// of both sides in the open part, moved from where it looks no further than it must; none where even the highest
    /// leaves one out, as a fight too wide for the screen does, or where the framing given already holds them all. The
    /// real camera is only tried there and put back.
    /// </summary>
    private static (Vector3 Focus, float Height)? WholeFight(
        (Vector3 Focus, float Height)? from,
        TouchHandleBattleCam rig,
        Camera camera
    )
    {
        var bodies = AllBodies();
        if (bodies.Count == 0 || !AnyAstray(from, rig, camera))
            return null;
        var (carrier, lookAt) = (rig.CamTrs, rig.CamLookatTrs);
        var before = (carrier.LocalPosition, carrier.LocalRotation, lookAt.Position);
        var shown = FieldFrame.Measure(camera);
        var highest = TouchHandleBattleCam.GetCameraSetting().DirectorMaxHeight;
        var (focus, height) = from ?? (before.Position, carrier.LocalPosition.Y);
        var found = default((Vector3 Focus, float Height)?);
        var seen = new List<Vector2>(bodies.Count);
        for (var pass = 0; pass <= RisePasses && found is null; pass++)
        {
            lookAt.Position = focus;
            rig.PlaceAtHeight(height, force: true);
            seen.Clear();
            foreach (var body in bodies)
                if (camera.WorldToViewport(body) is { Z: > 0 } point)
                    seen.Add(new(point.X, point.Y));
            if (seen.Count == bodies.Count && Clear(seen, shown) is { } shift)
            {
                var middle = new Vector2(0.5f, 0.5f);
                if (
                    OnGround(camera, middle - shift, focus.Y) is { } back
                    && OnGround(camera, middle, focus.Y) is { } here
                )
                {
                    // The shift is a step of the view as the camera stood; it is looked at again from where it leads.
                    var moved = focus + (back - here).WithY(0);
                    if (!AnyAstray((moved, height), rig, camera))
                        found = (moved, height);
                }
            }
            if (height >= highest)
                break;
            height = MathF.Min(height * RiseStep, highest);
        }
        (carrier.LocalPosition, carrier.LocalRotation, lookAt.Position) = before;
        return found;
    }

    /// <summary>The nearest shift of the view that leaves every point inside the screen's edges and clear of the controls.</summary>
    private static Vector2? Clear(List<Vector2> seen, FieldFrame.Shown shown)
    {
        foreach (var shift in s_wholeShifts)
        {
            var clear = true;
            foreach (var point in seen)
            {
                var moved = point + shift;
                if (
                    moved.X is < WholeEdge or > 1 - WholeEdge
                    || moved.Y is < WholeEdge or > 1 - WholeEdge
                    || shown.Hides(moved)
                )
                {
                    clear = false;
                    break;
                }
            }
            if (clear)
                return shift;
        }
        return null;
    }

    /// <summary>
    /// Whether a living soldier of either side stands, feet or head, past the screen's edge or under a control that shows,
    /// seen from the framing, or from the camera as it stands where none is given. The real camera is only tried there
    /// and put back.
    /// </summary>
    private static bool AnyAstray((Vector3 Focus, float Height)? framing, TouchHandleBattleCam rig, Camera camera)
    {
        var (carrier, lookAt) = (rig.CamTrs, rig.CamLookatTrs);
        var before = (carrier.LocalPosition, carrier.LocalRotation, lookAt.Position);
        if (framing is var (focus, height))
        {
            lookAt.Position = focus;
            rig.PlaceAtHeight(height, force: true);
        }
        var shown = FieldFrame.Measure(camera);
        var astray = false;
        foreach (var body in AllBodies())
        {
            var seen = camera.WorldToViewport(body);
            if (seen.Z <= 0 || seen.X is < 0 or > 1 || seen.Y is < 0 or > 1 || shown.Covered(new(seen.X, seen.Y)))
            {
                astray = true;
                break;
            }
        }
        if (framing is not null)
            (carrier.LocalPosition, carrier.LocalRotation, lookAt.Position) = before;
        return astray;
    }

    /// <summary>The feet and heads of every living soldier of every team.</summary>
    private static List<Vector3> AllBodies()
    {
        var bodies = new List<Vector3>();
        if (TeamManager.Current is not { } teams)
            return bodies;
        foreach (var team in teams.ConstGetAllTeam())
        foreach (var pawn in team.Def.ConstGetAllMembers())
            if (!pawn.Def.IsHpZero)
            {
                bodies.Add(pawn.Def.Pos);
                bodies.Add(pawn.Def.Pos + new Vector3(0, HeadHeight, 0));
            }
        return bodies;
    }
}
