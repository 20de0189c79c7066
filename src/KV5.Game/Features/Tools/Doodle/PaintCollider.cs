namespace KV5.Tools.Doodle;

/// <summary>
/// The target of the doodle tool's pointer: a mesh in world space, baked from a posed model, that a ray can meet and
/// that tells the texture coordinate it was met at.
/// </summary>
public sealed class PaintCollider : Component
{
    private Vector3[] _positions = [];
    private Vector2[] _uvs = [];
    private int[] _triangles = [];

    public int VertexCount => _positions.Length;

    /// <summary>Takes the renderer's mesh in its present pose, reusing the storage of the last bake.</summary>
    public void Bake(SkinnedMeshRenderer renderer)
    {
        if (renderer.Mesh is not { } mesh)
            return;
        if (_positions.Length != mesh.VertexCount)
            _positions = new Vector3[mesh.VertexCount];
        var skinned = mesh.BindPoses.Length > 0 && mesh.BoneWeights.Length >= mesh.VertexCount;
        var toWorld = renderer.Transform.LocalToWorld;
        for (var i = 0; i < _positions.Length; i++)
            _positions[i] = skinned ? renderer.GetPosedVertex(i) : Vector3.Transform(mesh.Positions[i], toWorld);
        if (_uvs.Length != mesh.Uvs.Length)
            _uvs = mesh.Uvs.ToArray();
        else
            mesh.Uvs.CopyTo(_uvs);
        if (_triangles.Length != mesh.Triangles.Length)
            _triangles = mesh.Triangles.ToArray();
    }

    public MeshHit? Raycast(Ray ray, float maxDistance) =>
        MeshRayCast.Raycast(ray, _positions, _uvs, _triangles, maxDistance);
}
