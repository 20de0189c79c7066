using System.Globalization;
using System.Text.RegularExpressions;
using Google.Protobuf;
using KV5.ContentBuilder.Tables;
using KV5ConfigData;

namespace KV5.ContentBuilder.Dungeons;

/// <summary>
/// The dungeon maps: each a drawn grid of tiles and the things laid on it, which becomes the stage file that the client
/// reads as "StageData{map}" from the bundle "Levels/StageData". Its objects are the tile objects' rows.
/// </summary>
public sealed partial class DungeonsKind : SourceKind
{
    public const string TileObjectsPath = "tables/rogue/tile_objects.yaml";
    private const string StageBundle = "Levels/StageData";

    [GeneratedRegex(@"^levels/dungeons/[^/]+\.yaml$", RegexOptions.IgnoreCase)]
    private static partial Regex MapPath { get; }

    public override bool Claims(SourceFile file) => file.Path == TileObjectsPath || MapPath.IsMatch(file.Path);

    public override IEnumerable<BuildStep> Plan(IReadOnlyList<SourceFile> files)
    {
        var objects = files.FirstOrDefault(file => file.Path == TileObjectsPath);
        foreach (var file in files.Where(file => MapPath.IsMatch(file.Path)))
        {
            yield return objects is null
                ? new BuildStep(file.Path, [file], output => output.Report(file.At(), $"a map needs {TileObjectsPath}"))
                : new BuildStep(file.Path, [file, objects], output => Build(file, objects, output))
                {
                    Tools = [typeof(MapStageData.MapData_Config_Data).Assembly],
                };
        }
    }

    /// <summary>The stage file of a map, with the map's own checks but not those against strings.</summary>
    /// <exception cref="ContentException">The first problem in the map.</exception>
    public static (uint Map, byte[] StageFile) Compile(SourceFile map, SourceFile tileObjects)
    {
        var built = DungeonMap.Read(map, ReadTileObjects(tileObjects));
        return (built.Id, built.ToStageFile().ToByteArray());
    }

    private static void Build(SourceFile file, SourceFile objects, StepOutput output)
    {
        var map = DungeonMap.Read(file, ReadTileObjects(objects));
        output.Define("dungeon map", map.Id.ToString(CultureInfo.InvariantCulture), map.At);
        foreach (var name in map.KeyNames)
            output.Use(Symbol.StringKey, "Key_" + name, map.At);
        output.AddAsset(StageBundle, $"StageData{map.Id}.bytes", map.ToStageFile().ToByteArray(), map.At);
    }

    /// <summary>The rows of the tile objects' table. Its own faults are the table step's to report.</summary>
    internal static IReadOnlyList<MapTileObj_Config> ReadTileObjects(SourceFile file)
    {
        var config = new ConfigSet();
        new TableReader(config, new StepOutput()).Read(file);
        return [.. config.Tables[nameof(MapTileObj_Config)].Rows<MapTileObj_Config>().Select(entry => entry.Row)];
    }
}
