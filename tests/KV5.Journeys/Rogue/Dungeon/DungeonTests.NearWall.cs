/*
 * Walks the party round the corners of the key's hall and, wherever the chest's drawn middle falls
 * on the screen, sends a ray back through that point, expecting the map to pick the chest itself.
 * Anything picked in front of it fails the journey.
 */
using KV5.Journeys.Login;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// A chest set against the far side of the wall nearest the camera shows over that wall from anywhere in its hall, both
// ways up.
public sealed partial class DungeonTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheKeysHallsChestBehindItsNearWallShowsFromEveryCorner(bool upright) =>
        Journey.Run(
            player =>
            {
                EnterTheCrypt(player, upright);
                var map = DungeonWalk.World().MapTile!;
                var key = Find(DungeonObjectType.Key)!;
                var corners = HallCorners(map, key._nBlockNo);
                // The chest is chosen by distance from the key, so moving either on the map can
                // change which one is tested.
                var chest = map.GetAllMapTileObj()
                    .Where(obj => obj._Config?.Type == (uint)DungeonObjectType.Chest)
                    .MinBy(obj => Vector3.DistanceSquared(obj._vPos, key._vPos))!;
                var camera = DungeonWalk.World().Camera!;
                var onScreen = 0;
                // Corners beside the chest are left out.
                foreach (var corner in corners.Where(corner => !map.CheckAround(corner, chest)))
                {
                    ToCorner(player, corner);
                    // A Z of zero or less is not in front of the camera, so X and Y count only
                    // after that test.
                    if (
                        camera.WorldToScreen(DrawnMiddle(chest)) is not { Z: > 0 } seen
                        || seen.X < 0
                        || seen.Y < 0
                        || seen.X > KV5.Engine.Screen.Width
                        || seen.Y > KV5.Engine.Screen.Height
                    )
                        continue;
                    Assert.True(
                        map.OnPickMapObj(camera.ScreenToRay(seen.AsVector2())) == chest,
                        $"From cell {corner} the chest at cell {chest._nBlockNo} is hidden."
                    );
                    if (onScreen++ == 0)
                        player.Picture("ChestOverTheNearWall");
                }
                // Corners without the chest in view are skipped, so without this count a run that
                // checked nothing would pass.
                Assert.True(onScreen > 0, "From no corner of its hall is the chest on the screen.");
            },
            upright ? "NearWallUpright" : "NearWall"
        );
}
