/*
 * Keeps a mesh's channels in separate buffers and decides whether the mesh can be drawn at all.
 * Bind uploads again only when the version changes, and adds hull normals the first time a program
 * needs them.
 */
namespace KV5.Engine.Desktop.OpenGL;

/// <summary>A mesh on the card.</summary>
internal sealed class GpuMesh(GL gl) : GpuVertexArray(gl)
{
    /// <summary>
    /// Each bone weight entry begins with four index bytes; the four float weights follow at this
    /// offset.
    /// </summary>
    private const int BoneIndexBytes = 4;

    private bool _isSound;
    private bool _hasHull;

    /// <summary>False when the mesh cannot be drawn.</summary>
    public bool Bind(Mesh mesh, bool needsHull)
    {
        if (BindAndCheckStale(mesh.Version))
            Upload(mesh);
        // Hull normals are computed from the whole mesh, so they wait for a program that reads
        // them and are then kept until the next version.
        if (_isSound && needsHull && !_hasHull)
            _hasHull = UploadChannel<Vector3>(mesh, VertexAttribute.HullNormal, HullNormals.Of(mesh), 3, GLEnum.Float);
        return _isSound;
    }

    private void Upload(Mesh mesh)
    {
        _hasHull = false;
        // With 4 vertices the indices 0 to 3 pass. The count is tested too, since a mesh with
        // neither vertices nor triangles has no index out of range.
        _isSound = !mesh.Triangles.ContainsAnyExceptInRange(0, mesh.VertexCount - 1) && mesh.VertexCount > 0;
        if (!_isSound)
        {
            // An empty mesh is skipped silently. The version is already recorded, so a broken one
            // is logged once for each version, not at each draw.
            if (!mesh.Triangles.IsEmpty)
                Log.Error("Mesh {Mesh} has a triangle whose corner is not among its vertices", mesh.Name);
            return;
        }

        UploadIndices(mesh.Triangles);
        // The array remembers what an earlier version enabled. These two are enabled again only if
        // their data is uploaded.
        Gl.DisableVertexAttribArray((uint)VertexAttribute.HullNormal);
        Gl.DisableVertexAttribArray((uint)VertexAttribute.Weights);
        UploadChannel(mesh, VertexAttribute.Position, mesh.Positions, 3, GLEnum.Float);
        UploadChannel(mesh, VertexAttribute.Uv, mesh.Uvs, 2, GLEnum.Float);
        UploadChannel(mesh, VertexAttribute.Color, mesh.Colors, 4, GLEnum.UnsignedByte);
        if (UploadChannel(mesh, VertexAttribute.Bones, mesh.BoneWeights, BoneIndexBytes, GLEnum.UnsignedByte))
            Point<BoneWeight>(VertexAttribute.Weights, 4, GLEnum.Float, BoneIndexBytes);
    }

    private bool UploadChannel<T>(Mesh mesh, VertexAttribute attribute, ReadOnlySpan<T> values, int size, GLEnum type)
        where T : unmanaged
    {
        // A channel shorter than the vertex count would be read past its end, so it is switched
        // off and the shader gets the attribute's constant value.
        if (values.Length < mesh.VertexCount)
        {
            Gl.DisableVertexAttribArray((uint)attribute);
            return false;
        }
        Upload(attribute, values);
        Point<T>(attribute, size, type);
        return true;
    }
}
