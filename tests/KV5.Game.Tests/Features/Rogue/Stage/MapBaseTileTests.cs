/*
 * Pins how MapBaseTile numbers its cells, lays objects from a stage file, edits them and finds
 * paths. Most cases build a small protobuf file, pass it to OnReadData and then call
 * OnCreatMapLayerObj, which does the placing; the cells' flags show what was covered. Others skip
 * the file and drive IsCanPut and SetPutBlock directly. Editing needs EditMode and a take before
 * the put-down, and a turn acts on the object selected by that.
 */
using Google.Protobuf;
using KV5.Rogue;
using MapStageData;
using static KV5.Rogue.BASETILEFLAG_KIND;
using static KV5.Rogue.BASETILEOBJ_KIND;

namespace KV5.Game.Tests.Features.Rogue.Stage;

public sealed class MapBaseTileTests
{
    private const float Tile = 8;

    /// <summary>
    /// xUnit constructs the class anew for each test, so every case starts from these three rows.
    /// Their widths and heights decide the footprints below.
    /// </summary>
    public MapBaseTileTests() =>
        TestConfig.Load(
            """
            MapTileObj_Config:
              - { id: 1, type: 1, name: wall, width: 1, height: 1 }
              - { id: 2, type: 1, name: pillar, width: 2, height: 2 }
              - { id: 3, type: 1, name: bench, width: 1, height: 3 }
            """
        );

    /// <summary>
    /// With tiles of 8, the default 400 gives 50 by 50 cells, so cell / 50 is the row and cell % 50
    /// the column.
    /// </summary>
    private static TestGrid Grid(uint size = 400) => new(size, size);

    /// <summary>A stage file of 400 by 400 with these objects: number, anchor, row.</summary>
    private static byte[] StageFile(params (uint No, uint Cell, uint Id)[] objects)
    {
        var file = new MapData_Config_Data { Width = 400, Height = 400 };
        foreach (var (no, cell, id) in objects)
            file.MapDataConfigItems.Add(
                new MapData_Config
                {
                    No = no,
                    Blockno = cell,
                    Id = id,
                    Type = (uint)TILEOBJ_OBSTACLE,
                    Data = { new MapData_Config.Types.subdata { Data = { "7" } } },
                }
            );
        return file.ToByteArray();
    }

    [Fact]
    public void CellsAreNumberedFromThePlusXAndMinusZCorner()
    {
        var grid = Grid();
        Assert.Equal((50, 50), (grid.MapTileW, grid.MapTileH));
        // Cell 0's centre lies half a tile in from the corner: 200 - 4 = 196. Cell 51, one row and
        // one column on, lies at 200 - 12 = 188.
        Assert.Equal(new Vector3(196, 0.1f, -196), grid.BlockToPos(0, Vector2.One));
        Assert.Equal(new Vector3(188, 0.1f, -188), grid.BlockToPos(51, Vector2.One));
        Assert.Equal(51, grid.PosToBlock(new Vector3(188, 0, -188), Vector2.One));
        // The centre of a 2 by 2 footprint is the corner its four cells share, here that of 0, 1,
        // 50 and 51. The anchor is the highest of them, so footprints extend towards lower rows
        // and columns.
        Assert.Equal(51, grid.PosToBlock(new Vector3(192, 0, -192), new Vector2(2, 2)));
        Assert.Equal(-1, grid.PosToBlock(new Vector3(201, 0, 0), Vector2.One));
        Assert.True(grid.BlockToPos(-1, Vector2.One).Y < -900);
        // A partial tile still counts: 401 / 8 is rounded up to 51.
        Assert.Equal(51, Grid(401).MapTileW);
    }

    [Fact]
    public void AStageFileIsLaidInOrderAndWhatCollidesOrHasNoRowIsDropped()
    {
        var grid = Grid();
        // A pillar over cells 0, 1, 50 and 51; a wall on cell 1 collides with it; row 9 does not exist; the bench
        // anchored in row 1 would reach row −1.
        grid.OnReadData(StageFile((4, 51, 2), (5, 1, 1), (6, 60, 9), (7, 52, 3), (8, 100, 1)));
        grid.OnCreatMapLayerObj();

        var laid = grid.GetAllMapTileObj();
        Assert.Equal([4, 8], laid.Select(obj => obj._nNO));
        Assert.Equal(new Vector3(192, 0.11f, -192), laid[0]._vPos);
        Assert.Equal(["7"], laid[0].Params);
        Assert.Equal("TILEOBJ_OBSTACLE_4", laid[0]._sName);
        // Cell 2 would have belonged to the rejected bench; its 0 shows that a dropped object
        // leaves no marks.
        Assert.Equal([2u, 2u, 0u, 2u, 2u], new[] { 0, 1, 2, 50, 51 }.Select(cell => grid.Cells[cell]._nFlag));
        // Every covered cell points back to the anchor, so any of them leads to the object.
        Assert.Equal([51, 51, 51, 51], new[] { 0, 1, 50, 51 }.Select(cell => grid.Cells[cell]._nBindBlockNo));
        Assert.Same(laid[0], grid.Cells[51]._Blockobj);
    }

