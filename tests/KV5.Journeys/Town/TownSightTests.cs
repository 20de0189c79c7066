using KV5.Battle;
using KV5.Engine.Physics;
using KV5.Town;

namespace KV5.Journeys.Town;

/// <summary>
/// Whether a spot lies in a building's shadow, where a new building would stand unseen: what walks or lies in front,
/// such as a hero passing, hides neither the building behind it nor the open ground.
/// </summary>
public sealed class TownSightTests
{
    private const uint Castle = 201;

    /// <summary>A footprint of two blocks a side, as a mine's.</summary>
    private static readonly Vector2 Area = new(2, 2);

    [Fact]
    public Task AWalkerInFrontHidesNeitherTheCastlesShadowNorTheOpenGround() =>
        Journey.Run(player =>
        {
            TownSteps.LaunchFarOn(player);
            var town = TownSceneTests.EnterTown(player);
            TownSteps.KeepHeroesAside(player, town);
            var grid = town.CityMapTile!;
            var back = -Vector3.Normalize(town.TownCamera!.Transform.Forward);
            IReadOnlyList<Vector3> ways = [back];
            var castle = town.WorldTown.Buildings.Values.First(build => build.m_szBuildConfig.TypeID == Castle);
            var flat = Vector3.Normalize(back with { Y = 0 });

            // Just behind the castle, as the camera looks, the ground lies in its shadow; far in front of it, in the open.
            var shadowed = grid.PosToBlock(0, castle.Link!.Position - (flat * MapTile._nTileSubW * 4), Area);
            var open = grid.PosToBlock(0, castle.Link.Position + (flat * MapTile._nTileSubW * 8), Area);
            Assert.False(
                town.WorldTown.InSight(grid, shadowed, Area, ways),
                "the ground behind the castle is in sight"
            );
            Assert.True(town.WorldTown.InSight(grid, open, Area, ways), "the ground before the castle is out of sight");

            // A walker a block wide stands in front of each, on the way to the camera.
            foreach (var block in (int[])[shadowed, open])
            {
                var middle = grid.CenterOf(block, Area) + (Vector3.Up * MapTile._nTileSubW * 0.4f);
                var walker = new SceneObject("Walker");
                walker.Transform.Position = middle + (back * MapTile._nTileSubW * 0.75f);
                walker.Add<BoxCollider>().Size = new Vector3(MapTile._nTileSubW);
                player.Wait(1);
                Assert.True(
                    Colliders.Raycast(new Ray(middle, back)) is { } hit && hit.Collider.Owner == walker,
                    $"the walker does not stand in front of {block}"
                );
                Assert.True(
                    (block == open) == town.WorldTown.InSight(grid, block, Area, ways),
                    block == open ? "the walker hides the open ground" : "the walker hides the castle behind it"
                );
                walker.Destroy();
                player.Wait(1);
            }
        });
}
