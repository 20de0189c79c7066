namespace KV5.Engine.Rendering;

/// <summary>What turns draw lists into pixels. A null target is the screen.</summary>
internal interface IGraphicsDevice
{
    /// <summary>Readies a black screen of that size.</summary>
    void BeginFrame(int width, int height);

    /// <summary>Clears depth and masks in the area, and the colour too when one is given.</summary>
    void Clear(RenderTexture? target, TexelRegion area, Color? color);

    void Draw(DrawList list, RenderTexture? target, TexelRegion area);

    /// <summary>Fills the target with the source, drawn through a pass of the material.</summary>
    void Blit(Texture source, RenderTexture? target, Material material, ShaderPass pass);

    /// <summary>Copies what the screen shows so far into a texture of its size.</summary>
    void CopyScreen(RenderTexture target);

    Texture ReadPixels(RenderTexture? source);
}
