namespace KV5.Engine;

/// <summary>A half-line; its direction has length 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>A triangle seen this nearly edge-on is taken as missed.</summary>
    private const float EdgeOn = 1e-7f;

    public Vector3 Direction { get; } = Direction.Normalized;

    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>
    /// Where the ray meets the triangle, from either side: the distance along the ray and the weights of the second and
    /// third corner at that point (Möller and Trumbore's test); null when it misses.
    /// </summary>
    public (float Distance, float U, float V)? Meets(Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(Direction, ac);
        var determinant = Vector3.Dot(ab, p);
        if (MathF.Abs(determinant) < EdgeOn)
            return null;
        var inverse = 1 / determinant;
        var fromA = Origin - a;
        var u = Vector3.Dot(fromA, p) * inverse;
        if (u is < 0 or > 1)
            return null;
        var q = Vector3.Cross(fromA, ab);
        var v = Vector3.Dot(Direction, q) * inverse;
        if (v < 0 || u + v > 1)
            return null;
        var distance = Vector3.Dot(ac, q) * inverse;
        return distance >= 0 ? (distance, u, v) : null;
    }
}
