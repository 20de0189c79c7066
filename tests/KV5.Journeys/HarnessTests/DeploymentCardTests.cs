namespace KV5.Journeys.HarnessTests;

/// <summary>The deployment filler places only what a player could, and names a grey card the game gives no reason for.</summary>
public class DeploymentCardTests
{
    private const uint OwnHero = 7;
    private const uint HiredHero = PlayerDataManager.FirstMercenaryID;

    [Theory]
    // A card that shows bright may be placed, the player's own hero or a hired one that the stage allows.
    [InlineData(OwnHero, true, true, new uint[0], true, false)]
    [InlineData(HiredHero, true, true, new uint[0], true, false)]
    // Grey for one of the game's reasons: the hero stands on the field, or the stage bars hired heroes.
    [InlineData(OwnHero, false, true, new uint[] { OwnHero }, false, false)]
    [InlineData(HiredHero, true, false, new uint[0], false, false)]
    // Grey for none of them, a hired hero too, is a hero kept from the player.
    [InlineData(OwnHero, false, true, new uint[0], false, true)]
    [InlineData(HiredHero, false, true, new uint[0], false, true)]
    public void ACardIsPlacedWhenItShowsBrightAndNamedWhenItIsGreyForNoReason(
        uint heroId,
        bool enabled,
        bool stageAllowsHired,
        uint[] deployed,
        bool mayBePlaced,
        bool withheld
    )
    {
        var hero = new CHeroInfo();
        hero.SetHeroID(heroId);
        var card = new UIItemHeroIconController(
            new(hero, null, null, null, null, null, null, null, false, false, null, null),
            stageAllowsHired,
            parent: null
        );
        card.SetEnable(enabled);

        var seen = DeploymentCard.Of(card, deployed);

        Assert.Equal((mayBePlaced, withheld), (seen.MayBePlaced, seen.IsWithheld));
    }
}
