/*
 * Decides whether an account meets a list of shop conditions. The public Meets tries them in order
 * and stops at the first that fails, so an empty list passes. Its private overload picks a figure
 * by limit type and tests it against the condition's parameters, with Within for ranges and
 * BoughtOf for past purchases.
 */
using static VK5.SHOP_GOODS_LIMIT_TYPE;

namespace KV5.LocalServer;

/// <summary>The conditions that put goods on the shelves and on sale.</summary>
public static class Conditions
{
    /// <summary>
    /// The division drops the remainder: a recharge count of 1999 gives 19, which misses a lower
    /// bound of 20.
    /// </summary>
    private const uint CentsPerUnit = 100;

    extension(Account account)
    {
        /// <summary>Whether every condition holds. A bound of 0 sets no upper limit.</summary>
        public bool Meets(List<SHOP_GOODS_LIMIT_CONFIG> conditions, SHOP_CONFIG_DATA shop) =>
            conditions.TrueForAll(condition => account.Meets(condition, shop));

        // A limit type without a case here counts as not met, which fails the whole list. For
        // bought goods, Param1 names the goods, Param2 the least count and Param3 the shop, 0
        // being the shop passed in.
        private bool Meets(SHOP_GOODS_LIMIT_CONFIG condition, SHOP_CONFIG_DATA shop)
        {
            var (player, data) = (account.Player, account.Player.GetOtherData());
            return (SHOP_GOODS_LIMIT_TYPE)condition.LimitType switch
            {
                SHOP_GOODS_LIMIT_TYPE_PLAYER_LEVEL => Within(player.GetLevel(), condition),
                SHOP_GOODS_LIMIT_TYPE_VIP_LEVEL => Within(player.GetVIPLevel(), condition),
                SHOP_GOODS_LIMIT_TYPE_DATE => Within(account.Now, condition),
                SHOP_GOODS_LIMIT_TYPE_BUY_GOODS => account.BoughtOf(
                    condition.Param3 == 0 ? shop.ShopID : condition.Param3,
                    condition.Param1
                ) >= condition.Param2,
                SHOP_GOODS_LIMIT_TYPE_PAY_COUNT => data.PayCount >= condition.Param1,
                SHOP_GOODS_LIMIT_TYPE_BATTLE_STAGE_CLEAR => account.HasCleared(condition.Param1),
                SHOP_GOODS_LIMIT_TYPE_BATTLE_STAGE_NOT_CLEAR => !account.HasCleared(condition.Param1),
                SHOP_GOODS_LIMIT_TYPE_CREATE_TIME => Within(account.Now - player.GetCreateTime(), condition),
                SHOP_GOODS_LIMIT_TYPE_TOTAL_RECHARGE => Within(
                    data.RechargeStatInfo.RechargeCount / CentsPerUnit,
                    condition
                ),
                _ => false,
            };
        }

        /// <summary>How many of a shop's goods the player has ever bought.</summary>
        public uint BoughtOf(uint shopId, uint goodsId) =>
            account
                .Player.GetExtendData()
                .ShopSaveDataList.Find(shop => shop.ShopID == shopId)
                ?.GoodsHistoryList.Find(entry => entry.GoodsID == goodsId)
                ?.BuyCount
            ?? 0;
    }

    /// <summary>
    /// Both bounds are inclusive: 5 and 10 accept 5 through 10, while 5 and 0 accept anything from
    /// 5 up.
    /// </summary>
    private static bool Within(uint value, SHOP_GOODS_LIMIT_CONFIG condition) =>
        value >= condition.Param1 && (condition.Param2 == 0 || value <= condition.Param2);
}
