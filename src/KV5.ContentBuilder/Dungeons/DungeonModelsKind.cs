using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.Dungeons;

/// <summary>
/// The dungeons' models, from the palettes in <c>models/tilemap/dungeons.yaml</c>: a floor of flagstones for each biome,
/// with rubble beyond it, and the pieces that the maps lay on their cells, and the dark realm's board and pieces. The scenes "Dungeons01" to "Dungeons04" and
/// the tile objects' rows name them.
/// </summary>
internal sealed class DungeonModelsKind : SingleFileKind
{
    public const string SourcePath = "models/tilemap/dungeons.yaml";
    public const string Bundle = "models/tilemap";

    public override bool Claims(SourceFile file) => file.Path == SourcePath;

    protected override void Build(SourceFile file, StepOutput output)
    {
        var source = YamlValue.Read(file).Allow("biomes", "pieces");
        void Add(string name, byte[] model) => output.AddAsset(Bundle, name + ".glb", model, file.At());
        var seed = 0;
        foreach (var (key, biome) in source["biomes"].Entries)
        {
            var name = key.Text;
            seed++;
            var palette = biome.Allow("floor", "joint", "rock", "wall", "cap");
            Color Read(string key) => Color.Parse(palette[key].Text);
            var colours = new FloorPalette(Read("floor"), Read("joint"), Read("rock"), Read("wall"), Read("cap"));
            Add("Dungeon_Floor_" + name, DungeonModels.Floor(colours, seed));
            Add("Dungeon_Wall_" + name, DungeonModels.Wall(colours));
            Add("Dungeon_Pillar_" + name, DungeonModels.Pillar(colours));
        }
        var pieces = source["pieces"].Allow("wood", "iron", "gold", "stone", "glow", "crystal", "banner", "rune");
        Color Piece(string key) => Color.Parse(pieces[key].Text);
        var kit = new PiecePalette(
            Piece("wood"),
            Piece("iron"),
            Piece("gold"),
            Piece("stone"),
            Piece("glow"),
            Piece("crystal"),
            Piece("banner"),
            Piece("rune")
        );
        Add("Dungeon_Chest", DungeonModels.Chest(kit));
        Add("Dungeon_Door", DungeonModels.Door(kit));
        Add("Dungeon_Key", DungeonModels.Key(kit));
        Add("Dungeon_Portal", DungeonModels.Portal(kit));
        Add("Dungeon_Altar", DungeonModels.Altar(kit));
        Add("Dungeon_Start", DungeonModels.Start(kit));
        Add("Dungeon_Bridge", DungeonModels.Bridge(kit));
        Add("Dungeon_Camp", DungeonModels.Camp(kit));
        foreach (var (name, model) in RealmModels.All(kit))
            Add(name, model);
        foreach (var (name, model) in TowerModels.All(kit))
            Add(name, model);
    }
}

/// <summary>A biome's floor: its flagstones and their joints, the rubble beyond the map, and its walls and their caps.</summary>
internal sealed record FloorPalette(Color Floor, Color Joint, Color Rock, Color Wall, Color Cap);

/// <summary>The colours of the pieces, which every biome shares.</summary>
internal sealed record PiecePalette(
    Color Wood,
    Color Iron,
    Color Gold,
    Color Stone,
    Color Glow,
    Color Crystal,
    Color Banner,
    Color Rune
);
