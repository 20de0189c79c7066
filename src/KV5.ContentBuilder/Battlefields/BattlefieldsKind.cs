/*
 * Turns the mould list and the level layouts into build steps and writes the assets that those
 * steps produce. Plan picks the two shared files out of the claimed ones and makes one step for
 * the moulds and one for each layout. BuildMoulds writes the event lists and a shared tent;
 * BuildLevel combines a layout with the moulds and its biome into a map, a model and a template.
 * Errors are reported at the place in the source that caused them.
 */
using System.Text.RegularExpressions;
using GamePlay;
using KV5.Battle;
using KV5.ContentBuilder.Meshes;

namespace KV5.ContentBuilder.Battlefields;

/// <summary>The layouts of levels, each of which becomes a map pack and its scenery, and the moulds and biomes that they name.</summary>
internal sealed partial class BattlefieldsKind : SourceKind
{
    private const string MouldsPath = "levels/mould/objects.yaml";
    private const string BiomesPath = "levels/biomes.yaml";

    /// <summary>Where the client looks for the scene "1_" + level.</summary>
    private const string SceneryBundle = "models/scenes/battlescene01";
    private const string PropsBundle = "models/scenes/props";

    [GeneratedRegex(@"^levels/level(?<id>\d+)/map\.yaml$", RegexOptions.IgnoreCase)]
    private static partial Regex LayoutPath { get; }

    /// <summary>
    /// A world ground, "NN_200", where the client looks for the scene of a map event fought on land NN; or "NN", the
    /// scene that the level editor shows for its scene number NN.
    /// </summary>
    [GeneratedRegex(@"^(?<number>\d{2})(_200)?$")]
    private static partial Regex GroundName { get; }

    public override bool Claims(SourceFile file) =>
        file.Path is MouldsPath or BiomesPath || LayoutPath.IsMatch(file.Path);

    /// <summary>
    /// The moulds need no biomes to be built, but a layout needs both files. If either is missing,
    /// each layout still gets a step, which only reports the error at that layout.
    /// </summary>
    public override IEnumerable<BuildStep> Plan(IReadOnlyList<SourceFile> files)
    {
        var moulds = files.FirstOrDefault(file => file.Path == MouldsPath);
        var biomes = files.FirstOrDefault(file => file.Path == BiomesPath);
        if (moulds is not null)
            yield return new BuildStep(moulds.Path, [moulds], output => BuildMoulds(moulds, output))
            {
                Tools = [typeof(MapPack).Assembly],
            };
        foreach (var file in files.Where(file => LayoutPath.IsMatch(file.Path)))
        {
            yield return moulds is null || biomes is null
                ? new BuildStep(
                    file.Path,
                    [file],
                    output => output.Report(file.At(), $"a layout needs {MouldsPath} and {BiomesPath}")
                )
                : new BuildStep(file.Path, [file, moulds, biomes], output => BuildLevel(file, moulds, biomes, output))
                {
                    Tools = [typeof(MapPack).Assembly],
                };
        }
    }

    private static void BuildMoulds(SourceFile file, StepOutput output)
    {
        // The number of a mould's kind is its index in Mould.Files, so the two orders must agree.
        // A kind without moulds yields an empty group, and its file is still written, with an
        // empty list.
        var moulds = Mould.ReadAll(file).Values.ToLookup(mould => (int)mould.Kind);
        foreach (var (kind, name) in Mould.Files.Index())
        {
            var records = moulds[kind]
                .Select(mould => new BaseEventEntity.SubEvent((int)mould.Id, 0, 0, 0, "", mould.Clauses));
            output.AddAsset(file.Bundle, name + ".bytes", ScriptFiles.WriteEventList([.. records]), file.At());
        }

        // The tent depends on no layout, so it is made here once rather than in each level's step.
        var tent = new GlbWriter();
        tent.AddMesh(tent.AddNode("Tent"), Props.Tent(), "SceneryShadow");
        output.AddAsset(PropsBundle, "p_Tent.glb", tent.ToBytes(), file.At());
    }

    private static void BuildLevel(SourceFile file, SourceFile moulds, SourceFile biomes, StepOutput output)
    {
        var source = YamlValue.Read(file);
        var layout = new Layout(source, Mould.ReadAll(moulds));
        var biome = new Biome(
            YamlValue.Read(biomes).Find(source["biome"].Text)
                ?? throw source["biome"].At.Error($"there is no biome '{source["biome"].Text}'")
        );
        // The digits are kept as text: levels/level007/map.yaml gives BattleScene1_007, leading
        // zeros included.
        var name = "BattleScene1_" + LayoutPath.Match(file.Path).Groups["id"].Value;
        // The included name must equal the model's file name below without its extension. Trimming
        // the '#' leaves exactly one in the colour, whether or not ToHex writes its own.
        var template =
            $"""<Node><With.Haze color="#{biome.Haze.ToHex().TrimStart('#')}" near="170" far="520"/><Include template="{name}_Model"/></Node>""";
        output.AddAsset(file.Bundle, "MapData.bytes", MapPackWriter.Write(layout), file.At());
        output.AddAsset(SceneryBundle, name + "_Model.glb", Scenery.Write(layout, biome), file.At());
        output.AddAsset(SceneryBundle, name + ".template", Encoding.UTF8.GetBytes(template), file.At());

        // The level's field may also stand for world grounds, on which the map's events are fought.
        foreach (var ground in source.Find("grounds")?.Items ?? [])
        {
            // For example, 03_200 gives the bundle battlescene03 and the scene BattleScene03_200,
            // while 03 gives the same bundle and the scene BattleScene03.
            var match = GroundName.Match(ground.Text);
            if (!match.Success)
                throw ground.At.Error(
                    "a ground is named NN_200, or NN for the editor's scene, NN being its number in two digits"
                );
            var bundle = "models/scenes/battlescene" + match.Groups["number"].Value;
            var scene = "BattleScene" + ground.Text;
            output.AddAsset(bundle, scene + "_Model.glb", Scenery.Write(layout, biome), ground.At);
            // Only the included model's name changes, so the ground keeps the level's haze. The
            // map data is not written again for a ground.
            output.AddAsset(
                bundle,
                scene + ".template",
                Encoding.UTF8.GetBytes(template.Replace(name + "_Model", scene + "_Model", StringComparison.Ordinal)),
                ground.At
            );
        }
    }
}
