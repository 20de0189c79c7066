namespace KV5.Engine.Rendering;

/// <summary>
/// Finds where a ray meets what a mesh renderer draws, triangle by triangle and in the present pose, so that a tap can
/// pick a figure by its drawn shape where a box around it would also take the air beside it.
/// </summary>
public static class MeshPicking
{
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
                if (ray.Meets(a, b, c) is var (distance, _, _) && (nearest is null || distance < nearest))
                    nearest = distance;
            }
            return nearest;

            Vector3 Corner(int index) =>
                skinned is not null
                    ? skinned.GetPosedVertex(index, pose)
                    : Vector3.Transform(mesh.Positions[index], toWorld);
        }
    }
}
