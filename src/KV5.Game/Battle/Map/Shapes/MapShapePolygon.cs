/*
 * Tells whether a point lies in a polygon and whether a segment meets it, and holds the plane
 * geometry that growing a border also uses. Assigning the vertexes rebuilds the tables that the
 * point test reads, while the segment test puts both ends to the point test and then walks the
 * vertexes themselves. Nothing here checks the order of the vertexes: the point test works either
 * way round, but CreateBorder grows outwards only from a counter-clockwise outline, which
 * CounterClockwise provides.
 */
namespace KV5.Battle;

/// <summary>An area of the map with straight edges. Its vertices run counter-clockwise.</summary>
public sealed partial class MapShapePolygon : MapShape
{
    private const double Tolerance = 1e-6;
    private const double RangeTolerance = 1e-8;

    // The point test's tables: the corners' coordinates, and for each edge the line x = m_multiple × y + m_constant.
    private float[] m_polyX = [];
    private float[] m_polyY = [];
    /// <summary>
    /// Entry i belongs to the edge that ends at corner i, so entry 0 is the closing edge from the
    /// last corner.
    /// </summary>
    private float[] m_constant = [];
    private float[] m_multiple = [];

    /// <summary>Setting them anew, as a moved zone does, builds the point test's tables again.</summary>
    public Vector2[] m_vertexes
    {
        get;
        set
        {
            // Writing to a single element of the array passes this setter by and leaves the tables
            // as they were, so a change of shape needs an assignment.
            field = value;
            PrecalcValues();
        }
    }

    /// <summary>Keeps the array itself, not a copy.</summary>
    public MapShapePolygon(Vector2[] vertexes, MapObjectType type, string strFilter)
        : base(type, strFilter) => m_vertexes = vertexes;

    /// <summary>
    /// The bounds may come in either order, and both belong to the range: 3 lies between 5 and 1 by
    /// the first half of the test.
    /// </summary>
    public static bool Between(float a, float X0, float X1) =>
        (a - X0 < RangeTolerance && a - X1 > -RangeTolerance) || (a - X0 > -RangeTolerance && a - X1 < RangeTolerance);

    public static bool DetectIntersect(Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4, out Vector2 pointIntersection) =>
        DetectIntersect(p1.XZ, p2.XZ, p3.XZ, p4.XZ, out pointIntersection);

    /// <summary>Whether the segments p1–p2 and p3–p4 cross, and where. Parallel ones never do.</summary>
    public static bool DetectIntersect(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, out Vector2 pointIntersection)
    {
        // A vertical segment divides by zero here, which floats allow. Each case below uses a
        // slope only if its segment is not vertical.
        var (k1, k2) = ((p2.Y - p1.Y) / (p2.X - p1.X), (p4.Y - p3.Y) / (p4.X - p3.X));
        pointIntersection = default;
        switch (Math.Abs(p1.X - p2.X) < Tolerance, Math.Abs(p3.X - p4.X) < Tolerance)
        {
            case (true, true):
                return false;
            case (true, false):
                pointIntersection = new(p1.X, p3.Y + (p1.X - p3.X) * k2);
                return Between(p1.X, p3.X, p4.X) && Between(pointIntersection.Y, p1.Y, p2.Y);
            case (false, true):
                pointIntersection = new(p3.X, p2.Y + k1 * (p3.X - p2.X));
                return Between(p3.X, p1.X, p2.X) && Between(pointIntersection.Y, p3.Y, p4.Y);
            default:
                if (Math.Abs(k1 - k2) < Tolerance)
                    return false;
                // The x at which both lines have the same y. For (0,0)–(4,4) and (0,4)–(4,0) the
                // slopes are 1 and -1, so x = 4 / 2 = 2.
                var x = (p3.Y - p1.Y - (k2 * p3.X - k1 * p1.X)) / (k1 - k2);
                pointIntersection = new(x, p1.Y + k1 * (x - p1.X));
                // Neither segment is vertical, so x alone decides. On false the point may still be
                // set, to where the extended lines meet.
                return Between(x, p1.X, p2.X) && Between(x, p3.X, p4.X);
        }
    }

    /// <summary>Positive if b turns left from a.</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>An outline in the order that a polygon needs, whichever way round it was given.</summary>
    public static Vector2[] CounterClockwise(IEnumerable<Vector2> outline)
    {
        var points = outline.ToArray();
        // Twice the signed area, negative if clockwise: (0,0), (0,1), (1,1), (1,0) gives -2 and is
        // reversed.
        var area = points.Select((point, i) => Cross(point, points[(i + 1) % points.Length])).Sum();
        if (area < 0)
            Array.Reverse(points);
        return points;
    }

    public Vector2[] GetVertexes() => m_vertexes;

    public override bool PointInShape(Vector2 point)
    {
        var odd = false;
        for (int i = 0, j = m_polyX.Length - 1; i < m_polyX.Length; j = i++)
        {
            // Counts the edges to the left of the point; an odd number means inside. One end must
            // lie strictly below and the other not, so an outline passing through a corner level
            // with the point counts once there, and a horizontal edge not at all.
            if ((m_polyY[i] < point.Y && m_polyY[j] >= point.Y) || (m_polyY[j] < point.Y && m_polyY[i] >= point.Y))
                odd ^= point.Y * m_multiple[i] + m_constant[i] < point.X;
        }
        return odd;
    }

    private void PrecalcValues()
    {
        var count = m_vertexes.Length;
        (m_polyX, m_polyY) = (new float[count], new float[count]);
        (m_constant, m_multiple) = (new float[count], new float[count]);
        for (var i = 0; i < count; i++)
            (m_polyX[i], m_polyY[i]) = (m_vertexes[i].X, m_vertexes[i].Y);
        for (int i = 0, j = count - 1; i < count; j = i++)
        {
            var (x, y) = (m_polyX, m_polyY);
            // Guards the division below; the point test skips a horizontal edge, so these values
            // do not affect it.
            if (y[j] == y[i])
                (m_constant[i], m_multiple[i]) = (x[i], 0);
            else
            {
                // For the edge between (2,0) and (4,4) the multiple is 0.5 and the constant 2,
                // which puts it at x = 3 for y = 2.
                m_constant[i] = x[i] - y[i] * x[j] / (y[j] - y[i]) + y[i] * x[i] / (y[j] - y[i]);
                m_multiple[i] = (x[j] - x[i]) / (y[j] - y[i]);
            }
        }
    }

    public override bool LineIntersect(Vector2 pointFrom, Vector2 pointTo)
    {
        // A segment wholly inside crosses no edge, so the edges alone would miss it.
        if (PointInShape(pointFrom) || PointInShape(pointTo))
            return true;
        for (var i = 0; i < m_vertexes.Length; i++)
        {
            if (DetectIntersect(m_vertexes[i], m_vertexes[(i + 1) % m_vertexes.Length], pointFrom, pointTo, out _))
                return true;
        }
        return false;
    }
}
