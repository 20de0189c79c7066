namespace KV5.Engine.Rendering;

/// <summary>How a texture is read between its texels.</summary>
public enum TextureFilter
{
    Linear,
    Nearest,

    /// <summary>Linear, with reduced copies for pictures that are drawn much smaller than they are.</summary>
    Mipmapped,
}
