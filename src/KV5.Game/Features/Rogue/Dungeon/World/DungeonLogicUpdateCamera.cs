namespace KV5.Rogue;

/// <summary>
/// Keeps the camera on the squad, and eases it to the new defaults when the screen turns. The squad is seen in the
/// middle of the part of the screen that the screen over the map leaves clear, and the camera leans toward a fight close
/// by until its enemies stand inside that part too, as far as the squad itself stays well inside it and off the
/// screen's sides: the party and the foes it faces are seen together, both ways up, and the cells it walks to next as
/// well. Lying down, what the box of tasks at the side would cover is leaned clear of it too, and where the squad and it
/// cannot both fit the camera draws back along its own line until they do.
/// </summary>
public sealed class DungeonLogicUpdateCamera(DungeonWorld world, ScreenOrientation orientation) : DungeonLogic(world)
{
    /// <summary>How far from the squad, in cells, a fight stands that the camera keeps in sight with it.</summary>
    public const int FoesInSight = 5;

    private const float TurnTime = 1;

    /// <summary>The room, in pixels, kept between a figure and the side of the clear part.</summary>
    private const float SideRoom = 24;

    /// <summary>How far to either side of its place, in world units, the squad's figures reach: to its tile's edge.</summary>
    private const float SquadReach = DungeonTile.TileSize / 2;

    /// <summary>The share of the clear part's height kept over the squad's heads when the camera draws back.</summary>
    private const float HeadRoom = 0.3f;

    /// <summary>How high over the floor, in world units, the squad's heads reach.</summary>
    private const float SquadHeight = 6;

    /// <summary>How far to either side of its cells, in world units, a fight's enemies reach past them.</summary>
    private const float FoeReach = 3;

    /// <summary>
    /// The share of the screen's width, from either side, that the squad's figures keep out of however the camera leans:
    /// a party pushed to the edge leaves the cells beyond it, where it walks next, off the screen.
    /// </summary>
    private const float SquadEdge = 0.18f;

    /// <summary>The share of the way to a new lean that the camera covers in a second.</summary>
    private const float LeanRate = 3;

    /// <summary>
    /// How far back, at most, the camera draws lying down to show with the squad what the box of tasks would cover, as a
    /// share of its own distance from the point it follows.
    /// </summary>
    private const float MostDrawBack = 1.5f;

    /// <summary>How many halvings find how far the camera draws back.</summary>
    private const int DrawBackSteps = 8;

    /// <summary>How many times the camera looks again for what its own lean brings in under the box.</summary>
    private const int UnderRounds = 3;

    private readonly List<TileBaseObj> _under = [];
    private ScreenOrientation _screenOrientation = orientation;
    private float? _farthest;
    private Vector3 _lean;
    private float _drawBack = 1;
    private bool _leaning;

    public override void UpdateFrame(float deltaTime)
    {
        if (_world.SceneRootObj is null || _world.CameraCtrl is not { } camera)
            return;
        if (Screen.Orientation != _screenOrientation)
        {
            _screenOrientation = Screen.Orientation;
            camera.ChangePitch(camera.CameraSetting.GetCameraPitch(), TurnTime);
            camera.ChangeDistance(camera.CameraSetting.GetCameraDistance(), TurnTime);
        }
        if (_world.IsEditMode)
        {
            _leaning = false;
            return;
        }
        var squad = _world.PlayerSquard.GetPosition();
        // The framing as the camera stands at its own distance: drawn back, the same screen point lies farther off.
        var own = Framing(camera) / _drawBack;
        var lying = DungeonCameraSetting.IsLandscape;
        var drawBack = lying ? DrawBack(camera, squad, own) : 1;
        var lean = Lean(camera, squad + own * drawBack, drawBack).Lean;
        if (!lying)
            lean += Rise(camera, squad + own + lean);
        if (_leaning)
        {
            var step = MathF.Min(1, LeanRate * deltaTime);
            (_lean, _drawBack) = (Vector3.Lerp(_lean, lean, step), float.Lerp(_drawBack, drawBack, step));
        }
        else
            (_lean, _drawBack) = (lean, drawBack);
        _leaning = true;
        camera.SetLookAt(squad + own * _drawBack + _lean + Back(camera) * (_drawBack - 1));
    }

