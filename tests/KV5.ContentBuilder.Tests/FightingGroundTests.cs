using System.Numerics;
using KV5.ContentBuilder.Battlefields;
using KV5.ContentBuilder.Pipeline;
using SharpGLTF.Schema2;

namespace KV5.ContentBuilder.Tests;

/// <summary>
/// The rocks on the ground that the battle's camera shows with the fight, on every level of the sample content: low
/// stones, and no crag that would hide the fight or fill the field's foot under the controls; the tall crags, trees and
/// hills stand around it.
/// </summary>
public sealed class FightingGroundTests
{
    /// <summary>The tallest that a rock may stand there, in metres: rubble, about a soldier's height.</summary>
    private const float Tallest = 2.5f;

    public static TheoryData<string> Levels() =>
        [
            .. Directory
                .EnumerateDirectories(Path.Combine(Sources(), "levels"), "level*")
                .Where(folder => File.Exists(Path.Combine(folder, "map.yaml")))
                .Select(folder => Path.GetFileName(folder)!)
                .Order(StringComparer.Ordinal),
        ];

    [Theory]
    [MemberData(nameof(Levels))]
    public void NothingTallStandsWhereTheFightIsSeen(string level)
    {
        var source = YamlValue.Read(Read($"levels/{level}/map.yaml"));
        var layout = new Layout(source, Mould.ReadAll(Read("levels/mould/objects.yaml")));
        var biome = new Biome(YamlValue.Read(Read("levels/biomes.yaml")).Find(source["biome"].Text)!);
        var standing = ModelRoot
            .ParseGLB(Scenery.Write(layout, biome))
            .LogicalNodes.Single(node => node.Name == "Standing")
            .Mesh.Primitives.SelectMany(primitive => primitive.GetVertexAccessor("POSITION").AsVector3Array())
            .ToArray();
        var tallest = standing
            .Where(point => layout.FightingGround.Contains(new(point.X, point.Z)) && OnRocks(layout, point))
            .DefaultIfEmpty()
            .MaxBy(point => point.Y);
        Assert.True(
            tallest.Y <= Tallest,
            $"Something stands {tallest.Y:0.0} m tall at {tallest.X:0} {tallest.Z:0}, on the ground the fight is seen on."
        );
        Assert.Contains(standing, point => point.Y > Tallest);
    }

    /// <summary>Whether a point belongs to a patch of rocks: its crag, or one of the stones round it.</summary>
    private static bool OnRocks(Layout layout, Vector3 point) =>
        layout.Patches.Exists(patch =>
            patch.Kind == Layout.PatchKind.Rocks
            && Vector2.Distance(patch.Center, new(point.X, point.Z)) < patch.Radius * 1.2f
        );

    private static SourceFile Read(string path) => new(path, File.ReadAllBytes(Path.Combine(Sources(), path)));

    private static string Sources()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "KV5.slnx")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests run outside the repository.");
        return Path.Combine(folder.FullName, "content");
    }
}
