namespace KV5.LocalServer.Tests;

// Promotion and resonance: the knight rises from rank 2 to 4 by a copy of itself, and resonance has one group, one
// free senior slot of three, and slots bought for ore or for crystals.
internal static partial class TestContent
{
    public const uint KnightEndRank = 4;
    public const uint Ore = 10000010;
    public const uint OreCredit = 2;
    public const uint SlotCooldown = 7200;
    public const uint CooldownHourPrice = 3;
    public static readonly uint[] SlotPrices = [40, 60];

    private static IEnumerable<KV5ConfigData.Heroes_Rank_Config> PromotionRanks() =>
        [
            // Rank 2 to 3 takes one knight of rank 2 or 3; rank 3 to 4 one of rank 3.
            new()
            {
                Id = Knight * 100 + 3,
                Rank = 3,
                BattlescoreFactor = 3,
                LevelLimit = KnightLevelCap,
                UpMaterials = { 1, 3, 3, 0, Knight },
            },
            new()
            {
                Id = Knight * 100 + 4,
                Rank = 4,
                BattlescoreFactor = 4,
                LevelLimit = KnightLevelCap,
            },
        ];

    private static readonly uint[] KnightRankTwoMaterials = [1, 2, 3, 0, Knight];

    private static PRICE_LIST_CONFIG SlotPriceList() =>
        new()
        {
            PriceTypeID = (uint)PRICE_LIST_TYPE.PRICE_LIST_TYPE_HERO_SYNC_SLOT_UNLOCK,
            MoneyType = Ore,
            PriceList = [.. SlotPrices],
        };

    /// <summary>The advanced stage opens with the fourth hero of its rank.</summary>
    public const int AdvancedHeroes = 4;

    private static AdvancedResonance AdvancedResonanceRule() => new() { Heroes = AdvancedHeroes };

    private static void AddResonance(GAME_SCATTERED_CONFIG general)
    {
        general.HeroSynchroCount = 1;
        general.HeroSynchroSlotBaseCount = 1;
        general.HeroSynchroSlotMax = 3;
        general.HeroSynchroSlotBaseCountAdvance = 1;
        general.HeroSynchroSlotMaxAdvance = 3;
        general.HeroSynchroSlotCooldown = SlotCooldown;
        general.HeroSynchroSlotCDClearPrice = CooldownHourPrice;
        general.HeroSynchroAdvanceRank = 3;
        general.MaxHeroRank = (byte)KnightEndRank;
        general.HeroSynchroLevelMaxInc = 2;
        general.HeroSyncLevelConfigList =
        [
            new() { MaterialList = [Item(Gold, 30)] },
            new() { MaterialList = [Item(Gold, 60)] },
        ];
    }

    private sealed class ResonanceRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            tables.Data(AdvancedResonanceRule());
            AddResonance(tables.General);
            ContentTables.Add(
                ref tables.Items.ItemTemplateDataList,
                new ITEM_TEMPLATE_DATA { ItemTypeID = Ore, CreditPrice = OreCredit }
            );
            ContentTables.Add(ref tables.Shops.PriceListConfigList, SlotPriceList());
            foreach (var rank in PromotionRanks())
                tables.Heroes.HeroesRankConfigItems[rank.Id] = rank;
        }
    }
}
