using VK5UI;

namespace KV5.Game.Tests;

public sealed class ShowTests
{
    /// <summary>
    /// A hero with fewer skills than a layout's cells gets the next larger layout, with empty cells at its end, and the
    /// cells that are filled are never more than the layout has.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], new int[0])]
    [InlineData(1, new[] { 3, 4 }, new[] { 1, 2 })]
    [InlineData(2, new[] { 3, 4 }, new[] { 1, 2 })]
    [InlineData(3, new[] { 1, 2, 5, 6 }, new[] { 1, 2, 3, 4 })]
    [InlineData(4, new[] { 1, 2, 5, 6 }, new[] { 1, 2, 3, 4 })]
    [InlineData(5, new[] { 1, 2, 3, 4, 5, 6 }, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(6, new[] { 1, 2, 3, 4, 5, 6 }, new[] { 1, 2, 3, 4, 5, 6 })]
    public void EachSkillCountHasALayoutThatHoldsIt(int skills, int[] landscape, int[] portrait)
    {
        var layout = UIHeroPubShowCtrl.SlotLayout(skills);
        Assert.Equal(landscape, layout.Landscape);
        Assert.Equal(portrait, layout.Portrait);
    }

    /// <summary>The cells show every other entry of the list, which holds pairs; an odd list keeps its last skill.</summary>
    [Fact]
    public void TheCellsShowTheFirstOfEachPairAndAtMostSix()
    {
        Assert.Equal([10u, 30, 50, 70], UIHeroPubShowCtrl.ShownSkills(Hero(10, 1, 30, 1, 50, 1, 70, 1)));
        Assert.Equal([10u, 30, 50], UIHeroPubShowCtrl.ShownSkills(Hero(10, 1, 30, 1, 50)));
        Assert.Equal(6, UIHeroPubShowCtrl.ShownSkills(Hero([.. Enumerable.Range(1, 16).Select(n => (uint)n)])).Length);
        Assert.Empty(UIHeroPubShowCtrl.ShownSkills(null));

        static Heroes_Config Hero(params uint[] skills) => new() { Skills = { skills } };
    }

    /// <summary>Levels past the texts that a skill has are still listed, with nothing after their number.</summary>
    [Fact]
    public void ASkillListsEveryLevelUpToItsHighest()
    {
        // The first level's colon follows the language, which another test may have left set.
        ConfigDataManager.CUR_LANGUAGE_TYPE = (int)LANGUAGE_TYPE.LANGUAGE_TYPE_SCN;
        var (first, others) = UIHeroPubShowCtrl.LevelTexts("Level ", ["Strikes", "Strikes harder"], 3);
        Assert.Equal("Level 1：Strikes", first);
        Assert.Equal("<color=#3C2916>Level 2: Strikes harder</color>\n<color=#3C2916>Level 3: </color> \n", others);
        Assert.Equal(("Level 1：", ""), UIHeroPubShowCtrl.LevelTexts("Level ", [], 1));
    }

    [Theory]
    [InlineData(1u, 65, 120, 43)]
    [InlineData(3u, 63, 96, 188)]
    [InlineData(5u, 122, 36, 185)]
    [InlineData(7u, 205, 123, 55)]
    public void TheFlagsTakeTheirRanksColourAndAFaintOneBehind(uint rank, int r, int g, int b)
    {
        var (a, faint) = UIHeroPubShowCtrl.RankColors(rank);
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1), a);
        Assert.Equal(a with { A = 40 / 255f }, faint);
    }

    [Theory]
    [InlineData(0u)]
    [InlineData(8u)]
    public void OtherRanksAreWhite(uint rank) =>
        Assert.Equal((Color.White, Color.White), UIHeroPubShowCtrl.RankColors(rank));
}
