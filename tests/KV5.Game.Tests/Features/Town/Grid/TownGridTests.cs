/*
 * Pins the town grid: where building records land, which tiles are open or taken, how free spots
 * and paths are found, and how a ground file is read. The constructor loads Rows first, because
 * Building looks up each type's function there. Tests with buildings pass the records to
 * OnReadTownData and call OnCreatMapLayerObj before they look at objects, flags or paths. Blocks
 * are numbered row by row with x mirrored: block = y × width + width - 1 - x.
 */
using System.Buffers.Binary;
using KV5.Town;
using static KV5.Battle.TILEFLAG_KIND;

namespace KV5.Game.Tests.Features.Town;

public sealed class TownGridTests : OnlineTest
{
    private const string Rows = """
        BUILDING_CONFIG:
          - { TypeID: 201, FunctionType: BUILDING_FUNCTION_TYPE_CASTLE, Width: 3, Height: 3, LevelConfigList: [{}, {}] }
          - { TypeID: 301, FunctionType: BUILDING_FUNCTION_TYPE_RESOURCE, Width: 2, Height: 3, LevelConfigList: [{}, {}] }
          - { TypeID: 101, FunctionType: BUILDING_FUNCTION_TYPE_FOREST, Width: 1, Height: 1, LevelConfigList: [{}, {}] }
          - { TypeID: 902, FunctionType: BUILDING_FUNCTION_TYPE_EBTRANCE, Flag: 8, Width: 2, Height: 2 }
        """;

    public TownGridTests() => UseConfig(Rows);

    /// <summary>
    /// Width and height are in tiles of 40 units. An open grid gets a ground cell of height 0.1 on
    /// every tile; otherwise no tile is open until OnSetGround is called.
    /// </summary>
    private static TownMapTile Grid(int width, int height, bool open = true)
    {
        var grid = new TownMapTile(width * 40, height * 40, null, [""], 0, 40, null, ground: []);
        if (open)
            grid.OnSetGround(
                Enumerable.Range(0, width * height).Select(i => new TownMapTile.GroundCell(i % width, i / width, 0.1f))
            );
        return grid;
    }

    private static BUILDING_INFO Building(uint id, uint type, ushort x, ushort y) =>
        new()
        {
            BuildingID = id,
            TypeID = type,
            FunctionType = (byte)ConfigDataManager.GetInstance().GetBuildingConfig()[type].FunctionType,
            PosX = x,
            PosY = y,
            Level = 1,
        };

    /// <summary>
    /// In the second case the highest row is 5 + 3 - 1 = 7 and the highest column is 30 - 1 - 4 =
    /// 25, so the anchor is 7 × 30 + 25 = 235.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, 1, 9)]
    [InlineData(30, 4, 5, 3, 235)]
    public void ARecordsAnchorIsItsFootprintsHighestRowAndColumn(int width, int x, int y, int height, int anchor) =>
        Assert.Equal(anchor, TownMapTile.AnchorOf(width, x, y, height));

    [Fact]
    public void RecordsStandAtTheirFootprintsMiddleAndOverlapsAreDropped()
    {
        var grid = Grid(30, 10);
        var town = new TOWN_INFO();
        // Record 1 covers x 4 to 5 and y 5 to 7, record 2 covers x 5 to 6 and y 6 to 8, so they
        // collide at x 5. Records 3 and 4 both claim (0, 0), and 4 can stand there only because 3
        // never takes its tiles.
        town.BuildingList.AddRange([
            Building(1, 301, 4, 5),
            Building(2, 301, 5, 6),
            Building(3, 902, 0, 0),
            Building(4, 101, 0, 0),
        ]);
        grid.OnReadTownData(town);
        grid.OnCreatMapLayerObj(0, 0, TILEOBJ_KIND.TILEOBJ_NONE);

        var objects = grid.GetAllMapTileObj();
        // The second overlaps the first; the market is kept off the grid.
        Assert.Equal([1, 4], objects.Select(obj => obj._nNO));
        var mine = objects[0];
        Assert.Equal(235, mine._nBlockNo);
        Assert.Equal(new Vector3(200, 0.1f + 5 + 0.001f, 240), mine._vPos);
        Assert.Equal("Build_301_1", mine._LinkObj!.Name);
        Assert.Equal("TILEOBJ_OBSTACLE_4", objects[1]._LinkObj!.Name);
        // A resource building marks its tiles as taken, a forest as an obstacle. Block 29 is x 0
        // in the first row of 30.
        Assert.Equal(TILEFLAG_TAKEN, grid.FlagOf(235));
        Assert.Equal(TILEFLAG_OBSTACLE, grid.FlagOf(29));
    }

