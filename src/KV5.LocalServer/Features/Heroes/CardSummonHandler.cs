namespace KV5.LocalServer;

/// <summary>Summons a hero from its cards, for the count of them that the hero's listing asks.</summary>
internal sealed class CardSummonHandler : Handler<IPlayerAck>
{
    /// <summary>The count of cards that marks a hero who cannot be summoned from them.</summary>
    public const uint NeverSummoned = uint.MaxValue;

    public void SummonHero(uint heroType)
    {
        var listing = Content.Heroes.UIHeroesConfigItems.GetValueOrDefault(heroType);
        Refusal.If(
            listing is not { CardId: not 0, Hide: false } || listing.SummonCost is 0 or NeverSummoned,
            MSG_PLAYER_INVALID_PARAM
        );
        Refusal.If(!Content.Heroes.HeroesConfigItems.ContainsKey(heroType), MSG_PLAYER_CONFIG_DATA_ERROR);
        var room = Content.General.DefaultHeroBagSize + Player.GetOtherData().HeroBagSize;
        Refusal.If(Account.Heroes.Count + 1 > room, MSG_PLAYER_IS_FULL);
        Account.Spend(listing!.CardId, listing.SummonCost);
        var hero = Account.GrantHero(heroType);
        Reply.SummonHeroAck(Ok, heroType, hero.GetHeroID());
    }
}
