/*
 * Computes points on quadratic and cubic Bézier curves by repeated linear interpolation, and draws
 * a quadratic one from its children. The children's positions are gathered at start and kept, so
 * the drawing does not follow a child that moves later. The drawing is bound to the gizmo host
 * from start until destruction.
 */
using System.Runtime.InteropServices;
using GameCommon;

namespace KV5.Battle;

/// <summary>Draws the quadratic Bézier curve through its first three children among the debug shapes.</summary>
public sealed class BezierGizmos : Behaviour
{
    private const float Step = 0.05f;

    public bool DrawGizmos = true;

    [NotCopied]
    private readonly List<Vector3> _pointList = [];

    public static Vector3 Cal3PointBezierPos(float t, ReadOnlySpan<Vector3> points) =>
        Vector3.Lerp(Vector3.Lerp(points[0], points[1], t), Vector3.Lerp(points[1], points[2], t), t);

    /// <summary>
    /// Blends the quadratic through points 0 to 2 with the one through points 1 to 3, so the span
    /// needs at least four points.
    /// </summary>
    public static Vector3 Cal4PointBezierPos(float t, ReadOnlySpan<Vector3> points) =>
        Vector3.Lerp(Cal3PointBezierPos(t, points), Cal3PointBezierPos(t, points[1..]), t);

    /// <summary>The curve as lines among the debug shapes, when it has its three points.</summary>
    public void OnDrawGizmos()
    {
        if (_pointList.Count < 3)
            CollectPoints();
        if (!DrawGizmos || _pointList.Count < 3)
            return;
        var points = CollectionsMarshal.AsSpan(_pointList);
        for (var t = 0f; t < 1; t += Step)
            GizmosHost.DrawLine(Cal3PointBezierPos(t, points), Cal3PointBezierPos(t + Step, points), Color.White);
    }

    protected override void OnStart()
    {
        CollectPoints();
        GizmosHost.Get()?.BindGizosFunc(OnDrawGizmos);
    }

    protected override void OnDestroy() => GizmosHost.Get()?.UnBindGizosFunc(OnDrawGizmos);

    private void CollectPoints()
    {
        _pointList.Clear();
        foreach (var child in Transform.Children)
            _pointList.Add(child.Position);
    }
}
