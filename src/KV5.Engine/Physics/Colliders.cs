namespace KV5.Engine.Physics;

/// <summary>Ray casts against every enabled collider.</summary>
public static class Colliders
{
    public const int AllLayers = -1;

    private static readonly List<BoxCollider> Enabled = [];

    /// <summary>The nearest hit on the layers of the mask, or null.</summary>
    public static RayHit? Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        RayHit? nearest = null;
        foreach (var collider in Enabled)
        {
            if (
                (layerMask & (1 << collider.Owner.Layer)) != 0
                && collider.DistanceAlong(ray) is { } distance
                && distance <= maxDistance
            )
            {
                nearest = new RayHit(collider, ray.PointAt(distance), distance);
                maxDistance = distance;
            }
        }
        return nearest;
    }

    /// <summary>
    /// The nearest hit where a test says how far along the ray each collider that it meets counts as met: where its box
    /// is, further in (at what its object draws within the box), or not at all (null).
    /// </summary>
    public static RayHit? Raycast(Ray ray, Func<BoxCollider, float, float?> metAt)
    {
        RayHit? nearest = null;
        foreach (var collider in Enabled)
            if (
                collider.DistanceAlong(ray) is { } box
                && metAt(collider, box) is { } distance
                && (nearest is null || distance < nearest.Value.Distance)
            )
                nearest = new RayHit(collider, ray.PointAt(distance), distance);
        return nearest;
    }

    /// <summary>
    /// Whether the ray meets an enabled collider that passes a test, whatever else lies nearer along it; the test is put
    /// only to the colliders that the ray meets.
    /// </summary>
    public static bool Meets(Ray ray, Func<BoxCollider, bool> counts)
    {
        foreach (var collider in Enabled)
            if (collider.DistanceAlong(ray) is not null && counts(collider))
                return true;
        return false;
    }

    internal static void Add(BoxCollider collider) => Enabled.Add(collider);

    internal static void Remove(BoxCollider collider) => Enabled.Remove(collider);
}
