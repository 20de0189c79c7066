/*
 * Moves projectiles along Bezier curves by repeated interpolation. Reset must run before a flight,
 * as it turns the flight's record into the curve's points; Fly then places the projectile by
 * Progress and reports the end through OnHit. The quadratic classes share one Fly and differ in
 * Lift and HasLanded, while the cubic one has its own layout and holds its progress at 1. The
 * points are kept in fields because OnHit clears the record and gives it back to the pool.
 */
namespace KV5.Battle;

/// <summary>An arc whose height grows with its length.</summary>
public class BezierCurveMove(ProjectileDef def) : ProjticleMoveComponent(def)
{
    private const float ShortestHeading = 0.1f;

    private Vector3 _vStartPoint;
    private Vector3 _vCtrlPoint;
    private Vector3 _vDesPoint;
    private bool _ignoreTimeScale;

    protected virtual bool HasLanded => false;

    public override void Reset()
    {
        base.Reset();
        var data = _def._data;
        (_vStartPoint, _vDesPoint, _ignoreTimeScale) = (data._vFrom, data._vDes, data._ignoreTimeScale);
        var way = _vDesPoint - _vStartPoint;
        _vCtrlPoint = _vStartPoint + way * data._fCtrlPointRate + Vector3.Up * Lift(way, data._fMaxHeightDisRatio);
    }

    /// <summary>
    /// The climb is added to the length, so uphill shots arch higher and a shot straight down
    /// doesn't arch. At a ratio of 0.1, a way of (30, 0, 40) gives (50 + 0) * 0.1 = 5, and (0, 30,
    /// 40) gives 8. A level arc peaks at half the lift.
    /// </summary>
    protected virtual float Lift(Vector3 way, float height) => (way.Length() + way.Y) * height;

    protected override void Fly(float fDeltaTime)
    {
        if (_ignoreTimeScale)
            _fElapsedTime += Clock.UnscaledDelta;
        var t = Progress;
        if (!HasLanded)
        {
            var (behind, ahead) = (
                Vector3.Lerp(_vStartPoint, _vCtrlPoint, t),
                Vector3.Lerp(_vCtrlPoint, _vDesPoint, t)
            );
            _def.Pos = Vector3.Lerp(behind, ahead, t);
            // The line between the two points is the curve's tangent. When they nearly meet it has
            // no dependable direction, so the last rotation is kept.
            if (Vector3.Distance(behind, ahead) > ShortestHeading)
                _def.Rot = Quaternion.Look(ahead - behind);
        }
        // True on every frame past the end; OnHit ignores the repeats.
        if (t > 1)
            _def.OnHit();
    }
}

/// <summary>An arc of a fixed height, which flies on past its mark until it meets the ground.</summary>
public sealed class SimpleBezierCurveMove(ProjectileDef def) : BezierCurveMove(def)
{
    protected override bool HasLanded => _fElapsedTime > _def._fTotalTime && _def.Pos.Y <= 0;

    /// <summary>
    /// Here the record's height value is a plain height, not a ratio: 5 raises the control point by
    /// 5 at any range.
    /// </summary>
    protected override float Lift(Vector3 way, float height) => height;
}

/// <summary>A cubic curve, laid out as seen from the shooter.</summary>
public sealed class Bezier3DimensionMove(ProjectileDef def) : ProjticleMoveComponent(def)
{
    private const float _fDimensionBase = 50;
    private const int GizmoSegments = 20;

    private Vector3 _vStartPoint;
    private Vector3 _vCtrlPoint1;
    private Vector3 _vCtrlPoint2;
    private Vector3 _vDesPoint;

    public override void Reset()
    {
        base.Reset();
        var data = _def._data;
        var (origin, way) = (data._vFrom, data._vDes - data._vFrom);
        var frame = Quaternion.Look(way);
        (_vCtrlPoint1, _vCtrlPoint2, _vDesPoint) = (Control(data._vCtrl1Ratio), Control(data._vCtrl2Ratio), data._vDes);
        // Written back because ProjectileDef.OnHit takes the heading of the hit from _vFrom. The
        // control points use origin, which was read before the shift.
        data._vFrom = _vStartPoint = origin + frame * (data._vSrcRatio * _fDimensionBase);

        // Sideways and upward ratios count in units of 50, the forward one in lengths of the way,
        // so a longer shot stretches the curve without widening it. On a level way of 40, (0.2,
        // 0.1, 0.5) lies 10 to the side, 5 up and 20 ahead.
        Vector3 Control(Vector3 ratio) =>
            origin + frame * (ratio * new Vector3(_fDimensionBase, _fDimensionBase, way.Length())) + Vector3.Up * way.Y;
    }

    public override void OnDrawGizmos()
    {
        // The counter is a float so that i / GizmoSegments keeps its fraction; the last line ends
        // at exactly 1.
        for (var i = 0f; i < GizmoSegments; i++)
            GizmosHost.DrawLine(At(i / GizmoSegments).Point, At((i + 1) / GizmoSegments).Point);
    }

    protected override void Fly(float fDeltaTime)
    {
        // Capped so that the last step ends on the destination itself, before OnHit tells others
        // of it.
        var (point, heading) = At(MathF.Min(Progress, 1));
        (_def.Pos, _def.Rot) = (point, Quaternion.Look(heading));
        if (Progress >= 1)
            _def.OnHit();
    }

    /// <summary>
    /// At 0.5 the four points weigh 1/8, 3/8, 3/8 and 1/8. The heading is the tangent, not scaled
    /// to unit length.
    /// </summary>
    private (Vector3 Point, Vector3 Heading) At(float t)
    {
        var middle = Vector3.Lerp(_vCtrlPoint1, _vCtrlPoint2, t);
        var behind = Vector3.Lerp(Vector3.Lerp(_vStartPoint, _vCtrlPoint1, t), middle, t);
        var ahead = Vector3.Lerp(middle, Vector3.Lerp(_vCtrlPoint2, _vDesPoint, t), t);
        return (Vector3.Lerp(behind, ahead, t), ahead - behind);
    }
}
