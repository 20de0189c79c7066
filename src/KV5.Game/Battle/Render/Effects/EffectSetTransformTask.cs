namespace KV5.Battle;

/// <summary>Lets the logic move an effect, which only the main thread may touch.</summary>
public sealed class EffectSetTransformTask : EntityTaskQueue.Task
{
    private EffectEntityVis? _effect;
    private Vector3 _vPos;
    private float _fScale;

    public void SetEffect(EffectEntityVis? effect) => _effect = effect;

    public void SetTransform(Vector3 vPos, float fScale) => (_vPos, _fScale) = (vPos, fScale);

    public void Run()
    {
        _effect?.SetTransform(_vPos, Quaternion.Identity);
        _effect?.SetScale(_fScale);
    }
}
