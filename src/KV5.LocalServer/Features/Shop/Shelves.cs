using static VK5.SHOP_GOODS_FLAG;
using static VK5.SHOP_RESET_TYPE;

namespace KV5.LocalServer;

/// <summary>What each shop has on offer for a player: stocked when it is first asked for, and again at each reset.</summary>
public static class Shelves
{
    private const int HoursPerDay = 24;
    private const int DaysPerWeek = 7;

    extension(Account account)
    {
        /// <summary>The player's state of a shop, stocked first if it has none yet or its reset has come.</summary>
        public SHOP_SAVE_DATA StockedShop(SHOP_CONFIG_DATA shop)
        {
            var shops = account.Player.GetExtendData().ShopSaveDataList;
            var state = shops.Find(saved => saved.ShopID == shop.ShopID);
            if (state is null)
                shops.Add(state = new() { ShopID = shop.ShopID });
            else if (!account.IsDue(shop, state))
                return state;
            account.Restock(shop, state);
            return state;
        }

        /// <summary>
        /// Lays out a merchant's wares afresh as the player comes to it, so that each merchant sells its own stock:
        /// what was bought from one before is on sale at the next. Nothing for a shop that does not exist.
        /// </summary>
        public void RestockMerchant(uint shopId)
        {
            if (account.Content.Shops.List.Find(shop => shop.ShopID == shopId) is { } shop)
                account.Restock(shop, account.StockedShop(shop));
        }

        /// <summary>Whether the shop's reset has come since it was last stocked, or its config has changed.</summary>
        public bool IsDue(SHOP_CONFIG_DATA shop, SHOP_SAVE_DATA state) =>
            state.DataVersion != shop.DataVersion
            || (LatestReset(shop, account.Now) is { } reset && state.LastRefreshTime < reset);

        /// <summary>
        /// Puts new goods on the shelves: all that the shop has, or as many as it shows at once, drawn by weight.
        /// Goods that are never refreshed stay, and so do the counts of goods whose limit is for good.
        /// </summary>
        public void Restock(SHOP_CONFIG_DATA shop, SHOP_SAVE_DATA state)
        {
            var kept = state.GoodsList.FindAll(saved =>
                shop.GoodsList.Find(goods => goods.GoodsID == saved.GoodsID) is { } goods
                && HasFlag(goods, SHOP_GOODS_FLAG_NO_REFRESH)
            );
            var candidates = shop.GoodsList.FindAll(goods =>
                !kept.Exists(saved => saved.GoodsID == goods.GoodsID) && account.Meets(goods.RefreshLimitList, shop)
            );
            var room = shop.MaxGoodsCount == 0 ? candidates.Count : (int)shop.MaxGoodsCount - kept.Count;
            var drawn = room >= candidates.Count ? candidates : Draw(candidates, room, account.Transaction.Random);

            state.GoodsList =
            [
                .. kept,
                .. drawn.Select(goods => new SHOP_GOODS_SAVE_DATA
                {
                    GoodsID = goods.GoodsID,
                    BuyCount = HasFlag(goods, SHOP_GOODS_FLAG_PERMANENT_BUY_COUNT_LIMIT)
                        ? state.GoodsHistoryList.Find(entry => entry.GoodsID == goods.GoodsID)?.BuyCount ?? 0
                        : 0,
                }),
            ];
            var order = shop.GoodsList.ToDictionary(goods => goods.GoodsID, goods => (goods.Order, goods.GoodsID));
            state.GoodsList.Sort((a, b) => order[a.GoodsID].CompareTo(order[b.GoodsID]));
            state.LastRefreshTime = LatestReset(shop, account.Now) ?? account.Now;
            state.DataVersion = shop.DataVersion;
        }
    }

    public static bool HasFlag(SHOP_GOODS_CONFIG_DATA goods, SHOP_GOODS_FLAG flag) => (goods.Flag & (uint)flag) != 0;

    /// <summary>When the shop's latest reset was, at or before a moment; null for a shop that never resets.</summary>
    public static uint? LatestReset(SHOP_CONFIG_DATA shop, uint now)
    {
        var moment = DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime;
        var day = moment.AddHours(-shop.RefreshHour).Date;
        DateTime start;
        switch ((SHOP_RESET_TYPE)shop.ResetType)
        {
            case SHOP_RESET_TYPE_BY_DAY:
                var days = (long)(day - DateTime.UnixEpoch).TotalDays;
                start = DateTime.UnixEpoch.AddDays(days - days % Math.Max(1, shop.ResetDay));
                break;
            case SHOP_RESET_TYPE_BY_WEEK:
                start = day.AddDays(
                    -(((int)day.DayOfWeek - (int)(shop.ResetDay % DaysPerWeek) + DaysPerWeek) % DaysPerWeek)
                );
                break;
            case SHOP_RESET_TYPE_BY_MONTH:
                start = MonthDay(day.Year, day.Month, shop.ResetDay);
                if (start > day)
                    start = MonthDay(day.AddMonths(-1).Year, day.AddMonths(-1).Month, shop.ResetDay);
                break;
            case SHOP_RESET_TYPE_BY_HOUR:
                var hours = (long)(moment - DateTime.UnixEpoch).TotalHours;
                return (uint)((hours - hours % Math.Max(1, shop.ResetDay)) * 3600);
            default:
                return null;
        }
        return (uint)
            new DateTimeOffset(start.AddHours(shop.RefreshHour % HoursPerDay), TimeSpan.Zero).ToUnixTimeSeconds();
    }

    private static DateTime MonthDay(int year, int month, uint day) =>
        new(year, month, (int)Math.Clamp(day, 1, (uint)DateTime.DaysInMonth(year, month)), 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Draws goods without putting them back, each as likely as its weight; weight 0 is never drawn.</summary>
    private static List<SHOP_GOODS_CONFIG_DATA> Draw(List<SHOP_GOODS_CONFIG_DATA> candidates, int count, Random random)
    {
        var left = candidates.FindAll(goods => goods.Weight > 0);
        var drawn = new List<SHOP_GOODS_CONFIG_DATA>();
        while (drawn.Count < count && left.Count > 0)
        {
            var roll = random.NextInt64(left.Sum(goods => (long)goods.Weight));
            var index = 0;
            while (roll >= left[index].Weight)
                roll -= left[index++].Weight;
            drawn.Add(left[index]);
            left.RemoveAt(index);
        }
        return drawn;
    }
}
