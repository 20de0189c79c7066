namespace KV5.LocalServer;

/// <summary>
/// What each roll of the altar and the astrology can give, and how likely: the odds that the client only reads as
/// text. A pool serves a single roll type and the ten roll after it.
/// </summary>
public sealed class SummonPools : ServerData
{
    public List<SummonPool> Pools = [];

    /// <summary>The pool of a roll type and bag; null when the content has none.</summary>
    public SummonPool? Find(byte rollType, byte bag)
    {
        var single = (byte)(rollType - (rollType + 1) % 2);
        return Pools.Find(pool => pool.RollType == single && pool.Bag == bag);
    }
}

/// <summary>The prizes of one pool, in tiers that are drawn by weight; the prizes of a tier are equally likely.</summary>
public sealed class SummonPool
{
    /// <summary>The single roll's type: 1, 3, 5 or 7.</summary>
    public byte RollType;

    /// <summary>For a roll type whose pool changes each day, the bag that this one is.</summary>
    public byte Bag;

    public List<SummonTier> Tiers = [];

    /// <summary>Each tier's share of the draws, in per cent with up to two decimals, as the odds texts give it.</summary>
    public IEnumerable<string> Odds()
    {
        var total = Tiers.Sum(tier => (long)tier.Weight);
        return Tiers.Select(tier =>
            total == 0 ? "0" : Math.Round(tier.Weight * 100m / total, 2).ToString(CultureInfo.InvariantCulture)
        );
    }

    /// <summary>One prize. An item type of 0 stands for the hero that the player aims at.</summary>
    public SIMPLE_ITEM_INFO Draw(Random random)
    {
        var tier =
            random.PickWeighted(Tiers.FindAll(tier => tier.Items.Count > 0), tier => tier.Weight)
            ?? throw new InvalidDataException($"The pool of roll type {RollType} and bag {Bag} has no prize.");
        return tier.Items[random.Next(tier.Items.Count)];
    }
}

public sealed class SummonTier
{
    public uint Weight;
    public List<SIMPLE_ITEM_INFO> Items = [];
}
