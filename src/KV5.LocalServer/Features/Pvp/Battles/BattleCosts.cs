namespace KV5.LocalServer;

/// <summary>
/// What an arena battle costs: nothing for the day's first free battles of the player's tier and bonuses, then the price list's
/// entry for the purchases so far, in its tickets. Every battle counts on both counters, as a client counts them, so that
/// the price that it shows is the price taken.
/// </summary>
public static class BattleCosts
{
    /// <summary>A price list that climbs by the purchase count; with another kind a client shows every battle free.</summary>
    private const byte Climbing = 0;

    extension(Account account)
    {
        /// <summary>The tier's free battles, and in the normal arena those that the player's bonuses add.</summary>
        public uint FreeBattles(Arena arena)
        {
            var byTier = arena.TierOf(account.Content, arena.PointsOf(account.Player))?.FreeBattleCount ?? 0;
            if (arena != Arena.Normal)
                return byTier;
            var (plus, _) = TownBuffs.Of(account, BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_PVP_FREE_COUNT);
            return byTier + (uint)Math.Max(0, plus);
        }

        /// <summary>The tickets that the next battle costs, and of which item.</summary>
        public (uint Item, uint Price) NextBattlePrice(Arena arena)
        {
            var list = account.Content.PriceList(arena.Prices);
            var save = arena.SaveOf(account.Player);
            if (
                list is not { IncType: Climbing, PriceList.Count: > 0 }
                || save.DailyBattleCount < account.FreeBattles(arena)
            )
                return (list?.MoneyType ?? 0, 0);
            var bought = account.BoughtBattles(arena)?.BuyCount ?? 0;
            return (list.MoneyType, list.PriceList[(int)Math.Min(bought, (uint)list.PriceList.Count - 1)]);
        }

        public void PayForBattle(Arena arena)
        {
            var (item, price) = account.NextBattlePrice(arena);
            if (price > 0)
                account.Spend(item, price);
            arena.SaveOf(account.Player).DailyBattleCount++;
            var counts = account.Player.GetOtherData().PriceListBuyInfoList;
            var bought = account.BoughtBattles(arena);
            if (bought is null)
                counts.Add(bought = new() { PriceTypeID = (uint)arena.Prices });
            bought.BuyCount++;
        }

        private PRICE_LIST_BUY_INFO? BoughtBattles(Arena arena) =>
            account.Player.GetOtherData().PriceListBuyInfoList.Find(info => info.PriceTypeID == (uint)arena.Prices);
    }
}
