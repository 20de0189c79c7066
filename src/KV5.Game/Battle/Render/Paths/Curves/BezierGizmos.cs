namespace KV5.Battle;

/// <summary>Points of Bézier curves.</summary>
public static class BezierGizmos
{
    public static Vector3 Cal3PointBezierPos(float t, ReadOnlySpan<Vector3> points) =>
        Vector3.Lerp(Vector3.Lerp(points[0], points[1], t), Vector3.Lerp(points[1], points[2], t), t);

    public static Vector3 Cal4PointBezierPos(float t, ReadOnlySpan<Vector3> points) =>
        Vector3.Lerp(Cal3PointBezierPos(t, points), Cal3PointBezierPos(t, points[1..]), t);
}
