using static VK5.SHOP_GOODS_FLAG;
using static VK5.SHOP_GOODS_LIMIT_TYPE;
using static VK5UI.UIShopCenterCtrl;

namespace VK5UI;

// Shops and their goods.
public static partial class UIDataTools
{
    private const int MaxShopTabs = 4;

    private static readonly uint[] ShopsWithoutTab = [1007, 1008];

    /// <summary>The rows of a shop: the goods that it has in stock for the player or, with no saved stock, all of them.</summary>
    public static List<UIShopItemData> GetUIShopItemDataList(
        List<SHOP_GOODS_SAVE_DATA>? goodsSaveData,
        List<SHOP_GOODS_CONFIG_DATA> goodsData,
        uint shop_id
    )
    {
        if (goodsSaveData is null)
            return goodsData.ConvertAll(goods => new UIShopItemData(goods, null, shop_id));
        var rows = new List<UIShopItemData>();
        foreach (var saved in goodsSaveData)
        {
            if (goodsData.Find(goods => goods.GoodsID == saved.GoodsID) is { } config)
                rows.Add(new(config, saved, shop_id));
        }
        return rows;
    }

    /// <summary>The configs of the goods in stock, in the stock's order.</summary>
    public static List<SHOP_GOODS_CONFIG_DATA>? GetVaildShopGoodsConfigList(
        SHOP_CONFIG_DATA? conf,
        SHOP_SAVE_DATA? saveData
    ) =>
        conf is null
            ? null
            : saveData
                ?.GoodsList.Select(saved => conf.GoodsList.Find(goods => goods.GoodsID == saved.GoodsID))
                .OfType<SHOP_GOODS_CONFIG_DATA>()
                .ToList();

    public static List<UIShopTypeInfo> GetShopTypeList() =>
        [
            .. Tables
                .GetAllShopData()
                .Where(shop =>
                    !ShopsWithoutTab.Contains(shop.ShopID)
                    && shop.GoodsList is [var first, ..]
                    && !HasFlag(first, SHOP_GOODS_FLAG_IS_DROP_BAG)
                )
                .Take(MaxShopTabs)
                .Select(shop => new UIShopTypeInfo(
                    shop.ShopID,
                    (byte)UIShopTypeInfo.ShopType.Item,
                    shop.ShopName,
                    shop.ShopIcon
                )),
        ];

    /// <summary>Seconds until the shop restocks; 0 if that is overdue, or not by day, week or month.</summary>
    public static uint GetShopResetTime(uint shopID, uint lastRefreshTime) =>
        Tables.GetShopConfigData(shopID) is { } shop && ShopResetPeriod(shop, lastRefreshTime) is { } period
            ? SecondsUntil(lastRefreshTime + period)
            : 0;

    /// <summary>
    /// Seconds from a shop's last restock to its next: its days for a shop that restocks by the day, a week for one
    /// that restocks on a weekday, and for one that restocks on a day of the month, the time to that day of the month
    /// after the last restock's (its last day when shorter), at the same hour; null for any other.
    /// </summary>
    public static uint? ShopResetPeriod(SHOP_CONFIG_DATA shop, uint lastRefreshTime) =>
        (SHOP_RESET_TYPE)shop.ResetType switch
        {
            SHOP_RESET_TYPE.SHOP_RESET_TYPE_BY_DAY => shop.ResetDay * Day,
            SHOP_RESET_TYPE.SHOP_RESET_TYPE_BY_WEEK => Week,
            SHOP_RESET_TYPE.SHOP_RESET_TYPE_BY_MONTH => MonthAfter(lastRefreshTime, shop.ResetDay),
            _ => null,
        };

    /// <summary>Seconds from a restock to the given day of the next month, in the server's time.</summary>
    private static uint MonthAfter(uint restock, uint day)
    {
        var last = DateTime.UnixEpoch.AddSeconds(restock + (long)ServerTime.ServerTimeZone);
        var month = last.AddMonths(1);
        var next = new DateTime(month.Year, month.Month, 1, 0, 0, 0, DateTimeKind.Utc)
            .AddDays(Math.Clamp(day, 1u, (uint)DateTime.DaysInMonth(month.Year, month.Month)) - 1)
            .Add(last.TimeOfDay);
        return (uint)(next - last).TotalSeconds;
    }

