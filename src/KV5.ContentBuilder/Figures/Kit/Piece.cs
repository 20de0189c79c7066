using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.Figures;

/// <summary>How much of a recipe a mesh keeps.</summary>
internal enum Detail
{
    Full,

    /// <summary>For a figure that comes in crowds: fewer sides, and nothing that is marked fine.</summary>
    Crowd,

    /// <summary>For a crowd figure far off, a few pixels tall: fewer sides still.</summary>
    Far,
}

/// <summary>One line of a part: a solid, and the places at which it sits on its bone.</summary>
internal sealed record Piece(Solid Solid, IReadOnlyList<Matrix4x4> Places, YamlValue Paint)
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    private const int UsualSides = 8;

    /// <summary>In metres. Far off, a smaller piece would cover less than a pixel, and is left out.</summary>
    private const float SmallestFar = 0.12f;

    /// <returns>Null for a fine piece that the detail leaves out.</returns>
    public static Piece? Read(YamlValue line, Detail detail)
    {
        line.Allow([
            "ball",
            "box",
            "lathe",
            "plate",
            "tube",
            "sides",
            "arc",
            "taper",
            "depth",
            "flat",
            "at",
            "turn",
            "scale",
            "pair",
            "ring",
            "paint",
            "fine",
        ]);
        var coarse = detail != Detail.Full;
        if (coarse && Get("fine", false))
            return null;

        var sides = Get("sides", UsualSides);
        if (sides < 3)
            throw line.At.Error("a shape has at least three sides");
        var crowdSides = sides >= UsualSides ? 6 : Math.Min(sides, 4);
        var farSides = crowdSides >= 6 ? 4 : 3;
        (sides, var widen) = detail switch
        {
            Detail.Crowd => (crowdSides, 1f),
            Detail.Far => (farSides, MathF.Sqrt(Area(crowdSides) / Area(farSides))),
            _ => (sides, 1f),
        };
        var solid =
            line.Find("ball") is { } radii ? Solids.Ball(radii.As<Vector3>() * new Vector3(widen, 1, widen), sides)
            : line.Find("box") is { } size ? Solids.Box(size.As<Vector3>(), Get("taper", 1f))
            : line.Find("lathe") is { } profile
                ? Solids.Lathe(
                    profile.As<Vector2[]>().Select(level => level with { X = level.X * widen }),
                    sides,
                    Get("arc", Solids.FullCircle)
                )
            : line.Find("tube") is { } path
                ? Solids.Tube([.. path.As<Vector4[]>().Select(stop => stop with { W = stop.W * widen })], sides)
            : line.Find("plate") is { } outline
                ? Solids.Plate(outline.As<Vector2[]>(), line["depth"].As<float>(), coarse ? 0 : Get("flat", 0f))
            : throw line.At.Error("expected a ball, box, lathe, tube or plate");

        var scale = Get("scale", Vector3.One);
        if (detail == Detail.Far && Reach(solid, scale) < SmallestFar)
            return null;

        var place =
            Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromQuaternion(Quaternion.FromEuler(Get("turn", Vector3.Zero)))
            * Matrix4x4.CreateTranslation(Get("at", Vector3.Zero));
        var copies = Get("ring", 1);
        var places = Enumerable
            .Range(0, copies)
            .Select(i => place * Matrix4x4.CreateRotationY(MathF.Tau * i / copies))
            .ToList();
        return new Piece(
            solid,
            Get("pair", false) ? [.. places, .. places.Select(one => one * Mirror)] : places,
            line["paint"]
        );

        T Get<T>(string key, T fallback) => line.Find(key) is { } value ? value.As<T>() : fallback;
    }

    /// <summary>
    /// Of a section with this many sides, for a radius of 1. Fewer sides are widened to cover as much, so that a crowd
    /// far off shows as much of its colours.
    /// </summary>
    private static float Area(int sides) => sides / 2f * MathF.Sin(MathF.Tau / sides);

    /// <summary>The longest side of the box about the solid.</summary>
    private static float Reach(Solid solid, Vector3 scale)
    {
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var point in solid.Points)
            (low, high) = (Vector3.Min(low, point * scale), Vector3.Max(high, point * scale));
        var size = high - low;
        return Math.Max(size.X, Math.Max(size.Y, size.Z));
    }

    public void AddTo(MeshBuilder mesh, Matrix4x4 placement, Palette palette, int bone = 0)
    {
        foreach (var place in Places)
            mesh.Add(Solid, place * placement, palette.ColorOf(Paint), bone);
    }
}
