namespace KV5.Engine.Rendering;

/// <summary>How a texture is read outside 0..1.</summary>
public enum TextureWrap
{
    Clamp,
    Repeat,
}
