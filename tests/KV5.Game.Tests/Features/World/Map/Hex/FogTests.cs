/*
 * Checks the fog of war over the hex map, from its file to the dissolving of an unlocked area.
 * FileOf writes a grid to bytes, and FogOf builds a fog from them, which the tests read through
 * lands, areas, cells and meshes. The unlock calls count lands from one, while the lookups count
 * them from zero, so land 1 there is land 0 here. An unlock only queues the area; Advance then
 * moves the dissolve on by the absolute time it is given.
 */
namespace KV5.Game.Tests.World;

public sealed class FogTests : EngineTest
{
    /// <summary>A grid with the given (column, row, area, land) cells, written as a file.</summary>
    private static byte[] FileOf(int width, int height, params (int Column, int Row, int Area, int Land)[] placed)
    {
        // Cells not named in placed stay as BuildGrid leaves them, in no area.
        var cells = HexCell.BuildGrid<HexCell>(width, height, Color.White);
        foreach (var (column, row, area, land) in placed)
            cells[column + row * width].OnSetColor(Color.White, area, land);
        return MapFogFile.Write(1, width, height, cells);
    }

    /// <summary>
    /// The size and version must be set before Build, which compares the file's header with them.
    /// </summary>
    private static HexFogOfWar FogOf(int width, int height, byte[]? file, int version = 1)
    {
        var fog = new SceneObject("Fog").Add<HexFogOfWar>();
        (fog.width, fog.height, fog.version) = (width, height, version);
        fog.Build(file);
        return fog;
    }

    /// <summary>
    /// Cells lie row by row, so column 2 of row 1 in a grid 10 wide is cell 12.
    /// </summary>
    private static HexFogCell At(HexFogOfWar fog, int column, int row) => fog.cells[column + row * fog.width];

    /// <summary>
    /// The offset is half the spare room on each axis: (10 - 6) / 2 = 2 columns, and (8 - 6) / 2 =
    /// 1 row in the second case.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 2, 2)]
    [InlineData(10, 8, 2, 1)]
    public void ASmallerFileIsCentredAndKeepsItsNeighbours(int width, int height, int offX, int offZ)
    {
        var file = FileOf(6, 6, (1, 1, 4, 0), (2, 1, 5, 0), (1, 2, 6, 0));
        var fog = FogOf(width, height, file);

        var moved = At(fog, 1 + offX, 1 + offZ);
        Assert.Equal((4, 0), (moved._nIndex, moved._nLand));
        Assert.Equal(5, moved.GetNeighbor(HexDirection.E)!._nIndex);
        // The land is part of the search because the cells outside the file's areas get areas of
        // their own in another land, whose numbers may also reach 6.
        Assert.Equal(6, fog.cells.Single(cell => cell._nIndex == 6 && cell._nLand == 0)._nIndex);
        Assert.Equal(3, fog.FindLand(0)!.ListOfArea.Count);
    }

    /// <summary>
    /// The grid here is 6 by 6. A file is refused when its version is above the fog's or its size
    /// above the grid's; equal values pass. A refusal leaves no lands and logs the reason.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 10, 8, "illegal map size: 10 * 8")]
    [InlineData(1, 1, 6, 6, null)]
    [InlineData(1, 2, 6, 6, "illegal version number: 2")]
    [InlineData(2, 2, 6, 6, null)]
    public void AFileTooNewOrTooLargeIsRefused(int fogVersion, int fileVersion, int fileW, int fileH, string? refusal)
    {
        var (w, h) = (6, 6);
        var file = FileOf(fileW, fileH, (0, 0, 1, 0));
        // The version is the file's first big-endian integer, so it can be overwritten in place.
        BinaryPrimitivesWriteVersion(file, fileVersion);
        var fog = FogOf(w, h, file, fogVersion);

        Assert.Equal(refusal is null, fog.FindLand(0) is not null);
        var errors = TakeErrors();
        if (refusal is not null)
            Assert.Contains(errors, line => line.Contains(refusal, StringComparison.Ordinal));
    }

    private static void BinaryPrimitivesWriteVersion(byte[] file, int version) =>
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(file, version);

    [Fact]
    public void ACutFileLoadsNothingAndAStrayRecordIsSkipped()
    {
        var file = FileOf(6, 6, (0, 0, 1, 0), (5, 5, 2, 0));
        // The range makes a copy, so the whole file is still there for the second half of the
        // test. The cut leaves fewer bytes than the two promised records need, and then not even
        // the complete first record is loaded.
        Assert.Null(FogOf(6, 6, file[..^3]).FindLand(0));
        Assert.Contains(TakeErrors(), line => line.Contains("promises 2 cells", StringComparison.Ordinal));

        // The last record points past the grid, once the header says the grid is one row shorter.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(8), 5);
        // Cell (5, 5) is number 5 + 5 * 6 = 35, beyond the 30 cells of a 6 by 5 grid. That record
        // alone is dropped, and area 1 still loads.
        var fog = FogOf(6, 5, file);
        Assert.Equal([1], fog.FindLand(0)!.ListOfArea.Select(area => area.AreaId));
    }

