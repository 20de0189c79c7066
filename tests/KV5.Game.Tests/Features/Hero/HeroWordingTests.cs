using System.Text.RegularExpressions;
using VK5UI;

namespace KV5.Game.Tests;

public sealed class HeroWordingTests : UserFolderTest
{
    /// <summary>Critical damage is kept in thousandths of a blow; every other attribute reads as a whole number.</summary>
    [Theory]
    [InlineData(ATTR_TYPE.ATTR_TYPE_CRIT_DMG, 1500f, 0f, "150%")]
    [InlineData(ATTR_TYPE.ATTR_TYPE_CRIT_DMG, 1625f, 125f, "162%<color=#00FF00>(+12%)</color>")]
    [InlineData(ATTR_TYPE.ATTR_TYPE_ATK, 1500.7f, 0f, "1500")]
    [InlineData(ATTR_TYPE.ATTR_TYPE_HP, 900f, 40f, "900<color=#00FF00>(+40)</color>")]
    public void AnAttributeReadsInItsOwnUnit(ATTR_TYPE type, float value, float fromGear, string shown) =>
        Assert.Equal(shown, UIHeroDetailInfoFrameViewCtrl.ValueText(type, value, fromGear));

    [Theory]
    [InlineData(LANGUAGE_TYPE.LANGUAGE_TYPE_EN, "Level ", "Level 1: ")]
    [InlineData(LANGUAGE_TYPE.LANGUAGE_TYPE_SCN, "等级", "等级1：")]
    public void TheFirstLevelOfASkillTakesTheColonOfItsLanguage(LANGUAGE_TYPE language, string word, string head)
    {
        ConfigDataManager.CUR_LANGUAGE_TYPE = (int)language;
        Assert.Equal(head, HeroViews.FirstLevelHead(word));
        Assert.StartsWith(head, UIHeroPubShowCtrl.LevelTexts(word, ["Strikes"], 1).First, StringComparison.Ordinal);
    }

    /// <summary>The battle names a hero's button after his spell cast by hand; his skill page shows that same row.</summary>
    [Fact]
    public void TheSkillPageShowsTheSpellOfTheHerosBattleButton()
    {
        TestConfig.LoadSample();
        var withSpell = 0;
        foreach (var heroType in Enumerable.Range(3001, 16).Select(id => (uint)id))
        {
            var hero = ConfigDataUtils.GetHeroConfigItem(heroType)!;
            var shown = UIHeroDetailSkillPageCtrl.ShownSkills(hero);
            Assert.Equal(
                shown.Where((_, place) => place < UIHeroDetailSkillPageCtrl.ShownCount(hero.Skills)),
                hero.Skills.Where((_, place) => place % 2 == 0)
            );
            Assert.InRange(UIHeroDetailSkillPageCtrl.GroupOf(shown.Count), shown.Count, 6);
            if (hero.ManualSkill == 0)
                continue;
            withSpell++;
            var button = ConfigDataUtils.GetTalentConfigItem(hero.ManualSkill)!.NameGlobalId;
            Assert.Equal(button, ConfigDataUtils.GetTalentConfigItem(shown[^1])!.NameGlobalId);
        }
        Assert.Equal(16, withSpell);
    }

    /// <summary>What a skill does and the hero level it waits for read as two words apart, not run together.</summary>
    [Fact]
    public void ASkillsLevelWaitsApartFromWhatItDoes()
    {
        TestConfig.LoadSample();
        var hero = ConfigDataUtils.GetHeroConfigItem(3001)!;
        var skill = ConfigDataUtils.GetTalentConfigItem(UIHeroDetailSkillPageCtrl.ShownSkills(hero)[1])!;
        static string Plain(string text) => Regex.Replace(text, "<[^>]*>", "");

        Assert.EndsWith(
            " (11)",
            Plain(UIHeroDetailSkillPageCtrl.FirstLevelLine(skill, 0, 11)),
            StringComparison.Ordinal
        );
        Assert.Contains(
            " (21)",
            Plain(UIHeroDetailSkillPageCtrl.LevelLines(skill, 1, 2, _ => 21)),
            StringComparison.Ordinal
        );
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(5, 6)]
    [InlineData(6, 6)]
    [InlineData(7, 0)]
    public void TheSkillsTakeTheSmallestGroupThatHoldsThem(int count, int group) =>
        Assert.Equal(group, UIHeroDetailSkillPageCtrl.GroupOf(count));

    /// <summary>The forge's gold reads held against needed, as the hero's level cost does, and red while short.</summary>
    [Fact]
    public void TheForgesGoldReadsHeldAgainstNeeded()
    {
        Assert.Equal(
            "<color=#FF0000>280</color>/" + UIDataTools.GetFormatCount(78000),
            UIHeroEquipmentUpViewCtrl.CostText(280, 78000)
        );
        Assert.Equal(UIDataTools.GetFormatCount(90000) + "/500", UIHeroEquipmentUpViewCtrl.CostText(90000, 500));
        Assert.Equal("500/500", UIHeroEquipmentUpViewCtrl.CostText(500, 500));
    }
}
