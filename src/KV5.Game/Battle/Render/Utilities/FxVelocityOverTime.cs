/*
 * Adds a curve-driven velocity to the world position each frame until the lifetime has passed.
 * OnEnable sets the clock back to zero, so a reused effect runs its curves again from the
 * beginning.
 */
namespace KV5.Battle;

/// <summary>Moves an effect through the world at the velocity that its curves give, from 0 to 1 over its lifetime.</summary>
public sealed class FxVelocityOverTime : Behaviour
{
    public bool xEnable;
    public bool yEnable;
    public bool zEnable;
    public Curve x = Curve.Constant(0);
    public Curve y = Curve.Constant(0);
    public Curve z = Curve.Constant(0);
    public float LifeTime = 1;

    private Vector3 _vVelocity;
    private float _fElapsedTime;

    protected override void OnEnable() => _fElapsedTime = 0;

    protected override void OnUpdate()
    {
        // Time is added before the test, so progress stays below 1, and a LifeTime of 0 returns
        // here before it can be divided by.
        if ((_fElapsedTime += Clock.Delta) >= LifeTime)
            return;
        var progress = _fElapsedTime / LifeTime;
        // An axis that is switched off keeps its last velocity, which is 0 if it was never on.
        // With a LifeTime of 2, the curves are read at 0.25 after half a second.
        _vVelocity = new Vector3(
            xEnable ? x.Evaluate(progress) : _vVelocity.X,
            yEnable ? y.Evaluate(progress) : _vVelocity.Y,
            zEnable ? z.Evaluate(progress) : _vVelocity.Z
        );
        Transform.Position += _vVelocity * Clock.Delta;
    }
}
