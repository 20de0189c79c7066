using KV5.ContentBuilder.Kinds;
using KV5.Engine;
using SkiaSharp;

namespace KV5.ContentBuilder.Figures;

/// <summary>A figure's sprites: "head_NAME" for lists and banners, and "figure_NAME" for cards and dialogues.</summary>
internal static class Portraits
{
    private const string CommonBundle = "ui/commonui";
    private const string TroopBundle = "ui/heropromoteui";
    private const int HeadPixels = 192;
    private const int FigurePixels = 560;
    private const int TroopPixels = 224;

    /// <summary>In metres: the square about a head, and how far above its bone that square's middle lies.</summary>
    private const float HeadSpan = 1.1f;
    private const float HeadRise = 0.3f;

    /// <summary>Height to width of a whole figure's picture.</summary>
    private const float Tallness = 1.25f;

    /// <summary>From the front and a little above, with the figure turned towards the picture's right.</summary>
    private static readonly Matrix4x4 View =
        Matrix4x4.CreateRotationY(float.DegreesToRadians(158)) * Matrix4x4.CreateRotationX(float.DegreesToRadians(-8));

    public static Vector3[] Seen(Figure figure, Pose pose) =>
        Array.ConvertAll(figure.In(pose), point => Vector3.Transform(point, View));

    public static void Write(Figure figure, StepOutput output, Location origin)
    {
        var points = Seen(figure, figure.Style.Stance);
        var whole = Around(points);

        Add(CommonBundle, $"head_{figure.Name}", Painter.Paint(figure, points, AroundHead(figure), HeadPixels, 3));
        if (figure.Form == FigureForm.Skinned)
            Add(CommonBundle, $"figure_{figure.Name}", Painter.Paint(figure, points, whole, FigurePixels, 5.5f));
        else
            Add(TroopBundle, $"{figure.Name}_01", Painter.Paint(figure, points, whole, TroopPixels, 2));

        // A page for each, so that a list of heads loads no whole figures.
        void Add(string bundle, string name, SKBitmap picture)
        {
            using var atlas = new SpriteAtlas(bundle, name);
            atlas.Add(new SpriteImage(name, picture, origin));
            atlas.WriteTo(output);
        }
    }

    /// <summary>With the feet at the bottom.</summary>
    private static Rect Around(Vector3[] points)
    {
        var bounds = Bounds.Around(points);
        var width = Math.Max(bounds.Size.X, bounds.Size.Y / Tallness) * 1.06f;
        return new Rect(bounds.Center.X - width / 2, bounds.Min.Y - width * 0.02f, width, width * Tallness);
    }

    private static Rect AroundHead(Figure figure)
    {
        var head = figure.Rig.Place(figure.Style.Stance)[figure.Rig.IndexOf("Head")].Translation;
        var middle = Vector3.Transform(head + Vector3.UnitY * HeadRise, View);
        return new Rect(middle.X - HeadSpan / 2, middle.Y - HeadSpan * 0.45f, HeadSpan, HeadSpan);
    }
}
