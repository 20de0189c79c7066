namespace KV5.Battle;

/// <summary>An area of the map with straight edges. Its vertices run counter-clockwise.</summary>
public sealed partial class MapShapePolygon(Vector2[] vertexes, MapObjectType type, string strFilter)
    : MapShape(type, strFilter)
{
    private const double Tolerance = 1e-6;
    private const double RangeTolerance = 1e-8;

    public Vector2[] m_vertexes = vertexes;

    public static bool Between(float a, float X0, float X1) =>
        (a - X0 < RangeTolerance && a - X1 > -RangeTolerance) || (a - X0 > -RangeTolerance && a - X1 < RangeTolerance);

    public static bool DetectIntersect(Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4, out Vector2 pointIntersection) =>
        DetectIntersect(p1.XZ, p2.XZ, p3.XZ, p4.XZ, out pointIntersection);

    /// <summary>Whether the segments p1–p2 and p3–p4 cross, and where. Parallel ones never do.</summary>
    public static bool DetectIntersect(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, out Vector2 pointIntersection)
    {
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
                var x = (p3.Y - p1.Y - (k2 * p3.X - k1 * p1.X)) / (k1 - k2);
                pointIntersection = new(x, p1.Y + k1 * (x - p1.X));
                return Between(x, p1.X, p2.X) && Between(x, p3.X, p4.X);
        }
    }

    /// <summary>Positive if b turns left from a.</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>An outline in the order that a polygon needs, whichever way round it was given.</summary>
    public static Vector2[] CounterClockwise(IEnumerable<Vector2> outline)
    {
        var points = outline.ToArray();
        var area = points.Select((point, i) => Cross(point, points[(i + 1) % points.Length])).Sum();
        if (area < 0)
            Array.Reverse(points);
        return points;
    }

    public Vector2[] GetVertexes() => m_vertexes;

    public override bool PointInShape(Vector2 point)
    {
        var odd = false;
        for (int i = 0, j = m_vertexes.Length - 1; i < m_vertexes.Length; j = i++)
        {
            var (a, b) = (m_vertexes[i], m_vertexes[j]);
            if (a.Y < point.Y != b.Y < point.Y)
                odd ^= a.X + (point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y) < point.X;
        }
        return odd;
    }

    public override bool LineIntersect(Vector2 pointFrom, Vector2 pointTo)
    {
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
