using VK5UI;

namespace KV5.Game.Tests;

public sealed class PromotionRuleTests
{
    private static CHeroInfo Hero(uint id, uint type)
    {
        var hero = new CHeroInfo();
        hero.SetHeroID(id);
        hero.SetHeroTypeID(type);
        hero.SetRank(2);
        return hero;
    }

    [Theory]
    [InlineData(2u, 3u, "Hero_Rankzi_02_03", "A_Hero_Rankzi_02_03", "Hero_Rankzi_02", "Hero_Rankzi_03")]
    [InlineData(9u, 10u, "Hero_Rankzi_09_10", "A_Hero_Rankzi_09_10", "Hero_Rankzi_09", "Hero_Rankzi_10")]
    [InlineData(10u, 11u, "Hero_Rankzi_10_11", "A_Hero_Rankzi_09_10", "Hero_Rankzi_10", "Hero_Rankzi_10")]
    [InlineData(14u, 15u, "Hero_Rankzi_14_15", "A_Hero_Rankzi_09_10", "Hero_Rankzi_10", "Hero_Rankzi_10")]
    public void FromRankTenTheBadgesAndTheirTurnAreTheHighestOnes(
        uint before,
        uint after,
        string badge,
        string clip,
        string beforeBadge,
        string afterBadge
    )
    {
        Assert.Equal(badge, UIHeroPromoteAnimViewCtrl.TransitionBadge(before, after));
        Assert.Equal(clip, UIHeroPromoteAnimViewCtrl.TransitionClip(before, after));
        Assert.Equal(
            (beforeBadge, afterBadge),
            (UIHeroPromoteAnimViewCtrl.BadgeName(before), UIHeroPromoteAnimViewCtrl.BadgeName(after))
        );
    }

    [Theory]
    [InlineData(-1, "Soilder_quality_00")]
    [InlineData(0, "Soilder_quality_01")]
    [InlineData(8, "Soilder_quality_09")]
    [InlineData(9, "Soilder_quality_10")]
    public void ATroopOutsideTheHerosTroopsGetsTheFrameOfNone(int place, string frame) =>
        Assert.Equal(frame, UIHeroPromoteAnimViewCtrl.QualityFrame(place));

    [Theory]
    [InlineData(1u, "<color=#56C100>")]
    [InlineData(3u, "<color=#1656BE>")]
    [InlineData(5u, "<color=#A61AEE>")]
    [InlineData(7u, "<color=#EC9B1A>")]
    [InlineData(9u, "<color=#BF011C>")]
    [InlineData(15u, "<color=#FFFFFF>")]
    [InlineData(0u, "<color=#808080>")]
    [InlineData(16u, "<color=#808080>")]
    public void RanksAreNamedInTheColourOfTheirRarity(uint rank, string colour) =>
        Assert.Equal(colour, UIHeroPromoteFrameViewCtrl.RankColor(rank));

    public static TheoryData<string, uint, uint?, bool, bool, bool> Warnings =>
        new()
        {
            // A hero of its own type never warns, whatever it starts at; nor one that starts low.
            { "own type", 3009, null, false, false, false },
            { "starts low", 3005, null, false, false, false },
            { "starts high", 3013, null, true, true, false },
            // Two copies of one valuable hero warn with one name; two different ones with both.
            { "two copies", 3013, 3013, true, true, false },
            { "two kinds", 3013, 3014, true, true, true },
            { "second only", 3005, 3014, true, false, true },
        };

    [Theory]
    [MemberData(nameof(Warnings))]
    public void AValuableHeroOfAnotherTypeIsNamedBeforeItIsConsumed(
        string why,
        uint first,
        uint? second,
        bool warns,
        bool namesFirst,
        bool namesSecond
    )
    {
        TestConfig.LoadSample();
        var promoted = Hero(1, 3009);
        var (name1, name2, warn) = UIHeroPromoteFrameViewCtrl.WarningNames(
            promoted,
            Hero(2, first),
            second is { } type ? Hero(3, type) : null
        );
        Assert.True(warns == warn, why);
        Assert.Equal((namesFirst, namesSecond), (name1.Length > 0, name2.Length > 0));
    }
}
