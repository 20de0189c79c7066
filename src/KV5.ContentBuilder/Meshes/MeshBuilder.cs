using KV5.Engine;

namespace KV5.ContentBuilder.Meshes;

/// <summary>Gathers coloured shapes into one mesh, in the engine's space. Each vertex follows a single bone.</summary>
public sealed class MeshBuilder
{
    public List<Vector3> Positions { get; } = [];

    public List<Color> Colors { get; } = [];

    public List<int> Bones { get; } = [];

    public List<int> Triangles { get; } = [];

    /// <summary>Places a solid. A mirroring placement is fine.</summary>
    public void Add(Solid solid, Matrix4x4 placement, Color color, int bone = 0)
    {
        var first = Positions.Count;
        foreach (var point in solid.Points)
            AddVertex(Vector3.Transform(point, placement), color, bone);
        var corners = solid.Triangles.Select(corner => first + corner);
        Triangles.AddRange(placement.GetDeterminant() < 0 ? corners.Reverse() : corners);
    }

    /// <summary>A face with corners of its own, which run clockwise seen from its front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color) =>
        Triangles.AddRange([AddVertex(a, color), AddVertex(b, color), AddVertex(c, color)]);

    /// <returns>Its index, for <see cref="Triangles"/>.</returns>
    public int AddVertex(Vector3 position, Color color, int bone = 0)
    {
        Positions.Add(position);
        Colors.Add(color);
        Bones.Add(bone);
        return Positions.Count - 1;
    }

    /// <summary>Where the vertices are when each bone has been moved by its matrix.</summary>
    public Vector3[] Posed(Matrix4x4[] bones) =>
        [.. Positions.Select((position, i) => Vector3.Transform(position, bones[Bones[i]]))];
}
