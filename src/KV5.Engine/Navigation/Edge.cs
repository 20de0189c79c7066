namespace KV5.Engine.Navigation;

/// <summary>A directed piece of an outline.</summary>
internal readonly record struct Edge(PlanePoint Start, PlanePoint End)
{
    /// <summary>Points closer than this many metres count as one, and narrower gaps as closed.</summary>
    public const double Tolerance = 0.001;

    public PlanePoint Direction { get; } = (End - Start).Unit;

    public double Length { get; } = (End - Start).Length;

    public Edge Reversed => new(End, Start);

    public PlanePoint At(double along) => Start + Direction * along;

    /// <summary>How far along the edge its nearest point to <paramref name="point"/> lies.</summary>
    public double Project(PlanePoint point) => Math.Clamp((point - Start).Dot(Direction), 0, Length);

    public double DistanceTo(PlanePoint point) => (At(Project(point)) - point).Length;

    /// <summary>Whether the segment crosses or grazes this edge, and how far along the edge it does.</summary>
    public bool IsCrossedBy(PlanePoint from, PlanePoint to, out double along)
    {
        along = 0;
        var fromSide = Direction.Cross(from - Start);
        var toSide = Direction.Cross(to - Start);
        if (fromSide * toSide > 0 || fromSide == toSide)
            return false;

        var crossing = from + (to - from) * (fromSide / (fromSide - toSide));
        along = (crossing - Start).Dot(Direction);
        return along >= -Tolerance && along <= Length + Tolerance;
    }
}
