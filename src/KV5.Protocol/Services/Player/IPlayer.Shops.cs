namespace VK5;

// Shops, payments and mail. Real money goes through the platform, which the server confirms with PayNotify.
public partial interface IPlayer
{
    /// <summary>Asks for the player's state of a shop.</summary>
    [Method(73)]
    int GetShopInfo([Id(1)] uint ShopID);

    /// <summary>Buys goods with one of the two currencies that they are priced in.</summary>
    [Method(35)]
    int QueryShopBuy([Id(1)] uint ShopID, [Id(2)] uint GoodsID, [Id(6)] uint BuyCount, [Id(7)] uint CurrencyType);

    /// <summary>Restocks a shop.</summary>
    [Method(294)]
    int QueryRefreshShop([Id(1)] uint ShopID);

    /// <summary>Collects the attachments of mails, whose decimal ids are joined by commas.</summary>
    [Method(134)]
    int GetExternalMailAttachment([Id(1)] string MailIDs);
}

public partial interface IPlayerAck
{
    /// <summary>The player's state of the shop. ShopData holds a <see cref="SHOP_SAVE_DATA"/>.</summary>
    int GetShopInfoAck([Id(2)] short Result, [Id(3)] CSmartStruct ShopData);

    /// <summary>The outcome of <see cref="IPlayer.QueryShopBuy"/>.</summary>
    int QueryShopBuyAck([Id(3)] short Result, [Id(4)] uint ShopID, [Id(5)] uint GoodsID, [Id(8)] uint BuyCount);

    /// <summary>The restocked shop. ShopData holds a <see cref="SHOP_SAVE_DATA"/>.</summary>
    int QueryRefreshShopAck([Id(2)] short Result, [Id(3)] uint ShopID, [Id(4)] CSmartStruct ShopData);

    /// <summary>The attachments. AttachmentPacket holds a <see cref="CItemList"/>.</summary>
    int GetExternalMailAttachmentAck(
        [Id(2)] short Result,
        [Id(4)] string MailIDs,
        [Id(3)] CSmartStruct AttachmentPacket
    );

    /// <summary>The server has restocked a shop.</summary>
    [Method(170)]
    int ShopRefreshNotify([Id(1)] uint ShopID);

    /// <summary>A real-money purchase has been booked.</summary>
    [Method(192)]
    int PayNotify([Id(1)] PAY_INFO PayInfo);
}
