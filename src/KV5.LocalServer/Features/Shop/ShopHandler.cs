namespace KV5.LocalServer;

/// <summary>The currency shops: their shelves, purchases and paid refreshes.</summary>
internal sealed class ShopHandler : Handler<IPlayerAck>
{
    public void GetShopInfo(uint shopId)
    {
        // Not a refusal: a client files the state under its id whatever the result.
        if (Content.Shops.List.Find(shop => shop.ShopID == shopId) is not { } shop)
        {
            Reply.GetShopInfoAck((short)MSG_PLAYER_SHOP_NOT_EXIST, new SHOP_SAVE_DATA { ShopID = shopId }.ToPacket());
            return;
        }
        Reply.GetShopInfoAck(Ok, Account.StockedShop(shop).ToPacket());
    }

    public void QueryShopBuy(uint shopId, uint goodsId, uint buyCount, uint currencyType)
    {
        Account.Buy(shopId, goodsId, buyCount, GuildShop.Currency(Account, shopId, currencyType));
        GuildShop.Record(Account, shopId, goodsId, buyCount);
        Reply.QueryShopBuyAck(Ok, shopId, goodsId, buyCount);
    }

    /// <summary>Restocks a shop at the next price of its price list, and counts the purchase there.</summary>
    public void QueryRefreshShop(uint shopId)
    {
        var shop = Content.Shops.List.Find(shop => shop.ShopID == shopId);
        Refusal.If(shop is null, MSG_PLAYER_SHOP_NOT_EXIST);
        var list = Content.Shops.PriceListConfigList.Find(list => list.PriceTypeID == shop.ResetPriceListID);
        Refusal.If(shop.ResetPriceListID == 0 || list is null, MSG_PLAYER_CONFIG_DATA_ERROR);

        var counts = Player.GetOtherData().PriceListBuyInfoList;
        var bought = counts.Find(info => info.PriceTypeID == list.PriceTypeID);
        var (left, price) = EnergyHandler.NextPurchase(list, bought?.BuyCount ?? 0);
        Refusal.If(left == 0, MSG_PLAYER_REACH_MAX);
        Account.Spend(list.MoneyType, price);
        if (bought is null)
            counts.Add(bought = new() { PriceTypeID = list.PriceTypeID });
        bought.BuyCount++;

        var state = Account.StockedShop(shop);
        Account.Restock(shop, state);
        Reply.QueryRefreshShopAck(Ok, shopId, state.ToPacket());
    }
}

/// <summary>Restocks the shops whose reset has come and tells the client; starts the day's paid refreshes again.</summary>
internal sealed class ShopRule : AccountRule
{
    public override void CatchUp(Account account)
    {
        foreach (var state in account.Player.GetExtendData().ShopSaveDataList)
        {
            if (account.Content.Shops.List.Find(shop => shop.ShopID == state.ShopID) is not { } shop)
                continue;
            if (!account.IsDue(shop, state))
                continue;
            account.Restock(shop, state);
            account.Notify.ShopRefreshNotify(shop.ShopID);
        }
    }

    public override void Observe(Account account, Happening happening)
    {
        if (happening is not PeriodBegan { Period: Period.Day })
            return;
        var shops = account.Content.Shops;
        var refreshLists = shops.List.Select(shop => shop.ResetPriceListID).Where(id => id != 0).ToHashSet();
        foreach (var bought in account.Player.GetOtherData().PriceListBuyInfoList)
            if (
                refreshLists.Contains(bought.PriceTypeID)
                && shops.PriceListConfigList.Find(list => list.PriceTypeID == bought.PriceTypeID) is { AutoReset: true }
            )
                bought.BuyCount = 0;
    }
}
