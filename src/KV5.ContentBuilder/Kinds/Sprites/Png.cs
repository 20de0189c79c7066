/*
 * Converts a bitmap to straight alpha, gives colour to the clear pixels around its shapes and
 * compresses the result as PNG bytes, both for finished atlas pages and for pictures that stay
 * textures of their own.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace KV5.ContentBuilder.Kinds;

/// <summary>Encodes pictures for bundles, quickly rather than tightly.</summary>
public static class Png
{
    private const int ZlibLevel = 2;

    public static byte[] Encode(SKBitmap image)
    {
        // Premultiplied pixels cannot keep a colour at zero alpha, so the bleeding needs an
        // unpremultiplied copy.
        using var straight = new SKBitmap(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using (var source = image.PeekPixels())
            source.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes);
        BleedColour(MemoryMarshal.Cast<byte, uint>(straight.GetPixelSpan()), image.Width);

        using var pixels = straight.PeekPixels();
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, ZlibLevel))!;
        return data.ToArray();
    }

    /// <summary>Gives each clear pixel beside a shape the shape's colour, or filtering would darken every edge.</summary>
    private static void BleedColour(Span<uint> pixels, int width)
    {
        const uint Colour = 0x00FFFFFF;
        ReadOnlySpan<int> neighbours = [-1, 1, -width, width, -width - 1, -width + 1, width - 1, width + 1];
        for (var i = 0; i < pixels.Length; i++)
        {
            // Alpha is the top byte, so a value up to 0x00FFFFFF is clear. This also skips pixels
            // coloured earlier in the scan, which keeps the bleed one pixel wide.
            if (pixels[i] <= Colour)
                continue;

            foreach (var offset in neighbours)
            {
                if ((uint)(i + offset) < pixels.Length && pixels[i + offset] == 0)
                    pixels[i + offset] = pixels[i] & Colour;
            }
        }
    }
}
