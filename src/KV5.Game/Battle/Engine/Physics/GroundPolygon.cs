namespace KV5.Battle;

/// <summary>A closed outline on the ground plane. It may be concave, and wound either way.</summary>
public sealed class GroundPolygon
{
    private readonly Vector2[] _corners;
    private Vector2 _min = Vector2.PositiveInfinity;
    private Vector2 _max = Vector2.NegativeInfinity;

    /// <param name="coordinates">x0, z0, x1, z1 and so on.</param>
    public GroundPolygon(ReadOnlySpan<float> coordinates)
    {
        _corners = new Vector2[coordinates.Length / 2];
        for (var i = 0; i < _corners.Length; i++)
        {
            _corners[i] = new Vector2(coordinates[(2 * i)..]);
            (_min, _max) = (Vector2.Min(_min, _corners[i]), Vector2.Max(_max, _corners[i]));
        }
    }

    /// <summary>The corner of the bounding box with the least coordinates.</summary>
    public Vector2 Min => _min;

    /// <summary>The corner of the bounding box with the greatest coordinates.</summary>
    public Vector2 Max => _max;

    /// <summary>Moves the corners, as many as it has, so that a search area is drawn anew without a new outline.</summary>
    public void Reshape(ReadOnlySpan<Vector2> corners)
    {
        if (corners.Length != _corners.Length)
            throw new ArgumentException($"The outline has {_corners.Length} corners, not {corners.Length}.");
        (_min, _max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        for (var i = 0; i < _corners.Length; i++)
        {
            _corners[i] = corners[i];
            (_min, _max) = (Vector2.Min(_min, _corners[i]), Vector2.Max(_max, _corners[i]));
        }
    }

    /// <summary>Whether a circle overlaps it.</summary>
    /// <param name="wayOut">The shortest move that frees the circle.</param>
    public bool Overlaps(Vector2 centre, float radius, out Vector2 wayOut)
    {
        wayOut = default;
        var margin = new Vector2(radius);
        if (Vector2.LessThanAny(centre, _min - margin) || Vector2.GreaterThanAny(centre, _max + margin))
            return false;

        var toEdge = NearestOnOutline(centre) - centre;
        var distance = toEdge.Length();
        var isInside = Contains(centre);
        wayOut = toEdge.Normalized * (isInside ? distance + radius : distance - radius);
        return isInside || distance < radius;
    }

    /// <summary>Whether a segment crosses the outline or lies within it.</summary>
    public bool IsHitBy(Vector2 from, Vector2 to)
    {
        for (int i = 0, last = _corners.Length - 1; i < _corners.Length; last = i++)
        {
            var (a, b) = (_corners[last], _corners[i]);
            if (IsLeftOf(a, b, from) != IsLeftOf(a, b, to) && IsLeftOf(from, to, a) != IsLeftOf(from, to, b))
                return true;
        }
        return Contains(from);
    }

    /// <summary>Whether the two outlines cross, or one holds the other.</summary>
    public bool Overlaps(GroundPolygon other)
    {
        for (int i = 0, last = _corners.Length - 1; i < _corners.Length; last = i++)
        {
            if (other.IsHitBy(_corners[last], _corners[i]))
                return true;
        }
        return other._corners is [var corner, ..] && Contains(corner);
    }

    private static bool IsLeftOf(Vector2 from, Vector2 to, Vector2 point) => Vector2.Cross(to - from, point - from) > 0;

    private bool Contains(Vector2 point)
    {
        var isInside = false;
        for (int i = 0, last = _corners.Length - 1; i < _corners.Length; last = i++)
        {
            var (a, b) = (_corners[last], _corners[i]);
            if (a.Y > point.Y != b.Y > point.Y && IsLeftOf(a, b, point) == b.Y > a.Y)
                isInside = !isInside;
        }
        return isInside;
    }

    private Vector2 NearestOnOutline(Vector2 point)
    {
        var nearest = Vector2.PositiveInfinity;
        for (int i = 0, last = _corners.Length - 1; i < _corners.Length; last = i++)
        {
            var (start, edge) = (_corners[last], _corners[i] - _corners[last]);
            var along = edge == Vector2.Zero ? 0 : Vector2.Dot(point - start, edge) / edge.LengthSquared();
            var candidate = start + edge * Maths.Clamp01(along);
            if (Vector2.DistanceSquared(point, candidate) < Vector2.DistanceSquared(point, nearest))
                nearest = candidate;
        }
        return nearest;
    }
}