    /// <summary>
    /// The search for a free spot meets the spots where a footprint fits in its own order, the first of them unless a
    /// spot may not be taken: then the next that may, and where none may, the first where it fits.
    /// </summary>
    [Fact]
    public void AFreeSpotThatMayNotBeTakenIsPassedForTheNextOneWhereTheFootprintFits()
    {
        var grid = Grid(10, 10);
        var from = grid.CenterOf(55, Vector2.One);
        int Find(Func<int, bool>? accept) =>
            grid.FindCanPutBlock(from, new Vector2(2, 2), TILEOBJ_KIND.TILEOBJ_CITY, forward: true, accept);

        var first = Find(null);
        // Records each block the search offers, while the caller decides whether it is accepted.
        List<int> met = [];
        bool Meet(int block, bool take)
        {
            met.Add(block);
            return take;
        }
        Assert.Equal(first, Find(block => Meet(block, take: true)));
        // With only the first spot refused, the search moves one block along the row, to the next
        // lower number.
        Assert.Equal(first - 1, Find(block => block != first));
        met.Clear();
        Assert.Equal(first, Find(block => Meet(block, take: false)));
        // Each spot met fits, and they come in the search's order: along the row, then on in the rows beyond.
        Assert.Equal(first, met[0]);
        // A row has ten blocks, so more than ten offers prove that the search leaves the first
        // row. The next check proves that no spot is offered twice.
        Assert.True(met.Count > 10, $"{met.Count} spots met");
        Assert.Equal(met.Count, met.Distinct().Count());
    }

    [Fact]
    public void OnlyTheGroundFilesCellsAreOpen()
    {
        var grid = Grid(4, 4, open: false);
        Assert.All(Enumerable.Range(0, 16), no => Assert.Equal(TILEFLAG_TAKEN, grid.FlagOf(no)));
        // Cell (0, 0) is block 3 and (3, 3) is block 12. Cell (9, 0) lies outside the four columns
        // and must be ignored, not wrapped into a later row, so 14 of the 16 tiles stay taken.
        grid.OnSetGround([new(0, 0, 2), new(3, 3, 1), new(9, 0, 1)]);
        Assert.Equal(TILEFLAG_EMPTY, grid.FlagOf(3));
        Assert.Equal(2, grid.HeightOf(3));
        Assert.Equal(TILEFLAG_EMPTY, grid.FlagOf(12));
        Assert.Equal(14, Enumerable.Range(0, 16).Count(no => grid.FlagOf(no) == TILEFLAG_TAKEN));
    }

