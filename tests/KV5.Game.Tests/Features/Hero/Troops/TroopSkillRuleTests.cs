/*
 * Covers the display and cost rules of the troop, skill and attribute boxes: how owned and needed
 * materials are written, how costs are read from flat lists of numbers and where soldiers stand
 * behind their hero. The tests call static methods and a plain material value with literal
 * numbers; the formation test alone loads the sample tables. Three boxes write the same pair of
 * owned and needed in different formats, so their expected texts are not interchangeable.
 */
using VK5UI;

namespace KV5.Game.Tests;

public sealed class TroopSkillRuleTests
{
    [Theory]
    // Owned against needed, in full, white when there is enough and red when short.
    [InlineData(7u, 5u, "<#ffffff>7/5</color>")]
    [InlineData(3u, 10u, "<#ff0000>3/10</color>")]
    [InlineData(12345u, 20000u, "<#ff0000>12345/20000</color>")]
    [InlineData(5u, 5u, "<#ffffff>5/5</color>")]
    public void TheNeedsBoxWritesEachMaterialInFullAndRedWhenShort(uint own, uint need, string text) =>
        Assert.Equal(text, UIMatNeedsPanelCtrl.NeedText(new UIUpMaterialInfo(1, need, own)));

    /// <summary>
    /// Here the colour tag wraps the owned number alone, and a material that suffices has no tag at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(0u, 3u, "<color=red>0</color>/3")]
    [InlineData(3u, 3u, "3/3")]
    [InlineData(9u, 3u, "9/3")]
    public void TheCompoundBoxMarksAShortMaterialRed(uint owned, uint needed, string text) =>
        Assert.Equal(text, UIHeroUsePropsCompoundCtrl.CountText(owned, needed));

    [Fact]
    public void AMaterialHeldInFullCountsAsThereForTheTroopBox()
    {
        // The needed count comes before the owned one in the constructor, though the text shows
        // the owned one first. Equal counts are enough.
        Assert.True(new UIUpMaterialInfo(1, 5, 5).EnableUp());
        Assert.False(new UIUpMaterialInfo(1, 5, 4).EnableUp());
        Assert.Equal("4/5", UIHeroSoldierPromoteCtrl.CountText(new UIUpMaterialInfo(1, 5, 4)));
    }

    [Fact]
    public void ASkillsUnlockCostIsReadFromItsBlockOfSixAndALevelsCostFromWholeTriples()
    {
        // Item and count are the last two numbers of a block: skill 0 reads indexes 4 and 5, skill
        // 1 reads 10 and 11. Skill 2 would start at index 12, past the end, and gets null.
        uint[] blocks = [101, 1, 0, 0, 82200001, 3, 102, 11, 0, 0, 10000001, 500];
        Assert.Equal((82200001u, 3u), UIHeroSkillItemInfoCtr.UnlockCost(blocks, 0));
        Assert.Equal((10000001u, 500u), UIHeroSkillItemInfoCtr.UnlockCost(blocks, 1));
        Assert.Null(UIHeroSkillItemInfoCtr.UnlockCost(blocks, 2));
        Assert.Null(UIHeroSkillItemInfoCtr.UnlockCost(null, 0));
        // A rest of one or two numbers is passed over.
        Assert.Equal([(1u, 2u), (4u, 5u)], UIHeroSkillItemInfoCtr.LevelCost([1, 2, 3, 4, 5, 6, 7, 8]));
        // The third number of a triple is left out of the result, and a count of 0 still makes an
        // entry.
        Assert.Equal([(1u, 0u)], UIHeroSkillItemInfoCtr.LevelCost([1, 0, 9]));
    }

    /// <summary>
    /// Grades 0 and 1 share the lowest letter. A grade past the last letter gives the bare prefix
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(0, "pic_lv_d")]
    [InlineData(1, "pic_lv_d")]
    [InlineData(2, "pic_lv_c")]
    [InlineData(4, "pic_lv_a")]
    [InlineData(6, "pic_lv_s")]
    [InlineData(7, "pic_lv_")]
    public void AnAttributeGradeHasItsSprite(int grade, string sprite) =>
        Assert.Equal(sprite, UIHeroSoldierInfoAttributeItemCtrl.GradeSpriteOf(grade));

    [Fact]
    public void ATroopPictureStandsItsMembersInFormationBehindTheHero()
    {
        TestConfig.LoadSample();
        // The lone soldier's formation has one cell and a hero offset of 0.5.
        const uint LoneTeam = 1190;
        // Without soldiers there are no positions, null rather than an empty array, and the depth
        // is 0.
        Assert.Equal((null, 0f), UIHeroSoldierCtrl.BuildLocalPositions(0, LoneTeam));
        var (positions, depth) = UIHeroSoldierCtrl.BuildLocalPositions(1, LoneTeam);
        Assert.Equal([new Vector3(-180, 0, 89.5f)], positions!);
        // The depth comes to 40.2, with the hero offset of 0.5 as its first term.
        Assert.Equal((0.5f + 100) / 2.5f, depth, 3);

        // A troop of seven in five columns of three rows fills the columns one by one, front row first.
        var (seven, sevenDepth) = UIHeroSoldierCtrl.BuildLocalPositions(7, 1010);
        Assert.Equal(7, seven!.Length);
        Assert.All(seven, place => Assert.Equal(0, place.Y));
        // The second member stands behind the first, at a smaller z, or further right; two members
        // on one spot would fail both halves.
        Assert.True(seven[0].Z > seven[1].Z || seven[0].X < seven[1].X);
        Assert.True(sevenDepth > 0);
    }

    [Fact]
    public void ATroopsSizeLineAddsTheTechnologyBonusOnlyWhenThereIsOne()
    {
        Assert.DoesNotContain("<color", UIHeroDetailSoldierPageCtrl.CountLine(10, 0));
        // The end alone is compared, so the label before the colon can change freely.
        Assert.EndsWith(":10<color=#017E0A>(+4)</color>", UIHeroDetailSoldierPageCtrl.CountLine(10, 4));
    }
}
