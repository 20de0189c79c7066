namespace VK5UI;

/// <summary>What the celebration shops read of their festival and their one pack.</summary>
public static class CelebrationShops
{
    /// <summary>The seconds left of a shop without a festival.</summary>
    public const uint NoCelebrationSeconds = 999;

    private static CELEBRATION_CONFIG_LIST? Celebrations =>
        ConfigDataManager.GetInstance().GetRankConfigListData().CelebrationConfigList;

    /// <summary>The festival whose first shop is this one.</summary>
    public static CELEBRATION_CONFIG? CelebrationOf(uint shopId)
    {
        if (Celebrations is not { } list)
            return null;
        var group = list.CelebrationShopConfigList.Find(group =>
            group.ConfigGroup is [var first, ..] && first.ShopID == shopId
        );
        return group is null ? null : list.CelebrationConfigList.Find(c => c.CelebrationID == group.CelebrationID);
    }

    /// <summary>The first shop of a festival, or 0.</summary>
    public static uint ShopOf(uint celebrationId) =>
        Celebrations?.CelebrationShopConfigList.Find(group => group.CelebrationID == celebrationId)
            is { ConfigGroup: [var first, ..] }
            ? first.ShopID
            : 0;

    public static uint EndTime(CELEBRATION_CONFIG celebration) => celebration.StartTime + celebration.Duration;

    /// <summary>The seconds until the festival ends, none once it has.</summary>
    public static uint RemainingSeconds(CELEBRATION_CONFIG? celebration, uint now)
    {
        if (celebration is null)
            return NoCelebrationSeconds;
        var end = EndTime(celebration);
        return end > now ? end - now : 0;
    }

    /// <summary>How many more times the pack may be bought: none once its save entry has reached the limit.</summary>
    public static uint RemainingBuys(SHOP_GOODS_CONFIG_DATA goods, SHOP_GOODS_SAVE_DATA? saved)
    {
        var bought = saved?.BuyCount ?? 0;
        return bought >= goods.BuyLimit ? 0 : goods.BuyLimit - bought;
    }

    /// <summary>The pack of a shop, its save entry, and the shop's config: null where any is missing.</summary>
    public static (SHOP_CONFIG_DATA Shop, SHOP_GOODS_CONFIG_DATA Pack, SHOP_GOODS_SAVE_DATA Saved)? PackOf(uint shopId)
    {
        if (
            ConfigDataManager.GetInstance().GetShopConfigData(shopId) is not { GoodsList: [var pack, ..] } shop
            || PlayerDataManager.GetInstance().OnGetShopData(shopId)?.GoodsList.Find(g => g.GoodsID == pack.GoodsID)
                is not { } saved
        )
            return null;
        return (shop, pack, saved);
    }

    /// <summary>Logs the first opening of a shop, once, under the notice kind of its panel.</summary>
    public static void LogFirstOpening(UIModuleEx kind, uint shopId, string packageId, uint price)
    {
        if (GamePlayLead.Get() is not { } lead || lead.OnGetNotice(kind)?.Contains((int)shopId) == true)
            return;
        lead.OnAddNotice(kind, [(int)shopId], nocheck: true, remind: false);
        Quenlor
            .PublisherSDK.PublisherSDKManager.Get()
            ?.GetAnalysisApi()
            .LogEvent(
                "30001",
                new()
                {
                    ["packag_id"] = packageId,
                    ["amount"] = price.ToString(CultureInfo.InvariantCulture),
                    ["event_tpye"] = "4",
                }
            );
    }

    /// <summary>The reward box of a purchase, whose button shows any hero that it held.</summary>
    public static void ShowReward(object[] rewards) =>
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            rewards,
            "",
            () => UIHeroPubShowCtrl.CheckShowNewHero(),
            ""
        );
}
