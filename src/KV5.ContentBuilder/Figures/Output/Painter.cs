/*
 * Rasterises a figure's triangles on the processor into a colour and a depth buffer, then shrinks
 * the result to a bitmap. Paint scales the points to oversampled pixels, Draw lights each face and
 * adds an ink hull, and Fill settles pixel by pixel which face is nearest. The buffers serve a
 * single picture, so each call to Paint makes its own painter. Points must be in the order of the
 * mesh's vertices, since triangles and colours refer to them by index.
 */
using System.Runtime.InteropServices;
using KV5.Engine;
using SkiaSharp;

namespace KV5.ContentBuilder.Figures;

/// <summary>Draws a figure in the look of the battle, outline and all, without a graphics device.</summary>
internal sealed class Painter
{
    /// <summary>Pictures are drawn this much larger and then shrunk, which smooths their edges.</summary>
    private const int Oversampling = 2;

    private static readonly Color32 Ink = Color.FromRgb(0x141829);
    private static readonly Vector3 ToSun = new Vector3(-0.45f, 0.6f, -0.66f).Normalized;
    private static readonly Color Shade = new(0.6f, 0.6f, 0.76f);
    private static readonly Color Sunlight = new(1.1f, 1.06f, 0.98f);

    private readonly int _width;
    private readonly int _height;
    private readonly Color32[] _pixels;
    private readonly float[] _depths;

    private Painter(int width, int height)
    {
        (_width, _height) = (width, height);
        _pixels = new Color32[width * height];
        _depths = new float[width * height];
        // Smaller depths are nearer, so the first face to reach a pixel wins against this value.
        Array.Fill(_depths, float.MaxValue);
    }

    /// <param name="points">The mesh's vertices as the eye sees them, looking along +z.</param>
    /// <param name="frame">What of the x-y plane fills the picture's width.</param>
    /// <param name="outline">In pixels.</param>
    public static SKBitmap Paint(Figure figure, Vector3[] points, Rect frame, int width, float outline)
    {
        // A frame 2 wide and 3 high at width 100 gives a zoom of 50 and a height of 150, drawn at
        // 200 by 300.
        var zoom = width / frame.Width;
        var height = (int)MathF.Round(frame.Height * zoom);
        var origin = new Vector3(frame.X, frame.Y, 0);
        var painter = new Painter(width * Oversampling, height * Oversampling);
        // Depth is scaled like x and y, which keeps the directions of the normals.
        painter.Draw(
            figure,
            Array.ConvertAll(points, point => (point - origin) * zoom * Oversampling),
            outline * Oversampling
        );

        using var large = new SKBitmap(painter._width, painter._height, SKColorType.Rgba8888, SKAlphaType.Premul);
        MemoryMarshal.AsBytes(painter._pixels.AsSpan()).CopyTo(large.GetPixelSpan());
        return large.Resize(large.Info.WithSize(width, height), new SKSamplingOptions(SKFilterMode.Linear));
    }

    private static Color32 Lit(Color paint, Color banner, Vector3 normal)
    {
        // A paint with alpha 1 keeps its own colour, and one with alpha 0 is multiplied by the
        // full banner colour.
        var dye = Color.Lerp(banner, Color.White, paint.A);
        var slope = Vector3.Dot(normal, ToSun);
        // Light jumps at two slopes, for a drawn look with a slight gradient: slope 0.2 gives 0.45
        // + 0.05 = 0.5, and slope 0.6 gives 0.45 + 0.3 + 0.15 = 0.9.
        var bands = (slope > 0.1f ? 0.45f : 0) + (slope > 0.55f ? 0.3f : 0) + 0.25f * slope;
        // Brightens faces that turn to the right and are seen nearly edge-on, on the side away
        // from the sun.
        var rim = normal is { Z: > -0.4f, X: > 0.3f } ? new Color(0.08f, 0.11f, 0.16f) : Color.Clear;
        return (paint * dye * Color.Lerp(Shade, Sunlight, bands) + rim).WithAlpha(1);
    }

    private void Draw(Figure figure, Vector3[] points, float outline)
    {
        var faces = figure.Mesh.Triangles.Chunk(3).Select(face => (A: face[0], B: face[1], C: face[2])).ToArray();
        var normals = Array.ConvertAll(
            faces,
            face => Vector3.Cross(points[face.B] - points[face.A], points[face.C] - points[face.A]).Normalized
        );
        // Each vertex sums the normals of its faces, so faces that share a vertex move it to the
        // same hull point and the outline stays closed there.
        var outwards = new Vector3[points.Length];
        foreach (var ((a, b, c), normal) in faces.Zip(normals))
            (outwards[a], outwards[b], outwards[c]) = (
                outwards[a] + normal,
                outwards[b] + normal,
                outwards[c] + normal
            );
        Vector3[] hull = [.. points.Select((point, i) => point + outwards[i].Normalized * outline)];

        foreach (var ((a, b, c), normal) in faces.Zip(normals))
        {
            // The eye looks along +z, so a face turned towards it has a negative z.
            if (normal.Z < 0)
                Fill(points[a], points[b], points[c], Lit(figure.Mesh.Colors[a], figure.Banner, normal));
            // Only the hull's far side is inked. It lies behind the figure and so shows just where
            // it sticks out past the silhouette.
            if (Vector3.Cross(hull[b] - hull[a], hull[c] - hull[a]).Z > 0)
                Fill(hull[a], hull[b], hull[c], Ink);
        }
    }

    private void Fill(Vector3 a, Vector3 b, Vector3 c, Color32 color)
    {
        // Three swaps sort the corners by height, which the edge walk below relies on.
        if (a.Y > b.Y)
            (a, b) = (b, a);
        if (b.Y > c.Y)
            (b, c) = (c, b);
        if (a.Y > b.Y)
            (a, b) = (b, a);

        // Rows run from the first whole y at or above a up to, but not including, c: heights 2.3
        // to 5 fill rows 3 and 4. A flat triangle has no rows, so the divisions below never meet a
        // zero height.
        for (var y = Math.Max(0, (int)MathF.Ceiling(a.Y)); y < c.Y && y < _height; y++)
        {
            var left = Vector3.Lerp(a, c, (y - a.Y) / (c.Y - a.Y));
            var right =
                y < b.Y ? Vector3.Lerp(a, b, (y - a.Y) / (b.Y - a.Y)) : Vector3.Lerp(b, c, (y - b.Y) / (c.Y - b.Y));
            if (left.X > right.X)
                (left, right) = (right, left);

            var (first, end) = (Math.Max(0, (int)MathF.Ceiling(left.X)), Math.Min(_width, (int)MathF.Ceiling(right.X)));
            // If both ends have the same x, this divides by zero, but then the span is empty and
            // the result goes unused.
            var slope = (right.Z - left.Z) / (right.X - left.X);
            // Row 0 is the top of the picture while y points up, so y 0 of 300 lands in row 299.
            // Depth starts at the first pixel drawn, not at the edge itself.
            var (row, depth) = ((_height - 1 - y) * _width, left.Z + (first - left.X) * slope);
            for (var at = row + first; at < row + end; at++, depth += slope)
            {
                // At equal depth the face drawn first stays.
                if (depth < _depths[at])
                    (_depths[at], _pixels[at]) = (depth, color);
            }
        }
    }
}
