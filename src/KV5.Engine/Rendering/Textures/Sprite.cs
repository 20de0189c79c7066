namespace KV5.Engine.Rendering;

/// <summary>A rectangle of a texture, with a pivot and the border that slicing leaves unstretched.</summary>
public sealed class Sprite(Texture texture, Rect rect, Vector2 pivot, Vector4 border = default) : Asset
{
    /// <summary>Makes a sprite of a whole texture, pivoted at its centre.</summary>
    public Sprite(Texture texture)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f)) { }

    public Texture Texture { get; } = texture;

    /// <summary>Where the sprite lies in its texture, in texels from the bottom left.</summary>
    public Rect Rect { get; } = rect;

    /// <summary>The pivot, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Pivot { get; } = pivot;

    /// <summary>The border in texels: left, bottom, right, top.</summary>
    public Vector4 Border { get; } = border;

    /// <summary>How many texels cover one canvas unit; 2 for a sprite drawn at double resolution.</summary>
    public float TexelsPerUnit { get; init; } = 1;

    /// <summary>The sprite's natural size in canvas units.</summary>
    public Vector2 Size => new Vector2(Rect.Width, Rect.Height) / TexelsPerUnit;

    /// <summary><see cref="Rect"/> in texture coordinates.</summary>
    public Rect Uv =>
        new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);
}
