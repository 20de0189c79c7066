/*
 * Keeps the saved data of each shop by its id, and adjusts purchase counts and the recharge total
 * on the client. A purchase is added to both the goods' count and the history, and taking it back
 * undoes one of each.
 */
namespace GamePlay;

// What the player has bought. The client counts purchases itself, so that shops show their limits at once.
public sealed partial class PlayerDataManager
{
    private const uint CentsPerUnit = 100;

    private readonly Dictionary<uint, SHOP_SAVE_DATA> m_ShopDataDic = [];

    public SHOP_SAVE_DATA? OnGetShopData(uint ShopID) => m_ShopDataDic.GetValueOrDefault(ShopID);

    public void OnSaveShopData(SHOP_SAVE_DATA? shop)
    {
        // Replaces the shop's whole entry, local counts included; null is ignored.
        if (shop is not null)
            m_ShopDataDic[shop.ShopID] = shop;
    }

    public void AddShopBuyHistory(uint ShopID, uint GoodsID)
    {
        if (OnGetShopData(ShopID) is not { } shop)
            return;

        // A first purchase adds an entry and raises its count from 0 to 1.
        shop.GoodsList.FindOrAdd(goods => goods.GoodsID == GoodsID, new() { GoodsID = GoodsID }).BuyCount++;
        shop.GoodsHistoryList.Add(
            new()
            {
                GoodsID = GoodsID,
                BuyCount = 1,
                LastBuyTime = ServerTime.GetTime(),
            }
        );
    }

    /// <summary>Takes back a purchase that was abandoned.</summary>
    public void DelShopBuyHistory(uint ShopID, uint GoodsID)
    {
        if (OnGetShopData(ShopID) is { } shop)
        {
            // The count is lowered only above 0, so it cannot fall below it.
            if (shop.GoodsList.Find(goods => goods.GoodsID == GoodsID) is { BuyCount: > 0 } bought)
                bought.BuyCount--;
            if (shop.GoodsHistoryList.FindLast(entry => entry.GoodsID == GoodsID) is { } latest)
                shop.GoodsHistoryList.Remove(latest);
        }

        var cents = CashPrice(ShopID, GoodsID);
        // A total smaller than the price stays as it is: 300 less 500 remains 300.
        if (OtherData.RechargeStatInfo.RechargeCount >= cents)
            OtherData.RechargeStatInfo.RechargeCount -= cents;
    }

    /// <summary>Counts a payment that the server has confirmed.</summary>
    public void AddRechargeNum(uint ShopID, uint GoodsID)
    {
        OtherData.PayCount++;
        OtherData.RechargeStatInfo.RechargeCount += CashPrice(ShopID, GoodsID);
    }

    /// <summary>
    /// Gives 0 for unknown or non-cash goods; a cash price of 5 gives 500.
    /// </summary>
    private static uint CashPrice(uint shopID, uint goodsID) =>
        Config.GetShopConfigData(shopID)?.GoodsList.Find(goods => goods.GoodsID == goodsID)
            is { GoodsType: (byte)SHOP_GOODS_TYPE.SHOP_GOODS_TYPE_CASH } cash
            ? cash.Price1 * CentsPerUnit
            : 0;
}
