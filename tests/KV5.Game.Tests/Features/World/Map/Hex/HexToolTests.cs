/*
 * Checks the meshes and helpers around the hex map: the editing mask, the area outline, the
 * erosion of an area, the camera's opening move, and the spread of animations and random points.
 * Grid lays out cells with an area for each index, and a mesh component turns them into vertices
 * that the tests count or inspect. The later tests drive step-by-step code by hand, with ErodeStep
 * and Tick in place of frames.
 */
namespace KV5.Game.Tests.World;

public sealed class HexToolTests : EngineTest
{
    private static HexCell[] Grid(int width, int height, Func<int, int> areaOf)
    {
        var cells = HexCell.BuildGrid<HexCell>(width, height, Color.White);
        foreach (var (i, cell) in cells.Index())
            cell._nIndex = areaOf(i);
        return cells;
    }

    [Fact]
    public void TheEditingMaskHasAColourForEveryVertexAndNoBridges()
    {
        var mesh = new SceneObject().Add<HexMesh>();
        mesh.SetEdit(true);
        mesh.Triangulate(Grid(3, 3, _ => 0));
        // Each of the 9 cells is drawn as 6 separate triangles of 3 vertices, 162 in all. A bridge
        // between cells would add to that number.
        Assert.Equal(9 * 6 * 3, mesh.vertices.Count);
        Assert.Equal(mesh.vertices.Count, mesh.colors.Count);
        Assert.Equal(mesh.vertices.Count, mesh.m_szUV.Count);
    }

    [Fact]
    public void EmptyCellsOnlyBridgeTowardsCellsInAnArea()
    {
        var mesh = new SceneObject().Add<HexMesh>();
        // Only the middle cell is in an area. The eight around it are passed to the mesh, which
        // finds the middle one through their neighbour links.
        var cells = Grid(3, 3, i => i == 4 ? 0 : HexGrid._nEdgeValue);
        mesh.Triangulate(cells.Where(cell => cell._nIndex == HexGrid._nEdgeValue));
        Assert.NotEmpty(mesh.vertices);
        Assert.Empty(mesh.colors);
        Assert.Equal(mesh.vertices.Count, mesh.m_szUV.Count);
        Assert.Contains(mesh.m_szUV, uv => uv.X == 0.9f);
        Assert.DoesNotContain(mesh.m_szUV, uv => uv.X == 0.05f);
    }

    [Fact]
    public void AnOutlineBandsTheAreasBorderAndNoCellsClearIt()
    {
        var edge = new SceneObject().Add<HexEdgeMesh>();
        var cells = Grid(4, 4, i => i == 5 ? 2 : 0);
        edge.Triangulate(cells, 2);
        Assert.NotEmpty(edge.vertices);
        Assert.All(edge.m_szUV, uv => Assert.Equal(Vector2.One, uv));
        // Null stands for no cells, and must empty the mesh that the first call filled.
        edge.Triangulate(null, 2);
        Assert.Equal(0, edge.hexMesh.VertexCount);
    }

    [Fact]
    public void ARimCellGetsItsBorderTowardsTheRim()
    {
        var edge = new SceneObject().Add<HexEdgeMesh>();
        var cells = Grid(2, 1, _ => 3);
        // Both cells are in area 3, so the side between them needs no border. The vertices can
        // only come from the sides where cell 1 has no neighbour.
        edge.Triangulate([cells[1]], 3);
        Assert.NotEmpty(edge.vertices);
    }

    [Fact]
    public void TheGridReadsWhatItSavesAndErodesAnAreaFromItsEdge()
    {
        var source = Grid(6, 6, i => i % 6 < 3 ? 0 : 1);
        var file = MapFogFile.Write(1, 6, 6, source);
        var grid = new SceneObject().Add<HexGrid>();
        grid.Build(file);
        // Writing the grid that was read must give the same bytes, which covers reader and writer
        // together.
        Assert.Equal(file, MapFogFile.Write(1, 6, 6, grid.cells));
        Assert.Equal("1_2", HexGrid.LabelText(grid.cells[4]));

        // The walk sees the cells that it has just emptied, so one step can peel a whole area in grid order.
        grid.SetLandAreaUnlock(1, 1, 0);
        Assert.True(grid.IsEroding);
        // The limit on steps keeps an erosion that never finishes from hanging the test. The
        // number of steps needed depends on the order of the cells, so only the end state is
        // checked.
        for (var step = 0; step < 10 && grid.IsEroding; step++)
            grid.ErodeStep();
        Assert.All(grid.cells.Where((_, i) => i % 6 >= 3), cell => Assert.Equal(HexGrid._nEdgeValue, cell._nIndex));
        Assert.All(grid.cells.Where((_, i) => i % 6 < 3), cell => Assert.Equal(0, cell._nIndex));
    }

    [Fact]
    public void TheDollyEndsExactlyWhereTheCameraStood()
    {
        var camera = new SceneObject("Camera").Transform;
        camera.Position = new Vector3(0, 100, 0);
        var dolly = new WorldMapCameraAnimCtrl();
        dolly.SetCamera(camera);
        dolly.StartCameraAnim(true);
        // The start moves the camera 300 units back along z at once, before the first tick.
        Assert.Equal(new Vector3(0, 100, -300), camera.Position);
        Assert.True(dolly.Tick(0.3f));
        Assert.True(dolly.Tick(0.3f));
        Assert.True(dolly.Tick(0.3f));
        Assert.True(dolly.Tick(0.3f));
        // Tick returns true while the move goes on. After four ticks, 1.2 in all, it still runs;
        // the fifth reaches 1.5 and puts the camera back where it stood.
        Assert.False(dolly.Tick(0.3f));
        Assert.True(Vector3.Distance(new Vector3(0, 100, 0), camera.Position) < 1e-3f);
    }

    /// <summary>
    /// The phase is the child's number times the step, wrapped to the loop's length: 7 * 0.2 = 1.4,
    /// which leaves 0.4 in a loop of 1.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 0.4f)]
    [InlineData(2, 1, 0.4f)]
    [InlineData(0, 1, 0)]
    public void ChildrenStartTheirLoopsAPhaseApart(int child, float length, float phase) =>
        Assert.Equal(phase, MapEventAniCtl.PhaseOf(0.2f, child, length), 3);

    /// <summary>
    /// The small margin over the radius of 5 allows for rounding in the length.
    /// </summary>
    [Fact]
    public void RandomPointsStayInTheirDisc() =>
        Assert.All(
            Enumerable.Range(0, 200).Select(_ => MapRand.GetRandomPointInCircle(5)),
            point => Assert.True(point.Length() <= 5.0001f)
        );
}
