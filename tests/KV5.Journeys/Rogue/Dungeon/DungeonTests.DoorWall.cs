using KV5.Journeys.Login;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// A tap on the wall just beside the door, where the ground behind it lies past the wall and beside nothing, is meant
// for the door: the party walks to it and opens it at that one tap, both ways up.
public sealed partial class DungeonTests
{
    /// <summary>How far apart, in pixels, the points tried around a figure lie.</summary>
    private const int WallStep = 3;

    /// <summary>
    /// A point on the screen just outside what the door draws, where nothing is drawn to use and the ground behind is no
    /// floor that the party can reach and lies beside nothing: a tap there by the ground alone would use nothing. The highest such point, as
    /// above a door at the screen's top edge; null when the screen shows none.
    /// </summary>
    private static Vector2? WallBeside(DungeonTile map, TileBaseObj door)
    {
        var camera = DungeonWalk.World().Camera!;
        var visual = (DungeonTileObj)door._LinkObj!;
        var reach = DungeonWorld.TapReach * MathF.Min(KV5.Engine.Screen.Width, KV5.Engine.Screen.Height) / 1080;
        if (camera.WorldToScreen(DrawnMiddle(door)) is not { Z: > 0 } middle)
            return null;
        for (var dy = -200; dy <= 200; dy += WallStep)
        for (var dx = -200; dx <= 200; dx += WallStep)
        {
            var at = middle.AsVector2() + new Vector2(dx, dy);
            var apart = visual.ScreenDistance(camera, at);
            if (
                apart <= 2
                || apart > reach * 0.8f
                || at.X < 4
                || at.Y < 4
                || at.X > KV5.Engine.Screen.Width - 4
                || at.Y > KV5.Engine.Screen.Height - 4
                || Screen().View._pTasks.ScreenRect.Contains(at)
                || map.OnPickMapObj(camera.ScreenToRay(at)) is not null
            )
                continue;
            var ground = map.PosToBlock(map.GetGroundPosition(new Vector3(at, 0), 0), Vector2.One);
            if (
                (
                    ground < 0
                    || !map.CanWalk(ground % map.MapTileW, ground / map.MapTileW)
                    || !map.StepsFrom(SquadCell()).ContainsKey(ground)
                )
                && (ground < 0 || map.OnCheckClickObj(ground) is null)
                && map.OnClickMapObj(map.GetGroundPosition(new Vector3(at, 0), 0), true) is null
            )
                return at;
        }
        return null;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ATapOnTheWallJustBesideTheDoorWalksToItAndOpensIt(bool upright) =>
        Journey.Run(
            player =>
            {
                EnterTheCrypt(player, upright);
                var map = DungeonWalk.World().MapTile!;
                var (key, door) = (Find(DungeonObjectType.Key)!, Find(DungeonObjectType.Door)!);
                ToCorner(player, HallCorners(map, key._nBlockNo)[0]);
                TapWhereSeen(player, DrawnMiddle(key));
                player.WaitUntil(() => Find(DungeonObjectType.Key) is null, what: "the key to be taken");

                Assert.True(
                    HallCorners(map, key._nBlockNo)
                        .Exists(corner =>
                        {
                            ToCorner(player, corner);
                            return !map.CheckAround(corner, door) && WallBeside(map, door) is not null;
                        }),
                    "From no corner of the key's hall does the wall beside the door show."
                );
                var wall = WallBeside(map, door)!.Value;
                player.Picture("WallBesideTheDoor");
                player.Tap(wall);
                player.WaitFor(Widget.Text("The Bone Key opens the door."), frames: 30 * 20);
                Assert.Null(Find(DungeonObjectType.Door));
            },
            upright ? "DoorWallUpright" : "DoorWall"
        );
}
