/*
 * Turns the walls of a region into corners once, then answers each Find by searching over them. A
 * search queues the corners that the start may bend around, settles them in order of estimated
 * total length, and walks back from the last one to list the points. The queue and the settled
 * corners are fields that each search clears and refills, so searches cannot overlap. Neighbours
 * stay stored on the corners and speed up later searches.
 */
namespace KV5.Engine.Navigation;

/// <summary>Finds shortest paths in one region, by A* over the lines of sight between its corners.</summary>
internal sealed class PathFinder(WalkableRegion region)
{
    private readonly PathCorner[] _corners =
    [
        .. region
            .Walls.Select(wall => PathCorner.AtEndOf(wall, region))
            .OfType<PathCorner>()
            .DistinctBy(corner => corner.Point),
    ];
    private readonly PriorityQueue<Step, double> _open = new();
    private readonly Dictionary<PathCorner, PathCorner?> _reachedFrom = [];

    public WalkableRegion Region => region;

    /// <summary>The points of the path between two clear points, both included, or null when there is no way.</summary>
    public List<PlanePoint>? Find(PlanePoint start, PlanePoint goal)
    {
        if (region.IsInSight(start, goal))
            return [start, goal];

        _open.Clear();
        _reachedFrom.Clear();
        foreach (var corner in _corners)
        {
            if (corner.IsTangentFrom(start))
                Offer(new Step(corner, null, (corner.Point - start).Length), goal);
        }

        while (_open.TryDequeue(out var step, out _))
        {
            // A corner can be queued several times by different ways. The first to come out is the
            // shortest, and TryAdd turns away the rest. A first step without sight must fail
            // before TryAdd, or the corner would count as settled and a valid way round to it
            // would be lost.
            var corner = step.Corner;
            // Sight from the start is tested only now, since most first steps are never taken.
            if (
                (step.From is null && !region.IsInSight(start, corner.Point)) || !_reachedFrom.TryAdd(corner, step.From)
            )
                continue;
            // With the goal in sight, the estimate this step was queued with is the true length of
            // the whole path, so nothing left in the queue can be shorter.
            if (corner.IsTangentFrom(goal) && region.IsInSight(corner.Point, goal))
                return Trace(start, corner, goal);

            foreach (var next in corner.Neighbours ??= FindNeighbours(corner))
            {
                if (!_reachedFrom.ContainsKey(next))
                    Offer(new Step(next, corner, step.Walked + (next.Point - corner.Point).Length), goal);
            }
        }
        return null;
    }

    /// <summary>
    /// The straight line to the goal never overestimates what remains: 3 walked and 4 to go queue
    /// the corner at 7.
    /// </summary>
    private void Offer(Step step, PlanePoint goal) =>
        _open.Enqueue(step, step.Walked + (goal - step.Corner.Point).Length);

    private PathCorner[] FindNeighbours(PathCorner corner) =>
        Array.FindAll(
            _corners,
            other =>
                other != corner
                && corner.IsTangentFrom(other.Point)
                && other.IsTangentFrom(corner.Point)
                && region.IsInSight(corner.Point, other.Point)
        );

    private List<PlanePoint> Trace(PlanePoint start, PathCorner last, PlanePoint goal)
    {
        List<PlanePoint> points = [goal];
        for (var corner = last; corner is not null; corner = _reachedFrom[corner])
            points.Add(corner.Point);
        points.Add(start);
        points.Reverse();
        return points;
    }

    private readonly record struct Step(PathCorner Corner, PathCorner? From, double Walked);
}
