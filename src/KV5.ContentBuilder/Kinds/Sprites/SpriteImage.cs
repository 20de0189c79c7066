using SkiaSharp;

namespace KV5.ContentBuilder.Kinds;

/// <summary>A picture on its way into an atlas. <paramref name="Name"/> is the sprite's path in its bundle, without extension.</summary>
public sealed record SpriteImage(string Name, SKBitmap Pixels, Location Origin)
{
    /// <summary>Pixels to a canvas unit.</summary>
    public float Density { get; init; } = 1;

    /// <summary>The margins that do not stretch, in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>As a fraction of the size, from the bottom left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);
}
