namespace KV5.Rogue;

/// <summary>
/// Keeps the camera on the squad, and eases it to the new defaults when the screen turns. The squad is seen in the
/// middle of the part of the screen that the screen over the map leaves clear, and the camera leans toward a fight close
/// by until its enemies stand inside that part too, as far as the squad itself stays inside it: the party and the foes
/// it faces are seen together, both ways up.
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
    private const float HeadRoom = 0.25f;

    /// <summary>How high over the floor, in world units, the squad's heads reach.</summary>
    private const float SquadHeight = 6;

    /// <summary>How far to either side of its cells, in world units, a fight's enemies reach past them.</summary>
    private const float FoeReach = 3;

    /// <summary>The share of the way to a new lean that the camera covers in a second.</summary>
    private const float LeanRate = 3;

    private ScreenOrientation _screenOrientation = orientation;
    private float? _farthest;
    private Vector3 _lean;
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
        var framed = _world.PlayerSquard.GetPosition() + Framing(camera);
        var lean = Lean(camera, framed);
        if (!DungeonCameraSetting.IsLandscape)
            lean += Rise(camera, framed + lean);
        _lean = _leaning ? Vector3.Lerp(_lean, lean, MathF.Min(1, LeanRate * deltaTime)) : lean;
        _leaning = true;
        camera.SetLookAt(framed + _lean);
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
        var followed = lookAt.Position;
        var ray = lens.ScreenToRay(area.Center);
        if (ray.Direction.Y > -0.01f)
            return Vector3.Zero;
        var seen = ray.PointAt((followed.Y - ray.Origin.Y) / ray.Direction.Y);
        return (followed - seen).WithY(0);
    }

    /// <summary>
    /// How far the camera leans sideways from the squad so that the fights within <see cref="FoesInSight"/> cells
    /// stand inside the clear part of the screen, once the followed point is at <paramref name="framed"/>. The squad
    /// keeps inside it first: fights on both sides that cannot all be shown lean the camera no way.
    /// </summary>
    private Vector3 Lean(DungeonCameraCtrl camera, Vector3 framed)
    {
        if (
            _world.FrameArea is not { } area
            || camera.Camera is not { } lens
            || camera.LookAtTRS is not { } lookAt
            || _world.MapTile is not { } map
        )
            return Vector3.Zero;
        var right = lens.Transform.Right.WithY(0);
        if (right.LengthSquared() < 0.01f)
            return Vector3.Zero;
        right = Vector3.Normalize(right);
        // Each point is seen from where the camera will stand: moved with the followed point.
        var shift = WorldOf(framed) - lookAt.Position;
        var (least, most) = (area.X + SideRoom, area.X + area.Width - SideRoom);
        var squad = _world.PlayerSquard.GetPosition();
        var squadAt = WorldOf(squad) - shift;
        var perUnit = PixelsPerUnit(lens, squadAt, right);
        if (perUnit <= 0)
            return Vector3.Zero;
        var roomRight = (lens.WorldToScreen(squadAt - right * SquadReach).X - least) / perUnit;
        var roomLeft = (most - lens.WorldToScreen(squadAt + right * SquadReach).X) / perUnit;
        // Fights near the squad are kept in sight first; then what else it can use nearby, as far as the fights allow.
        // Lying down the screen is wide enough for what lies near, but on a side where the screen lays its box of tasks
        // over the map: there what is near is kept clear of the box.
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
            var fight = config.Type == (uint)DungeonObjectType.Squad;
            var beside = lying && !fight;
            if (beside && !coveredLeft && !coveredRight)
                continue;
            // Beside the box, counted from the object's nearest edge, as a wide one's near side may come close.
            if (beside)
                away -= config.Width * DungeonTile.TileSize / 2;
            if (away > reach)
                continue;
            var at = WorldOf(obj._vPos) - shift;
            var half = config.Width * DungeonTile.TileSize / 2 + (fight ? FoeReach : 0);
            var perObj = PixelsPerUnit(lens, at, right);
            if (perObj <= 0)
                continue;
            if (lens.WorldToScreen(at + right * half) is not { Z: > 0 } far)
                continue;
            if (lens.WorldToScreen(at - right * half) is not { Z: > 0 } near)
                continue;
            // A door's frame or a portal's arch stands tall, and its top is seen farther out than its footprint.
            if (beside && DrawnAcross(lens, obj, shift) is var (left, rightmost))
                (near.X, far.X) = (MathF.Min(near.X, left), MathF.Max(far.X, rightmost));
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
            return Vector3.Zero;
        if (useRight > 0)
            return right * MathF.Max(0, MathF.Min(useRight, roomRight));
        if (useLeft > 0)
            return -right * MathF.Max(0, MathF.Min(useLeft, roomLeft));
        return Vector3.Zero;
    }

    /// <summary>
    /// Upright, how far the camera draws back from the squad so that the far edge of the floor the party can walk stands
    /// at the top of the clear part of the screen, not below it under empty dark, as far as the squad keeps well inside.
    /// </summary>
    private Vector3 Rise(DungeonCameraCtrl camera, Vector3 framed)
    {
        if (
            _world.FrameArea is not { } area
            || camera.Camera is not { } lens
            || camera.LookAtTRS is not { } lookAt
            || _world.MapTile is not { } map
        )
            return Vector3.Zero;
        var forward = lens.Transform.Forward.WithY(0);
        if (forward.LengthSquared() < 0.01f)
            return Vector3.Zero;
        forward = Vector3.Normalize(forward);
        var squad = _world.PlayerSquard.GetPosition();
        _farthest ??= Farthest(map, forward);
        var shift = WorldOf(framed) - lookAt.Position;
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
    /// How far across the screen an object's figure is drawn, from its leftmost to its rightmost point, as the camera
    /// will see it once moved by <paramref name="shift"/>; null when it draws nothing in front of the camera.
    /// </summary>
    private static (float Left, float Right)? DrawnAcross(Camera lens, TileBaseObj obj, Vector3 shift)
    {
        if (obj._LinkObj?._pLinkObj is not { } figure)
            return null;
        var (left, right) = (float.MaxValue, float.MinValue);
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
                (left, right) = (MathF.Min(left, seen.X), MathF.Max(right, seen.X));
            }
        }
        return left <= right ? (left, right) : null;
    }

    private Vector3 WorldOf(Vector3 local) => _world.SceneRootTRS?.PointToWorld(local) ?? local;

    /// <summary>How many pixels across the screen a world unit to the right at a point takes.</summary>
    private static float PixelsPerUnit(Camera lens, Vector3 point, Vector3 right)
    {
        var (from, to) = (lens.WorldToScreen(point), lens.WorldToScreen(point + right));
        return from.Z > 0 && to.Z > 0 ? to.X - from.X : 0;
    }
}
