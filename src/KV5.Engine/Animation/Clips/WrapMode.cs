namespace KV5.Engine;

/// <summary>What a clip does at its end. The numbers are stored in baked animation files.</summary>
public enum WrapMode
{
    /// <summary>Whatever the clip or its player says; failing that, <see cref="Once"/>.</summary>
    Default = 0,

    /// <summary>It stops, and leaves its last pose.</summary>
    Once = 1,
    Loop = 2,
    PingPong = 4,

    /// <summary>It goes on playing its last pose.</summary>
    ClampForever = 8,
}
