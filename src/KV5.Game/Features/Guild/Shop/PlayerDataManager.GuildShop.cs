namespace GamePlay;

// The guild shop's log in the guild record that the client holds.
public sealed partial class PlayerDataManager
{
    /// <summary>
    /// Writes the player's own granted purchase in the guild shop into the log of the guild record held, as the server
    /// writes it into the guild's, so that the log shows it before the guild record is fetched again.
    /// </summary>
    public void OnGuildShopBought(uint shopId, uint goodsId, uint count)
    {
        if (shopId != VK5UI.UIGuildShopPanel.ShopId || m_guildInfo is null)
            return;
        var extend = m_guildInfo.GetExtendData();
        extend.ShopBuyLog ??= new();
        extend.ShopBuyLog.List.Add(
            new GUILD_SHOP_LOG
            {
                OperateTime = ServerTime.GetTime(),
                OperatorID = GetAccountID(),
                ShopID = shopId,
                GoodsID = goodsId,
                Count = count,
            }
        );
    }
}
