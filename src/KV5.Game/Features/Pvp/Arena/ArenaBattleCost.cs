namespace VK5UI;

/// <summary>
/// What the next battle of an offline arena costs: a number of free battles a day from the player's tier and bonuses,
/// then tickets from the arena's price list, by how many have been bought.
/// </summary>
public static class ArenaBattleCost
{
    /// <summary>The price list of the normal arena's battles.</summary>
    public const uint NormalPriceType = 2;

    /// <summary>The price list of the advanced arena's battles.</summary>
    public const uint AdvancedPriceType = 9;

    /// <summary>The free battles of the tier that holds the points: the first row that the points stay below, else the last.</summary>
    public static uint TierFreeBattles(IReadOnlyList<OFFLINE_PVP_REWARD_CONFIG> tiers, uint points)
    {
        if (tiers.Count == 0)
            return 0;
        foreach (var tier in tiers)
            if (tier.MaxScore > points)
                return tier.FreeBattleCount;
        return tiers[^1].FreeBattleCount;
    }

    /// <summary>
    /// The tickets that the next battle costs; 0 while battles are free. A price list that does not rise with the count
    /// of purchases leaves <paramref name="current"/> as it is.
    /// </summary>
    public static uint NextPrice(
        PRICE_LIST_CONFIG? prices,
        uint priceType,
        uint battlesToday,
        uint freeBattles,
        IReadOnlyList<PRICE_LIST_BUY_INFO>? bought,
        uint current
    )
    {
        if (prices is null || prices.IncType != 0)
            return current;
        if (battlesToday < freeBattles)
            return 0;
        var ladder = prices.PriceList ?? [];
        if (ladder.Count == 0)
            return 0;
        if (bought is not { Count: > 0 })
            return ladder[0];
        var row = bought.FirstOrDefault(info => info.PriceTypeID == priceType);
        if (row is null || row.BuyCount == 0)
            return ladder[0];
        return row.BuyCount < ladder.Count ? ladder[(int)row.BuyCount] : ladder[^1];
    }
}
