using SkiaSharp;

namespace KV5.Engine.UI;

/// <summary>Draws glyphs at the pixel size in which they are shown and keeps them on shared texture pages.</summary>
internal static class GlyphAtlas
{
    /// <summary>The horizontal positions within a pixel at which small glyphs are drawn, for even spacing.</summary>
    public const int Phases = 3;

    /// <summary>Larger text is drawn at this size and magnified.</summary>
    public const float MaxPixelSize = 256;

    private const int PageSize = 1024;
    private const int PagesWorthKeeping = 6;
    private const int Gutter = 1;

    private static readonly Dictionary<GlyphStyle, GlyphImage> Images = [];
    private static readonly List<Texture> Pages = [];
    private static int s_page;
    private static int s_shelfX;
    private static int s_shelfY;
    private static int s_shelfHeight;

    /// <summary>Changes when the atlas is emptied; meshes of an earlier generation must be built again.</summary>
    public static int Generation { get; private set; }

    public static GlyphImage Get(in GlyphStyle style)
    {
        if (!Images.TryGetValue(style, out var image))
            Images[style] = image = Draw(style);
        return image;
    }

    /// <summary>Starts afresh once old sizes have piled up, as they do while a window is resized. Call between frames.</summary>
    public static void Trim()
    {
        if (s_page < PagesWorthKeeping)
            return;
        Images.Clear();
        s_page = s_shelfX = s_shelfY = s_shelfHeight = 0;
        Generation++;
    }

    private static GlyphImage Draw(in GlyphStyle style)
    {
        var font = style.Glyph.Face.AtSize(style.PixelSize);
        Span<SKRect> bounds = stackalloc SKRect[1];
        ReadOnlySpan<ushort> indices = [style.Glyph.Index];
        font.GetGlyphWidths(indices, stackalloc float[1], bounds);
        if (bounds[0].IsEmpty)
            return default;

        var box = SKRectI.Ceiling(bounds[0], outwards: true);
        var room = (int)MathF.Ceiling(style.Outline) + Gutter + 1;
        box.Inflate(room, room);
        if (box.Width > PageSize || box.Height > PageSize)
            return default;

        using var bitmap = new SKBitmap(box.Width, box.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Translate((float)style.Phase / Phases - box.Left, -box.Top);
            Paint(canvas, font, style);
        }

        var (page, x, y) = Reserve(box.Width, box.Height);
        page.SetPixels(x, y, box.Width, box.Height, BottomUp(bitmap));
        return new GlyphImage(
            page,
            new Rect(box.Left, -box.Bottom, box.Width, box.Height),
            new Rect(
                (float)x / PageSize,
                (float)y / PageSize,
                (float)box.Width / PageSize,
                (float)box.Height / PageSize
            )
        );
    }

    private static void Paint(SKCanvas canvas, SKFont font, in GlyphStyle style)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var builder = new SKTextBlobBuilder();
        builder.AddRun([style.Glyph.Index], font);
        using var blob = builder.Build();
        canvas.DrawText(blob, 0, 0, paint);
        if (style.Outline <= 0)
            return;

        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeWidth = 2 * style.Outline;
        canvas.DrawText(blob, 0, 0, paint);
    }

    private static byte[] BottomUp(SKBitmap bitmap)
    {
        var source = bitmap.GetPixelSpan();
        var pixels = new byte[bitmap.Width * bitmap.Height];
        for (var row = 0; row < bitmap.Height; row++)
        {
            var target = pixels.AsSpan((bitmap.Height - 1 - row) * bitmap.Width);
            source.Slice(row * bitmap.RowBytes, bitmap.Width).CopyTo(target);
        }
        return pixels;
    }

    private static (Texture Page, int X, int Y) Reserve(int width, int height)
    {
        if (s_shelfX + width > PageSize)
            (s_shelfX, s_shelfY, s_shelfHeight) = (0, s_shelfY + s_shelfHeight, 0);
        if (s_shelfY + height > PageSize)
            (s_page, s_shelfX, s_shelfY, s_shelfHeight) = (s_page + 1, 0, 0, 0);
        if (s_page == Pages.Count)
            Pages.Add(new Texture(PageSize, PageSize, TextureFormat.Alpha));

        var x = s_shelfX;
        s_shelfX += width;
        s_shelfHeight = Math.Max(s_shelfHeight, height);
        return (Pages[s_page], x, s_shelfY);
    }
}

/// <summary>Everything that decides a glyph's pixels.</summary>
/// <param name="Outline">Pixels by which the shape is thickened on each side.</param>
internal readonly record struct GlyphStyle(Glyph Glyph, float PixelSize, float Outline, int Phase);

/// <summary>A drawn glyph; without a page when it is blank.</summary>
/// <param name="Box">Its pixels, relative to the pen on the baseline.</param>
internal readonly record struct GlyphImage(Texture? Page, Rect Box, Rect Uv);
