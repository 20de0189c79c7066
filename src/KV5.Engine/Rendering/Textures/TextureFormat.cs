namespace KV5.Engine.Rendering;

/// <summary>What a texel holds.</summary>
public enum TextureFormat
{
    /// <summary>Four bytes: red, green, blue and straight (not premultiplied) alpha.</summary>
    Rgba,

    /// <summary>One byte of alpha; the colour reads as white.</summary>
    Alpha,
}
