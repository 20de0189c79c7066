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

    extension(SceneObject root)
    {
        /// <summary>
        /// How far along the ray it first meets a triangle drawn by a mesh renderer on it or below it; null when it
        /// misses them all.
        /// </summary>
        public float? DrawnDistanceAlong(Ray ray)
        {
            float? nearest = null;
            foreach (var part in root.GetAllInChildren<MeshRenderer>())
                if (part.DistanceAlong(ray) is { } distance && (nearest is null || distance < nearest))
                    nearest = distance;
            return nearest;
        }
    }

    /// <summary>
    /// Of things each drawn by the mesh renderers on the root that <paramref name="rootOf"/> gives it and below, the one
    /// whose drawn triangles the ray meets first, and how far along it; the first listed of two as near. A thing with no
    /// root is passed by.
    /// </summary>
    public static (T Thing, float Distance)? NearestDrawn<T>(
        Ray ray,
        IEnumerable<T> things,
        Func<T, SceneObject?> rootOf
    )
    {
        (T Thing, float Distance)? nearest = null;
        foreach (var thing in things)
            if (
                rootOf(thing)?.DrawnDistanceAlong(ray) is { } distance
                && (nearest is null || distance < nearest.Value.Distance)
            )
                nearest = (thing, distance);
        return nearest;
    }

    /// <summary>
    /// Of the same, the one with a drawn part, of some height, whose box the ray enters first: what a finger on the edge
    /// of a thin part meant, where it meets no drawn triangle. Parts switched off or on an inactive object are passed by.
    /// </summary>
    public static (T Thing, float Distance)? NearestBoxed<T>(
        Ray ray,
        IEnumerable<T> things,
        Func<T, SceneObject?> rootOf
    )
    {
        (T Thing, float Distance)? nearest = null;
        foreach (var thing in things)
        {
            if (rootOf(thing) is not { } root)
                continue;
            foreach (var part in root.GetAllInChildren<MeshRenderer>())
                if (
                    part is { Enabled: true, Owner.ActiveInHierarchy: true }
                    && part.Bounds is { Size.Y: > 0 } bounds
                    && bounds.Intersects(ray, out var along)
                    && (nearest is null || along < nearest.Value.Distance)
                )
                    nearest = (thing, along);
        }
        return nearest;
    }
}
