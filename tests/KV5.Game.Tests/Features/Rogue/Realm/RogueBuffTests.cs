using VK5UI;

namespace KV5.Game.Tests.Features.Rogue.Realm;

/// <summary>The sample realm's blessings as the buff cards and the buff list read them.</summary>
public sealed class RogueBuffTests
{
    // The sample blessings of qualities 1, 2 and 3.
    private const uint Common = 30081;
    private const uint Rare = 30111;
    private const uint Legendary = 30141;

    [Fact]
    public void TheBuffListPutsLowerQualitiesFirst()
    {
        TestConfig.LoadSample();
        List<uint> spells = [Legendary, Common, Rare, 999999];
        spells.Sort(new UIRogueSpell.SortBuffByRank());
        Assert.Equal([999999u, Common, Rare, Legendary], spells);
    }

    [Fact]
    public void ABlessingWithoutPassivesHasNoRace()
    {
        TestConfig.LoadSample();
        Assert.Equal(0, RogueBuffLooks.RaceOf(ConfigDataUtils.GetTalentConfigItem(Common)!));
    }
}
