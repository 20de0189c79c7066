using VK5UI;

namespace KV5.Game.Tests;

public sealed class GrowthTests
{
    [Theory]
    // Ranks 1 to 6 light that many stars.
    [InlineData(3, false, "LLLUUU", -1)]
    // A star that has just come is drawn, and pulses.
    [InlineData(3, true, "LLLLUU", 3)]
    // Ranks 7 to 12 upgrade the first stars; the row is then full.
    [InlineData(7, false, "ALLLLL", -1)]
    [InlineData(6, true, "ALLLLL", 0)]
    [InlineData(12, false, "AAAAAA", -1)]
    [InlineData(15, false, "AAAAAA", -1)]
    [InlineData(0, false, "UUUUUU", -1)]
    public void TheStarRowLightsAndUpgradesItsStarsByRank(int rank, bool justCome, string row, int pulse)
    {
        var (sprites, pulsing) = UIHeroStarView.Layout(rank, justCome);
        var names = new Dictionary<char, string>
        {
            ['L'] = UIHeroStarView.Lit,
            ['U'] = UIHeroStarView.Unlit,
            ['A'] = UIHeroStarView.Upgraded,
        };
        Assert.Equal(row.Select(slot => names[slot]), sprites);
        Assert.Equal(pulse, pulsing);
    }

    /// <summary>Every hero shows two, four or six skills, and each skill that its bands teach is one of them.</summary>
    [Fact]
    public void EveryHerosBandsTeachTheSkillsThatItsSkillPageShows()
    {
        TestConfig.LoadSample();
        foreach (var heroType in Enumerable.Range(3001, 16).Select(id => (uint)id))
        {
            var skills = ConfigDataUtils.GetHeroConfigItem(heroType)!.Skills;
            Assert.Contains(UIHeroDetailSkillPageCtrl.ShownCount(skills), new[] { 2, 4, 6 });
            var shown = skills.Where((_, place) => place % 2 == 0).ToList();
            foreach (var (skill, _) in UIDataTools.GetHeroAllSkillMaxLevel(heroType))
                Assert.Contains(skill, shown);
            foreach (var skill in shown.Skip(1))
                Assert.NotEqual(0u, UIDataTools.GetSkillNextLevelNeedHeroLevel(heroType, skill, 1));
        }
    }
}
