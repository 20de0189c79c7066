namespace KV5.Engine.Particles;

public partial class ParticleEmitter
{
    /// <summary>Seconds that one cycle of emission lasts.</summary>
    public float Duration { get; set; } = 1;

    public bool Loop { get; set; }

    public float StartDelay { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Whether a loop begins as if it had been running for a while.</summary>
    public bool Prewarm { get; set; }

    public float SimulationSpeed { get; set; } = 1;

    public bool IgnoresTimeScale { get; set; }

    /// <summary>While off, no particles appear; those alive fly on.</summary>
    public bool IsEmitting { get; set; } = true;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Further particles for each metre that the emitter moves.</summary>
    public float RatePerMetre { get; set; }

    public Burst[] Bursts { get; set; } = [];

    public int MaxParticles { get; set; } = 256;

    public EmitterShape Shape { get; set; }

    public float Radius { get; set; }

    /// <summary>Degrees by which particles may lean from the y axis.</summary>
    public float Spread { get; set; }

    /// <summary>The size of <see cref="EmitterShape.Box"/>.</summary>
    public Vector3 Box { get; set; } = Vector3.One;

    /// <summary>Whether particles stay behind when the emitter moves.</summary>
    public bool WorldSpace { get; set; }

    /// <summary>
    /// Whether the parents' scales count too. Usually only the emitter's own does, so that an effect keeps its size
    /// on whatever figure it is hung.
    /// </summary>
    public bool InheritsScale { get; set; }

    public FloatRange Lifetime { get; set; } = 1;

    /// <summary>Metres a second; a negative speed draws particles inwards.</summary>
    public FloatRange Speed { get; set; }

    public FloatRange Diameter { get; set; } = 1;

    /// <summary>Height divided by width.</summary>
    public float Aspect { get; set; } = 1;

    public FloatRange Angle { get; set; }

    public FloatRange Spin { get; set; }

    /// <summary>Downward pull in metres a second squared; negative for smoke and embers.</summary>
    public float Gravity { get; set; }

    /// <summary>How fast speed dies away: by two thirds in 1 / drag seconds.</summary>
    public float Drag { get; set; }

    /// <summary>Degrees a second by which particles circle the emitter's y axis.</summary>
    public float Swirl { get; set; }

    /// <summary>Each particle takes its colour from a random place on it.</summary>
    public Ramp Palette { get; set; } = Ramp.One;

    public Ramp SizeOverLife { get; set; } = Ramp.One;

    public Ramp ColorOverLife { get; set; } = Ramp.One;

    public Ramp AlphaOverLife { get; set; } = Ramp.Falling;

    public ParticleFacing Facing { get; set; }

    /// <summary>Seconds of flight by which a stretched particle is lengthened.</summary>
    public float Stretch { get; set; } = 0.05f;
}
