namespace KV5.Engine.Rendering;

/// <summary>One draw for the graphics device: a pass over a sub-mesh, or over a batch of a geometry.</summary>
internal struct DrawItem
{
    public Mesh? Mesh;
    public Geometry? Geometry;

    /// <summary>The index of the sub-mesh or batch.</summary>
    public int Part;
    public Material Material;
    public ShaderPass Pass;
    public PropertyBlock? Properties;
    public Matrix4x4 LocalToWorld;

    /// <summary>For a skinned mesh, each bone's matrix from the rest pose to world space.</summary>
    public Matrix4x4[]? Bones;
}
