namespace KV5.Battle;

/// <summary>A path drawn as curves in the pawn's own frame. Without its curves the pawn stays put for the time.</summary>
public sealed class ControlPawnCurve(string curveAssetPath, float time) : ControlPawnMoveBase
{
    private readonly Curve[] _animationCurve =
        GameplayResourceMgr.Get()?._assetLoader.Load<SceneObject>(curveAssetPath)?.Get<AnimationCurveAsset>()?.Curves
        ?? [];
    private readonly float _lifeTime = time;
    private float _elapsedTime;
    private Vector3 _lastCurveOffset;

    public override bool Tick(float fDeltaTime, EntityEx entity)
    {
        _elapsedTime += fDeltaTime;
        var pawn = entity._entityDef!;
        var offset = pawn.Rot * new Vector3(Sample(0), Sample(1), Sample(2));
        _vPos = pawn.Pos + offset - _lastCurveOffset;
        _lastCurveOffset = offset;
        return _lifeTime < _elapsedTime;
    }

    private float Sample(int axis) =>
        axis < _animationCurve.Length && _animationCurve[axis] is { Keys.Length: >= 2 } curve
            ? curve.Evaluate(_lifeTime > 0 ? _elapsedTime / _lifeTime : 1)
            : 0;
}

/// <summary>Holds the curves of a path: the offsets right, up and forward, over a time of 0 to 1.</summary>
public sealed class AnimationCurveAsset : Component
{
    public Curve[] Curves { get; set; } = [];
}