    [Fact]
    public void EmptyCellsFormABorderLandAndAreasKnowTheirNeighbours()
    {
        var fog = FogOf(4, 4, FileOf(4, 4, (1, 1, 0, 0), (2, 1, 1, 0), (1, 2, 0, 1)));

        // The border land takes the number after the file's lands 0 and 1, and gives the empty
        // cells an area, so that every cell is valid.
        Assert.Equal(2, fog.BorderLandId);
        Assert.Equal([0, 1, 2], fog.Lands.Select(land => land.LandId));
        Assert.All(fog.cells, cell => Assert.True(cell.IsValid()));
        var first = fog.FindArea(0, 0)!;
        Assert.True(first.HasNeighbor(0, 1));
        Assert.True(first.HasNeighbor(1, 0));
        Assert.True(first.HasNeighbor(2, 0));
        // Areas may touch along several cell edges, yet each neighbour is listed once.
        Assert.Equal(first.ListOfNeighbor.Count, first.ListOfNeighbor.Distinct().Count());
    }

    [Fact]
    public void OpenedAreasAreLeftOutOfTheFogAndTheirNeighboursCornersClear()
    {
        var fog = FogOf(4, 4, FileOf(4, 4, (1, 1, 0, 0), (2, 1, 1, 0)));
        fog.SetLandAreaUnLocked(1, [0]);
        fog.CreateHexMesh();

        Assert.Equal(0, fog.FindMesh(0, 0, HexMeshType.Fog)!.hexMesh.VertexCount);
        var neighbour = fog.FindMesh(0, 1, HexMeshType.Fog)!;
        // Area 1 is a single cell: its centre and six corners make 7 vertices, and six triangles
        // make 18 indices.
        Assert.Equal(7, neighbour.hexMesh.VertexCount);
        Assert.Equal(18, neighbour.hexMesh.Triangles.Length);
        Assert.Contains(neighbour.uvs, uv => uv.X == 1f);
        Assert.Null(fog.FindMesh(0, 1, HexMeshType.Cloud));
    }

    [Fact]
    public void AnUnlockDissolvesFromTheRimInwardsAndEndsOnce()
    {
        // Area 0 is a block of the grid's left columns; area 1 fills the rest.
        var placed = Enumerable.Range(0, 36).Select(i => (i % 6, i / 6, i % 6 < 3 ? 0 : 1, 0)).ToArray();
        var fog = FogOf(6, 6, FileOf(6, 6, placed));
        fog.CreateHexMesh();
        var area = fog.FindArea(0, 0)!;

        fog.UnlockLandArea(1, 0);
        // A repeated unlock while the area is already dissolving must not queue it twice.
        fog.UnlockLandArea(1, 0);
        Assert.Single(fog.UnlockingFogAreas);
        var start = fog.UnlockingFogAreas[0].LastTime;

        fog.Advance(start);
        Assert.All(area.ListOfCell, cell => Assert.Equal(0, cell._fogDissolveFactor));

        // A step too small to pass 0.2 starts only the cells at the rim of the grid.
        fog.Advance(start + 0.02f);
        // 0.02 of time gives 0.16, a rate of 8. Cell (2, 2) has fogged neighbours on all sides and
        // must wait for one of them to pass 0.2.
        Assert.Equal(0.16f, At(fog, 0, 0)._fogDissolveFactor, 3);
        Assert.Equal(0, At(fog, 2, 2)._fogDissolveFactor);

        var time = start + 0.02f;
        // The limit of 40 frames, 2 units of time in all, makes a dissolve that never ends fail
        // the test instead of hanging it.
        for (var frame = 0; frame < 40 && fog.UnlockingFogAreas.Count > 0; frame++)
            fog.Advance(time += 0.05f);
        Assert.Empty(fog.UnlockingFogAreas);
        Assert.All(area.ListOfCell, cell => Assert.True(cell._fogUnlocked));
        Assert.Equal(0, fog.FindMesh(0, 0, HexMeshType.Fog)!.hexMesh.VertexCount);
        Assert.All(fog.FindArea(0, 1)!.ListOfCell, cell => Assert.False(cell._fogUnlocked));
    }

    [Fact]
    public void AnAreaSurroundedByFogWaits()
    {
        // Cell 12 is (2, 2), the middle of the 5 by 5 grid, and all its neighbours belong to the
        // locked area 1. With no rim or cleared cell beside it, the dissolve has nowhere to start,
        // and the area stays queued.
        var placed = Enumerable.Range(0, 25).Select(i => (i % 5, i / 5, i == 12 ? 0 : 1, 0)).ToArray();
        var fog = FogOf(5, 5, FileOf(5, 5, placed));
        fog.UnlockLandArea(1, 0);
        var start = fog.UnlockingFogAreas[0].LastTime;
        for (var frame = 1; frame <= 5; frame++)
            fog.Advance(start + frame * 0.1f);

        Assert.Equal(0, At(fog, 2, 2)._fogDissolveFactor);
        Assert.Single(fog.UnlockingFogAreas);
        fog.UnlockLandArea(1, 0);
        Assert.Single(fog.UnlockingFogAreas);
    }
}
