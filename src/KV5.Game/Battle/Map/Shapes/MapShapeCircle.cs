namespace KV5.Battle;

/// <summary>A round area of the map; its rim is outside.</summary>
public sealed class MapShapeCircle(Vector2 center, float radius, MapObjectType type, string filter)
    : MapShape(type, filter)
{
    private readonly Vector2 m_center = center;
    private readonly float m_radius = radius;

    public static bool LineInterCircle(Vector2 startPoint, Vector2 endPoint, Vector2 centerPoint, float radius) =>
        LineInterCircle(startPoint, endPoint, centerPoint, radius * radius, out _, out _);

    /// <summary>Whether a segment meets the rim of a circle, given by its squared radius, and where.</summary>
    public static bool LineInterCircle(
        Vector2 startPoint,
        Vector2 endPoint,
        Vector2 centerPoint,
        float radius2,
        out Vector2? inter1,
        out Vector2? inter2
    )
    {
        var length = Vector2.Distance(startPoint, endPoint);
        var direction = (endPoint - startPoint) / length;
        var toCenter = centerPoint - startPoint;
        var along = Vector2.Dot(toCenter, direction);

        // Not a number if the line passes the circle by, and then neither point is in range.
        var halfChord = MathF.Sqrt(radius2 - toCenter.LengthSquared() + along * along);
        (inter1, inter2) = (PointAt(along - halfChord), PointAt(along + halfChord));
        return inter1 is not null || inter2 is not null;

        Vector2? PointAt(float t) => t >= 0 && t <= length ? startPoint + direction * t : null;
    }

    public Vector2 GetCenter() => m_center;

    public float GetRadius() => m_radius;

    public override bool PointInShape(Vector2 point) => Vector2.DistanceSquared(point, m_center) < m_radius * m_radius;

    public override bool LineIntersect(Vector2 pointFrom, Vector2 pointTo) =>
        PointInShape(pointFrom) || PointInShape(pointTo) || LineInterCircle(pointFrom, pointTo, m_center, m_radius);

    public override MapShape CreateBorder(float distance) =>
        new MapShapeCircle(m_center, m_radius + distance, _type, _script);
}
