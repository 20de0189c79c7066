using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.Figures;

/// <summary>One line of a part: a solid, and the places at which it sits on its bone.</summary>
internal sealed record Piece(Solid Solid, IReadOnlyList<Matrix4x4> Places, YamlValue Paint)
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    private const int UsualSides = 8;

    /// <param name="coarse">For a figure that comes in crowds: fewer sides, and nothing that is marked fine.</param>
    public static Piece? Read(YamlValue line, bool coarse)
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
        if (coarse && Get("fine", false))
            return null;

        var sides = Get("sides", UsualSides);
        if (sides < 3)
            throw line.At.Error("a shape has at least three sides");
        if (coarse)
            sides = sides >= UsualSides ? 6 : Math.Min(sides, 4);
        var solid =
            line.Find("ball") is { } radii ? Solids.Ball(radii.As<Vector3>(), sides)
            : line.Find("box") is { } size ? Solids.Box(size.As<Vector3>(), Get("taper", 1f))
            : line.Find("lathe") is { } profile
                ? Solids.Lathe(profile.As<Vector2[]>(), sides, Get("arc", Solids.FullCircle))
            : line.Find("tube") is { } path ? Solids.Tube(path.As<Vector4[]>(), sides)
            : line.Find("plate") is { } outline
                ? Solids.Plate(outline.As<Vector2[]>(), line["depth"].As<float>(), coarse ? 0 : Get("flat", 0f))
            : throw line.At.Error("expected a ball, box, lathe, tube or plate");

        var place =
            Matrix4x4.CreateScale(Get("scale", Vector3.One))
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

    public void AddTo(MeshBuilder mesh, Matrix4x4 placement, Palette palette, int bone = 0)
    {
        foreach (var place in Places)
            mesh.Add(Solid, place * placement, palette.ColorOf(Paint), bone);
    }
}
