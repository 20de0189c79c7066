namespace KV5.Engine.Rendering;

/// <summary>How a draw takes part in sprite masks. Each pixel counts the masks that it lies within.</summary>
public enum StencilMode
{
    None,

    /// <summary>Draws no colour. Where it is at least half opaque and the count equals the depth, adds one.</summary>
    Push,

    /// <summary>Undoes the <see cref="Push"/> of the same shape and depth.</summary>
    Pop,

    /// <summary>Draws only where the count equals the depth.</summary>
    Inside,

    /// <summary>Draws only where the count differs from the depth.</summary>
    Outside,
}