    [Fact]
    public void AnObjectTurnedInItsFileTakesItsTurnedFootprint()
    {
        var grid = Grid();
        var file = MapData_Config_Data.Parser.ParseFrom(StageFile((1, 52, 3)));
        file.MapDataConfigItems[0].Angle = 270;
        grid.OnReadData(file.ToByteArray());
        grid.OnCreatMapLayerObj();

        // At 270 degrees the 1 by 3 bench becomes 3 by 1 and covers 50 to 52, centred on cell 51.
        // Upright at the same anchor it would leave the grid and be dropped.
        var bench = Assert.Single(grid.GetAllMapTileObj());
        Assert.Equal(new Vector2(3, 1), bench._vArea);
        Assert.Equal(new Vector3(188, 0.11f, -188), bench._vPos);
        Assert.Equal([2u, 2u, 2u, 0u], new[] { 50, 51, 52, 2 }.Select(cell => grid.Cells[cell]._nFlag));
    }

    [Fact]
    public void DamagedStageBytesLeaveTheGridAsItWas()
    {
        var grid = Grid(240);
        grid.OnReadData([0x22, 0x7f, 0x01]);
        grid.OnCreatMapLayerObj();
        // The size comes from the constructor, 240 / 8 = 30, and laying must still run when
        // nothing could be read.
        Assert.Equal(30, grid.MapTileW);
        Assert.Empty(grid.GetAllMapTileObj());
    }

    /// <summary>
    /// Normal, obstacle and river objects replace the cell's flags, and their removal leaves 0.
    /// Bridges and masks add a bit instead, so 4 becomes 4 + 8 = 12 and returns to 4 on removal.
    /// </summary>
    [Theory]
    // kind, flags of the cell before, whether it takes the object, flags after, flags once it is taken away again
    [InlineData(TILEOBJ_NORMAL, 0u, true, 1u, 0u)]
    [InlineData(TILEOBJ_NORMAL, 4u, false, 1u, 0u)]
    [InlineData(TILEOBJ_OBSTACLE, 0u, true, 2u, 0u)]
    [InlineData(TILEOBJ_RIVER, 0u, true, 4u, 0u)]
    [InlineData(TILEOBJ_BRIDGE, 4u, true, 12u, 4u)]
    [InlineData(TILEOBJ_BRIDGE, 0u, true, 8u, 0u)]
    [InlineData(TILEOBJ_BRIDGE, 1u, false, 9u, 1u)]
    [InlineData(TILEOBJ_MASK, 3u, true, 19u, 3u)]
    [InlineData(TILEOBJ_MASK, 16u, false, 16u, 0u)]
    [InlineData(TILEOBJ_END, 0u, true, 1u, 0u)]
    public void EachKindTakesItsCellsByItsRule(BASETILEOBJ_KIND kind, uint before, bool takes, uint after, uint removed)
    {
        var grid = Grid();
        grid.SetFlag(51, before);
        Assert.Equal(takes, grid.IsCanPut(51, 1, 1, (int)kind));
        // Writing does not ask IsCanPut, which is why refused rows also have flags afterwards;
        // checking first is the caller's part.
        grid.SetPutBlock(51, 1, 1, (int)kind, false);
        Assert.Equal(after, grid.Cells[51]._nFlag);
        grid.SetPutBlock(51, 1, 1, (int)kind, true);
        Assert.Equal(removed, grid.Cells[51]._nFlag);
    }

    [Fact]
    public void FootprintsMustStayOnTheGrid()
    {
        var grid = Grid();
        // Anchored on cell 0, a 2 by 2 object would reach row -1. Cell 2500 is one past the last,
        // as 50 * 50 cells end at 2499.
        Assert.False(grid.IsCanPut(0, 2, 2, 0));
        Assert.True(grid.IsCanPut(51, 2, 2, 0));
        Assert.False(grid.IsCanPut(2500, 1, 1, 0));
        // An object of no area fits only where its kind finds the anchor already covered, and writes nothing.
        Assert.False(grid.IsCanPut(51, 0, 0, 0));
        grid.SetFlag(51, (uint)TILEFLAG_TAKEN);
        Assert.True(grid.IsCanPut(51, 0, 0, 0));
        grid.SetPutBlock(52, 0, 0, 0, false);
        Assert.Equal(0u, grid.Cells[52]._nFlag);
    }

