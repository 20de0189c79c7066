using static VK5.SHOP_GOODS_FLAG;
using static VK5.SHOP_GOODS_TYPE;

namespace KV5.LocalServer;

/// <summary>A purchase from a shop, paid in one of the goods' two currencies or, for real-money goods, by a payment.</summary>
public static class Purchases
{
    /// <summary>The shop whose one goods is the reward for the first payment, taken once.</summary>
    public const uint FirstChargeShop = 1012;

    /// <summary>The most of one goods that a request may buy, so that no count can make a price or a grant wrap.</summary>
    public const uint MostAtOnce = 999;

    extension(Account account)
    {
        /// <summary>Checks the purchase, takes its price unless it was paid outside, grants the goods and their gifts.</summary>
        /// <param name="currency">The item paid with; ignored for a payment.</param>
        /// <param name="paid">The goods were paid for with real money.</param>
        public SHOP_GOODS_CONFIG_DATA Buy(uint shopId, uint goodsId, uint count, uint currency, bool paid = false)
        {
            var shop = account.Content.Shops.List.Find(shop => shop.ShopID == shopId);
            Refusal.If(shop is null, MSG_PLAYER_SHOP_NOT_EXIST);
            Refusal.If(count is 0 or > MostAtOnce, MSG_PLAYER_INVALID_PARAM);
            var goods = shop.GoodsList.Find(goods => goods.GoodsID == goodsId);
            var state = account.StockedShop(shop);
            var shelved = state.GoodsList.Find(saved => saved.GoodsID == goodsId);
            Refusal.If(goods is null || shelved is null, MSG_PLAYER_SHOP_GOODS_NOT_EXIST);
            Refusal.If(!account.Meets(goods.BuyLimitList, shop), MSG_PLAYER_SHOP_BUY_LIMIT);
            Refusal.If(
                goods.BuyLimit > 0 && Counted(shop, goods, state) + count > goods.BuyLimit,
                MSG_PLAYER_SHOP_BUY_LIMIT
            );
            if (shopId == FirstChargeShop)
                Refusal.If(
                    account.Player.GetOtherData().PayCount == 0 || state.GoodsHistoryList.Count > 0,
                    MSG_PLAYER_SHOP_BUY_LIMIT
                );

            if (paid)
                Refusal.If(goods.GoodsType != (byte)SHOP_GOODS_TYPE_CASH || count != 1, MSG_PLAYER_INVALID_PARAM);
            else
                account.Spend(currency, (ulong)PriceIn(goods, currency) * count);

            var history = state.GoodsHistoryList.Find(entry => entry.GoodsID == goodsId);
            var isFirst = history is null || history.LastBuyTime < goods.ResetTime;
            for (var times = 0; times < count; times++)
                account.GrantOf(goods.ItemTypeID, goods.GoodsCount, HasFlag(goods, SHOP_GOODS_FLAG_IS_DROP_BAG));
            account.GrantOf(goods.GiftID, goods.GiftCount * count, HasFlag(goods, SHOP_GOODS_FLAG_GIFT_IS_DROP_BAG));
            if (isFirst)
                account.GrantOf(
                    goods.FirstBuyGiftID,
                    goods.FirstBuyGiftCount,
                    HasFlag(goods, SHOP_GOODS_FLAG_GIFT_IS_DROP_BAG)
                );

            shelved.BuyCount += count;
            if (history is null)
                state.GoodsHistoryList.Add(history = new() { GoodsID = goodsId });
            history.BuyCount += count;
            history.LastBuyTime = account.Now;
            return goods;
        }

        private void GrantOf(uint id, uint count, bool isDropBag)
        {
            if (id == 0 || count == 0)
                return;
            if (!isDropBag)
                account.Grant(id, count);
            else
                for (var times = 0; times < count; times++)
                    account.GrantDrop(id);
        }
    }

    /// <summary>
    /// The price in the currency asked for: the first price for goods sold in the game, the second for any goods that
    /// has one. Real-money goods have no first price here: they are bought through a payment.
    /// </summary>
    public static uint PriceIn(SHOP_GOODS_CONFIG_DATA goods, uint currency)
    {
        if (goods.GoodsType == (byte)SHOP_GOODS_TYPE_NORMAL && currency == goods.CurrencyType1)
            return goods.Price1;
        if (goods.Price2 != 0 && goods.CurrencyType2 != 0 && currency == goods.CurrencyType2)
            return goods.Price2;
        throw new Refusal(MSG_PLAYER_INVALID_PARAM);
    }

    private static bool HasFlag(SHOP_GOODS_CONFIG_DATA goods, SHOP_GOODS_FLAG flag) => Shelves.HasFlag(goods, flag);

    /// <summary>The purchases that count against the goods' limit: its own, or those of its whole group.</summary>
    private static uint Counted(SHOP_CONFIG_DATA shop, SHOP_GOODS_CONFIG_DATA goods, SHOP_SAVE_DATA state)
    {
        if (!HasFlag(goods, SHOP_GOODS_FLAG_GROUP_BUY_COUNT_LIMIT))
            return state.GoodsList.Find(saved => saved.GoodsID == goods.GoodsID)?.BuyCount ?? 0;
        var group = shop.GoodsList.FindAll(other => other.GroupID == goods.GroupID).ConvertAll(other => other.GoodsID);
        return (uint)state.GoodsList.Where(saved => group.Contains(saved.GoodsID)).Sum(saved => saved.BuyCount);
    }
}