    /// <summary>
    /// Lying down, how far back the camera draws, as a share of its own distance, so that what the box of tasks would
    /// cover in the squad's own view can be leaned clear of it, the squad staying inside the clear part: no farther than
    /// that needs, and not at all when even <see cref="MostDrawBack"/> leaves it under the box.
    /// </summary>
    private float DrawBack(DungeonCameraCtrl camera, Vector3 squad, Vector3 own)
    {
        _under.Clear();
        FindUnder(camera, squad + own, 1);
        var drawBack = 1f;
        // What the lean and the drawing back bring in under the box is kept clear of it too, once it is in view.
        for (var round = 0; round < UnderRounds && _under.Count > 0; round++)
        {
            drawBack = Fitting(camera, squad, own);
            var framed = squad + own * drawBack;
            var known = _under.Count;
            FindUnder(camera, framed + Lean(camera, framed, drawBack).Lean, drawBack);
            if (_under.Count == known)
                break;
        }
        return drawBack;
    }

    /// <summary>The least drawing back at which what is under the box can be leaned clear of it; 1 when none can.</summary>
    private float Fitting(DungeonCameraCtrl camera, Vector3 squad, Vector3 own)
    {
        if (Lean(camera, squad + own, 1).Fits)
            return 1;
        if (!Lean(camera, squad + own * MostDrawBack, MostDrawBack).Fits)
            return 1;
        var (tooNear, enough) = (1f, MostDrawBack);
        for (var step = 0; step < DrawBackSteps; step++)
        {
            var mid = (tooNear + enough) / 2;
            if (Lean(camera, squad + own * mid, mid).Fits)
                enough = mid;
            else
                tooNear = mid;
        }
        return enough;
    }

    /// <summary>
    /// What the leans and the drawing back look through: the part of the screen left clear over the map, the lens and
    /// the map; none until all three are there.
    /// </summary>
    private (Rect Area, Camera Lens, DungeonTile Map)? Sight(DungeonCameraCtrl camera) =>
        _world.FrameArea is { } area && camera.Camera is { } lens && _world.MapTile is { } map
            ? (area, lens, map)
            : null;