    [Fact]
    public void AGroundFileIsReadToItsEndAndNoFurther()
    {
        // Four bytes of count, then twelve for each cell. The count and both coordinates are
        // big-endian but the height is little-endian, so one byte order for everything would
        // misread it.
        var file = new byte[4 + 12];
        BinaryPrimitives.WriteInt32BigEndian(file, 1);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), 7);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(8), 3);
        BinaryPrimitives.WriteSingleLittleEndian(file.AsSpan(12), 0.5f);
        Assert.Equal([new TownMapTile.GroundCell(7, 3, 0.5f)], TownMapTile.ReadGround(file));

        // A count that the bytes cannot hold is refused before anything is read past the end.
        BinaryPrimitives.WriteInt32BigEndian(file, 1_000_000);
        Assert.Throws<EndOfStreamException>(() => TownMapTile.ReadGround(file));
        // Two bytes cannot hold even the count.
        Assert.Throws<EndOfStreamException>(() => TownMapTile.ReadGround([0, 0]));
    }

    [Fact]
    public void PathsStepBetweenNeighboursAroundWhatBlocksThem()
    {
        var grid = Grid(10, 10);
        // A wall of woods across column 5, open only at row 9.
        var town = new TOWN_INFO();
        // An x of 4 is column 5 once mirrored, and y stops at 8 to leave the gap.
        for (ushort y = 0; y < 9; y++)
            town.BuildingList.Add(Building(10u + y, 101, 4, y));
        grid.OnReadTownData(town);
        grid.OnCreatMapLayerObj(0, 0, TILEOBJ_KIND.TILEOBJ_NONE);

        var from = grid.BlockToPos(0, 0 * 10 + 9, Vector2.One);
        var to = grid.BlockToPos(0, 0 * 10 + 0, Vector2.One);
        var path = grid.PathFindByAStar(from, to, 1, 0);
        Assert.NotNull(path);
        // A path is listed from the goal back to the start, so its first point is the goal.
        Assert.Equal(to.XZ, path[0].XZ);
        // Neighbouring points are exactly one tile of 40 apart, which rules out diagonal steps.
        for (var i = 1; i < path.Count; i++)
            Assert.Equal(40, Vector2.Distance(path[i].XZ, path[i - 1].XZ), 3);
        Assert.Contains(path, point => point.Z > 340);
        // Asking again with the same arguments returns the very same list, not a new one.
        Assert.Same(path, grid.PathFindByAStar(from, to, 1, 0));
    }

    [Fact]
    public void ALaterSearchToTheSameGoalFindsAWholePath()
    {
        var grid = Grid(10, 10);
        var goal = grid.BlockToPos(0, 5 * 10 + 5, Vector2.One);
        // A building one tile wide starts one row nearer the goal's side: row 6.
        var first = grid.PathFindByAStar(grid.BlockToPos(0, 5 * 10 + 9, Vector2.One), goal, 1, 1);
        var second = grid.PathFindByAStar(grid.BlockToPos(0, 5 * 10 + 1, Vector2.One), goal, 2, 1);
        // From row 6, column 9 to row 5, column 5 takes four steps across and one between rows,
        // which makes six points with both ends counted.
        Assert.Equal(6, first!.Count);
        // The goal's record from the first search does not cut the second one short.
        Assert.Equal(6, second!.Count);
        Assert.Equal(grid.BlockToPos(0, 6 * 10 + 1, Vector2.One).XZ, second[^1].XZ);
    }

    [Fact]
    public void ASearchWithNowhereToGoFindsNothingAndKeepsThatUntilAFootprintChanges()
    {
        var grid = Grid(3, 3);
        var town = new TOWN_INFO();
        // These stand on blocks 1, 5 and 4, which closes off the corner block 2 where the search
        // starts.
        town.BuildingList.AddRange([Building(1, 101, 1, 0), Building(2, 101, 0, 1), Building(3, 101, 1, 1)]);
        grid.OnReadTownData(town);
        grid.OnCreatMapLayerObj(0, 0, TILEOBJ_KIND.TILEOBJ_NONE);
        var (from, to) = (grid.BlockToPos(0, 2, Vector2.One), grid.BlockToPos(0, 8, Vector2.One));
        Assert.Null(grid.PathFindByAStar(from, to, 7, 0));
        // The failed search is looked up by its id, 7, and still gives null.
        Assert.Null(grid.OnFindBuildPath(7));
        // A start outside the grid gives null as well, not an exception.
        Assert.Null(grid.PathFindByAStar(new Vector3(-500, 0, 0), to, 8, 0));
    }
}
