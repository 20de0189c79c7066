/*
 * Builds one small level with the whole content build, then reads the packed files back or checks
 * that a faulty layout is refused. Tests hand `With` just the lines that differ, and it supplies
 * the moulds, the biome, a field of 100 by 100 and blue's place. Each test disposes of its own
 * folder.
 */
using KV5.Battle;

namespace KV5.ContentBuilder.Tests;

public sealed class BattlefieldTests
{
    /// <summary>
    /// Sizes count cells of 2.5 (100 over 40), so 6 cells are 15 wide and red at -20, 22.5 has a
    /// corner at -27.5, 30.
    /// </summary>
    private const string Moulds = "nor_deploy: { blue: { id: 1, size: 6 6 }, red: { id: 2, size: 6 6 } }";
    private const string Biomes = """
        plain:
          tree: pine
          trees: 5
          hills: 20
          colors: { field: "#888888", worn: "#888888", slope: "#888888", peak: "#888888", shore: "#888888", mud: "#888888",
            rock: "#888888", trunk: "#888888", leaves: "#888888", accent: "#888888", haze: "#888888" }
        """;

    [Fact]
    public void ALayoutYieldsItsPackAndItsScenery()
    {
        using var content = With("red: [-20 22.5]\nponds: [{ at: 30 0, radius: 8 }]");
        content.Build();
        var files = MapPack.Unpack(content.Open("levels/level7").Load<KV5.Engine.Assets.TextAsset>("MapData")!.Bytes);
        // The point is 6 from the pond's centre, within its radius of 8: the woods file must hold
        // ponds too.
        Assert.True(new MapWood(files[MapPack.Woods]).PointInWood(new(36, 0)));

        // A count, then records of 16 bytes whose block follows a number of 2. Column 30 and row 31 of 40 end at -27.5, 30.
        Assert.Equal(
            31 * 40 + 30,
            System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(files[MapPack.Tiles].AsSpan(22))
        );
        Assert.NotNull(content.Open("models/scenes/battlescene01").Load<KV5.Engine.SceneObject>("BattleScene1_7"));
    }

    [Theory]
    [InlineData("red: [5 -20]", "overlaps")]
    [InlineData("red: [48 0]", "off the field")]
    [InlineData("red: [0 20]\nwoods: [{ at: 0 22, radius: 8 }]", "in an obstacle")]
    [InlineData("red: []\nobjects: [{ put: castle, at: 0 0 }]", "no mould 'castle'")]
    public void WhatTheClientWouldDropIsAnError(string rest, string reason)
    {
        // Red at 5 spans -2.5 to 12.5 and meets blue's -7.5 to 7.5; at 48 it reaches 55.5, past
        // the edge at 50.
        using var content = With(rest);
        Assert.Contains(reason, Assert.Single(content.TryBuild().Problems).ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The lines in `rest` become top-level keys of the map, so they must start at the left margin.
    /// </summary>
    private static ContentFolder With(string rest) =>
        new(
            ("levels/mould/objects.yaml", Moulds),
            ("levels/biomes.yaml", Biomes),
            ("levels/level7/map.yaml", $"biome: plain\nsize: 100 100\nblue: [0 -22.5]\n{rest}")
        );
}
