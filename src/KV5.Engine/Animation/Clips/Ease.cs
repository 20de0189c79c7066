namespace KV5.Engine;

/// <summary>How a value travels to a keyframe from the one before.</summary>
public enum Ease
{
    Linear,

    /// <summary>It stays until the keyframe's time, then jumps.</summary>
    Step,

    /// <summary>It starts slowly.</summary>
    In,

    /// <summary>It arrives slowly.</summary>
    Out,
    InOut,

    /// <summary>It overshoots a little and settles.</summary>
    Back,

    /// <summary>It follows the tangents of the two keyframes.</summary>
    Cubic,
}
