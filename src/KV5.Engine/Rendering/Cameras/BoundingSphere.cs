namespace KV5.Engine.Rendering;

/// <summary>A sphere that stands in for something in a <see cref="CullingGroup"/>.</summary>
public record struct BoundingSphere(Vector3 Center, float Radius);