    /// <param name="times">The purchases that count against a limit on payments.</param>
    public static bool IsUnlockShopGood(SHOP_GOODS_CONFIG_DATA? goodData, int times = 0) =>
        goodData?.BuyLimitList.TrueForAll(limit => IsWithinLimit(limit, times)) == true;

    /// <summary>Whether a surprise offer is on: in stock, not yet bought, and not run out.</summary>
    public static bool IsShowUnexceptGiftButton(uint shopId) =>
        PlayerData.OnGetShopData(shopId) is { GoodsHistoryList: [], GoodsList: [_, ..] } saved
        && Tables.GetShopConfigData(shopId) is { } config
        && UIUnexceptGiftPageCtrl.RemainingTime(saved.LastRefreshTime, config.Duration, Now) > 0;

    /// <summary>The surprise shops that the player's finished events have opened.</summary>
    public static List<uint> GetValidUnexceptGiftShopID()
    {
        var shops = new List<uint>();
        foreach (var config in Tables.GetAllEventConfigs().Values)
        {
            if (GetShopIDByEvent(config.EventID) is > 0 and var shop && FinishRecord(config.EventID)?.FinishCount > 0)
            {
                Log.Debug("可以显示的糊脸礼包的id===={Shop}", shop);
                shops.Add(shop);
            }
        }
        return shops;
    }

    public static bool GetIsUnexceptShopByID(uint shopID) =>
        Tables.GetShopConfigData(shopID)?.ShopType == (byte)SHOP_TYPE.SHOP_TYPE_ACHIEVEMENT_REWARD_GOODS;

    /// <summary>The shop that finishing the event opens, or 0.</summary>
    public static uint GetShopIDByEvent(uint eventid) =>
        Tables.GetEventConfig(eventid)?.ResultList
            is [{ ResultType: (byte)EVENT_RESULT_TYPE.EVENT_RESULT_TYPE_REFRESH_SHOP } result, ..]
            ? result.Param1
            : 0;

    private static bool HasFlag(SHOP_GOODS_CONFIG_DATA goods, SHOP_GOODS_FLAG flag) => (goods.Flag & (uint)flag) != 0;

    private static bool IsWithinLimit(SHOP_GOODS_LIMIT_CONFIG limit, int times)
    {
        bool Between(uint value) => limit.Param1 <= value && value <= limit.Param2;
        bool BetweenIfSet(uint value, uint origin) =>
            (limit.Param1 == 0 || value >= origin + limit.Param1)
            && (limit.Param2 == 0 || value <= origin + limit.Param2);

        return (SHOP_GOODS_LIMIT_TYPE)limit.LimitType switch
        {
            SHOP_GOODS_LIMIT_TYPE_PLAYER_LEVEL => Between(Player.GetLevel()),
            SHOP_GOODS_LIMIT_TYPE_VIP_LEVEL => Between(Player.GetVIPLevel()),
            SHOP_GOODS_LIMIT_TYPE_DATE => Between(Now),
            SHOP_GOODS_LIMIT_TYPE_PAY_COUNT => times < limit.Param1,
            SHOP_GOODS_LIMIT_TYPE_BATTLE_STAGE_CLEAR => IsCleared(limit.Param1),
            SHOP_GOODS_LIMIT_TYPE_BATTLE_STAGE_NOT_CLEAR => !IsCleared(limit.Param1),
            SHOP_GOODS_LIMIT_TYPE_CREATE_TIME => BetweenIfSet(Now, Player.GetCreateTime()),
            SHOP_GOODS_LIMIT_TYPE_TOTAL_RECHARGE => BetweenIfSet(OtherData.RechargeStatInfo.RechargeCount, 0),
            _ => true,
        };
    }
}
