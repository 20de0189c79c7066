namespace KV5.Engine.Navigation;

/// <summary>The ground that one area mask may cross, known by its walls: edges with that ground on their left only.</summary>
internal sealed class WalkableRegion
{
    /// <summary>How far, in metres, the points of a path keep from the walls.</summary>
    public const double Clearance = 0.02;

    private readonly AreaMap _map;
    private readonly int _mask;
    private readonly CellGrid<Edge> _grid;

    public WalkableRegion(AreaMap map, List<Edge> outlines, int mask)
    {
        (_map, _mask) = (map, mask);
        _grid = map.NewGrid<Edge>();
        foreach (var edge in outlines)
        {
            var middle = edge.At(edge.Length / 2);
            var aside = edge.Direction.Left * (Edge.Tolerance / 2);
            var isOpenOnLeft = Covers(middle + aside);
            if (isOpenOnLeft == Covers(middle - aside))
                continue;

            var wall = isOpenOnLeft ? edge : edge.Reversed;
            Walls.Add(wall);
            _grid.AddSegment(wall, wall.Start, wall.End);
        }
    }

    public List<Edge> Walls { get; } = [];

    public ReadOnlySpan<Edge> WallsNear(PlanePoint point) => _grid.At(point);

    /// <summary>Whether the point is in the region and on none of its walls.</summary>
    public bool IsClear(PlanePoint point)
    {
        foreach (var wall in WallsNear(point))
        {
            if (wall.DistanceTo(point) < 2 * Edge.Tolerance)
                return false;
        }
        return Covers(point);
    }

    /// <summary>Whether no wall lies between two clear points.</summary>
    public bool IsInSight(PlanePoint from, PlanePoint to)
    {
        foreach (var cell in _grid.Along(from, to))
        {
            foreach (ref readonly var wall in cell)
            {
                if (wall.IsCrossedBy(from, to, out _))
                    return false;
            }
        }
        return true;
    }

    /// <summary>The nearest clear point within reach, or null.</summary>
    public PlanePoint? Nearest(PlanePoint point, double reach)
    {
        if (!point.IsFinite)
            return null;
        if (IsClear(point))
            return point;

        PlanePoint? nearest = null;
        reach += 2 * Clearance;
        foreach (var wall in Walls)
        {
            if (wall.DistanceTo(point) < reach && ClearPointBeside(wall, point) is { } candidate)
            {
                var distance = (candidate - point).Length;
                if (distance < reach)
                    (nearest, reach) = (candidate, distance);
            }
        }
        return nearest;
    }

    private bool Covers(PlanePoint point) => NavigationAreas.IsInMask(_map.AreaAt(point), _mask);

    private PlanePoint? ClearPointBeside(Edge wall, PlanePoint point)
    {
        // In a tight nook the step off the wall ends in the next wall, so the point slides out towards the middle.
        var along = wall.Project(point);
        var toMiddle = wall.Length / 2 - along;
        for (var slide = 0.0; slide <= Math.Abs(toMiddle); slide = Math.Max(Clearance, 2 * slide))
        {
            var candidate = wall.At(along + Math.CopySign(slide, toMiddle)) + wall.Direction.Left * Clearance;
            if (IsClear(candidate))
                return candidate;
        }
        return null;
    }
}
