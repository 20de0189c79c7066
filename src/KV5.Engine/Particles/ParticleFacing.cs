namespace KV5.Engine.Particles;

/// <summary>How a particle's quad is turned.</summary>
public enum ParticleFacing
{
    Camera,

    /// <summary>Towards the camera, with its top pointing the way it flies and drawn out by its speed.</summary>
    Stretched,

    /// <summary>Lying in the emitter's x-z plane, its top towards z: rings and marks on the ground.</summary>
    Flat,

    /// <summary>Standing on its position and turned to the camera about the vertical: beams and flames.</summary>
    Upright,
}
