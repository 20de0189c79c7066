using System.Buffers;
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

        // The rows are decoded into the texture's own texels and then turned upside down there, so that a large
        // picture takes no second copy of them.
        var texture = new Texture(info.Width, info.Height);
        var texels = texture.Storage;
        fixed (byte* first = texels)
        {
            var result = codec.GetPixels(info, (nint)first);
            if (result != SKCodecResult.Success)
                throw new InvalidDataException($"The picture is damaged ({result}).");
        }
        TurnRowsOver(texels, info.RowBytes);
        texture.Changed = new TexelRegion(0, 0, info.Width, info.Height);
        return texture;
    }

    private static void TurnRowsOver(Span<byte> texels, int rowBytes)
    {
        var rows = texels.Length / rowBytes;
        var spare = ArrayPool<byte>.Shared.Rent(rowBytes);
        try
        {
            var held = spare.AsSpan(0, rowBytes);
            for (int low = 0, high = rows - 1; low < high; low++, high--)
            {
                var bottom = texels.Slice(low * rowBytes, rowBytes);
                var top = texels.Slice(high * rowBytes, rowBytes);
                bottom.CopyTo(held);
                top.CopyTo(bottom);
                held.CopyTo(top);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(spare);
        }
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
