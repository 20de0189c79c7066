namespace KV5.Tools.Doodle;

/// <summary>Where a ray meets a mesh, and what texture coordinate lies there.</summary>
public readonly record struct MeshHit(float Distance, Vector3 Point, Vector2 TextureCoord, int Triangle);

/// <summary>Casts a ray against the triangles of a mesh, seen from either side.</summary>
public static class MeshRayCast
{
    /// <summary>The nearest hit within <paramref name="maxDistance"/>, or null.</summary>
    /// <param name="positions">In the ray's space.</param>
    public static MeshHit? Raycast(
        Ray ray,
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<int> triangles,
        float maxDistance
    )
    {
        MeshHit? nearest = null;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i],
                b = triangles[i + 1],
                c = triangles[i + 2];
            if (ray.Meets(positions[a], positions[b], positions[c]) is not var (distance, u, v))
                continue;
            if (distance > maxDistance)
                continue;
            maxDistance = distance;
            var coord =
                uvs.Length > Math.Max(a, Math.Max(b, c))
                    ? uvs[a] * (1 - u - v) + uvs[b] * u + uvs[c] * v
                    : Vector2.Zero;
            nearest = new MeshHit(distance, ray.PointAt(distance), coord, i / 3);
        }
        return nearest;
    }
}
