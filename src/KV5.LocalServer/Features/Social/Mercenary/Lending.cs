namespace KV5.LocalServer;

/// <summary>
/// The heroes that a player lends to friends and guild mates, and those that the player has hired. The server keeps them
/// from the name cards it accepts, and they last until the week ends. A hire is a copy: it stands whatever the owner
/// does with the hero afterwards.
/// </summary>
internal sealed class Lending
{
    /// <summary>Ids of the player's own heroes on offer.</summary>
    public List<uint> Lent { get; init; } = [];

    /// <summary>Friends' heroes that the player hired this week.</summary>
    public List<LentHero> Hired { get; init; } = [];
}

/// <param name="Account">The hired hero's owner.</param>
internal sealed record LentHero(ulong Account, uint HeroId);

/// <summary>A hero on offer as a name card shows it.</summary>
internal sealed record Offer(uint Hd, uint Id, ushort Lv, byte Rk);

/// <summary>A hired hero as a name card shows it: its owner's hero id and account.</summary>
internal sealed record Employee(uint Hd, uint Id, ulong Ue, ushort Lv, byte Rk);

internal static class Lendings
{
    /// <summary>Most heroes a player may lend at once.</summary>
    public const int MostLent = 6;

    /// <summary>Most heroes a player may hire at once.</summary>
    public const int MostHired = 3;

    extension(Transaction transaction)
    {
        /// <summary>Whether two accounts are friends at the messaging service or members of one guild.</summary>
        public bool AreAcquainted(ulong account, ulong other)
        {
            if (account == other || account == 0 || other == 0)
                return false;
            var them = Logins.TidOf(other);
            if (transaction.ImUser(Logins.TidOf(account)).Friends.Contains(them))
                return true;
            return transaction.Shared<GuildHall>().Of(account) is { } guild && guild.Member(other) is not null;
        }

        /// <summary>
        /// What a player offers now. A player of this server offers what the server accepted of its card; a sample
        /// player, who has no account, what its card says, since the server wrote that card.
        /// </summary>
        public Offer? OfferOf(ulong owner, uint heroId)
        {
            if (transaction.Shared<Logins>().Names(owner))
            {
                var account = transaction.Account(owner);
                if (!account.HasPlayer || !account.State<Lending>().Lent.Contains(heroId))
                    return null;
                var hero = account.Heroes.Find(owned => owned.GetHeroID() == heroId);
                return hero is null ? null : OfferOf(hero);
            }
            return transaction.ImUser(Logins.TidOf(owner)).Card is { } card
                ? LendingCards.Offers(card.Ex).Find(offer => offer.Hd == heroId && offer.Id != 0)
                : null;
        }
    }

    public static Offer OfferOf(CHeroInfo hero) =>
        new(hero.GetHeroID(), hero.GetHeroTypeID(), hero.GetLevel(), hero.GetRank());
}

/// <summary>Starts a week with nothing lent or hired.</summary>
internal sealed class LendingRule : AccountRule
{
    public override void Observe(Account account, Happening happening)
    {
        if (happening is not PeriodBegan { Period: Period.Week })
            return;
        var lending = account.State<Lending>();
        lending.Lent.Clear();
        lending.Hired.Clear();
    }
}
