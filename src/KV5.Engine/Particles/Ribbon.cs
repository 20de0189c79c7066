/*
 * Builds a strip of triangles through the world-space points that a subclass supplies through
 * PointCount and WorldPoint. AddQuads adds a left and a right vertex for each point and joins them
 * to the pair before. PlaceOf decides where along the ramps and the picture a point falls, and a
 * subclass may replace it, as Trail does with age.
 */
using KV5.Engine.Rendering;

namespace KV5.Engine.Particles;

/// <summary>A band through a row of points. Its ramps and its picture run from the first point to the last.</summary>
public abstract class Ribbon : EffectRenderer
{
    protected Ribbon() => Picture = EffectPicture.Band;

    public float Width { get; set; } = 0.2f;

    public Ramp WidthAlong { get; set; } = Ramp.One;

    public Ramp ColorAlong { get; set; } = Ramp.One;

    public Ramp AlphaAlong { get; set; } = Ramp.One;

    /// <summary>Whether it lies level instead of turning to the camera.</summary>
    public bool Flat { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var box = new Bounds(PointCount > 0 ? WorldPoint(0) : Transform.Position, Vector3.Zero);
            for (var i = 1; i < PointCount; i++)
                box = box.Including(WorldPoint(i));
            // Growing the size by Width adds half of it on each side, which is how far the band
            // reaches from its points where WidthAlong is 1.
            return box with { Size = box.Size + new Vector3(Width) };
        }
    }

    public abstract int PointCount { get; }

    private protected override bool HasQuads => PointCount > 1;

    private protected abstract Vector3 WorldPoint(int index);

    /// <summary>From 0 at the first point to 1 at the last.</summary>
    private protected virtual float PlaceOf(int index) => (float)index / (PointCount - 1);

    private protected override void AddQuads(Geometry geometry, Quaternion view)
    {
        var uv = CurrentSprite.Uv;
        var forward = Flat ? -Vector3.UnitY : Vector3.Transform(Vector3.UnitZ, view);
        var across = Vector3.Transform(Vector3.UnitX, view);
        // HasQuads rules out a single point, for which PlaceOf would divide by zero.
        for (var i = 0; HasQuads && i < PointCount; i++)
        {
            var (point, place) = (WorldPoint(i), PlaceOf(i));
            // The direction runs from the previous point to the next, which smooths corners; the
            // ends use their one neighbour. Of four points, index 0 takes 1 minus 0 and index 2
            // takes 3 minus 1.
            across = Across(
                WorldPoint(Math.Min(i + 1, PointCount - 1)) - WorldPoint(Math.Max(i - 1, 0)),
                forward,
                across
            );
            var half = across * Width / 2 * WidthAlong.NumberAt(place);
            var color = Tint(ColorAlong.ChannelsAt(place), AlphaAlong.NumberAt(place));
            var v = float.Lerp(uv.Min.Y, uv.Max.Y, place);
            var left = geometry.AddVertex(new Vertex(point - half, new Vector2(uv.Min.X, v), color));
            var right = geometry.AddVertex(new Vertex(point + half, new Vector2(uv.Max.X, v), color));
            if (i == 0)
                continue;
            // Relies on vertices being numbered in the order they are added: after the pair 0 and
            // 1, the pair 2 and 3 gives triangles 0, 2, 3 and 0, 3, 1.
            geometry.AddTriangle(left - 2, left, right);
            geometry.AddTriangle(left - 2, right, right - 2);
        }
    }
}
