namespace KV5.Engine.Navigation;

/// <summary>A point or direction on the ground plane, in doubles: floats are too coarse to cut outlines with.</summary>
internal readonly record struct PlanePoint(double X, double Z)
{
    public double Length => Math.Sqrt(X * X + Z * Z);

    public PlanePoint Unit => this * (1 / Length);

    /// <summary>This direction turned a quarter to the left, seen from above.</summary>
    public PlanePoint Left => new(-Z, X);

    public bool IsFinite => double.IsFinite(X) && double.IsFinite(Z);

    public static PlanePoint Under(Vector3 point) => new(point.X, point.Z);

    public static PlanePoint operator +(PlanePoint a, PlanePoint b) => new(a.X + b.X, a.Z + b.Z);

    public static PlanePoint operator -(PlanePoint a, PlanePoint b) => new(a.X - b.X, a.Z - b.Z);

    public static PlanePoint operator *(PlanePoint a, double factor) => new(a.X * factor, a.Z * factor);

    public static PlanePoint Min(PlanePoint a, PlanePoint b) => new(Math.Min(a.X, b.X), Math.Min(a.Z, b.Z));

    public static PlanePoint Max(PlanePoint a, PlanePoint b) => new(Math.Max(a.X, b.X), Math.Max(a.Z, b.Z));

    public double Dot(PlanePoint other) => X * other.X + Z * other.Z;

    /// <summary>Positive when <paramref name="other"/> points to the left of this direction.</summary>
    public double Cross(PlanePoint other) => X * other.Z - Z * other.X;

    public Vector3 AtHeight(float height) => new((float)X, height, (float)Z);
}
