namespace KV5.Engine.Rendering;

/// <summary>A picture that shaders can read. Row 0 is the bottom row, and texture coordinates start there too.</summary>
public class Texture : Asset
{
    private readonly byte[] _texels;

    /// <summary>Makes a transparent texture.</summary>
    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba)
        : this(width, height, format, hasTexels: true) { }

    private protected Texture(int width, int height, TextureFormat format, bool hasTexels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Format = format;
        _texels = hasTexels ? new byte[checked(width * height * BytesPerTexel)] : [];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    public TextureFormat Format { get; }

    public TextureFilter Filter { get; set; }

    public TextureWrap Wrap { get; set; }

    public int BytesPerTexel => Format == TextureFormat.Rgba ? 4 : 1;

    /// <summary>All texels, row by row from the bottom.</summary>
    public ReadOnlySpan<byte> Texels => _texels;

    /// <summary>The texels themselves, for a decoder that writes them in place and then marks them <see cref="Changed"/>.</summary>
    internal Span<byte> Storage => _texels;

    /// <summary>What has changed since the graphics device last took the texels.</summary>
    internal TexelRegion Changed { get; set; }

    /// <summary>The graphics device's copy.</summary>
    internal object? DeviceCopy { get; set; }

    /// <summary>Decodes a PNG file (or a JPEG, or a WebP).</summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole picture.</exception>
    public static Texture FromPng(ReadOnlySpan<byte> file) => PngCodec.Decode(file);

    /// <summary>Makes a texture of one texel.</summary>
    public static Texture Solid(Color32 color)
    {
        var texture = new Texture(1, 1) { Filter = TextureFilter.Nearest };
        texture.SetPixel(0, 0, color);
        return texture;
    }

    public byte[] ToPng() => PngCodec.Encode(this);

    public Color32 GetPixel(int x, int y)
    {
        int at = OffsetOf(new TexelRegion(x, y, 1, 1));
        return Format == TextureFormat.Alpha
            ? new Color32(255, 255, 255, _texels[at])
            : new Color32(_texels[at], _texels[at + 1], _texels[at + 2], _texels[at + 3]);
    }

    /// <summary>Copies all texels, row by row from the bottom.</summary>
    public Color32[] GetPixels()
    {
        var pixels = new Color32[Width * Height];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = GetPixel(i % Width, i / Width);
        return pixels;
    }

    /// <summary>Reads the colour at a texture coordinate, blending the four nearest texels.</summary>
    public Color Sample(float u, float v)
    {
        var at = new Vector2(u, v) * Size - new Vector2(0.5f);
        int x = (int)MathF.Floor(at.X);
        int y = (int)MathF.Floor(at.Y);
        var below = Color.Lerp(Wrapped(x, y), Wrapped(x + 1, y), at.X - x);
        var above = Color.Lerp(Wrapped(x, y + 1), Wrapped(x + 1, y + 1), at.X - x);
        return Color.Lerp(below, above, at.Y - y);
    }

    public void SetPixel(int x, int y, Color32 color) =>
        SetPixels(x, y, 1, 1, Format == TextureFormat.Alpha ? [color.A] : [color.R, color.G, color.B, color.A]);

    /// <summary>Replaces all texels, given row by row from the bottom.</summary>
    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, Width * Height);
        for (int i = 0; i < pixels.Length; i++)
            SetPixel(i % Width, i / Width, pixels[i]);
    }

    /// <summary>Replaces a rectangle with tightly packed rows in this texture's format, the bottom row first.</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<byte> texels)
    {
        var region = new TexelRegion(x, y, width, height);
        int start = OffsetOf(region);
        int rowLength = width * BytesPerTexel;
        ArgumentOutOfRangeException.ThrowIfLessThan(texels.Length, rowLength * height);
        for (int row = 0; row < height; row++)
            texels.Slice(row * rowLength, rowLength).CopyTo(_texels.AsSpan(start + row * Width * BytesPerTexel));
        Changed = Changed.Union(region);
    }

    private Color Wrapped(int x, int y) =>
        Wrap == TextureWrap.Repeat
            ? GetPixel((x % Width + Width) % Width, (y % Height + Height) % Height)
            : GetPixel(Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));

    private int OffsetOf(TexelRegion region)
    {
        if (_texels.Length == 0)
            throw new InvalidOperationException("A render texture's texels live on the graphics device.");
        var (x, y, width, height) = region;
        if ((x | y | width | height) < 0 || width > Width - x || height > Height - y)
            throw new ArgumentOutOfRangeException(nameof(region), $"{region} lies outside {Width}x{Height}.");
        return (y * Width + x) * BytesPerTexel;
    }
}
