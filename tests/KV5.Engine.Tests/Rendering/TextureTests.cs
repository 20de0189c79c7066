/*
 * Checks that textures survive being written to PNG and read back, that bad input is refused with
 * the fitting exception, and that sampling blends between pixels and obeys the wrap mode.
 */
using KV5.Engine.Rendering;

namespace KV5.Engine.Tests;

public sealed class TextureTests
{
    [Fact]
    public void A_png_keeps_its_way_up_and_the_colours_under_its_alpha()
    {
        // The first pixel is fully transparent but coloured; storing colours multiplied by alpha
        // would lose its 10, 20, 30.
        Color32[] pixels = [new(10, 20, 30, 0), new(200, 100, 50, 128), new(1, 2, 3), new(255, 0, 0)];
        var texture = new Texture(2, 2);
        texture.SetPixels(pixels);
        var file = texture.ToPng();

        Assert.Equal(pixels, Texture.FromPng(file).GetPixels());
        // A separate decoder is needed, because a flip made in both writing and reading would
        // cancel out above. Row 0 is the bottom one, so the last pixel, red, appears at the top
        // right.
        using var bitmap = SkiaSharp.SKBitmap.Decode(file);
        Assert.Equal(SkiaSharp.SKColors.Red, bitmap.GetPixel(1, 0));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    [InlineData(4, 2)]
    public void Every_row_of_a_png_comes_back_where_it_was(int width, int height)
    {
        var texture = new Texture(width, height);
        // Red holds the index and green the row, so a swapped or shifted row shows up.
        texture.SetPixels([
            .. Enumerable.Range(0, width * height).Select(i => new Color32((byte)i, (byte)(i / width), 7)),
        ]);

        Assert.Equal(texture.GetPixels(), Texture.FromPng(texture.ToPng()).GetPixels());
    }

    [Fact]
    public void A_damaged_file_or_a_region_outside_is_refused()
    {
        var texture = new Texture(64, 64);
        texture.SetPixels([.. Enumerable.Range(0, 64 * 64).Select(i => new Color32((byte)(i * i), (byte)(i / 3), 0))]);
        var file = texture.ToPng();
        Assert.Throws<InvalidDataException>(() => Texture.FromPng(file.AsSpan(0, file.Length / 2)));
        Assert.Throws<InvalidDataException>(() => Texture.FromPng("text"u8));
        Assert.Throws<InvalidDataException>(() => Texture.FromPng([]));
        // 63 + 2 runs past the width of 64. Eight bytes do fit 2 × 1 pixels, so the region alone
        // is at fault.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixels(63, 0, 2, 1, new byte[8]));
    }

    [Theory]
    [InlineData(TextureWrap.Clamp, 0.5f, 0.5f)]
    [InlineData(TextureWrap.Clamp, -3f, 0f)]
    [InlineData(TextureWrap.Repeat, -0.25f, 1f)]
    [InlineData(TextureWrap.Repeat, 0f, 0.5f)]
    public void Sampling_blends_and_wraps(TextureWrap wrap, float u, float red)
    {
        // The pixel centres are at u 0.25 and 0.75. Halfway between them gives 0.5; repeating
        // turns -0.25 into 0.75, pure red, and puts u 0 midway between the last pixel and the
        // first.
        var texture = new Texture(2, 1) { Wrap = wrap };
        texture.SetPixels([Color.Black, Color.Red]);
        Assert.Equal(red, texture.Sample(u, 0.5f).R, 0.001f);
    }
}
