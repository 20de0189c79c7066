namespace KV5.Engine.Rendering;

/// <summary>Draws a square of one unit about its origin, facing back along z; turned by 90° about x it lies on the ground.</summary>
public sealed class Quad : MeshRenderer
{
    public Quad() =>
        Mesh = new Mesh
        {
            Positions = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)],
            Uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
}
