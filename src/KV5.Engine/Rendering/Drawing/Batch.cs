namespace KV5.Engine.Rendering;

/// <summary>A stretch of a <see cref="Geometry"/>'s indices that takes one draw. Its state names a material.</summary>
public record struct Batch(DrawState State, int FirstIndex, int IndexCount);
