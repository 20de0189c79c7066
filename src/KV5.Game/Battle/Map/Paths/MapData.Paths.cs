namespace KV5.Battle;

// Finding a way round the woods.
public sealed partial class MapData
{
    public List<Vector3>? PathFindByNavMesh(Vector3 pointFrom, Vector3 pointTo, uint through) =>
        m_mapTile?.PathFindByNavMesh(pointFrom, pointTo, through);

    /// <summary>A path along the way points. It is only its start if the path table is damaged.</summary>
    public Vector2[] PathFind(Vector2 pointFrom, Vector2 pointTo)
    {
        var (start, goal) = (
            m_mapWayPoint.GetNearestWayPointIndex(pointFrom),
            m_mapWayPoint.GetNearestWayPointIndex(pointTo)
        );
        if (start < 0 || goal < 0 || !LineIntersectWood(pointFrom, pointTo))
            return [pointFrom, pointTo];
        var numbers = m_mapPathfinding.FindPath(start, goal);
        if (numbers.Length == 0 || numbers.Max() >= m_mapWayPoint.Count())
            return [pointFrom];

        var chain = Array.ConvertAll(numbers, m_mapWayPoint.GetWayPoint);
        var first = Math.Max(Array.FindIndex(chain, 1, point => LineIntersectWood(pointFrom, point)) - 1, 0);
        var last = chain.Length - 1;
        while (last > first && !LineIntersectWood(pointTo, chain[last - 1]))
            last--;

        List<Vector2> path = [pointFrom, .. chain[first..(last + 1)]];
        if (!PointInWood(pointTo))
            path.Add(pointTo);
        if (path.Count >= 3)
            path[1] = Slide(path[0], path[1], path[2]);
        if (path.Count >= 4)
            path[^2] = Slide(path[^1], path[^2], path[^3]);
        return [.. path];
    }

    /// <summary>Moves a corner towards the next one for as long as it can be seen, to within a metre.</summary>
    private Vector2 Slide(Vector2 eye, Vector2 corner, Vector2 next)
    {
        // Far enough from the origin, halving no longer brings two points within a metre.
        const int MaxHalvings = 32;
        for (var i = 0; i < MaxHalvings && Vector2.DistanceSquared(corner, next) > 1; i++)
        {
            var middle = (corner + next) / 2;
            (corner, next) = LineIntersectWood(eye, middle) ? (corner, middle) : (middle, next);
        }
        return corner;
    }
}
