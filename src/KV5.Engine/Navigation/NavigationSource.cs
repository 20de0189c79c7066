namespace KV5.Engine.Navigation;

/// <summary>A flat shape that a navigation mesh is built from: world-space triangles of one area.</summary>
/// <remarks>Where sources overlap, the one with the highest area decides.</remarks>
public sealed class NavigationSource
{
    /// <summary>A source that covers nothing.</summary>
    public static readonly NavigationSource Empty = new([], [], Matrix4x4.Identity, NavigationAreas.Walkable);

    /// <param name="triangles">Three indices into <paramref name="vertices"/> a triangle, in either winding.</param>
    public NavigationSource(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, Matrix4x4 toWorld, int area)
    {
        Area = area;
        Corners = new Vector3[triangles.Length - triangles.Length % 3];
        for (var i = 0; i < Corners.Length; i++)
            Corners[i] = Vector3.Transform(vertices[triangles[i]], toWorld);
    }

    public int Area { get; }

    /// <summary>Three corners a triangle.</summary>
    internal Vector3[] Corners { get; }
}
