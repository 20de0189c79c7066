namespace KV5.Engine.Rendering;

/// <summary>A texture that cameras and blits draw into. <see cref="Graphics.ReadPixels"/> reads it back.</summary>
public sealed class RenderTexture(int width, int height)
    : Texture(Math.Max(width, 1), Math.Max(height, 1), TextureFormat.Rgba, hasTexels: false)
{
    private const int MaxSpares = 8;

    private static readonly List<RenderTexture> Spares = [];

    /// <summary>Borrows a work texture, whose content is undefined, until <see cref="Return"/>.</summary>
    public static RenderTexture Rent(int width, int height)
    {
        for (int i = Spares.Count - 1; i >= 0; i--)
        {
            var spare = Spares[i];
            if (spare.Width == width && spare.Height == height)
            {
                Spares.RemoveAt(i);
                return spare;
            }
        }
        return new RenderTexture(width, height);
    }

    /// <summary>Gives a borrowed texture back; null is ignored.</summary>
    public static void Return(RenderTexture? texture)
    {
        if (texture is null || Spares.Contains(texture))
            return;
        if (Spares.Count == MaxSpares)
            Spares.RemoveAt(0);
        Spares.Add(texture);
    }
}
