namespace KV5.Engine.Particles;

/// <summary>The white pictures that effects can use without a sprite of their own.</summary>
public enum EffectPicture
{
    Glow,
    Disc,
    Ring,
    Star,
    Smoke,
    Shard,

    /// <summary>A crescent that bulges towards its top: the arc of a blade.</summary>
    Slash,

    /// <summary>The same from bottom to top, soft at its sides: for lines and trails.</summary>
    Band,

    /// <summary>A band that fades towards its top: a pillar of light.</summary>
    Beam,
    Square,
}
