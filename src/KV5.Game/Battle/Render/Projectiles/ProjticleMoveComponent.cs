namespace KV5.Battle;

/// <summary>Moves a projectile through one kind of flight, and says when it hits.</summary>
public abstract class ProjticleMoveComponent(ProjectileDef def) : BaseComponent(def)
{
    protected readonly ProjectileDef _def = def;
    protected float _fElapsedTime;

    /// <summary>The share of the flight that has passed. A flight of no length is over at its first tick.</summary>
    protected float Progress => _def._fTotalTime > 0 ? _fElapsedTime / _def._fTotalTime : 1 + Maths.Tiny;

    /// <summary>Starts the flight that the projectile now holds.</summary>
    public virtual void Reset() => _fElapsedTime = 0;

    public sealed override void Tick(float fDeltaTime)
    {
        if (!_def.Running)
            return;
        _fElapsedTime += fDeltaTime;
        Fly(fDeltaTime);
    }

    protected abstract void Fly(float fDeltaTime);
}
