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
}