    /// <summary>
    /// Adds to <see cref="_under"/> what the squad can use that is drawn under the screen's parts at the side of the
    /// map, as the camera would show it following <paramref name="framed"/>, drawn back by <paramref name="drawBack"/>.
    /// </summary>
    private void FindUnder(DungeonCameraCtrl camera, Vector3 framed, float drawBack)
    {
        if (Sight(camera) is not (var area, var lens, var map) || Across(lens) is not { } right)
            return;
        var shift = Shift(camera, framed, drawBack);
        foreach (var obj in map.GetAllMapTileObj())
        {
            if (obj._Config is not { } config || !DungeonTile.IsUsable(obj) || _under.Contains(obj))
                continue;
            var fight = config.Type == (uint)DungeonObjectType.Squad;
            var half = config.Width * DungeonTile.TileSize / 2 + (fight ? FoeReach : 0);
            if (Drawn(lens, obj, WorldOf(obj._vPos) - shift, right * half, shift) is not { } drawn)
                continue;
            var covers = _world.Covers;
            for (var i = 0; i < covers.Count; i++)
            {
                var cover = covers[i];
                var beside = cover.XMax <= area.X + 1 || cover.X >= area.XMax - 1;
                if (beside && cover.Overlaps(drawn))
                {
                    _under.Add(obj);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// How far the followed point stands from the squad, so that the squad is seen in the middle of the world's
    /// <see cref="DungeonWorld.FrameArea"/> rather than in the middle of the screen: from the point of the floor seen
    /// there to the followed point, as the camera stands now. The camera keeps its height and angle, so the way is
    /// the same wherever the squad stands.
    /// </summary>
    private Vector3 Framing(DungeonCameraCtrl camera)
    {
        if (
            _world.FrameArea is not { } area
            || camera.Camera is not { } lens
            || camera.LookAtTRS is not { } lookAt
            || camera.CameraTRS is null
        )
            return Vector3.Zero;
        // The point followed on the floor, under the camera drawn back along its own line.
        var followed = lookAt.Position - Back(camera) * (_drawBack - 1);
        var ray = lens.ScreenToRay(area.Center);
        if (ray.Direction.Y > -0.01f)
            return Vector3.Zero;
        var seen = ray.PointAt((followed.Y - ray.Origin.Y) / ray.Direction.Y);
        return (followed - seen).WithY(0);
    }

    /// <summary>
    /// How far the camera leans sideways from the squad so that the fights within <see cref="FoesInSight"/> cells
    /// stand inside the clear part of the screen, once the followed point is at <paramref name="framed"/> and the camera
    /// drawn back by <paramref name="drawBack"/>; and whether what it leans for all comes inside. The squad keeps inside
    /// it first: fights on both sides that cannot all be shown lean the camera no way.
    /// </summary>
    private (Vector3 Lean, bool Fits) Lean(DungeonCameraCtrl camera, Vector3 framed, float drawBack)
    {
        if (Sight(camera) is not (var area, var lens, var map) || Across(lens) is not { } right)
            return (Vector3.Zero, true);
        // Each point is seen from where the camera will stand: moved with the followed point.
        var shift = Shift(camera, framed, drawBack);
        var (least, most) = (area.X + SideRoom, area.X + area.Width - SideRoom);
        var squad = _world.PlayerSquard.GetPosition();
        var squadAt = WorldOf(squad) - shift;
        var perUnit = PixelsPerUnit(lens, squadAt, right);
        if (perUnit <= 0)
            return (Vector3.Zero, true);
        var (squadLeft, squadRight) = (
            lens.WorldToScreen(squadAt - right * SquadReach).X,
            lens.WorldToScreen(squadAt + right * SquadReach).X
        );
        // The party's figures stand about its tile, and a hero's weapon or banner reaches out past it.
        var actors = _world.PlayerSquard.ActorList;
        for (var i = 0; i < actors.Count; i++)
        {
            if (
                actors[i].Figure?.Trans?.Owner is { } figure
                && Drawn(lens, figure, squadAt, Vector3.Zero, shift) is { } seen
            )
                (squadLeft, squadRight) = (MathF.Min(squadLeft, seen.X), MathF.Max(squadRight, seen.XMax));
        }
        // The squad keeps well inside the screen, and off the box of tasks, whatever the camera leans for.
        var (squadLeast, squadMost) = (
            MathF.Max(least, Screen.Width * SquadEdge),
            MathF.Min(most, Screen.Width * (1 - SquadEdge))
        );
        var roomRight = MathF.Max(0, (squadLeft - squadLeast) / perUnit);
        var roomLeft = MathF.Max(0, (squadMost - squadRight) / perUnit);
        // Fights near the squad are kept in sight first; then what else it can use nearby, as far as the fights allow.
        // Lying down the screen is wide enough for what lies near, but on a side where the screen lays its box of tasks
        // over the map: there what is near, and whatever the box would cover farther off, is kept clear of the box.
        var lying = DungeonCameraSetting.IsLandscape;
        var (coveredLeft, coveredRight) = (area.X > SideRoom, area.X + area.Width < Screen.Width - SideRoom);
        var (wantRight, wantLeft) = (0f, 0f);
        var (useRight, useLeft) = (0f, 0f);
        var reach = FoesInSight * DungeonTile.TileSize;
        foreach (var obj in map.GetAllMapTileObj())
        {
            if (obj._Config is not { } config || !DungeonTile.IsUsable(obj))
                continue;
            var (dx, dz) = (obj._vPos.X - squad.X, obj._vPos.Z - squad.Z);
            var away = MathF.Sqrt(dx * dx + dz * dz);
            var squadObj = config.Type == (uint)DungeonObjectType.Squad;
            var fight = squadObj;
            var beside = lying && !fight;
            if (beside && !coveredLeft && !coveredRight)
                continue;
            // Beside the box, counted from the object's nearest edge, as a wide one's near side may come close.
            if (beside)
                away -= config.Width * DungeonTile.TileSize / 2;
            if (away > reach)
            {
                // Farther off, only what the box would cover is leaned for, as anything else beside it.
                if (!lying || !_under.Contains(obj))
                    continue;
                (fight, beside) = (false, true);
            }
            var at = WorldOf(obj._vPos) - shift;
            var half = config.Width * DungeonTile.TileSize / 2 + (squadObj ? FoeReach : 0);
            var perObj = PixelsPerUnit(lens, at, right);
            if (perObj <= 0)
                continue;
            if (lens.WorldToScreen(at + right * half) is not { Z: > 0 } far)
                continue;
            if (lens.WorldToScreen(at - right * half) is not { Z: > 0 } near)
                continue;
            // A door's frame or a portal's arch stands tall, and its top is seen farther out than its footprint.
            if (beside && Drawn(lens, obj, at, right * half, shift) is { } drawn)
                (near.X, far.X) = (MathF.Min(near.X, drawn.X), MathF.Max(far.X, drawn.XMax));
            if (fight)
            {
                if (far.X > most)
                    wantRight = MathF.Max(wantRight, (far.X - most) / perObj);
                if (near.X < least)
                    wantLeft = MathF.Max(wantLeft, (least - near.X) / perObj);
                // A fight in sight keeps in sight while the camera leans the other way for something else.
                if (near.X >= least)
                    roomRight = MathF.Min(roomRight, (near.X - least) / perObj);
                if (far.X <= most)
                    roomLeft = MathF.Min(roomLeft, (most - far.X) / perObj);
                continue;
            }
            if (far.X > most && (!beside || coveredRight))
                useRight = MathF.Max(useRight, (far.X - most) / perObj);
            if (near.X < least && (!beside || coveredLeft))
                useLeft = MathF.Max(useLeft, (least - near.X) / perObj);
        }
        if (wantRight > 0 || wantLeft > 0)
            (useRight, useLeft) = (wantRight, wantLeft);
        if (useRight > 0 && useLeft > 0)
            return (Vector3.Zero, false);
        if (useRight > 0)
            return (right * MathF.Max(0, MathF.Min(useRight, roomRight)), useRight <= roomRight);
        if (useLeft > 0)
            return (-right * MathF.Max(0, MathF.Min(useLeft, roomLeft)), useLeft <= roomLeft);
        return (Vector3.Zero, true);
    }

    /// <summary>
    /// Upright, how far the camera draws back from the squad so that the far edge of the floor the party can walk stands
    /// at the top of the clear part of the screen, not below it under empty dark, as far as the squad keeps well inside.
    /// </summary>
    private Vector3 Rise(DungeonCameraCtrl camera, Vector3 framed)
    {
        if (Sight(camera) is not (var area, var lens, var map))
            return Vector3.Zero;
        var forward = lens.Transform.Forward.WithY(0);
        if (forward.LengthSquared() < 0.01f)
            return Vector3.Zero;
        forward = Vector3.Normalize(forward);
        var squad = _world.PlayerSquard.GetPosition();
        _farthest ??= Farthest(map, forward);
        var shift = Shift(camera, framed, 1);
        var top = area.Y + area.Height - SideRoom;
        var edge = WorldOf(squad + forward * (_farthest.Value - Vector3.Dot(squad, forward))) - shift;
        if (lens.WorldToScreen(edge) is not { Z: > 0 } edgeAt || edgeAt.Y >= top)
            return Vector3.Zero;
        var head = WorldOf(squad + new Vector3(0, SquadHeight, 0)) - shift;
        if (lens.WorldToScreen(head) is not { Z: > 0 } headAt)
            return Vector3.Zero;
        var perEdge = lens.WorldToScreen(edge + forward).Y - edgeAt.Y;
        var perHead = lens.WorldToScreen(head + forward).Y - headAt.Y;
        if (perEdge <= 0 || perHead <= 0)
            return Vector3.Zero;
        var need = (top - edgeAt.Y) / perEdge;
        var room = (top - HeadRoom * area.Height - headAt.Y) / perHead;
        return -forward * MathF.Max(0, MathF.Min(need, room));
    }

    /// <summary>How far ahead the map's floor reaches: past its farthest walkable row, to the far side of the wall there.</summary>
    private static float Farthest(MapBaseTile map, Vector3 forward)
    {
        var farthest = float.MinValue;
        for (var z = 0; z < map.MapTileH; z++)
        {
            for (var x = 0; x < map.MapTileW; x++)
            {
                if (map.CanWalk(x, z))
                    farthest = MathF.Max(farthest, Vector3.Dot(map.GetWorldPos(x, z).WithY(0), forward));
            }
        }
        return farthest == float.MinValue ? 0 : farthest + DungeonTile.TileSize * 1.5f;
    }

    /// <summary>
    /// Where on the screen an object is drawn, its footprint reaching <paramref name="half"/> to either side of
    /// <paramref name="at"/> and its figure as tall as it stands, as the camera will see it once moved by
    /// <paramref name="shift"/>; null when any of it lies behind the camera.
    /// </summary>
    private static Rect? Drawn(Camera lens, TileBaseObj obj, Vector3 at, Vector3 half, Vector3 shift) =>
        Drawn(lens, obj._LinkObj?._pLinkObj, at, half, shift);

    private static Rect? Drawn(Camera lens, SceneObject? figure, Vector3 at, Vector3 half, Vector3 shift)
    {
        if (lens.WorldToScreen(at - half) is not { Z: > 0 } near || lens.WorldToScreen(at + half) is not { Z: > 0 } far)
            return null;
        var (low, high) = (
            Vector2.Min(near.AsVector2(), far.AsVector2()),
            Vector2.Max(near.AsVector2(), far.AsVector2())
        );
        if (figure is null)
            return Rect.FromMinMax(low, high);
        foreach (var part in figure.GetAllInChildren<Renderer>())
        {
            if (!part.Enabled || !part.Owner.ActiveInHierarchy || part is ParticleEmitter)
                continue;
            var (min, max) = (part.Bounds.Min - shift, part.Bounds.Max - shift);
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3(
                    (corner & 1) == 0 ? min.X : max.X,
                    (corner & 2) == 0 ? min.Y : max.Y,
                    (corner & 4) == 0 ? min.Z : max.Z
                );
                if (lens.WorldToScreen(point) is not { Z: > 0 } seen)
                    return null;
                (low, high) = (Vector2.Min(low, seen.AsVector2()), Vector2.Max(high, seen.AsVector2()));
            }
        }
        return Rect.FromMinMax(low, high);
    }

    /// <summary>
    /// How far the camera moves from where it stands now once it follows <paramref name="framed"/>, drawn back along its
    /// own line by <paramref name="drawBack"/>: a point is seen then where the point this much nearer is seen now.
    /// </summary>
    private Vector3 Shift(DungeonCameraCtrl camera, Vector3 framed, float drawBack) =>
        WorldOf(framed) + Back(camera) * (drawBack - 1) - (camera.LookAtTRS?.Position ?? Vector3.Zero);

    /// <summary>Where the camera stands from the point it follows, in the world.</summary>
    private static Vector3 Back(DungeonCameraCtrl camera) =>
        camera.CameraTRS is { } lens && camera.LookAtTRS is { } lookAt ? lens.Position - lookAt.Position : Vector3.Zero;

    /// <summary>The way to the screen's right along the floor; null when the camera looks straight down.</summary>
    private static Vector3? Across(Camera lens)
    {
        var right = lens.Transform.Right.WithY(0);
        return right.LengthSquared() < 0.01f ? null : Vector3.Normalize(right);
    }

    private Vector3 WorldOf(Vector3 local) => _world.SceneRootTRS?.PointToWorld(local) ?? local;

    /// <summary>How many pixels across the screen a world unit to the right at a point takes.</summary>
    private static float PixelsPerUnit(Camera lens, Vector3 point, Vector3 right)
    {
        var (from, to) = (lens.WorldToScreen(point), lens.WorldToScreen(point + right));
        return from.Z > 0 && to.Z > 0 ? to.X - from.X : 0;
    }
}
