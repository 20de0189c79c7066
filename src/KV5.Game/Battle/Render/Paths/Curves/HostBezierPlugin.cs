namespace KV5.Battle;

/// <summary>Flies an object along the cubic curve of four points of the scene.</summary>
public sealed class HostBezierPlugin : Behaviour
{
    /// <summary>The start, the two control points and the end.</summary>
    public Transform[] _PointArray = [];
    public bool bIsLoop;
    public float fParamT;
    public float fFlySpeed = 1;
    public SceneObject? CtrlObj;

    protected override void OnUpdate()
    {
        if (!CtrlObj.IsAlive || _PointArray is not [var start, var first, var second, var end, ..])
            return;
        fParamT += Clock.Delta * fFlySpeed;
        fParamT = bIsLoop && fParamT is < 0 or > 1 ? 1 - Maths.Clamp01(fParamT) : Maths.Clamp01(fParamT);
        ReadOnlySpan<Vector3> curve = [start.Position, first.Position, second.Position, end.Position];
        CtrlObj.Transform.Position = BezierGizmos.Cal4PointBezierPos(fParamT, curve);
        CtrlObj.Transform.Rotation = Quaternion.Look(
            BezierGizmos.Cal3PointBezierPos(fParamT, curve[1..]) - BezierGizmos.Cal3PointBezierPos(fParamT, curve)
        );
    }
}
