namespace VK5UI;

/// <summary>
/// The deployment's particles that the battle hands a panel. The panel moves them at real speed, whatever the battle's
/// time scale.
/// </summary>
public sealed class UIDeployParticles
{
    private readonly List<ParticleEmitter> m_szParticle = [];
    private float _fLastFrame;

    /// <summary>Takes these particles besides those it holds, or instead of them unless <paramref name="add"/>.</summary>
    public void Set(ParticleEmitter[] sz, bool add)
    {
        if (!add)
            m_szParticle.Clear();
        m_szParticle.AddRange(sz);
    }

    /// <summary>Moves the particles on by the real time since the last tick.</summary>
    public void Tick()
    {
        var elapsed = Clock.RealTime - _fLastFrame;
        foreach (var particle in m_szParticle)
            particle.OrNull()?.Simulate(elapsed);
        _fLastFrame = Clock.RealTime;
    }
}
