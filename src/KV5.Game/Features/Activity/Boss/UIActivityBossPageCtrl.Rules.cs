namespace VK5UI;

// What the boss page and the activity centre's red dot ask of the config and the player without a page: the boss
// stage's attacks left, and the group's exchange and coin shops.
public sealed partial class UIActivityBossPageCtrl
{
    private const uint CategoryExchangeShop = 2;
    private const uint CategoryCoinShop = 3;

    private static CELEBRATION_CONFIG_LIST Celebrations =>
        ConfigDataManager.GetInstance().GetRankConfigListData().CelebrationConfigList;

    /// <summary>The boss stage of a celebration: that of its first boss, or 0.</summary>
    public static uint BossStageOf(uint celebrationID) =>
        Celebrations.CelebrationBossConfigList.Find(group => group.CelebrationID == celebrationID)
            is { ConfigGroup: [var first, ..] }
            ? first.BossStageID
            : 0;

    /// <summary>
    /// Attacks left today: the stage's daily allowance for its type and category, less today's attempts at every stage
    /// of that type and category. 0 without a stage or an allowance.
    /// </summary>
    public static int GetRemainAtkTimes(BATTLE_STAGE_CONFIG? stage)
    {
        if (
            stage?.LimitList.Find(limit =>
                limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_STAGE_CLEAR_DAILY_BY_TYPE
            )
            is not { } limit
        )
            return 0;
        var player = PlayerDataManager.GetInstance().GetPlayerInfo();
        var used = ConfigDataManager
            .GetInstance()
            .GetBattleStageConfigByType((BATTLE_STAGE_TYPE)limit.Param1)
            .Where(other => other.Category == limit.Param2)
            .Sum(other => (long)(player?.GetBattleStageRecordCountByID(other.StageID).Daily ?? 0));
        return (int)Math.Max(0, limit.Param3 - used);
    }

    /// <summary>The red dot of a boss: it runs, and attacks are left today.</summary>
    public static bool GetIsRemainAttackTimes(uint celebrationID)
    {
        var stage = ConfigDataManager.GetInstance().GetBattleStageConfigByID(BossStageOf(celebrationID));
        return stage is not null
            && GetRemainAtkTimes(stage) > 0
            && UIDataTools.CheckCelebrationIsActive(
                Celebrations.CelebrationConfigList.Find(row => row.CelebrationID == celebrationID)
            );
    }

    private static CELEBRATION_CONFIG? GroupRow(CELEBRATION_CONFIG conf, uint category) =>
        Celebrations.CelebrationConfigList.Find(row => row.Group == conf.Group && row.Category == category);

    private static uint FirstShopOf(CELEBRATION_CONFIG? row) =>
        row is not null
        && Celebrations.CelebrationShopConfigList.Find(group => group.CelebrationID == row.CelebrationID)
            is { ConfigGroup: [var first, ..] }
            ? first.ShopID
            : 0;

    /// <summary>The exchange shop of the boss's group, or 0.</summary>
    public static uint GetShopID(CELEBRATION_CONFIG? conf) =>
        conf is null ? 0 : FirstShopOf(GroupRow(conf, CategoryExchangeShop));

    /// <summary>The coin shop of the boss's group while it runs, or 0.</summary>
    public static uint GetCoinShopID(CELEBRATION_CONFIG? conf) =>
        conf is not null && GroupRow(conf, CategoryCoinShop) is { } row && UIDataTools.CheckCelebrationIsActive(row)
            ? FirstShopOf(row)
            : 0;

    /// <summary>The dates of the group's exchange shop, or nothing without one.</summary>
    public static string GetShopCelebrationDuration(CELEBRATION_CONFIG? conf) =>
        conf is not null && GroupRow(conf, CategoryExchangeShop) is { } row ? CelebrationDates.Duration(row) : "";

    /// <summary>
    /// The exchange's red dot: the cheapest goods not yet bought to its limit, in stock order on equal prices, is
    /// affordable.
    /// </summary>
    public static bool GetIsEnableExchange(CELEBRATION_CONFIG? conf)
    {
        var shopID = GetShopID(conf);
        var saved = PlayerDataManager.GetInstance().OnGetShopData(shopID);
        var shop = ConfigDataManager.GetInstance().GetShopConfigData(shopID);
        if (saved is null || shop is null)
            return false;
        SHOP_GOODS_CONFIG_DATA? cheapest = null;
        foreach (var goods in saved.GoodsList)
        {
            if (
                shop.GoodsList.Find(row => row.GoodsID == goods.GoodsID) is not { } row
                || goods.BuyCount >= row.BuyLimit
            )
                continue;
            if (cheapest is null || row.Price1 < cheapest.Price1)
                cheapest = row;
        }
        return cheapest is not null && UIDataTools.GetMaterialOwnCount(cheapest.CurrencyType1) >= cheapest.Price1;
    }
}
