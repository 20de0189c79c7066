namespace KV5.Journeys.Panels;

/// <summary>What the dark realm's panels are shown with: recruits, the realm's merchant and the dungeons' blessings.</summary>
internal static class RealmSamples
{
    private const uint RealmShop = 1021;
    private static readonly uint[] Blessings = [30141, 30081, 30111];

    /// <summary>Three heroes on offer, none picked.</summary>
    [PanelSample(UIModuleEx.UIRougeChooseHero)]
    public static object[] Recruits() =>
        [
            false,
            new List<CHeroInfo>(
                new uint[] { 2001, 2002, 2003 }.Select(type =>
                {
                    var hero = new CHeroInfo();
                    hero.SetHeroTypeID(type);
                    hero.SetRank(1);
                    hero.SetLevelAndSkills(5);
                    return hero;
                })
            ),
        ];

    /// <summary>The realm merchant's wares, as its config lists them.</summary>
    [PanelSample(UIModuleEx.UIRougeShop)]
    public static object[] Merchant() =>
        [
            ConfigDataManager
                .GetInstance()
                .GetShopConfigData(RealmShop)!
                .GoodsList.Select(goods => new UIShopItemData(goods, null, RealmShop))
                .ToList(),
            RealmShop,
        ];

    [PanelSample(UIModuleEx.UIRougeChooseBuff)]
    public static List<uint> BlessingsOnOffer() => [.. Blessings];

    /// <summary>Blessings of three qualities, which the list puts in order.</summary>
    [PanelSample(UIModuleEx.UIRouge1Spell)]
    public static List<uint> BlessingsGained() => [.. Blessings];

    [PanelSample(UIModuleEx.UIRouge1Hero)]
    public static object[] RunHeroes() => [new List<SIMPLE_ITEM_INFO>(), new List<SIMPLE_ITEM_INFO>()];

    /// <summary>The page of a healing spring.</summary>
    [PanelSample(UIModuleEx.UIRougeAChessFunc)]
    public static object Spring() => (byte)1;
}
