using KV5.Rogue;

namespace KV5.Game.Tests.Features.Rogue.Stage;

public sealed class PathFinderTests
{
    /// <summary>A grid drawn row by row from y = 0: '#' is blocked, S the start, T the target, X a blocked target.</summary>
    private static (MapBasePathFinder Finder, Vector2D Start, Vector2D Target) Grid(string drawing)
    {
        var rows = drawing.Split('/');
        var finder = new MapBasePathFinder();
        finder.Init(100, rows[0].Length, rows.Length);
        finder.SetQueryCanWalk(
            (x, y) => x >= 0 && y >= 0 && y < rows.Length && x < rows[y].Length && rows[y][x] is not ('#' or 'X')
        );
        finder.SetQueryIsRoad((_, _) => false);
        return (finder, Find("S"), Find("TX"));

        Vector2D Find(string marks)
        {
            var y = Array.FindIndex(rows, row => row.IndexOfAny(marks.ToCharArray()) >= 0);
            return new Vector2D(rows[y].IndexOfAny(marks.ToCharArray()), y);
        }
    }

    private static List<Vector2D> Search(MapBasePathFinder finder, Vector2D start, Vector2D target, int budget = 1000)
    {
        finder.StartFindPath(start.x, start.y, target.x, target.y);
        for (var step = 0; step < budget && !finder.Step(1); step++) { }
        return finder.GetFindPath();
    }

    private static string Text(IEnumerable<Vector2D> cells) =>
        string.Join(" ", cells.Select(cell => $"{cell.x},{cell.y}"));

    [Theory]
    // An open line needs no search: the target alone.
    [InlineData("S..../...../...../...../....T", "4,4", 1)]
    // A wall in the way: the path goes round its open end.
    [InlineData("S.#.T/..#../.....", "4,0", 4)]
    [InlineData("S.#../..#.T/.##../.....", "4,1", 4)]
    // Two blocked corners close a diagonal, though the diagonal cell is free: the path stays at the start.
    [InlineData("S#/#T", "", 0)]
    // A blocked target moves back along the line to the cell beside it; the search ends next to that.
    [InlineData("S...#X", "3,0", 2)]
    // An unreachable target: the path leads to the explored cell nearest to it.
    [InlineData("S..#../...#T./...#..", "2,1", 2)]
    public void SearchesATableOfGrids(string drawing, string end, int cells)
    {
        var (finder, start, target) = Grid(drawing);
        var path = Search(finder, start, target);
        Assert.Equal(end, path.Count == 0 ? "" : Text([path[^1]]));
        Assert.Equal(cells, path.Count);
        Assert.All(path, cell => Assert.True(finder.CanWalk(cell.x, cell.y)));
    }

    [Fact]
    public void TheStartAsTargetOrOutsideTheGridGivesNoPath()
    {
        var (finder, _, _) = Grid("S.T");
        Assert.Empty(Search(finder, new Vector2D(1, 0), new Vector2D(1, 0)));
        Assert.Empty(Search(finder, new Vector2D(0, 0), new Vector2D(3, 0)));
        Assert.Empty(Search(finder, new Vector2D(-1, 0), new Vector2D(2, 0)));
    }

    [Fact]
    public void NoStepCutsACornerAroundAWall()
    {
        var (finder, start, target) = Grid(".S#./..#./...T");
        finder.StartFindPath(start.x, start.y, target.x, target.y);
        while (!finder.Step(1)) { }
        List<Vector2D> cells = [start, .. finder.GetFindPath()];
        // After shortening, every leg still runs along cells that can be walked.
        Assert.Equal(target, cells[^1]);
        Assert.DoesNotContain(cells, cell => !finder.CanWalk(cell.x, cell.y));
        Assert.False(finder.CanWalkCross(2, 1, 1, 0));
    }

    [Fact]
    public void AStepWithoutASearchEndsAtOnce()
    {
        var (finder, _, _) = Grid("S.T");
        Assert.True(finder.Step(1));
        Assert.True(new MapBasePathFinder().Step(1));
        Assert.Empty(finder.GetFindPath());
    }

    [Fact]
    public void AnExhaustedPoolEndsTheSearchAtTheNearestCell()
    {
        var (finder, start, target) = Grid("S#....../.#.####./.#.#..T./...#....");
        finder.Init(3, 9, 4);
        finder.StartFindPath(start.x, start.y, target.x, target.y);
        var steps = 0;
        while (!finder.Step(1))
            steps++;
        Assert.InRange(steps, 1, 3);
        Assert.NotEqual(target, finder.GetFindPath().LastOrDefault());
    }

    [Theory]
    [InlineData("1,0 2,0 3,0 4,1", "1,0 3,0 4,1")]
    [InlineData("0,0 1,0 2,1", "0,0 2,1")]
    [InlineData("0,0 1,1 2,2 3,3", "0,0 3,3")]
    [InlineData("0,0 2,1 4,2 5,4", "0,0 5,4")]
    [InlineData("0,0 1,2 3,3", "0,0 1,2 3,3")]
    public void ShorteningDropsCellsThatGoOnTheSameWay(string path, string shortened)
    {
        List<Vector2D> cells =
        [
            .. path.Split(' ')
                .Select(cell => cell.Split(','))
                .Select(xy => new Vector2D(int.Parse(xy[0]), int.Parse(xy[1]))),
        ];
        MapBasePathFinder.OptimizePath(cells);
        Assert.Equal(shortened, string.Join(" ", cells.Select(cell => $"{cell.x},{cell.y}")));
    }

    [Theory]
    [InlineData(0, 0, 3, 1, "0,0 1,0 2,1 3,1")]
    [InlineData(0, 0, 1, 3, "0,0 0,1 1,2 1,3")]
    [InlineData(2, 2, 0, 0, "2,2 1,1 0,0")]
    [InlineData(1, 1, 1, 1, "1,1")]
    public void LinesStepAlongTheLongerAxis(int x0, int y0, int x1, int y1, string cells)
    {
        List<Vector2D> line = [];
        MapBasePathFinder.LineBresenham(x0, y0, x1, y1, line);
        Assert.Equal(cells, string.Join(" ", line.Select(cell => $"{cell.x},{cell.y}")));
    }

    [Fact]
    public void RoadsAndDiagonalsCostAsTheyShould()
    {
        Assert.Equal(
            [10, 30, 14, 42],
            new[] { (0, true), (0, false), (1, true), (1, false) }.Select(step =>
                (int)MapBasePathFinder.CalcGCost(0, 0, 1, step.Item1, false, step.Item2)
            )
        );
        Assert.Equal(70, MapBasePathFinder.CalcHCost(1, 2, 5, 5));
    }
}
