namespace KV5.Engine.Particles;

/// <summary>Where particles appear and which way they leave. The emitter's y axis is up.</summary>
public enum EmitterShape
{
    /// <summary>Anywhere on a level disc, upwards within the emitter's spread.</summary>
    Cone,

    /// <summary>Anywhere in a ball, outwards.</summary>
    Sphere,

    /// <summary>Anywhere in the upper half of a ball, outwards.</summary>
    Dome,

    /// <summary>On a level circle, upwards and leaning outwards by exactly the spread: at 90 they run along the ground.</summary>
    Ring,

    /// <summary>Anywhere in a box, upwards within the spread.</summary>
    Box,

    /// <summary>Anywhere on an upright disc, outwards: a sphere for flat screens.</summary>
    Wheel,
}
