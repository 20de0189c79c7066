namespace KV5.LocalServer;

/// <summary>
/// The guild shop: only members buy there, with the personal points that the guild config names, and each purchase
/// goes into the guild's log of the shop, newest last, so many at most.
/// </summary>
internal static class GuildShop
{
    public const uint ShopId = 1009;

    /// <summary>How the guild's own shop page names the personal points: by their place, not by item.</summary>
    public const uint PersonalPrice = 1;

    /// <summary>The log's length where the config gives none.</summary>
    private const int DefaultLogLength = 50;

    /// <summary>The currency that a purchase in the guild shop is paid with; any other shop's stands as it is.</summary>
    /// <exception cref="Refusal">A buyer in no guild.</exception>
    public static uint Currency(Account account, uint shopId, uint currency)
    {
        if (shopId != ShopId)
            return currency;
        _ = account.OwnGuild;
        var personal = account.Content.GuildRules.GuildPersonalPointType;
        return currency == PersonalPrice ? personal : currency;
    }

    /// <summary>Writes a purchase in the guild shop into its guild's log.</summary>
    public static void Record(Account account, uint shopId, uint goodsId, uint count)
    {
        if (shopId != ShopId)
            return;
        var log = account.OwnGuild.ShopLog;
        log.Add(
            new GuildShopPurchase
            {
                Time = account.Now,
                PlayerID = account.Id,
                GoodsID = goodsId,
                Count = count,
            }
        );
        var most = account.Content.GuildRules.MaxShopLog is > 0 and var length ? (int)length : DefaultLogLength;
        if (log.Count > most)
            log.RemoveRange(0, log.Count - most);
    }
}

/// <summary>One purchase in the guild shop, as its guild keeps it.</summary>
internal sealed class GuildShopPurchase
{
    public uint Time { get; set; }
    public ulong PlayerID { get; set; }
    public uint GoodsID { get; set; }
    public uint Count { get; set; }

    public GUILD_SHOP_LOG ToRecord() =>
        new()
        {
            OperateTime = Time,
            OperatorID = PlayerID,
            ShopID = GuildShop.ShopId,
            GoodsID = GoodsID,
            Count = Count,
        };
}
