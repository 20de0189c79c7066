/*
 * Sends a geometry's indices and interleaved vertices to the card, but only when its version
 * differs from the one last sent.
 */
namespace KV5.Engine.Desktop.OpenGL;

/// <summary>A geometry on the card.</summary>
internal sealed unsafe class GpuGeometry(GL gl) : GpuVertexArray(gl)
{
    public void Bind(Geometry geometry)
    {
        if (!BindAndCheckStale(geometry.Version))
            return;
        UploadIndices(geometry.Indices);
        Upload(VertexAttribute.Position, geometry.Vertices);
        Point<Vertex>(VertexAttribute.Position, 3, GLEnum.Float);
        // Offsets follow the layout of a vertex: position at byte 0, uv at 12, colour at 20.
        Point<Vertex>(VertexAttribute.Uv, 2, GLEnum.Float, sizeof(Vector3));
        Point<Vertex>(VertexAttribute.Color, 4, GLEnum.UnsignedByte, sizeof(Vector3) + sizeof(Vector2));
    }
}
