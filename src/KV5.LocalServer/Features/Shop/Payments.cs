using static VK5.SHOP_GOODS_TYPE;

namespace KV5.LocalServer;

/// <summary>Books real-money purchases: the goods, the count of payments, what was paid and the VIP experience it earns.</summary>
public static class Payments
{
    /// <summary>VIP experience for each unit of a price.</summary>
    public const uint VipExperiencePerUnit = 10;

    /// <summary>The latest orders that the player record carries for the client. Every order booked is kept elsewhere.</summary>
    public const int OrdersKept = 64;

    private const uint CentsPerUnit = 100;

    extension(Account account)
    {
        /// <summary>
        /// Grants what an order bought and tells the client with a pay notice. An order that was booked already grants
        /// nothing more; its notice is sent again, since the first may have been lost with the connection.
        /// </summary>
        /// <returns>Whether the order was new.</returns>
        public bool Pay(string orderId, string productId, uint shopId, uint goodsId)
        {
            Refusal.If(orderId.Length is 0 or > 64, MSG_PLAYER_INVALID_PARAM);
            var recent = account.Player.GetExtendData().RecentPayOrderIDList;
            var goods = account
                .Content.Shops.List.Find(shop => shop.ShopID == shopId)
                ?.GoodsList.Find(goods => goods.GoodsID == goodsId);
            Refusal.If(goods is null, MSG_PLAYER_SHOP_GOODS_NOT_EXIST);
            Refusal.If(
                goods.GoodsType != (byte)SHOP_GOODS_TYPE_CASH || goods.ProductID != productId,
                MSG_PLAYER_INVALID_PARAM
            );
            var booked = account.State<BookedOrders>().Ids;
            // Accounts stored before every order was kept had only the recent ones.
            booked.UnionWith(recent);
            var isNew = booked.Add(orderId);
            if (isNew)
            {
                account.Buy(shopId, goodsId, 1, 0, paid: true);
                var data = account.Player.GetOtherData();
                data.PayCount++;
                data.RechargeStatInfo.RechargeCount += goods.Price1 * CentsPerUnit;
                account.GrantVipExperience(goods.Price1 * VipExperiencePerUnit);
                recent.Add(orderId);
                if (recent.Count > OrdersKept)
                    recent.RemoveAt(0);
            }
            account.Notify.PayNotify(
                new PAY_INFO
                {
                    OrderID = orderId,
                    ProductID = productId,
                    ProductCount = 1,
                    MoneyCount = goods.Price1,
                    PlatformOrderID = orderId,
                    PlatformPayTime = account.Now.ToString(CultureInfo.InvariantCulture),
                    ShopID = shopId,
                    GoodsID = goodsId,
                }
            );
            return isNew;
        }
    }
}

/// <summary>Every order ever booked for the account, so that one sent again, however late, is not booked twice.</summary>
internal sealed class BookedOrders
{
    public HashSet<string> Ids = [];
}
