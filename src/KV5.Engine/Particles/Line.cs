namespace KV5.Engine.Particles;

/// <summary>A ribbon through given points.</summary>
public sealed class Line : Ribbon
{
    public List<Vector3> Points { get; set; } = [];

    /// <summary>Whether the points are in world space instead of the object's own.</summary>
    public bool WorldSpace { get; set; }

    public override int PointCount => Points.Count;

    private protected override Vector3 WorldPoint(int index) =>
        WorldSpace ? Points[index] : Transform.PointToWorld(Points[index]);
}
