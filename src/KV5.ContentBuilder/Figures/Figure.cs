using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.Figures;

/// <summary>How a battle draws a figure. The numbers are those of an appearance's <c>bake_mesh</c>.</summary>
internal enum FigureForm
{
    Skinned = 0,
    Baked = 1,
    Sprite = 2,
}

/// <summary>A hero, soldier or beast, put together from the kit as its recipe says.</summary>
internal sealed class Figure
{
    private const string IncludeKey = "with";
    private const int MaxNesting = 8;

    private readonly FigureKit _kit;
    private readonly Palette _palette;
    private readonly Dictionary<string, Vector3> _build;

    public Figure(SourceFile file, FigureKit kit)
    {
        var recipe = YamlValue.Read(file).Allow("form", "style", "build", "paints", "parts", "own");
        (_kit, Name) = (kit, file.Name);
        Form = recipe.Find("form")?.As<FigureForm>() ?? FigureForm.Skinned;
        Style = kit.Resolve(kit.Styles[recipe["style"]]);
        _build = recipe.Find("build") is { } build
            ? kit.Builds[build].Entries.ToDictionary(entry => entry.Key.Text, entry => entry.Value.As<Vector3>())
            : [];
        Rig = Style.Rig.Stretched(ScaleOf);
        _palette = new Palette(kit, recipe.Find("paints"));
        if (Form != FigureForm.Sprite)
            FarMesh = new MeshBuilder();

        AddParts(recipe["parts"], 0);
        if (recipe.Find("own") is { } own)
            AddPart(own, 0);
    }

    public string Name { get; }

    public FigureForm Form { get; }

    public Style Style { get; }

    /// <summary>The style's rig, in this figure's proportions.</summary>
    public Rig Rig { get; }

    /// <summary>Each vertex is in the space of its bone. An alpha of 0 marks cloth in the side's colour.</summary>
    public MeshBuilder Mesh { get; } = new();

    /// <summary>The same figure in <see cref="Detail.Far"/>, for one with a mesh; null for a sprite.</summary>
    public MeshBuilder? FarMesh { get; private set; }

    /// <summary>The colour of that cloth in pictures, where no battle dyes it.</summary>
    public Color Banner => _palette["banner"];

    public Vector3[] In(Pose pose) => Mesh.Posed(Rig.Place(pose));

    /// <summary>A build may name both of a pair of bones at once: "Arm" for ArmR and ArmL.</summary>
    private Vector3 ScaleOf(string bone) =>
        _build.GetValueOrDefault(bone, _build.GetValueOrDefault(bone[..^1], Vector3.One));

    private void AddParts(YamlValue names, int depth)
    {
        if (depth > MaxNesting)
            throw names.At.Error("a part cannot include itself");
        foreach (var name in names.Items)
            AddPart(_kit.Parts[name], depth + 1);
    }

    private void AddPart(YamlValue part, int depth)
    {
        foreach (var (key, lines) in part.Entries)
        {
            if (key.Text == IncludeKey)
                AddParts(lines, depth);
            else if (Rig.IndexOf(key.Text) is var bone and >= 0)
                AddPieces(lines, bone, Matrix4x4.Identity);
            else if (
                (Rig.IndexOf(key.Text + "R"), Rig.IndexOf(key.Text + "L")) is (>= 0 and var right, >= 0 and var left)
            )
            {
                AddPieces(lines, right, Matrix4x4.Identity);
                AddPieces(lines, left, Piece.Mirror);
            }
            else
                throw key.At.Error($"the rig of '{Name}' has no bone '{key.Text}'");
        }
    }

    private void AddPieces(YamlValue lines, int bone, Matrix4x4 side)
    {
        var onBone = side * Matrix4x4.CreateScale(ScaleOf(Rig.Bones[bone].Name));
        var detail = Form == FigureForm.Baked ? Detail.Crowd : Detail.Full;
        foreach (var line in lines.Items)
        {
            Piece.Read(line, detail)?.AddTo(Mesh, onBone, _palette, bone);
            if (FarMesh is not null)
                Piece.Read(line, Detail.Far)?.AddTo(FarMesh, onBone, _palette, bone);
        }
    }
}
