using System.Globalization;
using GamePlay;
using KV5.ContentBuilder.Battlefields;
using KV5.Engine;

namespace KV5.ContentBuilder.World;

/// <summary>
/// The world map from its source: the map's model with its slot groups, the ground in chunks and their table, the fog
/// grid, and the flags and castles that stand on the slots.
/// </summary>
internal sealed class WorldKind : SourceKind
{
    private const string SourcePath = "world/world.yaml";
    private const string BiomesPath = "levels/biomes.yaml";
    private const string MapBundle = "models/world_map/worldmap";
    private const string FogBundle = "models/world_map/worldmap_ground";
    private const string GroundBundle = "models/world_map/worldmap_ground_combined";
    private const string FlagBundle = "models/world_map/worldmapeffect2";
    private const string SubjectsBundle = "models/scenes/common_subjects";

    /// <summary>The fog grid covers the whole map.</summary>
    public const int FogWidth = 98,
        FogHeight = 112;

    /// <summary>The haze of the map's far view: the distances from the camera where it begins and where it hides all.</summary>
    public const string MapHaze = "#CFE2F1";
    public const int HazeNear = 380,
        HazeFar = 1300;

    /// <summary>Cells further than this from every area's middle lie in none, and stay under fog.</summary>
    private const float AreaReach = 260;

    public override bool Claims(SourceFile file) => file.Path is SourcePath or BiomesPath;

    public override IEnumerable<BuildStep> Plan(IReadOnlyList<SourceFile> files)
    {
        if (files.FirstOrDefault(file => file.Path == SourcePath) is not { } source)
            yield break;
        var biomes = files.FirstOrDefault(file => file.Path == BiomesPath);
        if (biomes is null)
        {
            yield return new BuildStep(
                source.Path,
                [source],
                output => output.Report(source.At(), $"the world needs {BiomesPath}")
            );
            yield break;
        }
        yield return new BuildStep(
            source.Path + " map",
            [source, biomes],
            output => BuildMap(Read(source, biomes), source, output)
        )
        {
            Tools = [typeof(HexFogOfWar).Assembly],
        };
        for (var row = 0; row < WorldGround.Chunks; row++)
        {
            var r = row;
            yield return new BuildStep(
                source.Path + " ground " + r.ToString(CultureInfo.InvariantCulture),
                [source, biomes],
                output => BuildGroundRow(Read(source, biomes), r, source, output)
            );
        }
    }

    private static WorldLayout Read(SourceFile source, SourceFile biomes) =>
        new(YamlValue.Read(source), YamlValue.Read(biomes));

    private static void BuildGroundRow(WorldLayout layout, int row, SourceFile source, StepOutput output)
    {
        var ground = new WorldGround(layout);
        for (var column = 0; column < WorldGround.Chunks; column++)
        {
            // The chunk stands on the layer that the map's ground camera draws.
            var name = WorldGround.AssetName(column, row);
            output.AddAsset(GroundBundle, name + "_Model.glb", ground.Chunk(column, row), source.At());
            var template = $"<Node name=\"{name}\" layer=\"Ground\"><Include template=\"{name}_Model\"/></Node>";
            output.AddAsset(GroundBundle, name + ".template", Encoding.UTF8.GetBytes(template), source.At());
        }
    }

    private static void BuildMap(WorldLayout layout, SourceFile source, StepOutput output)
    {
        output.AddAsset(GroundBundle, "WorldMapGroundData.bytes", WorldGround.Table(), source.At());
        output.AddAsset(FogBundle, "MapFog.bytes", FogFile(layout), source.At());
        output.AddAsset(MapBundle, "Worldmap.template", Encoding.UTF8.GetBytes(MapTemplate(layout)), source.At());
        output.AddAsset(MapBundle, "Worldmap_Ocean.glb", WorldModels.Ocean(), source.At());
        output.AddAsset(
            FlagBundle,
            "E_MainFlag_Lock.glb",
            WorldModels.Flag(Color.FromRgb(0xA33B32), boss: false),
            source.At()
        );
        output.AddAsset(
            FlagBundle,
            "E_MainFlag_Pass.glb",
            WorldModels.Flag(Color.FromRgb(0x3C6FB8), boss: false),
            source.At()
        );
        output.AddAsset(
            FlagBundle,
            "Flag_LittleBoss.glb",
            WorldModels.Flag(Color.FromRgb(0x6B3A8C), boss: true),
            source.At()
        );
        output.AddAsset(
            FlagBundle,
            "E_MainFlag_Guide.glb",
            WorldModels.Guide(radius: 2.8f, height: 10.5f),
            source.At()
        );
        output.AddAsset(FlagBundle, "E_Castle_Guide.glb", WorldModels.Guide(radius: 11, height: 18), source.At());
        output.AddAsset(SubjectsBundle, "m_Baoxiang03.glb", WorldModels.Chest(), source.At());
        output.AddAsset(FlagBundle, "Question_P.glb", WorldModels.QuestionBook(), source.At());
        foreach (var (slot, index) in layout.Slots.Where(slot => slot.IsCastle).Select((slot, index) => (slot, index)))
        {
            var land = layout.Lands.Find(each => each.Id == slot.Land)!;
            var bundle = "models/world_map/" + land.Res.ToLowerInvariant();
            var number = slot.Name.Split('_') is [_, var second, ..] ? second : "1";
            output.AddAsset(
                bundle,
                $"E_Castle0{number}_Red.glb",
                WorldModels.Castle(Color.FromRgb(0xB23A2E), index),
                source.At()
            );
            output.AddAsset(
                bundle,
                $"E_Castle0{number}_Blue.glb",
                WorldModels.Castle(Color.FromRgb(0x3566B0), index),
                source.At()
            );
        }
    }

