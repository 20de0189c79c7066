namespace KV5.Engine.Particles;

/// <summary>One live particle, in the space that its emitter simulates in.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Diameter;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Angle;

    /// <summary>Degrees a second.</summary>
    public float Spin;

    /// <summary>Where on the emitter's palette it took its colour.</summary>
    public float Shade;
}
