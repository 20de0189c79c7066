/*
 * Flattens the source triangles onto the ground plane and answers which area and which height lie
 * at a point. The constructor files the triangles in a grid of cells and gathers their outer
 * edges, plus the frame of the bounds, as outlines. CutOutlines then splits these against one
 * another, using a second grid to find neighbours. Both lookups go through TopTriangle, which
 * picks the highest area among the triangles under the point and finds nothing outside the bounds.
 */
namespace KV5.Engine.Navigation;

/// <summary>The sources of a navigation mesh laid over one another: which area lies where, and where that can change.</summary>
internal sealed class AreaMap
{
    private const int NoArea = -1;
    /// <summary>
    /// Compared with the cross product of two sides, which is twice the area, so triangles under
    /// half a square millimetre are dropped.
    /// </summary>
    private const double SmallestTriangle = Edge.Tolerance * Edge.Tolerance;

    private readonly CellGrid<Triangle> _triangles;
    private readonly List<Edge> _outlines = [];
    private readonly PlanePoint _min;
    private readonly PlanePoint _max;

    public AreaMap(IEnumerable<NavigationSource> sources, PlanePoint min, PlanePoint max)
    {
        (_min, _max) = (min, max);
        // NewGrid reads the bounds, so they must be set before this.
        _triangles = NewGrid<Triangle>();
        foreach (var source in sources)
            Add(source);

        // Ground also ends at the bounds, where lookups stop finding triangles. Bounds without
        // extent get no frame, as an edge of zero length has no direction.
        PlanePoint[] frame = [min, new(max.X, min.Z), max, new(min.X, max.Z)];
        if (max.X > min.X && max.Z > min.Z)
            _outlines.AddRange(frame.Select((corner, i) => new Edge(corner, frame[(i + 1) % frame.Length])));
    }

    public CellGrid<T> NewGrid<T>() => new(_min, _max);

    public int AreaAt(PlanePoint point) => TopTriangle(point)?.Area ?? NoArea;

    public float HeightAt(PlanePoint point) => TopTriangle(point)?.Height ?? 0;

    /// <summary>The outlines, cut wherever they meet, so that along each piece the areas on its two sides stay the same.</summary>
    public List<Edge> CutOutlines()
    {
        var grid = NewGrid<Edge>();
        foreach (var edge in _outlines)
            grid.AddSegment(edge, edge.Start, edge.End);

        List<Edge> pieces = [];
        List<double> cuts = [];
        foreach (var edge in _outlines)
        {
            cuts.Clear();
            foreach (var cell in grid.Along(edge.Start, edge.End))
            {
                foreach (var other in cell)
                    AddCuts(edge, other, cuts);
            }

            // Sorted cuts let one pass emit the pieces in order. A cut within a millimetre of the
            // last one or of the end is skipped, which also drops repeats from neighbours met in
            // several cells and the edge's own ends. On an edge of length 2, cuts at 0, 0.5,
            // 0.5004 and 2 leave the pieces 0 to 0.5 and 0.5 to 2.
            cuts.Sort();
            var done = 0.0;
            foreach (var cut in cuts)
            {
                if (cut - done < Edge.Tolerance || edge.Length - cut < Edge.Tolerance)
                    continue;
                pieces.Add(new Edge(edge.At(done), edge.At(cut)));
                done = cut;
            }
            pieces.Add(new Edge(edge.At(done), edge.End));
        }
        return pieces;
    }

    private static void AddCuts(Edge edge, Edge other, List<double> cuts)
    {
        if (edge.IsCrossedBy(other.Start, other.End, out var along))
            cuts.Add(along);
        // Edges that overlap along one line are parallel and never count as crossing, so their
        // ends have to supply the cuts.
        foreach (var end in (ReadOnlySpan<PlanePoint>)[other.Start, other.End])
        {
            if (edge.DistanceTo(end) <= Edge.Tolerance)
                cuts.Add(edge.Project(end));
        }
    }

    private void Add(NavigationSource source)
    {
        List<Edge> edges = [];
        foreach (var corners in source.Corners.Chunk(3))
        {
            var (a, b, c) = (PlanePoint.Under(corners[0]), PlanePoint.Under(corners[1]), PlanePoint.Under(corners[2]));
            var turn = (b - a).Cross(c - a);
            if (!double.IsFinite(turn) || Math.Abs(turn) < SmallestTriangle)
                continue;
            // Contains expects the inside on the left of each side, so a triangle that turns right
            // has two corners swapped.
            if (turn < 0)
                (b, c) = (c, b);

            _triangles.AddBox(
                new Triangle(a, b, c, source.Area, corners[0].Y),
                PlanePoint.Min(a, PlanePoint.Min(b, c)),
                PlanePoint.Max(a, PlanePoint.Max(b, c))
            );
            edges.AddRange([new Edge(a, b), new Edge(b, c), new Edge(c, a)]);
        }

        // An edge that another triangle runs the other way has the source on both sides.
        var known = edges.Select(edge => (edge.Start, edge.End)).ToHashSet();
        _outlines.AddRange(edges.Where(edge => !known.Contains((edge.End, edge.Start))));
    }

    private Triangle? TopTriangle(PlanePoint point)
    {
        // The grid puts points beyond its bounds into its outermost cells, where a triangle
        // reaching over the rim could still contain them.
        if (point.X < _min.X || point.X > _max.X || point.Z < _min.Z || point.Z > _max.Z)
            return null;

        Triangle? top = null;
        foreach (var triangle in _triangles.At(point))
        {
            // The comparison is strict, so among triangles of equal area the first one added wins
            // and also gives the height.
            if ((top is null || triangle.Area > top.Area) && triangle.Contains(point))
                top = triangle;
        }
        return top;
    }

    private sealed record Triangle(PlanePoint A, PlanePoint B, PlanePoint C, int Area, float Height)
    {
        // Rounding must not open a crack along the edge that two triangles share.
        private const double Slack = -1e-9;

        public bool Contains(PlanePoint point) =>
            (B - A).Cross(point - A) >= Slack && (C - B).Cross(point - B) >= Slack && (A - C).Cross(point - C) >= Slack;
    }
}
