namespace KV5.Engine.UI;

/// <summary>One drawing of one mesh on a canvas. A frame with the same strokes as the last has the same triangles.</summary>
/// <param name="Tint">Multiplies the mesh's colours.</param>
internal readonly record struct Stroke(UIMesh Mesh, int MeshVersion, Matrix4x4 ToCanvas, Vector4 Tint, DrawState State)
{
    public void AddTo(Geometry geometry)
    {
        var vertices = Mesh.Vertices;
        for (var run = 0; run < Mesh.RunCount; run++)
        {
            var indices = Mesh.GetRun(run, out var texture);
            var (first, last) = (int.MaxValue, 0);
            foreach (var index in indices)
                (first, last) = (Math.Min(first, index), Math.Max(last, index));

            geometry.State = State with { Texture = texture };
            var shift = geometry.VertexCount - first;
            foreach (var vertex in vertices[first..(last + 1)])
                geometry.AddVertex(
                    new Vertex(Vector3.Transform(vertex.Position, ToCanvas), vertex.Uv, Tinted(vertex.Color))
                );
            for (var i = 0; i < indices.Length; i += 3)
                geometry.AddTriangle(indices[i] + shift, indices[i + 1] + shift, indices[i + 2] + shift);
        }
    }

    private Color32 Tinted(Color32 color) =>
        new((byte)(color.R * Tint.X), (byte)(color.G * Tint.Y), (byte)(color.B * Tint.Z), (byte)(color.A * Tint.W));
}
