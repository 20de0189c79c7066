namespace VK5;

/// <summary>The state of one shop for one player or guild.</summary>
[Record(Forms.Json)]
public partial class SHOP_SAVE_DATA
{
    /// <summary>The shop's <see cref="SHOP_CONFIG_DATA"/>.</summary>
    [Id(1)]
    public uint ShopID;

    /// <summary>Version of the config that the state was made from.</summary>
    [Id(2)]
    public uint DataVersion;

    /// <summary>Server time in seconds of the shop's last refresh.</summary>
    [Id(3)]
    public uint LastRefreshTime;

    /// <summary>The goods on offer, in display order.</summary>
    [Id(4)]
    public List<SHOP_GOODS_SAVE_DATA> GoodsList;

    /// <summary>Purchase history.</summary>
    [Id(5)]
    public List<SHOP_GOODS_HISTORY> GoodsHistoryList;
}

/// <summary>One article on offer.</summary>
[Record(Forms.Json)]
public partial class SHOP_GOODS_SAVE_DATA
{
    /// <summary>The article's id within the shop.</summary>
    [Id(1)]
    public uint GoodsID;

    /// <summary>Purchases counted against its limit.</summary>
    [Id(4)]
    public uint BuyCount;
}

/// <summary>One entry of a shop's purchase history.</summary>
[Record(Forms.Json)]
public partial class SHOP_GOODS_HISTORY
{
    /// <summary>The article's id within the shop.</summary>
    [Id(1)]
    public uint GoodsID;

    /// <summary>Purchases that the entry stands for.</summary>
    [Id(2)]
    public uint BuyCount;

    /// <summary>Server time in seconds of the purchase.</summary>
    [Id(3)]
    public uint LastBuyTime;
}
