namespace KV5.Battle;

/// <summary>One body of a <see cref="PhysicWorld"/>.</summary>
public sealed class PhysicBody
{
    public const int LayerShift = 16;
    public const int SideShift = 8;

    private readonly float[] _radii = new float[(int)ColliderGroup.MAX];

    public PhysicBody(ShapeType shape, ReadOnlySpan<float> numbers)
    {
        if (shape == ShapeType.Polygon)
            Polygon = new GroundPolygon(numbers);
        else if (shape == ShapeType.Circle && numbers is [var radius, ..])
            Array.Fill(_radii, radius);
        else
            numbers[..Math.Min(numbers.Length, _radii.Length)].CopyTo(_radii);
        Reach = _radii.Max();
        IsReachBound = _radii.Min() >= 0;
    }

    /// <summary>Null for a circle.</summary>
    public GroundPolygon? Polygon { get; }

    public Vector2 Centre
    {
        get;
        set
        {
            field = value;
            World?.MarkSearchGridStale();
        }
    }

    /// <summary>The world it was added to, whose searches follow its moves.</summary>
    internal PhysicWorld? World { get; set; }

    /// <summary>0 for a body that nothing pushes.</summary>
    public float Mass { get; set; }

    /// <summary>The layer bits, the side and the team's running number, from high to low.</summary>
    public uint Group { get; set; }

    public bool IsOn { get; set; } = true;

    /// <summary>Its contacts are reported, but it neither pushes nor is pushed.</summary>
    public bool IsTriggerOnly { get; set; }

    /// <summary>The largest of its radii.</summary>
    public float Reach { get; }

    /// <summary>Whether no radius is negative, so that two bodies farther apart than their reaches never touch.</summary>
    public bool IsReachBound { get; }

    /// <summary>The radius that obstacles and queries meet.</summary>
    public float Radius => RadiusAgainst(ColliderGroup.ENEMY);

    public float InverseMass => Mass > 0 ? 1 / Mass : 0;

    public float RadiusAgainst(ColliderGroup relation) => _radii[(int)relation];

    public bool SharesLayer(uint group) => (Group & group) >> LayerShift != 0;

    public ColliderGroup RelationTo(PhysicBody other) =>
        (ushort)(Group ^ other.Group) switch
        {
            0 => ColliderGroup.INTEAM,
            < 1 << SideShift => ColliderGroup.OTHERFIRENDTEAM,
            _ => ColliderGroup.ENEMY,
        };
}
