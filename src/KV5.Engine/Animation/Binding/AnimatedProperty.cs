namespace KV5.Engine;

/// <summary>
/// What a track changes: "position", "rotation" (Euler angles), "orientation" (a quaternion), "scale", "active",
/// a component's member ("CanvasGroup.Alpha") or a shader property ("material._Color"). An ending of .x, .y, .z, .w
/// or .r, .g, .b, .a picks one number of the value.
/// </summary>
public sealed record AnimatedProperty
{
    internal const string MaterialHolder = "material";
    internal const string PositionName = "position";
    internal const string RotationName = "rotation";
    internal const string OrientationName = "orientation";
    internal const string ScaleName = "scale";
    internal const string ActiveName = "active";

    private const int NumbersPerValue = 4;
    private const string Endings = "xyzwrgba";

    public static AnimatedProperty Position { get; } = Parse(PositionName);

    public static AnimatedProperty Orientation { get; } = Parse(OrientationName);

    public static AnimatedProperty Scale { get; } = Parse(ScaleName);

    /// <summary>The name of a component's class, or <see cref="MaterialHolder"/>; null for the object and its pose.</summary>
    internal string? Holder { get; private init; }

    internal string Member { get; private init; } = "";

    /// <summary>1 for each number of the value that is driven, else 0.</summary>
    internal Vector4 Mask { get; private init; }

    public static AnimatedProperty Parse(string text)
    {
        var mask = Vector4.One;
        var parts = text.Split('.');
        if (parts is [_, .., [var ending]] && Endings.IndexOf(ending) is var index and >= 0)
        {
            mask = Vector4.Zero.WithElement(index % NumbersPerValue, 1f);
            parts = parts[..^1];
        }

        var (holder, member) = parts switch
        {
            ["m_LocalPosition"] => (null, PositionName),
            ["localEulerAngles"] => (null, RotationName),
            [PositionName or RotationName or OrientationName or ScaleName or ActiveName] => (null, parts[0]),
            [[_, ..] type, [_, ..] name] => ((string?)type, name),
            _ => throw new FormatException($"'{text}' is not position, rotation, scale, active or Component.Member"),
        };
        return new AnimatedProperty
        {
            Holder = holder,
            Member = member,
            Mask = mask,
        };
    }

    public override string ToString() => Holder is null ? Member : $"{Holder}.{Member}";
}
