namespace KV5.Engine.Rendering;

/// <summary>The sun: it shines along its object's z axis. A camera uses the last one enabled for any of its layers.</summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> Running = [];

    public Color Color { get; set; } = Lighting.DefaultSun.Color;

    public float Intensity { get; set; } = 1;

    /// <summary>A bit for each layer whose cameras this light serves.</summary>
    public int CullingMask { get; set; } = Layers.AllMask;

    internal static Light? Serving(int layers)
    {
        for (int i = Running.Count - 1; i >= 0; i--)
        {
            if ((Running[i].CullingMask & layers) != 0)
                return Running[i];
        }
        return null;
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