    /// <summary>
    /// Every cell of the grid goes to the nearest area of its land (of any land at sea, or on a land with no slots),
    /// unless it is far from all of them.
    /// </summary>
    public static byte[] FogFile(WorldLayout layout)
    {
        var areas = layout
            .Slots.GroupBy(slot => (slot.Land, slot.Area))
            .Select(group =>
                (
                    group.Key.Land,
                    group.Key.Area,
                    Middle: group.Aggregate(Vector2.Zero, (sum, slot) => sum + slot.At) / group.Count()
                )
            )
            .ToList();
        var numbers = areas
            .GroupBy(area => area.Land)
            .SelectMany(land =>
                land.OrderBy(area => area.Area).Select((area, number) => (area.Land, area.Area, Number: number))
            )
            .ToDictionary(area => (area.Land, area.Area), area => area.Number);
        var cells = HexCell.BuildGrid<HexCell>(FogWidth, FogHeight, Color.White);
        foreach (var cell in cells)
        {
            var point = new Vector2(cell._vPostion.X, cell._vPostion.Z);
            var (land, inland) = layout.LandAt(point);
            // The sea, and a land with no slots of its own, lift with the nearest area of any land.
            var slotless = !areas.Exists(area => area.Land == land.Id);
            var nearest = areas
                .Where(area => area.Land == land.Id || inland < 0 || slotless)
                .OrderBy(area => Vector2.Distance(area.Middle, point))
                .FirstOrDefault();
            if (nearest == default || Vector2.Distance(nearest.Middle, point) > AreaReach)
                continue;
            cell.OnSetColor(Color.White, numbers[(nearest.Land, nearest.Area)], nearest.Land - 1);
        }
        return MapFogFile.Write(1, FogWidth, FogHeight, cells);
    }

    /// <summary>The map's model: slot groups whose points carry the slots' names, and the box that bounds the camera.</summary>
    private static string MapTemplate(WorldLayout layout)
    {
        var text = new StringBuilder();
        text.AppendLine("<Node name=\"Worldmap\">");
        // The far coasts and cloud banks fade into the sky's haze rather than ending on a line.
        text.AppendLine($"  <With.Haze color=\"{MapHaze}\" near=\"{HazeNear}\" far=\"{HazeFar}\"/>");
        text.AppendLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"  <Node name=\"Land\" position=\"0 -3 0\"><With.BoxCollider size=\"{WorldLayout.Size} 0.5 {WorldLayout.Size}\"/></Node>"
            )
        );
        // The sea under the map and round it. It lies one node down, so that it stays on
        // the ground's layer when the map puts its direct children on the buildings' layer.
        text.AppendLine("  <Node name=\"Ocean\"><Include template=\"Worldmap_Ocean\"/></Node>");
        Group("Castle_Stage", layout.Slots.Where(slot => slot.IsCastle).Select(slot => (slot.Name, slot.At)));
        Group("Fornt_Stage", layout.Slots.Where(slot => !slot.IsCastle).Select(slot => (slot.Name, slot.At)));
        Group("Event_Stage", layout.Events.Select(point => (point.Name, point.At)));
        text.AppendLine("</Node>");
        return text.ToString();

        void Group(string name, IEnumerable<(string Name, Vector2 At)> points)
        {
            text.AppendLine($"  <Node name=\"{name}\">");
            foreach (var (point, at) in points)
                text.AppendLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"    <Node name=\"{point}\" position=\"{at.X} 0 {at.Y}\"/>"
                    )
                );
            text.AppendLine("  </Node>");
        }
    }
}
