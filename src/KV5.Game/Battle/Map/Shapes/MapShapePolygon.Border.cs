namespace KV5.Battle;

// Growing a polygon into its border.
public sealed partial class MapShapePolygon
{
    private const int MinCorners = 3;

    /// <summary>From this cosine on, a corner counts as straight or as a spike.</summary>
    private const float FlatCosine = 0.9f;

    public override MapShape CreateBorder(float distance)
    {
        var points = Offset(distance);
        CutLoops(points);
        RemoveFlatCorners(points);
        return new MapShapePolygon([.. points.SelectMany((_, k) => Bevel(points, k, distance))], _type, _script);
    }

    private static int Wrap(int index, int count) => (index % count + count) % count;

    private static Vector2 At(IReadOnlyList<Vector2> points, int index) => points[Wrap(index, points.Count)];

    private static void CutLoops(List<Vector2> points)
    {
        // A cut that removes a single point does not shorten the list, so the cuts are counted.
        var cutsLeft = points.Count * points.Count;
        for (var a = 0; a < points.Count; )
            a = cutsLeft > 0 && TryCutLoop(points, a) is { } next && cutsLeft-- > 0 ? next : a + 1;
    }

    /// <summary>Cuts off the smaller loop if the edge from point a crosses another. Answers where to go on.</summary>
    private static int? TryCutLoop(List<Vector2> points, int a)
    {
        var m = points.Count;
        var b = (a + 1) % m;
        for (var back = 1; back <= m - MinCorners; back++)
        {
            var e = Wrap(a - back, m);
            if (!DetectIntersect(At(points, e - 1), points[e], points[a], points[b], out var crossing))
                continue;
            var (first, count) = Around(a - e) <= Around(b - e + 1) ? (e, back + 1) : (b, Wrap(e - b, m));
            var removed = Enumerable.Range(first, count).Select(index => index % m).Order().ToArray();
            var before = 0;
            foreach (var (k, index) in removed.Index())
            {
                points.RemoveAt(index - k);
                before += index - k < a ? 1 : 0;
            }
            points.Insert(removed[0], crossing);
            return Math.Max(a + 2 - before, 0);
        }
        return null;

        int Around(int steps) => Math.Min(Math.Abs(steps), Math.Abs(Math.Abs(steps) - m));
    }

    /// <summary>Moves each corner along its bisector. A vertex that is no corner is left out.</summary>
    private List<Vector2> Offset(float distance)
    {
        List<Vector2> corners = [.. m_vertexes.Where((vertex, i) => vertex != At(m_vertexes, i + 1))];
        List<Vector2> points = [];
        foreach (var (i, corner) in corners.Index())
        {
            var back = Vector2.Normalize(At(corners, i - 1) - corner);
            var ahead = Vector2.Normalize(At(corners, i + 1) - corner);
            var sine = Cross(back, ahead);
            if (Math.Abs(sine) > Tolerance)
                points.Add(corner + (back + ahead) * (distance / sine));
        }
        return points;
    }

    private void RemoveFlatCorners(List<Vector2> points)
    {
        for (var i = 0; i < points.Count && points.Count > MinCorners; i++)
        {
            var (back, ahead) = (points[i] - At(points, i + 1), At(points, i + 2) - At(points, i + 1));
            if (Math.Abs(Vector2.Dot(back.Normalized, ahead.Normalized)) < FlatCosine)
                continue;
            var spare = Cross(back, ahead) >= 0 ? i + 1 : i + 2;
            if (!LineIntersect(At(points, spare - 1), At(points, spare + 1)))
                points.RemoveAt(spare % points.Count);
        }
    }

    /// <summary>The point itself, or two in its place if it sticks out far.</summary>
    private Vector2[] Bevel(List<Vector2> points, int k, float distance)
    {
        var point = points[k];
        var (back, ahead) = (At(points, k - 1) - point, At(points, k + 1) - point);
        var inwards = (back + ahead).Normalized;
        if (distance <= 0 || Cross(back, ahead) >= 0 || PointInShape(point + inwards * 2 * distance))
            return [point];
        var excess = m_vertexes.Min(vertex => Vector2.Distance(vertex, point)) - distance;
        return [FootOn(back.Normalized), FootOn(ahead.Normalized)];

        Vector2 FootOn(Vector2 edge) => point + edge * (excess * Math.Abs(Vector2.Dot(inwards, edge)));
    }
}
