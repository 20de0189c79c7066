using KV5.Engine;

namespace KV5.ContentBuilder.Meshes;

/// <summary>The shapes that figures and scenery are put together from.</summary>
public static class Solids
{
    public const float FullCircle = 360;

    /// <summary>Centred on the origin. The top is <paramref name="taper"/> times as wide and deep as the bottom.</summary>
    public static Solid Box(Vector3 size, float taper = 1)
    {
        Vector2[] corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        return Solid.Loft([Level(-1, 1), Level(1, taper)]);

        IEnumerable<Vector3> Level(float y, float width) =>
            corners.Select(corner => new Vector3(corner.X * width, y, corner.Y * width) * size / 2);
    }

    /// <summary>Centred on the origin.</summary>
    public static Solid Ball(Vector3 radii, int sides = 8)
    {
        var bands = Math.Max(2, sides / 2);
        var unit = Lathe(
            Enumerable
                .Range(0, bands + 1)
                .Select(band => float.SinCosPi((float)band / bands))
                .Select(turn => new Vector2(turn.SinPi, -turn.CosPi)),
            sides
        );
        return unit with { Points = [.. unit.Points.Select(point => point * radii)] };
    }

    /// <summary>Turns a profile of radii (x) and heights (y) about the y axis, with a flat side towards +z.</summary>
    /// <param name="arc">In degrees. Less than a full circle leaves a wedge open towards +z, as in a hood.</param>
    public static Solid Lathe(IEnumerable<Vector2> profile, int sides = 8, float arc = FullCircle)
    {
        Vector2[] section =
            arc < FullCircle
                ? [Vector2.Zero, .. Enumerable.Range(0, sides + 1).Select(i => Spoke(180 - arc / 2 + arc * i / sides))]
                : Circle(sides);
        return Solid.Loft(
            profile.Select(level => section.Select(spoke => new Vector3(spoke.X * level.X, level.Y, spoke.Y * level.X)))
        );
    }

    /// <summary>A flat shape in the x-y plane, such as a blade or a shield. Its middle must see all of its outline.</summary>
    /// <param name="flat">The share of each side that is flat: 0 rises to a point, 1 has square edges.</param>
    public static Solid Plate(IReadOnlyList<Vector2> outline, float depth, float flat = 0)
    {
        var middle = outline.Aggregate(Vector2.Add) / outline.Count;
        var z = depth / 2;
        return Solid.Loft([Ring(0, -z), Ring(flat, -z), Ring(1, 0), Ring(flat, z), Ring(0, z)]);

        IEnumerable<Vector3> Ring(float share, float at) =>
            outline.Select(point => new Vector3(middle + (point - middle) * share, at));
    }

    /// <summary>Follows a path of points, each with its radius in W: a horn, a branch, a tail.</summary>
    public static Solid Tube(IReadOnlyList<Vector4> path, int sides = 6)
    {
        var (turn, heading) = (Quaternion.Identity, Vector3.UnitY);
        List<Vector3[]> rings = [];
        foreach (var (i, stop) in path.Index())
        {
            var ahead = (path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]).AsVector3().Normalized;
            (turn, heading) = (Quaternion.FromTo(heading, ahead) * turn, ahead);
            rings.Add([
                .. Circle(sides).Select(spoke => stop.AsVector3() + turn * new Vector3(spoke.X, 0, spoke.Y) * stop.W),
            ]);
        }
        return Solid.Loft(rings);
    }

    private static Vector2[] Circle(int sides) =>
        [.. Enumerable.Range(0, sides).Select(i => Spoke((i + 0.5f) * FullCircle / sides))];

    private static Vector2 Spoke(float degrees)
    {
        var (sin, cos) = float.SinCosPi(degrees / 180);
        return new Vector2(sin, cos);
    }
}
