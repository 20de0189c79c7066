namespace KV5.Engine.Rendering;

/// <summary>Fades distant scenery into a colour, for perspective cameras. The last one enabled holds.</summary>
public sealed class Haze : Behaviour
{
    private static readonly List<Haze> Running = [];

    public static Haze? Current => Running.Count > 0 ? Running[^1] : null;

    public Color Color { get; set; } = new(0.74f, 0.87f, 0.96f, 1);

    /// <summary>The distance from the camera at which the haze begins.</summary>
    public float Near { get; set; } = 120;

    /// <summary>The distance at which it hides everything.</summary>
    public float Far { get; set; } = 500;

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
