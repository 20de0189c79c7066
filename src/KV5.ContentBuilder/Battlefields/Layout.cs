using GamePlay;
using KV5.Battle;
using KV5.Engine;

namespace KV5.ContentBuilder.Battlefields;

/// <summary>What lies where on one battlefield. Both its map and its scenery are made from this.</summary>
internal sealed class Layout
{
    /// <summary>The sizes that the client's grid covers exactly are multiples of this.</summary>
    private const int SizeStep = 5;

    private static readonly Dictionary<string, string> ParameterWords = new()
    {
        ["side"] = TileWords.Side,
        ["level"] = TileWords.Level,
        ["mode"] = TileWords.CreateMode,
        ["owner"] = TileWords.BuildingType,
        ["hp"] = TileWords.Hp,
        ["team"] = TileWords.Team,
        ["buff"] = TileWords.Buff,
        ["interval"] = TileWords.Interval,
        ["waves"] = TileWords.Waves,
        ["on"] = TileWords.InitialState,
    };

    public Layout(YamlValue source, Dictionary<string, Mould> moulds)
    {
        source.Allow(
            "biome",
            "seed",
            "size",
            "blue",
            "red",
            "woods",
            "rocks",
            "ponds",
            "terrain",
            "objects",
            "grounds"
        );
        (Seed, Size) = (source.Find("seed")?.As<int>() ?? 0, source["size"].As<Vector2>());
        if (
            Size is not { X: > 0 and <= MapPack.MaxSize, Y: > 0 and <= MapPack.MaxSize }
            || Size.X % SizeStep != 0
            || Size.Y % SizeStep != 0
        )
            throw source["size"].At.Error($"each side must be a multiple of {SizeStep}, up to {MapPack.MaxSize}");

        foreach (
            var (key, kind) in new[]
            {
                ("woods", PatchKind.Wood),
                ("rocks", PatchKind.Rocks),
                ("ponds", PatchKind.Pond),
                ("terrain", PatchKind.Terrain),
            }
        )
            Patches.AddRange(Items(key).Select(item => ReadPatch(kind, item)));
        Objects.AddRange(
            source["blue"].Items.Select(at => new Placement(moulds["blue"], at.As<Vector2>(), 0, 0, [], at.At))
        );
        Objects.AddRange(
            source["red"].Items.Select(at => new Placement(moulds["red"], at.As<Vector2>(), 180, 0, [], at.At))
        );
        Objects.AddRange(Items("objects").Select(item => ReadObject(item, moulds)));
        var deployed = source["blue"].Items.Concat(source["red"].Items).Select(at => at.As<Vector2>()).ToArray();
        var (low, high) =
            deployed.Length == 0
                ? (Vector2.Zero, Vector2.Zero)
                : (
                    deployed.Aggregate(Vector2.Min) - new Vector2(FightBorder),
                    deployed.Aggregate(Vector2.Max) + new Vector2(FightBorder)
                );
        FightingGround = Rect.FromMinMax(low, high);

        IEnumerable<YamlValue> Items(string key) => source.Find(key)?.Items ?? [];
    }

    public enum PatchKind
    {
        Wood,
        Rocks,
        Pond,
        Terrain,
    }

    /// <summary>
    /// How far beyond the places where the armies stand the battle's camera shows the ground as it frames the fight,
    /// either way up: upright it looks across the field, and the near and far flanks stand in the picture.
    /// </summary>
    public const float FightBorder = 32;

    public int Seed { get; }

    /// <summary>The ground that the armies fight over, with the border around it that the camera shows with them.</summary>
    public Rect FightingGround { get; }

    /// <summary>The field, in metres; it is centred on the origin.</summary>
    public Vector2 Size { get; }

    public List<Patch> Patches { get; } = [];

    public List<Placement> Objects { get; } = [];

    private static Patch ReadPatch(PatchKind kind, YamlValue source)
    {
        source.Allow(kind == PatchKind.Terrain ? ["at", "radius", "effects"] : ["at", "radius"]);
        var effects =
            kind == PatchKind.Terrain
                ? source["effects"].Entries.Select(effect => ClauseOf(effect.Key, effect.Value))
                : [];
        return new(kind, source["at"].As<Vector2>(), source["radius"].As<float>(), string.Join('|', effects));
    }

    private static string ClauseOf(YamlValue keyword, YamlValue value) =>
        new TerrainClause(keyword.Text, "", "", 0).Kind is null
            ? throw keyword.At.Error($"terrain has no effect '{keyword.Text}'")
            : $"{keyword.Text}?*~{ScriptText.WriteFloat(value.As<float>())}";

    private static Placement ReadObject(YamlValue source, Dictionary<string, Mould> moulds)
    {
        source.Allow(["put", "at", "angle", "time", .. ParameterWords.Keys]);
        var mould =
            moulds.GetValueOrDefault(source["put"].Text)
            ?? throw source["put"].At.Error($"there is no mould '{source["put"].Text}'");

        // The file counts levels from 0.
        var parameters =
            from word in ParameterWords
            let value = source.Find(word.Key)
            where value is not null
            select TileWords.AttributeOf(word.Value, value.As<int>() - (word.Value == TileWords.Level ? 1 : 0)) + "|0";
        return new(
            mould,
            source["at"].As<Vector2>(),
            source.Find("angle")?.As<int>() ?? 0,
            source.Find("time")?.As<ushort>() ?? 0,
            [.. parameters],
            source.At
        );
    }

    /// <summary>A round obstacle, or ground with a terrain script.</summary>
    public sealed record Patch(PatchKind Kind, Vector2 Center, float Radius, string Script);

    /// <summary>An object on the grid, which appears at a second of the battle.</summary>
    public sealed record Placement(
        Mould Mould,
        Vector2 Center,
        int Angle,
        ushort Time,
        string[] Parameters,
        Location At
    );
}
