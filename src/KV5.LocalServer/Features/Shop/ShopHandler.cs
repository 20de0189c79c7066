namespace KV5.LocalServer;

/// <summary>The player's state of each shop.</summary>
internal sealed class ShopHandler : Handler<IPlayerAck>
{
    public void GetShopInfo(uint shopId)
    {
        // TODO(shop): stock a shop when it is first asked for and when its refresh falls due.
        var state =
            Player.GetExtendData().ShopSaveDataList.Find(shop => shop.ShopID == shopId) ?? new() { ShopID = shopId };
        // Not a refusal: a client files the state under its id whatever the result.
        var exists = Content.Shops.List.Exists(shop => shop.ShopID == shopId);
        Reply.GetShopInfoAck(exists ? Ok : (short)MSG_PLAYER_SHOP_NOT_EXIST, state.ToPacket());
    }
}
