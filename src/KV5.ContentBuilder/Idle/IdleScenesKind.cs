using System.Globalization;
using KV5.ContentBuilder.Battlefields;
using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.Idle;

/// <summary>
/// The idle battle's grounds, one scene for each land: a faceted drum whose top is the road of the march, with a field
/// either side and woods, rocks and hills beyond, in the colours of the land's biome. The scene names the drum for the
/// client and sets the haze; the drum turns about its x axis, so everything on it goes by.
/// </summary>
internal sealed class IdleScenesKind : SourceKind
{
    public const string SourcePath = "models/scenes/idle_scenes.yaml";
    private const string BiomesPath = "levels/biomes.yaml";
    private const string BundleFormat = "models/scenes/idlescene{0:D2}";
    private const string SceneFormat = "p_IdleScene{0:D2}";

    public override bool Claims(SourceFile file) => file.Path is SourcePath or BiomesPath;

    public override IEnumerable<BuildStep> Plan(IReadOnlyList<SourceFile> files)
    {
        if (files.FirstOrDefault(file => file.Path == SourcePath) is not { } source)
            yield break;
        if (files.FirstOrDefault(file => file.Path == BiomesPath) is not { } biomes)
        {
            yield return new BuildStep(
                source.Path,
                [source],
                output => output.Report(source.At(), $"the idle scenes need {BiomesPath}")
            );
            yield break;
        }
        yield return new BuildStep(source.Path, [source, biomes], output => Build(source, biomes, output));
    }

    private static void Build(SourceFile source, SourceFile biomesFile, StepOutput output)
    {
        var yaml = YamlValue.Read(source).Allow("radius", "lands");
        var radius = yaml["radius"].As<float>();
        if (radius is < 20 or > 200)
            throw yaml["radius"].At.Error("the drum's radius lies between 20 and 200 metres");
        var biomes = YamlValue.Read(biomesFile);
        foreach (var land in yaml["lands"].Items)
        {
            land.Allow("land", "biome", "seed");
            var number = land["land"].As<int>();
            if (number is < 1 or > 99)
                throw land["land"].At.Error("a land's number has two digits");
            var biome = new Biome(
                biomes.Find(land["biome"].Text)
                    ?? throw land["biome"].At.Error($"there is no biome '{land["biome"].Text}'")
            );
            var seed = land.Find("seed")?.As<int>() ?? number;
            var bundle = string.Format(CultureInfo.InvariantCulture, BundleFormat, number);
            var scene = string.Format(CultureInfo.InvariantCulture, SceneFormat, number);
            output.AddAsset(bundle, scene + "_Ground.glb", IdleGround.Write(biome, radius, seed), land.At);
            output.AddAsset(
                bundle,
                scene + ".template",
                Encoding.UTF8.GetBytes(Template(scene, biome, radius)),
                land.At
            );
        }
    }

    /// <summary>The drum's centre lies one radius below the origin, so that the road's top is at the origin.</summary>
    private static string Template(string scene, Biome biome, float radius)
    {
        var haze = "#" + biome.Haze.ToHex().TrimStart('#');
        var depth = (-radius).ToString(CultureInfo.InvariantCulture);
        return $"""
            <Node name="{scene}">
              <With.Haze color="{haze}" near="45" far="170"/>
              <With.IdleSceneHost sceneObject="Ground"/>
              <Node name="Ground" position="0 {depth} 0">
                <Include template="{scene}_Ground"/>
              </Node>
            </Node>
            """;
    }
}
