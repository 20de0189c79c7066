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
}
