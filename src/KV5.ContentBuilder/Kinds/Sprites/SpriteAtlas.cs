using SkiaSharp;

namespace KV5.ContentBuilder.Kinds;

/// <summary>Packs pictures onto pages, and writes the pages and a sprite for each picture into a bundle.</summary>
/// <param name="name">Sets its pages apart from those of other atlases in the bundle.</param>
public sealed class SpriteAtlas(string bundle, string name) : IDisposable
{
    private const int PageSize = 2048;

    /// <summary>Around each picture its edge is repeated, so that filtering never reaches a neighbour.</summary>
    private const int Margin = 4;

    /// <summary>A picture of more pixels gets a page of its own, which is loaded only when it is shown.</summary>
    private const int MaxSharedArea = PageSize * PageSize / 4;

    private readonly List<SpriteImage> _images = [];

    /// <summary>Takes the picture over; it is disposed with the atlas.</summary>
    public void Add(SpriteImage image)
    {
        var (border, pixels) = (image.Border, image.Pixels);
        var fault =
            Math.Max(pixels.Width, pixels.Height) > PageSize - 2 * Margin
                ? $"a sprite is at most {PageSize - 2 * Margin} pixels each way"
            : border.X + border.Z > pixels.Width || border.Y + border.W > pixels.Height
                ? "the border is larger than the picture"
            : null;
        if (fault is not null)
        {
            pixels.Dispose();
            throw image.Origin.Error(fault);
        }
        _images.Add(image);
    }

    public void WriteTo(StepOutput output)
    {
        foreach (var page in Arrange().GroupBy(place => place.Page))
        {
            var pageName = $"atlas-{name}-{page.Key}";
            var (width, height) = (
                page.Max(place => place.Area.Right) + Margin,
                page.Max(place => place.Area.Bottom) + Margin
            );
            using var pixels = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var canvas = new SKCanvas(pixels);
            canvas.Clear(SKColors.Transparent);
            foreach (var (image, _, area) in page)
            {
                Draw(canvas, image.Pixels, area);
                // The engine counts rows from the bottom.
                var rect = new Engine.Rect(area.Left, height - area.Bottom, area.Width, area.Height);
                var sprite = new SpriteFile(pageName, rect, image.Pivot, image.Border, image.Density).ToBytes();
                output.AddAsset(bundle, image.Name + SpriteFile.Extension, sprite, image.Origin);
            }
            output.AddAsset(bundle, pageName + ".png", Png.Encode(pixels), page.First().Image.Origin);
        }
    }

    public void Dispose() => _images.ForEach(image => image.Pixels.Dispose());

    private static void Draw(SKCanvas canvas, SKBitmap image, SKRectI area)
    {
        using var shader = image.ToShader(
            SKShaderTileMode.Clamp,
            SKShaderTileMode.Clamp,
            SKMatrix.CreateTranslation(area.Left, area.Top)
        );
        using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.Src };
        canvas.DrawRect(SKRectI.Inflate(area, Margin, Margin), paint);
    }

    /// <summary>Fills rows from the top left, the tallest pictures first.</summary>
    private IEnumerable<(SpriteImage Image, int Page, SKRectI Area)> Arrange()
    {
        var (page, x, y, rowHeight) = (0, 0, 0, 0);
        var byLargeness = _images.ToLookup(image => image.Pixels.Width * image.Pixels.Height > MaxSharedArea);
        foreach (var image in byLargeness[true])
            yield return (image, page++, SKRectI.Create(Margin, Margin, image.Pixels.Width, image.Pixels.Height));

        foreach (var image in byLargeness[false].OrderByDescending(image => image.Pixels.Height))
        {
            var (width, height) = (image.Pixels.Width + 2 * Margin, image.Pixels.Height + 2 * Margin);
            if (x + width > PageSize)
                (x, y, rowHeight) = (0, y + rowHeight, 0);
            if (y + height > PageSize)
                (page, x, y, rowHeight) = (page + 1, 0, 0, 0);

            yield return (image, page, SKRectI.Create(x + Margin, y + Margin, image.Pixels.Width, image.Pixels.Height));
            x += width;
            rowHeight = Math.Max(rowHeight, height);
        }
    }
}
