namespace KV5.Engine.Rendering;

/// <summary>A component beside a camera that, while enabled, reworks each picture that the camera has drawn.</summary>
public interface IImageEffect
{
    /// <summary>Fills the destination (null: the screen), usually with <see cref="Graphics.Blit"/>.</summary>
    void Apply(RenderTexture source, RenderTexture? destination);
}
