/*
 * Checks the static helpers of the world map: label scale, stage line mesh, mesh path and plate
 * names. Each is a plain function, so the tests need no map.
 */
namespace KV5.Game.Tests.World;

public sealed class WorldMapTests : EngineTest
{
    /// <summary>
    /// Between 100 and 1000 the scale runs evenly from 2 down to 1, so 550, half way, gives 1.5.
    /// Nearer than 100 it stays at 2. The rows leave out d2min and use its default.
    /// </summary>
    [Theory]
    [InlineData(100, 2)]
    [InlineData(50, 2)]
    [InlineData(1000, 1)]
    [InlineData(5000, 0.8f)]
    [InlineData(550, 1.5f)]
    public void LabelsGrowAsTheCameraComesCloser(float d2, float scale, float d2min = 100) =>
        Assert.Equal(scale, WorldMapCtrller.ScaleFor(d2, 1000, d2min), 3);

    /// <summary>
    /// Each quad has 4 vertices and 6 indices, so 12 vertices mean 3 quads. A line as short as 8
    /// has none.
    /// </summary>
    [Theory]
    [InlineData(40, 8)]
    [InlineData(8, 0)]
    [InlineData(41, 12)]
    public void AStageLineIsAStripOfQuads(float distance, int vertices)
    {
        var mesh = WorldMapCtrller.LineMesh(new Vector3(0, 0, distance), Vector3.Zero);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(vertices / 4 * 6, mesh.Triangles.Length);
    }

    [Fact]
    public void AMeshPathSplitsAtItsLastSlash()
    {
        Assert.Equal(
            ("Worldmap", "Models/World_Map/Worldmap"),
            WorldMapCtrller.ParseMeshPath("Models/World_Map/Worldmap/Worldmap")
        );
        Assert.Equal(("d", "a/b/c"), WorldMapCtrller.ParseMeshPath("a/b/c/d"));
    }

    /// <summary>
    /// The name must start with the kind: _CASTLE contains the word but names no slot.
    /// </summary>
    [Theory]
    [InlineData("CASTLE_3", "CASTLE_3")]
    [InlineData("RELIC_1_2", "RELIC_1_2")]
    [InlineData("EXPLORE_4", "")]
    [InlineData("PVE_2", "")]
    [InlineData("_CASTLE", "")]
    [InlineData("Plate", "")]
    public void OnlyCastleAndRelicPlatesNameASlot(string name, string slot) =>
        Assert.Equal(slot, UIWorldMapTouchController.CheckRayHitCityResSub(name));
}
