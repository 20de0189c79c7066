/*
 * Checks the geometry that the hex map rests on: directions, coordinates, the way from a position
 * back to its cell, and the links between neighbours. The tests take their cells from
 * HexCell.BuildGrid and their measures from HexMetrics, and compare the two, so that a change to
 * one that does not suit the other shows up here.
 */
using KV5.Engine.Rendering;

namespace KV5.Game.Tests.World;

public sealed class HexTests : EngineTest
{
    [Fact]
    public void DirectionsTurnAndFace()
    {
        // The six directions form a ring, so stepping past either end wraps round.
        Assert.Equal(HexDirection.NE, HexDirection.NW.Next());
        Assert.Equal(HexDirection.NW, HexDirection.NE.Previous());
        Assert.Equal(HexDirection.NE, HexDirection.SW.Opposite());
        Assert.Equal(HexDirection.W, HexDirection.E.Opposite());
    }

    /// <summary>
    /// Each row shifts x by half its number, with the fraction cut off: 4 - 3 / 2 = 3, and 4 - (-3
    /// / 2) = 5. Rounding down would give 6 in the second case.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 3, 3)]
    [InlineData(4, -3, 5, -3)]
    [InlineData(0, 1, 0, 1)]
    public void OffsetCoordinatesHalveTheirRowTowardsZero(int column, int row, int x, int z)
    {
        var coordinates = HexCoordinates.FromOffsetCoordinates(column, row);
        Assert.Equal((x, z), (coordinates.X, coordinates.Z));
    }

    [Fact]
    public void CoordinatesNameTheirThreeAxes()
    {
        var coordinates = new HexCoordinates(2, 1);
        // The three axes add up to zero, so Y follows from the other two: -2 - 1 = -3.
        Assert.Equal(-3, coordinates.Y);
        Assert.Equal("(2, -3, 1)", coordinates.ToString());
        Assert.Equal("2\n-3\n1", coordinates.ToStringOnSeparateLines());
    }

    [Fact]
    public void EveryCentreAndPointsNearItFindTheirOwnCell()
    {
        var (halfw, halfh) = (HexMetrics.HalfWidth(6), HexMetrics.HalfHeight(6));
        for (var row = 0; row < 6; row++)
        {
            for (var column = 0; column < 6; column++)
            {
                var centre = HexMetrics.CellCentre(column, row, halfw, halfh);
                var expected = HexCoordinates.FromOffsetCoordinates(column, row);
                Assert.Equal(expected, HexCoordinates.FromPosition(centre, halfw, halfh));
                // At 0.8 of the way to a corner the point is still clearly inside its cell. At the
                // corner itself cells meet, and rounding would choose between them.
                foreach (var corner in HexMetrics.corners)
                    Assert.Equal(expected, HexCoordinates.FromPosition(centre + corner * 0.8f, halfw, halfh));
            }
        }
    }

    [Fact]
    public void ABridgeCarriesASolidEdgeOntoTheNeighboursCore()
    {
        var cells = HexCell.BuildGrid<HexCell>(4, 4, Color.White);
        // Column 1 of row 1 is an inner cell, so all six neighbours exist.
        var cell = cells[1 + 4];
        foreach (var direction in Enum.GetValues<HexDirection>())
        {
            var neighbor = cell.GetNeighbor(direction)!;
            var across =
                cell._vPostion + HexMetrics.GetSecondSolidCorner(direction, false) + HexMetrics.GetBridge(direction);
            // Corners run the same way round in both cells, so along a shared side the second
            // corner of one faces the first corner of the other.
            var facing = neighbor._vPostion + HexMetrics.GetFirstSolidCorner(direction.Opposite(), false);
            Assert.True(Vector3.Distance(across, facing) < 1e-3f, $"{direction}: {across} against {facing}");
            Assert.Same(cell, neighbor.GetNeighbor(direction.Opposite()));
        }
    }

    [Fact]
    public void TheNeighbourTagCountsOnlyNeighboursInAnArea()
    {
        var cells = HexCell.BuildGrid<HexCell>(3, 3, Color.White);
        foreach (var each in cells)
            each._nIndex = 0;
        Assert.Equal(HexCell.AllNeighbors, cells[4].GetAllNeighborTag());
        // Cell 0 sits in the grid's corner and lacks some neighbours, whose bits stay clear.
        Assert.NotEqual(HexCell.AllNeighbors, cells[0].GetAllNeighborTag());

        // The edge value marks a cell in no area. Cell 3 is the western neighbour of cell 4, so
        // only the W bit goes out.
        cells[3]._nIndex = HexGrid._nEdgeValue;
        Assert.Equal(HexCell.AllNeighbors & ~(1 << (int)HexDirection.W), cells[4].GetAllNeighborTag());
        Assert.True(cells[4].IsNeighborHaveIndex(0));
        Assert.False(cells[4].IsNeighborHaveIndex(7));
    }
}
