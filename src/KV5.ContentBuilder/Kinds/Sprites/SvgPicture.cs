using System.Xml;
using System.Xml.Linq;
using KV5.Engine.Templates;
using SkiaSharp;
using Svg.Skia;

namespace KV5.ContentBuilder.Kinds;

/// <summary>An SVG source, with what the data attributes of its root say about it.</summary>
public sealed class SvgPicture
{
    private readonly SourceFile _file;
    private readonly XElement _root;

    public SvgPicture(SourceFile file)
    {
        _file = file;
        try
        {
            _root = XElement.Parse(file.Text, LoadOptions.SetLineInfo);
        }
        catch (XmlException exception)
        {
            throw file.At(exception.LineNumber).Error(exception.Message);
        }
    }

    public Vector4 Border => Read("data-border", Vector4.Zero);

    /// <summary>Pixels to a unit: above 1 for a picture that is shown enlarged, below 1 for a soft backdrop.</summary>
    public float Density => Read("data-density", 1f);

    public Vector2 Pivot => Read("data-pivot", new Vector2(0.5f));

    /// <summary>Whether it is a texture of its own, for a material or a raw image, and not a sprite.</summary>
    public bool IsTexture => Read("data-texture", false);

    /// <summary>The picture at the size and density that its root gives.</summary>
    public SKBitmap Draw()
    {
        using var svg = new SKSvg();
        if (svg.FromSvg(_file.Text) is not { CullRect: { Width: >= 1, Height: >= 1 } bounds } picture)
            throw _file.At().Error("the picture has no size: give it a width and a height");

        var bitmap = new SKBitmap(
            (int)MathF.Ceiling(bounds.Width * Density),
            (int)MathF.Ceiling(bounds.Height * Density),
            SKColorType.Rgba8888,
            SKAlphaType.Premul
        );
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(Density);
        canvas.DrawPicture(picture);
        return bitmap;
    }

    private T Read<T>(string name, T fallback)
    {
        if (_root.Attribute(name) is not { } attribute)
            return fallback;

        try
        {
            return ValueParser.Parse<T>(attribute.Value);
        }
        catch (FormatException exception)
        {
            throw _file.At(((IXmlLineInfo)attribute).LineNumber).Error($"{name}: {exception.Message}");
        }
    }
}
