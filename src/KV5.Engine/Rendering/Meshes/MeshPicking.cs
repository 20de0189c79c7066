namespace KV5.Engine.Rendering;

/// <summary>
/// Finds where a ray meets what a mesh renderer draws, triangle by triangle and in the present pose, so that a tap can
/// pick a figure by its drawn shape where a box around it would also take the air beside it.
/// </summary>
public static class MeshPicking
{
    /// <summary>A triangle seen this nearly edge-on is taken as missed.</summary>
    private const float EdgeOn = 1e-7f;

    extension(MeshRenderer renderer)
    {
        /// <summary>How far along the ray it first meets a drawn triangle, from either side; null when it misses.</summary>
        public float? DistanceAlong(Ray ray)
        {
            if (!renderer.IsRunning || renderer.Mesh is not { VertexCount: > 0 } mesh)
                return null;
            if (!renderer.Bounds.Intersects(ray, out _) && !renderer.Bounds.Contains(ray.Origin))
                return null;
            var triangles = mesh.Triangles;
            var skinned = renderer as SkinnedMeshRenderer;
            Matrix4x4[] pose = [];
            // Drawn as a plain mesh without weights for every vertex, as the skinned renderer draws it.
            if (skinned is not null && (mesh.BoneWeights.Length < mesh.VertexCount || skinned.GetPose(ref pose) == 0))
                skinned = null;
            var toWorld = renderer.Transform.LocalToWorld;
            float? nearest = null;
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var a = Corner(triangles[i]);
                var b = Corner(triangles[i + 1]);
                var c = Corner(triangles[i + 2]);
                if (Meets(ray, a, b, c) is { } distance && (nearest is null || distance < nearest))
                    nearest = distance;
            }
            return nearest;

            Vector3 Corner(int index) =>
                skinned is not null
                    ? skinned.GetPosedVertex(index, pose)
                    : Vector3.Transform(mesh.Positions[index], toWorld);
        }
    }

    /// <summary>Möller and Trumbore's test: the distance along the ray to the triangle, or null.</summary>
    private static float? Meets(Ray ray, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(ray.Direction, ac);
        var determinant = Vector3.Dot(ab, p);
        if (MathF.Abs(determinant) < EdgeOn)
            return null;
        var inverse = 1 / determinant;
        var fromA = ray.Origin - a;
        var u = Vector3.Dot(fromA, p) * inverse;
        if (u is < 0 or > 1)
            return null;
        var q = Vector3.Cross(fromA, ab);
        var v = Vector3.Dot(ray.Direction, q) * inverse;
        if (v < 0 || u + v > 1)
            return null;
        var distance = Vector3.Dot(ac, q) * inverse;
        return distance > 0 ? distance : null;
    }
}
