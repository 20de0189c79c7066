namespace KV5.Engine.Physics;

/// <summary>A box in its object's space that rays can hit while it is enabled.</summary>
public sealed class BoxCollider : Behaviour
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The upright box around it, in world space.</summary>
    public Bounds Bounds => new Bounds(Center, Vector3.Abs(Size)).Transformed(Transform.LocalToWorld);

    /// <summary>How far along the ray it enters the box. Null when it misses, or starts inside.</summary>
    public float? DistanceAlong(Ray ray)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
            return null;

        var local = new Ray(Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
        var box = new Bounds(Center, Vector3.Abs(Size));
        return !box.Contains(local.Origin) && box.Intersects(local, out var distance)
            ? Vector3.Distance(ray.Origin, Transform.PointToWorld(local.PointAt(distance)))
            : null;
    }

    protected override void OnEnable() => Colliders.Add(this);

    protected override void OnDisable() => Colliders.Remove(this);
}
