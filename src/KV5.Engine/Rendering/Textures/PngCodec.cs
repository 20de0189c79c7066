using SkiaSharp;

namespace KV5.Engine.Rendering;

/// <summary>Converts between picture files, whose rows run downwards, and textures, whose rows run upwards.</summary>
internal static unsafe class PngCodec
{
    private const int MaxSide = 16384;

    public static Texture Decode(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("The file is not a picture.");
        var info = Layout(codec.Info.Width, codec.Info.Height);
        if (info.Width > MaxSide || info.Height > MaxSide)
            throw new InvalidDataException($"A picture of {info.Width}x{info.Height} is too large.");

        var rows = new byte[info.BytesSize];
        var result = codec.GetPixels(info, rows);
        if (result != SKCodecResult.Success)
            throw new InvalidDataException($"The picture is damaged ({result}).");

        var texture = new Texture(info.Width, info.Height);
        for (int y = 0; y < info.Height; y++)
            texture.SetPixels(0, info.Height - 1 - y, info.Width, 1, rows.AsSpan(y * info.RowBytes));
        return texture;
    }

    public static byte[] Encode(Texture texture)
    {
        var rows = texture.GetPixels().Chunk(texture.Width).Reverse().SelectMany(row => row).ToArray();
        fixed (Color32* pixels = rows)
        {
            using var pixmap = new SKPixmap(Layout(texture.Width, texture.Height), (nint)pixels);
            using var file = pixmap.Encode(SKPngEncoderOptions.Default)!;
            return file.ToArray();
        }
    }

    // Straight alpha, because a palette keeps colours under the alpha that marks cloth.
    private static SKImageInfo Layout(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
}
