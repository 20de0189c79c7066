using System.Runtime.CompilerServices;

namespace VK5UI;

// The hand as it is drawn: its picture is clear about the finger and at its corners, so what shows through there is
// not covered. The shape is read once from the picture's texels, as strips across it, and laid where the hand lies,
// turned as it is turned.
public sealed partial class UIGameLeadPanel
{
    /// <summary>How tall each strip of a drawn shape is, and how finely it is cut across, in the picture's own units.</summary>
    private const float ShapeStep = 4;

    /// <summary>How opaque a texel must be to count as drawn, out of 255: the faint edge of a stroke hides nothing.</summary>
    private const byte ShapeAlpha = 24;

    /// <summary>The whole picture, for a sprite whose texels are not kept to be read.</summary>
    private static readonly Rect[] WholePicture = [new(0, 0, 1, 1)];

    private static readonly ConditionalWeakTable<Sprite, Rect[]> Shapes = [];

    /// <summary>
    /// The strips of a picture that draw, each measured in shares of the picture's width and height from its bottom
    /// left; the whole picture where there is no sprite or its texels are not kept.
    /// </summary>
    private static Rect[] ShapeOf(Image image) =>
        image.Sprite is { } sprite ? Shapes.GetValue(sprite, MeasureShape) : WholePicture;

    private static Rect[] MeasureShape(Sprite sprite)
    {
        var (texture, rect) = (sprite.Texture, sprite.Rect);
        if (texture.Texels.IsEmpty || rect.Width < 1 || rect.Height < 1)
            return WholePicture;
        var step = ShapeStep * sprite.TexelsPerUnit;
        var (columns, rows) = ((int)MathF.Ceiling(rect.Width / step), (int)MathF.Ceiling(rect.Height / step));
        List<Rect> strips = [];
        for (var row = 0; row < rows; row++)
        {
            int? from = null;
            for (var column = 0; column <= columns; column++)
            {
                var draws = column < columns && Draws(texture, rect, column * step, row * step, step);
                if (draws && from is null)
                    from = column;
                else if (!draws && from is { } start)
                {
                    var (x, y) = (start * step / rect.Width, row * step / rect.Height);
                    strips.Add(
                        new Rect(
                            x,
                            y,
                            MathF.Min((column - start) * step / rect.Width, 1 - x),
                            MathF.Min(step / rect.Height, 1 - y)
                        )
                    );
                    from = null;
                }
            }
        }
        return [.. strips];
    }

    /// <summary>Whether any texel of a square of the sprite draws.</summary>
    private static bool Draws(Texture texture, Rect rect, float left, float bottom, float size)
    {
        var (x0, y0) = ((int)(rect.X + left), (int)(rect.Y + bottom));
        var x1 = Math.Min((int)MathF.Ceiling(rect.X + left + size), (int)rect.XMax);
        var y1 = Math.Min((int)MathF.Ceiling(rect.Y + bottom + size), (int)rect.YMax);
        for (var y = Math.Max(y0, 0); y < Math.Min(y1, texture.Height); y++)
        for (var x = Math.Max(x0, 0); x < Math.Min(x1, texture.Width); x++)
            if (texture.GetPixel(x, y).A >= ShapeAlpha)
                return true;
        return false;
    }

    /// <summary>Where a picture's drawn strips lie in the view's space, measured from its bottom left, as it stands now.</summary>
    private List<Vector2[]> DrawnStrips(Image image)
    {
        List<Vector2[]> quads = [];
        var place = image.RectTransform;
        var camera = image.GetInParents<Canvas>()?.EventCamera;
        var rect = place.Rect;
        if (ToViewPoint(place, camera, rect.Min) is not { } origin)
            return quads;
        var across = ToViewPoint(place, camera, new(rect.XMax, rect.Y))!.Value - origin;
        var up = ToViewPoint(place, camera, new(rect.X, rect.YMax))!.Value - origin;
        foreach (var strip in ShapeOf(image))
        {
            var corner = origin + strip.X * across + strip.Y * up;
            var (wide, tall) = (strip.Width * across, strip.Height * up);
            quads.Add([corner, corner + wide, corner + wide + tall, corner + tall]);
        }
        return quads;
    }

    /// <summary>A point of a rectangle's own space in the view's space, measured from its bottom left.</summary>
    private Vector2? ToViewPoint(RectTransform place, Camera? camera, Vector2 local)
    {
        var area = _objParent.ScreenRect;
        if (area.Width <= 0 || area.Height <= 0)
            return null;
        var seen = RectTransform.WorldToScreen(place.PointToWorld(new Vector3(local, 0)), camera);
        return (seen - area.Min) * _objParent.Size / area.Size;
    }
}
