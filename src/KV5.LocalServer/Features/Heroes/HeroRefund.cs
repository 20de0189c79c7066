namespace KV5.LocalServer;

/// <summary>
/// What comes back from a hero that is reset or given up: the pieces it wears but its own, which stays with it, and
/// what its levels have cost.
/// </summary>
public static class HeroRefund
{
    /// <summary>What a hero wears but its own piece.</summary>
    public static List<CEquipInfo> ReturnedEquipment(this ServerContent content, CHeroInfo hero) =>
        hero.Worn()
            .FindAll(piece => content.EquipmentKind(piece.GetEquipTypeID())?.EquipType != Wardrobe.ExclusiveSlot);

    /// <summary>What bringing the hero from level 1 to its level has cost, item by item.</summary>
    public static List<SIMPLE_ITEM_INFO> LevelCost(this ServerContent content, CHeroInfo hero)
    {
        var bands = new HeroBands(content.Heroes, hero.GetHeroTypeID());
        var spent = new List<SIMPLE_ITEM_INFO>();
        for (var level = 1; level < hero.GetLevel(); level++)
            spent.AddRange(bands.CostOfLeaving(level) ?? []);
        return spent.Merged();
    }
}