    [Fact]
    public void NumbersAreTakenFromTheLowestFreeOne()
    {
        var grid = Grid();
        foreach (var no in new[] { 0, 1, 2, 5 })
            grid.CheckObjNo(no, false);
        // With 0, 1, 2 and 5 in use, -1 asks for any number and gets 3. Asking for the used 1 then
        // yields 4, and passing true releases 1, so the next request gets it again.
        Assert.Equal(3, grid.CheckObjNo(-1, false));
        Assert.Equal(4, grid.CheckObjNo(1, false));
        Assert.Equal(1, grid.CheckObjNo(1, true));
        Assert.Equal(1, grid.CheckObjNo(-1, false));
    }

    [Fact]
    public void ATurnThatWouldHitAWallLeavesTheObjectAsItWas()
    {
        var grid = Grid();
        grid.EditMode = true;
        // A 1 by 3 bench in column 2, rows 0 to 2, and a wall in column 1 of row 2, where the turned bench would reach.
        grid.OnReadData(StageFile((1, 102, 3), (2, 101, 1)));
        grid.OnCreatMapLayerObj();
        var bench = grid.GetAllMapTileObj()[0];
        grid.OnTakeMapObj(bench._vPos, ground: true);
        // Putting the bench down where it was taken leaves it selected, which OnRotateSelObj
        // needs.
        Assert.True(grid.OnDownTakeMapObj(false));

        Assert.False(grid.OnRotateSelObj());
        Assert.Equal((0f, new Vector2(1, 3)), (bench._fAngle, bench._vArea));
        Assert.Equal([2u, 2u, 2u], new[] { 2, 52, 102 }.Select(cell => grid.Cells[cell]._nFlag));

        grid.OnDelObj(grid.GetAllMapTileObj()[1]);
        // With the wall gone, cells 100 to 102 are free apart from the bench's own anchor, which
        // must not block its turn.
        Assert.True(grid.OnRotateSelObj());
        Assert.Equal((90f, new Vector2(3, 1)), (bench._fAngle, bench._vArea));
        Assert.Equal([0u, 2u, 2u, 2u], new[] { 2, 100, 101, 102 }.Select(cell => grid.Cells[cell]._nFlag));
    }

    [Fact]
    public void ACarriedObjectThatFitsNowhereNewGoesBackToWhereItLastFitted()
    {
        var grid = Grid();
        grid.EditMode = true;
        grid.OnReadData(StageFile((1, 51, 2), (2, 55, 1)));
        grid.OnCreatMapLayerObj();
        var pillar = grid.GetAllMapTileObj()[0];
        // Taken by cell 0, which the pillar covers without being anchored there. While it is
        // carried its cells are cleared, so it cannot collide with itself.
        grid.OnTakeMapObj(grid.BlockToPos(0, Vector2.One), ground: true);
        Assert.True(grid.IsTakeObj());
        Assert.Equal(0u, grid.Cells[51]._nFlag);

        // Dragged onto the wall, it cannot stay there.
        pillar._nBlockNo = 55;
        Assert.True(grid.OnDownTakeMapObj(false));
        Assert.Equal(51, pillar._nBlockNo);
        Assert.Same(pillar, grid.GetMapEditSelObj());
        Assert.Equal(2u, grid.Cells[0]._nFlag);
    }

    [Fact]
    public void PathsRunBetweenWorldPointsRoundWhatBlocks()
    {
        var grid = Grid(80);
        // A wall across column 5 from row 0 to row 8; the way round is through row 9.
        for (var row = 0; row < 9; row++)
            grid.SetPutBlock(5 + row * 10, 1, 1, (int)TILEOBJ_OBSTACLE, false);
        // The target is moved off its cell's centre, to show that a path ends at the exact point
        // asked for.
        var (from, to) = (grid.GetWorldPos(2, 2), grid.GetWorldPos(8, 2) + new Vector3(1, 0, 1));

        var path = grid.PathFind(from, to, 10000);
        Assert.NotNull(path);
        Assert.Equal(to, path[^1]);
        Assert.Contains(path, point => grid.PosToBlock(point, Vector2.One) / 10 == 9);
        // The grid spans -40 to 40, so x = 100 lies outside it and gives null, not an empty path.
        Assert.Null(grid.PathFind(from, new Vector3(100, 0, 0), 10000));
        Assert.Equal([to], grid.PathFind(to - Vector3.UnitX, to, 10000));
        // With no steps allowed a search finds nothing, but an open line needs none.
        Assert.Null(grid.PathFind(from, to, 0));
        Assert.Equal([grid.GetWorldPos(2, 8)], grid.PathFind(from, grid.GetWorldPos(2, 8), 0));
    }

    /// <summary>A grid whose cells a test may set.</summary>
    private sealed class TestGrid(uint x, uint y) : MapBaseTile(x, y, 0, Tile, null, null)
    {
        /// <summary>
        /// Writes the flag directly, past every placement rule, so a test can start from a state of
        /// its choosing.
        /// </summary>
        public void SetFlag(int no, uint flag) => m_szAllTile[no]._nFlag = flag;
    }
}
