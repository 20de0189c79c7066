namespace KV5.Tools.Doodle;

/// <summary>Where a ray meets a mesh, and what texture coordinate lies there.</summary>
public readonly record struct MeshHit(float Distance, Vector3 Point, Vector2 TextureCoord, int Triangle);

/// <summary>Casts a ray against the triangles of a mesh, seen from either side.</summary>
public static class MeshRayCast
{
    /// <summary>Rays that run this close to a triangle's plane miss it.</summary>
    private const float ParallelEpsilon = 1e-9f;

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
            if (Intersect(ray, positions[a], positions[b], positions[c]) is not var (distance, u, v))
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

    /// <summary>The distance and the barycentric weights of the second and third corner, or null for a miss.</summary>
    private static (float Distance, float U, float V)? Intersect(Ray ray, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a,
            ac = c - a;
        var cross = Vector3.Cross(ray.Direction, ac);
        var determinant = Vector3.Dot(ab, cross);
        if (MathF.Abs(determinant) < ParallelEpsilon)
            return null;
        var inverse = 1 / determinant;
        var fromA = ray.Origin - a;
        var u = Vector3.Dot(fromA, cross) * inverse;
        if (u is < 0 or > 1)
            return null;
        var across = Vector3.Cross(fromA, ab);
        var v = Vector3.Dot(ray.Direction, across) * inverse;
        if (v < 0 || u + v > 1)
            return null;
        var distance = Vector3.Dot(ac, across) * inverse;
        return distance >= 0 ? (distance, u, v) : null;
    }
}
