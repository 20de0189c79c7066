using static VK5.SHOP_GOODS_FLAG;

namespace VK5UI;

// The real-money store and VIP levels.
public static partial class UIDataTools
{
    /// <summary>The prices that the store can charge. Each has a text, "Price_" and the price, in the player's currency.</summary>
    // csharpier-ignore
    private static readonly uint[] _szCnyPrice =
    [
        0, 6, 1, 12, 18, 25, 30, 40, 45, 50, 60, 68, 73, 78, 88, 93, 98, 108, 113, 118, 123, 128, 138, 148, 153, 158,
        163, 168, 178, 188, 193, 198, 208, 218, 223, 228, 233, 238, 243, 248, 253, 258, 263, 268, 273, 278, 283, 288,
        298, 308, 318, 328, 348, 388, 418, 448, 488, 518, 548, 588, 618, 648, 698, 798, 818, 848, 898, 998, 1048, 1098,
        1148, 1198, 1248, 1298, 1398, 1448, 1498, 1598, 1648, 1998, 2298, 2598, 2998, 3298, 3998, 4498, 4998, 5898,
        6498, 3, 8, 28,
    ];

    /// <param name="us">Gives the bare dollar amount, for analytics, instead of the player's own price text.</param>
    public static string GetIAPPriceByProductID(uint price, bool us = false)
    {
        var tier = _szCnyPrice.Contains(price) ? price : 0;
        var key = $"Price_{tier}";
        if (us && Tables.GetAllStorageString().TryGetValue(key, out var texts))
            return texts.Values is [var english, ..] ? english.Replace("$", "") : $"{tier}";
        return GetLocalizedString(key);
    }

    /// <summary>What a purchase that has just been counted delivered.</summary>
    public static List<SIMPLE_ITEM_INFO> OnGetIAPShopItem(uint shopid, uint goodsid)
    {
        if (Tables.GetShopConfigData(shopid)?.GoodsList.Find(goods => goods.GoodsID == goodsid) is not { } bought)
            return [];

        List<SIMPLE_ITEM_INFO> Contents(uint id, uint count, SHOP_GOODS_FLAG boxFlag) =>
            id == 0 || HasFlag(bought, boxFlag) ? GetDropBagContent(id) : [new() { ItemTypeID = id, Count = count }];

        var history = PlayerData.OnGetShopData(shopid)?.GoodsHistoryList.Find(entry => entry.GoodsID == goodsid);
        var firstBuyGift = history?.BuyCount > 1 ? 0 : bought.FirstBuyGiftID;
        return
        [
            .. Contents(bought.ItemTypeID, bought.GoodsCount, SHOP_GOODS_FLAG_IS_DROP_BAG),
            .. Contents(bought.GiftID, bought.GiftCount, SHOP_GOODS_FLAG_GIFT_IS_DROP_BAG),
            .. Contents(firstBuyGift, bought.FirstBuyGiftCount, SHOP_GOODS_FLAG_GIFT_IS_DROP_BAG),
        ];
    }

    public static string GetVipIconFrame() =>
        Player.GetVIPLevel() switch
        {
            < 6 => "icon_vip01",
            < 11 => "icon_vip02",
            _ => "icon_vip03",
        };

    public static int GetVIPMaxLv() => Scattered.VIPLevelConfig.Count - 1;
}
