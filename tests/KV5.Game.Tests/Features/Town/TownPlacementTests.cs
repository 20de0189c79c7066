using KV5.Town;

namespace KV5.Game.Tests.Features.Town;

public sealed class TownPlacementTests
{
    [Theory]
    [InlineData(60, 305, 2, 3, 54, 3)] // row 5, column 5
    [InlineData(24, 23, 1, 1, 0, 0)] // the first row's last column is the record's first cell
    [InlineData(24, 24 * 38 + 20, 3, 3, 3, 36)]
    public void AGridObjectIsSentAsItsLowestCellCountedTheRecordsWay(
        int width,
        int anchor,
        float w,
        float h,
        int x,
        int y
    )
    {
        Assert.Equal(((ushort)x, (ushort)y), UIWorldTownTouchController.ServerPos(width, anchor, new Vector2(w, h)));
        // The grid's own anchor of that record is the block sent from.
        Assert.Equal(anchor, TownMapTile.AnchorOf(width, x, y, (int)h));
    }

    [Theory]
    // A chain goes on the way it was dragged, whichever of the four that is: the side it came from is closed.
    [InlineData(0, 1, 0b1011, 5 * 10 + 4 + 10)] // +z: the row above
    [InlineData(0, -1, 0b1110, 4 * 10 + 4)] // −z: the row below
    [InlineData(1, 0, 0b0111, 5 * 10 + 3)] // +x: the column before, as columns run towards −x
    [InlineData(-1, 0, 0b1101, 5 * 10 + 5)] // −x: the column after
    // No drag: nowhere, so the free spot nearest the castle.
    [InlineData(0, 0, 0b1111, -1)]
    // Dragged up, but that side is closed: the first open side instead, +z, +x, −z, −x in turn.
    [InlineData(0, 1, 0b0110, 5 * 10 + 3)]
    [InlineData(0, 1, 0b0100, 4 * 10 + 4)]
    [InlineData(0, 1, 0b1000, 5 * 10 + 5)]
    [InlineData(-1, 0, 0b0001, 6 * 10 + 4)]
    // No side open at all: nowhere.
    [InlineData(0, -1, 0b0000, -1)]
    public void ARoadsNextPieceFollowsTheDragUnlessItsSideIsClosed(float x, float z, byte left, int expected) =>
        Assert.Equal(expected, UIWorldTownTouchController.NextRoadBlock(5 * 10 + 4, 10, 8, new Vector3(x, 0, z), left));

    [Theory]
    [InlineData(9, 7, -1, 0, 0b1000)] // the last column: one more would leave the grid
    [InlineData(9, 7, 0, 1, 0b0001)] // the last row
    [InlineData(0, 0, 1, 0, 0b0010)]
    [InlineData(0, 0, 0, -1, 0b1111)]
    public void ARoadAtTheEdgeGoesOnAtTheSpotNearestTheCastle(int column, int row, float x, float z, byte left) =>
        Assert.Equal(
            -1,
            UIWorldTownTouchController.NextRoadBlock(row * 10 + column, 10, 8, new Vector3(x, 0, z), left)
        );

    [Fact]
    public void TheArrowsStandOnTheFourSidesOfTheFootprint()
    {
        var mesh = UIWorldTownTouchController.ArrowMesh(new Vector2(2, 3));
        var positions = mesh.Positions.ToArray();
        Assert.Equal(16, positions.Length);
        Assert.Equal(24, mesh.Triangles.Length);
        // The first quad lies beyond the footprint's far side: 20 × 3 + 5 out, 10 either way.
        var first = positions.Take(4).ToArray();
        Assert.All(first, corner => Assert.InRange(corner.Z, 65 - 10 - 0.01f, 65 + 10 + 0.01f));
        Assert.Equal(65, first.Average(corner => corner.Z), 3);
        // The others are the same quad turned about the middle.
        for (var k = 1; k < 4; k++)
        {
            var quad = positions.Skip(4 * k).Take(4).ToArray();
            var middle = new Vector2(quad.Average(corner => corner.X), quad.Average(corner => corner.Z));
            Assert.Equal(65, middle.Length(), 3);
        }
    }

    [Fact]
    public void AnAreasOutlineIsDashedAllRoundJustOutsideIt()
    {
        Vector3[] corners = [new(-60, 0.1f, -40), new(60, 0.1f, -40), new(60, 0.1f, 40), new(-60, 0.1f, 40)];
        var positions = UIWorldTownTouchController.DashMesh(corners, 6, 4).Positions.ToArray();
        // 5 × 6 + 1 dashes on each x edge, 5 × 4 − 1 on each z edge, four corners a dash.
        Assert.Equal(4 * (2 * 31 + 2 * 19), positions.Length);
        Assert.All(positions, corner => Assert.Equal(0.3f, corner.Y, 3));
        Assert.Equal(-61, positions.Min(corner => corner.X), 3);
        Assert.Equal(-41, positions.Min(corner => corner.Z), 3);
    }
}
