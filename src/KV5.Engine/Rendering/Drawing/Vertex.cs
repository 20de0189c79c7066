namespace KV5.Engine.Rendering;

/// <summary>A corner of a triangle in a <see cref="Geometry"/>.</summary>
public record struct Vertex(Vector3 Position, Vector2 Uv, Color32 Color);
