using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// From the far corners of the key's hall, one tap on the key, the door beyond the hall's wall or the portal walks the
// party to it and uses it, both ways up.
public sealed partial class DungeonTests
{
    /// <summary>
    /// The corners of the hall around a cell: the floor from wall to wall along its row and its column, walled rooms
    /// being rectangles.
    /// </summary>
    private static List<int> HallCorners(MapBaseTile map, int cell)
    {
        var (x, z) = (cell % map.MapTileW, cell / map.MapTileW);
        int Reach(int step, bool along)
        {
            var at = 0;
            while (along ? map.CanWalk(x + at + step, z) : map.CanWalk(x, z + at + step))
                at += step;
            return at;
        }
        var (left, right, near, far) = (Reach(-1, true), Reach(1, true), Reach(-1, false), Reach(1, false));
        return
        [
            .. new[] { (x + left, z + near), (x + left, z + far), (x + right, z + near), (x + right, z + far) }
                .Where(corner => map.CanWalk(corner.Item1, corner.Item2))
                .Select(corner => corner.Item1 + corner.Item2 * map.MapTileW),
        ];
    }

    /// <summary>
    /// Stands the party in a corner of a hall, as a player who has walked there, and lets the camera come after it.
    /// </summary>
    private static void ToCorner(Player player, int corner)
    {
        var world = DungeonWalk.World();
        world.PlayerSquard.StopMove();
        world.PlayerSquard.ResetSquardPosition(world.MapTile!.BlockToPos(corner, Vector2.One), Quaternion.Identity);
        player.WaitSeconds(2);
        Assert.Equal(corner, SquadCell());
    }

    /// <summary>The room, in pixels, kept between a point of a figure looked for and the screen's edges.</summary>
    private const float FaceRoom = 48;

    /// <summary>How far around an object's anchor, in world units, its figure is looked for: half a cell each way.</summary>
    private const float FaceReach = DungeonTile.TileSize / 2;

    /// <summary>
    /// A point of the screen where the tapped object is drawn in front of everything else and the ground under it is floor
    /// that does not lie beside it, so that a tap there by the ground alone would lead past it. Null when the screen shows none.
    /// </summary>
    private static Vector2? FaceBeyond(DungeonTile map, TileBaseObj obj)
    {
        var camera = DungeonWalk.World().Camera!;
        for (var h = 0f; h <= 12; h += 0.5f)
        for (var dx = -FaceReach; dx <= FaceReach; dx += 1)
        for (var dz = -FaceReach; dz <= FaceReach; dz += 1)
        {
            if (camera.WorldToScreen(obj._vPos + new Vector3(dx, h, dz)) is not { Z: > 0 } seen)
                continue;
            var at = seen.AsVector2();
            if (
                at.X < FaceRoom
                || at.Y < FaceRoom
                || at.X > KV5.Engine.Screen.Width - FaceRoom
                || at.Y > KV5.Engine.Screen.Height - FaceRoom
                || Screen().View._pTasks.ScreenRect.Contains(at)
            )
                continue;
            var ground = map.PosToBlock(map.GetGroundPosition(new Vector3(at, 0), 0), Vector2.One);
            if (
                map.OnPickMapObj(camera.ScreenToRay(at)) == obj
                && ground >= 0
                && map.CanWalk(ground % map.MapTileW, ground / map.MapTileW)
                && !map.CheckAround(ground, obj)
                && map.OnCheckClickObj(ground) is null
            )
                return at;
        }
        return null;
    }

    /// <summary>The middle of the box around what an object's figure draws now.</summary>
    private static Vector3 DrawnMiddle(TileBaseObj obj)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var part in obj._LinkObj!._pLinkObj!.GetAllInChildren<MeshRenderer>())
            if (part.Enabled && part.Owner.ActiveInHierarchy && part.Bounds.Size.Y > 0)
                (min, max) = (Vector3.Min(min, part.Bounds.Min), Vector3.Max(max, part.Bounds.Max));
        Assert.True(min.X <= max.X, $"Object {obj._nNO} draws nothing.");
        return (min + max) / 2;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task FromTheKeysHallsFarCornersOneTapWalksToTheKeyTheDoorAndThePortalAndUsesThem(bool upright) =>
        Journey.Run(
            player =>
            {
                EnterTheCrypt(player, upright);
                var map = DungeonWalk.World().MapTile!;
                var (key, door) = (Find(DungeonObjectType.Key)!, Find(DungeonObjectType.Door)!);
                var portal = map.GetAllMapTileObj()
                    .Where(obj => obj._Config?.Type == (uint)DungeonObjectType.Portal)
                    .MinBy(obj => Vector3.DistanceSquared(obj._vPos, key._vPos))!;
                // The corners along the hall's far wall, the one that the camera looks towards.
                var forward = DungeonWalk.World().Camera!.Transform.Forward.WithY(0);
                var far = HallCorners(map, key._nBlockNo)
                    .OrderByDescending(corner => Vector3.Dot(map.BlockToPos(corner, Vector2.One), forward))
                    .Take(2)
                    .ToList();
                Assert.Equal(2, far.Count);

                // From one of them the door's face shows over the floor beyond it, where a tap by the ground would
                // lead past the door. The key is taken from the other, and the portal used from it.
                var doorCorner = far.Find(corner =>
                {
                    ToCorner(player, corner);
                    return FaceBeyond(map, door) is not null;
                });
                Assert.True(
                    far.Contains(doorCorner),
                    "From neither far corner does the door show over the floor beyond."
                );
                var other = far.Find(corner => corner != doorCorner);

                ToCorner(player, other);
                Assert.False(map.CheckAround(SquadCell(), key));
                TapWhereSeen(player, DrawnMiddle(key));
                Assert.Null(Find(DungeonObjectType.Key));

                ToCorner(player, doorCorner);
                player.Tap(FaceBeyond(map, door)!.Value);
                player.WaitFor(Widget.Text("The Bone Key opens the door."), frames: 30 * 20);
                Assert.Null(Find(DungeonObjectType.Door));
                player.Picture("DoorFromTheCorner");

                ToCorner(player, other);
                Assert.False(map.Covers(SquadCell(), portal));
                TapWhereSeen(player, DrawnMiddle(portal));
                player.WaitForPanel(nameof(UIDungeonsPortalViewCtrl));
                player.Picture("PortalFromTheCorner");
            },
            upright ? "FromTheCornersUpright" : "FromTheCorners"
        );
}
