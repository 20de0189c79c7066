namespace KV5.Engine.Rendering;

/// <summary>The light that falls on figures and scenery.</summary>
public static class Lighting
{
    private static readonly Color Daylight = new(1.75f, 1.68f, 1.68f);

    static Lighting() => GameLoop.Resetting += () => Ambient = Daylight;

    /// <summary>Warm light from above and behind the left shoulder, for scenes without a <see cref="Light"/>.</summary>
    public static (Vector3 Direction, Color Color) DefaultSun { get; } =
        (Vector3.Normalize(new Vector3(0.5f, -0.74f, 0.45f)), new Color(1, 0.95f, 0.84f, 1));

    /// <summary>The light that reaches every face alike. Daylight is about 1.7; 1 is dusk.</summary>
    public static Color Ambient { get; set; } = Daylight;

    /// <summary>The direction in which a camera's sunlight travels, and its colour.</summary>
    public static (Vector3 Direction, Color Color) SunFor(Camera? camera) =>
        Light.Serving(camera?.CullingMask ?? 0) is { } light
            ? (light.Transform.Forward, light.Color * light.Intensity)
            : DefaultSun;
}
