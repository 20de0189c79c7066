using QuenlorSocial;

namespace VK5UI;

/// <summary>What the mercenary screens read of the name cards of friends and guild mates.</summary>
public static class MercenaryCards
{
    /// <summary>Most mercenaries held at once.</summary>
    public const int MostHired = 3;

    public const string FullHint = "佣兵数量达到上限";
    public const string UnnamedOwner = "Player";

    /// <summary>The friend cards, then the guild mates' cards, as cached now.</summary>
    public static List<NameCard> Cached() => [.. UIDataTools.GetFriendCache(), .. UIDataTools.GetGuildCache()];

    /// <summary>The nickname of the first card of the account; empty when none is there.</summary>
    public static string OwnerName(List<NameCard> cards, ulong owner) =>
        cards
            .Find(card =>
                ulong.TryParse(card.accountId, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                && id == owner
            )
            ?.nickName
        ?? "";

    /// <summary>Whether a mercenary is held that is this lender's hero.</summary>
    public static bool IsHeld(CHeroInfo hero) =>
        GameplayUtils
            .GetAllEmployHero()
            .Values.Any(held => held.GetHeroID() == hero.GetHeroID() && held.GetCreatorID() == hero.GetCreatorID());

    /// <summary>The offers of a card, as heroes of their lender; none when its data cannot be read.</summary>
    public static List<CHeroInfo> Offers(NameCard card)
    {
        if (string.IsNullOrEmpty(card.expandedData))
            return [];
        ChatSystemWrapper.UserExpandedData? data;
        try
        {
            data = ChatSystemWrapper.UserExpandedData.Parse(card.expandedData);
        }
        catch (System.Text.Json.JsonException exception)
        {
            Log.Warning("{Card}", exception.Message);
            return [];
        }
        if (
            data?.GetOfferList() is not { } offers
            || !ulong.TryParse(card.accountId, NumberStyles.None, CultureInfo.InvariantCulture, out var lender)
        )
            return [];
        return
        [
            .. offers
                .Where(offer => offer.Id != 0)
                .Select(offer =>
                {
                    var hero = new CHeroInfo();
                    hero.SetHeroID(offer.Hd);
                    hero.SetLevel(offer.Lv);
                    hero.SetRank(offer.Rk);
                    hero.SetHeroTypeID(offer.Id);
                    hero.SetCreatorID(lender);
                    return hero;
                }),
        ];
    }
}
