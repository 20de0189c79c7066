/*
 * Moves an object along a cubic Bézier curve and turns it to face along the path. Each update
 * reads the four points again, so the path follows them when they move, then advances the
 * parameter and places the object. The debug drawing reads the points for itself and does not
 * depend on the updates.
 */
using GameCommon;

namespace KV5.Battle;

/// <summary>Flies an object along the cubic curve of four points of the scene.</summary>
public sealed class HostBezierPlugin : Behaviour
{
    private const float GizmoStep = 0.05f;

    /// <summary>The start, the two control points and the end.</summary>
    public Transform[] _PointArray = [];
    public Vector3 _vSrcPos;
    public Vector3 _vDesPos;
    public Vector3 _vCtrlPos1;
    public Vector3 _vCtrlPos2;
    public bool bIsLoop;
    public float fParamT;

    /// <summary>Curve parameter per second.</summary>
    public float fFlySpeed = 1;
    public SceneObject? CtrlObj;

    protected override void OnStart() => GizmosHost.Get()?.BindGizosFunc(DrawCurve);

    protected override void OnDestroy() => GizmosHost.Get()?.UnBindGizosFunc(DrawCurve);

    protected override void OnUpdate()
    {
        if (!ReadPoints())
            return;
        if (!CtrlObj.IsAlive)
            return;
        fParamT += Clock.Delta * fFlySpeed;
        // When looping, 0.98 + 0.05 = 1.03 becomes 1 - 1 = 0 and a value below 0 becomes 1, so the
        // excess is dropped. Otherwise the parameter stops at the end it reaches.
        fParamT = bIsLoop && fParamT is < 0 or > 1 ? 1 - Maths.Clamp01(fParamT) : Maths.Clamp01(fParamT);
        ReadOnlySpan<Vector3> curve = [_vSrcPos, _vCtrlPos1, _vCtrlPos2, _vDesPos];
        CtrlObj.Transform.Position = BezierGizmos.Cal4PointBezierPos(fParamT, curve);
        // The cubic's derivative is three times the difference of these two quadratics, so the
        // difference points along the flight.
        CtrlObj.Transform.Rotation = Quaternion.Look(
            BezierGizmos.Cal3PointBezierPos(fParamT, curve[1..]) - BezierGizmos.Cal3PointBezierPos(fParamT, curve)
        );
    }

    /// <summary>Takes the world positions of the four points; false without them.</summary>
    private bool ReadPoints()
    {
        // Entries after the fourth are ignored; with fewer than four the fields keep their last
        // values.
        if (_PointArray is not [var start, var first, var second, var end, ..])
            return false;
        (_vSrcPos, _vCtrlPos1, _vCtrlPos2, _vDesPos) = (start.Position, first.Position, second.Position, end.Position);
        return true;
    }

    private void DrawCurve()
    {
        if (!ReadPoints())
            return;
        ReadOnlySpan<Vector3> curve = [_vSrcPos, _vCtrlPos1, _vCtrlPos2, _vDesPos];
        for (var t = 0f; t < 1; t += GizmoStep)
            GizmosHost.DrawLine(
                BezierGizmos.Cal4PointBezierPos(t, curve),
                BezierGizmos.Cal4PointBezierPos(t + GizmoStep, curve)
            );
    }
}
