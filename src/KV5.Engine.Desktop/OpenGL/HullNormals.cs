namespace KV5.Engine.Desktop.OpenGL;

/// <summary>The directions in which an outline swells a mesh. Corners that share a place move as one, so it never cracks.</summary>
internal static class HullNormals
{
    private static readonly Dictionary<Vector3, Vector3> Sums = [];
    private static Vector3[] _normals = [];

    /// <summary>One for each vertex; valid until the next call.</summary>
    public static ReadOnlySpan<Vector3> Of(Mesh mesh)
    {
        var positions = mesh.Positions;
        var triangles = mesh.Triangles;
        Sums.Clear();
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var (a, b, c) = (positions[triangles[i]], positions[triangles[i + 1]], positions[triangles[i + 2]]);
            AddCorner(a, b, c);
            AddCorner(b, c, a);
            AddCorner(c, a, b);
        }

        if (_normals.Length < positions.Length)
            _normals = new Vector3[positions.Length];
        for (int i = 0; i < positions.Length; i++)
            _normals[i] = UnitOrZero(Sums.GetValueOrDefault(positions[i]));
        return _normals.AsSpan(0, positions.Length);
    }

    /// <summary>Weighs the face by its angle at the corner, so that the way a face is cut into triangles plays no part.</summary>
    private static void AddCorner(Vector3 corner, Vector3 next, Vector3 previous)
    {
        var normal = Vector3.Cross(next - corner, previous - corner);
        float angle = MathF.Atan2(normal.Length(), Vector3.Dot(next - corner, previous - corner));
        CollectionsMarshal.GetValueRefOrAddDefault(Sums, corner, out _) += UnitOrZero(normal) * angle;
    }

    private static Vector3 UnitOrZero(Vector3 vector) =>
        vector.Length() is var length and > 0 ? vector / length : default;
}
