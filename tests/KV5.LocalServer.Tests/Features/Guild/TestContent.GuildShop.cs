/*
 * Adds the guild shop's row to the test content: GuildShopRows.AddTo appends the record that
 * GuildShopConfig builds to the shop table, and the public constants give tests the shop's id and
 * price.
 */
using static VK5.SHOP_RESET_TYPE;

namespace KV5.LocalServer.Tests;

// The guild shop: two goods in guild coins, the second of which only one may be bought of a day.
internal static partial class TestContent
{
    public const uint GuildShopId = 1009;
    public const uint GuildShopPrice = 30;

    /// <summary>
    /// Both goods cost GuildShopPrice, so buying one of each takes 60 guild coins. Their limits, 3
    /// and 1, are set to reset by day at ResetHour.
    /// </summary>
    private static SHOP_CONFIG_DATA GuildShopConfig() =>
        new()
        {
            ShopID = GuildShopId,
            DataVersion = 1,
            ResetType = (byte)SHOP_RESET_TYPE_BY_DAY,
            RefreshHour = (byte)ResetHour,
            ResetDay = 1,
            GoodsList =
            [
                With(
                    Goods(1, Potion, 2, limit: 3, GuildCoin, GuildShopPrice, weight: 0, GuildFunds, 10),
                    g => g.GroupID = 1
                ),
                With(
                    Goods(2, Gold, 100, limit: 1, GuildCoin, GuildShopPrice, weight: 0, GuildFunds, 10),
                    g => g.GroupID = 2
                ),
            ],
        };

    private sealed class GuildShopRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            ContentTables.Add(ref tables.Shops.List, GuildShopConfig());
        }
    }
}
