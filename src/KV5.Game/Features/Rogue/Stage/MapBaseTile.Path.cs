namespace KV5.Rogue;

// The path query over the cells.
public partial class MapBaseTile
{
    /// <summary>A search advances one cell at a time.</summary>
    private const int SingleStep = 1;

    /// <summary>
    /// The points of a walk from <paramref name="src"/> to <paramref name="dst"/>, at most <paramref name="stepLimits"/>
    /// search steps long; none when the target is off the grid or nothing was found, the target alone when both lie in one cell.
    /// </summary>
    public List<Vector3>? PathFind(Vector3 src, Vector3 dst, int stepLimits)
    {
        var (from, to) = (PosToBlock(src, Vector2.One), PosToBlock(dst, Vector2.One));
        if (to < 0 || _pathFinder is not { } finder)
            return null;
        if (from == to)
            return [dst];
        finder.StartFindPath(from % _nMapTileW, from / _nMapTileW, to % _nMapTileW, to / _nMapTileW);
        for (var step = 0; step < stepLimits && !finder.Step(SingleStep); step++) { }
        var cells = finder.GetFindPath();
        if (cells.Count == 0)
            return null;
        var points = new List<Vector3>(cells.Count);
        foreach (var cell in cells)
            points.Add(GetWorldPos(cell.x, cell.y));
        if (cells[^1].x + cells[^1].y * _nMapTileW == to)
            points[^1] = dst;
        return points;
    }

    /// <summary>
    /// How many steps away each cell is that a walk from <paramref name="start"/> can reach, stepping as a search does:
    /// to any of the eight neighbours, diagonally only past two walkable corners. The start counts 0.
    /// </summary>
    public Dictionary<int, int> StepsFrom(int start)
    {
        var steps = new Dictionary<int, int>();
        if (start < 0 || start >= _nMapTileW * _nMapTileH)
            return steps;
        var queue = new Queue<int>();
        steps[start] = 0;
        queue.Enqueue(start);
        while (queue.TryDequeue(out var cell))
        {
            var (x, z) = (cell % _nMapTileW, cell / _nMapTileW);
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var (nx, nz) = (x + dx, z + dz);
                    var next = nx + nz * _nMapTileW;
                    if (
                        (dx, dz) == (0, 0)
                        || !CanWalk(nx, nz)
                        || dx != 0 && dz != 0 && !(CanWalk(nx, z) && CanWalk(x, nz))
                        || steps.ContainsKey(next)
                    )
                        continue;
                    steps[next] = steps[cell] + 1;
                    queue.Enqueue(next);
                }
            }
        }
        return steps;
    }
}
