namespace KV5.Engine;

/// <summary>What games need of <see cref="Plane"/> beyond .NET's members.</summary>
public static class PlaneExtensions
{
    extension(Plane plane)
    {
        /// <summary>Positive on the side that the normal points to.</summary>
        public float SignedDistance(Vector3 point) => Plane.DotCoordinate(plane, point);

        /// <summary>False if the ray runs along the plane or away from it.</summary>
        public bool Intersects(Ray ray, out float distance)
        {
            var approach = Vector3.Dot(plane.Normal, ray.Direction);
            var crosses = MathF.Abs(approach) > Maths.Tiny;
            distance = crosses ? -plane.SignedDistance(ray.Origin) / approach : 0f;
            return crosses && distance >= 0f;
        }
    }
}
