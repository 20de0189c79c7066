namespace KV5.ContentBuilder.Tests;

public sealed class WorldTests
{
    private const string Biomes = """
        plain:
          tree: pine
          trees: 5
          hills: 20
          colors: { field: "#888888", worn: "#888888", slope: "#888888", peak: "#888888", shore: "#888888", mud: "#888888",
            rock: "#888888", trunk: "#888888", leaves: "#888888", accent: "#888888", haze: "#888888" }
        """;

    /// <summary>Event points whose plates would cover each other in the map's far view.</summary>
    [Fact]
    public void EventPointsTooCloseTogetherAreAnError()
    {
        using var content = new ContentFolder(
            ("levels/biomes.yaml", Biomes),
            (
                "world/world.yaml",
                """
                seed: 1
                lands:
                  - { id: 1, biome: plain, res: Land01, at: 0 0, radius: 200 }
                slots:
                  - { name: Stage_01, land: 1, area: 11, at: 0 100 }
                  - { name: Stage_02, land: 1, area: 11, at: 0 -100 }
                events:
                  - { name: 11_1, at: 60 0 }
                  - { name: 11_2, at: -60 0 }
                  - { name: 11_3, at: -40 50 }
                """
            )
        );
        var problems = content.TryBuild().Problems.Select(problem => problem.ToString()).Distinct().ToList();
        Assert.NotEmpty(problems);
        Assert.All(
            problems,
            problem =>
                Assert.Contains("the event points 11_2 and 11_3 stand 54 m apart", problem, StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// With every stage passed the camera and the idle armies fall back to the map's middle: a map whose middle, or
    /// the ground the armies spread over round it, lies at sea would show them standing on the water.
    /// </summary>
    [Theory]
    [InlineData("0 0", 200, null)]
    [InlineData("250 0", 200, "the map's middle lies at sea at 0 -70")]
    [InlineData("0 0", 60, "the map's middle lies at sea at")]
    public void TheMapsMiddleMustBeLandForTheArmyToStandOn(string at, int radius, string? problem)
    {
        using var content = new ContentFolder(
            ("levels/biomes.yaml", Biomes),
            (
                "world/world.yaml",
                $$"""
                seed: 1
                lands:
                  - { id: 1, biome: plain, res: Land01, at: {{at}}, radius: {{radius}} }
                slots:
                  - { name: Stage_01, land: 1, area: 11, at: 0 100 }
                """
            )
        );
        var problems = content.TryBuild().Problems.Select(each => each.ToString()).Distinct().ToList();
        if (problem is null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, each => each.Contains(problem, StringComparison.Ordinal));
    }
}
