namespace VK5;

/// <summary>Everything on sale: the payload of CONFIG_DATA_TYPE_SHOP_CONFIG_DATA.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class SHOP_CONFIG_DATA_LIST
{
    /// <summary>Every shop.</summary>
    [Id(1)]
    public List<SHOP_CONFIG_DATA> List;

    /// <summary>The price lists.</summary>
    [Id(2)]
    public List<PRICE_LIST_CONFIG> PriceListConfigList;

    /// <summary>The monthly cards.</summary>
    [Id(3)]
    public List<DAILY_PICK_BOX_CONFIG> DailyPickBoxConfigList;

    /// <summary>The growth funds.</summary>
    [Id(4)]
    public List<LEVEL_PICK_BOX_CONFIG> LevelPickBoxConfigList;
}

/// <summary>One shop.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class SHOP_CONFIG_DATA
{
    /// <summary>Shop id.</summary>
    [Id(1)]
    public uint ShopID;

    /// <summary>A <see cref="SHOP_TYPE"/>.</summary>
    [Id(2)]
    public byte ShopType;

    /// <summary>Bits of <see cref="SHOP_FLAG"/>.</summary>
    [Id(11)]
    public uint Flag;

    /// <summary>Localisation key of the shop's name.</summary>
    [Id(5)]
    public string ShopName;

    /// <summary>Icon asset name of the shop's tab.</summary>
    [Id(10)]
    public string ShopIcon;

    /// <summary>All that the shop can offer.</summary>
    [Id(3)]
    public List<SHOP_GOODS_CONFIG_DATA> GoodsList;

    /// <summary>Version number of the shop's config.</summary>
    [Id(4)]
    public uint DataVersion;

    /// <summary>A <see cref="SHOP_RESET_TYPE"/>.</summary>
    [Id(14)]
    public byte ResetType;

    /// <summary>Hour of the refresh.</summary>
    [Id(6)]
    public byte RefreshHour;

    /// <summary>The period or the day of the reset, as its ResetType says.</summary>
    [Id(12)]
    public uint ResetDay;

    /// <summary>The <see cref="PRICE_LIST_CONFIG"/> of a paid refresh.</summary>
    [Id(13)]
    public uint ResetPriceListID;

    /// <summary>How long the shop lasts.</summary>
    [Id(8)]
    public uint Duration;

    /// <summary>Most goods the shop offers at once.</summary>
    [Id(7)]
    public uint MaxGoodsCount;
}

/// <summary>One article of a shop.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class SHOP_GOODS_CONFIG_DATA
{
    /// <summary>Goods id within its shop.</summary>
    [Id(1)]
    public uint GoodsID;

    /// <summary>Localisation key of the goods' title.</summary>
    [Id(2)]
    public string GoodsName;

    /// <summary>Localisation key of its description; empty for the sold item's.</summary>
    [Id(21)]
    public string GoodsDesc;

    /// <summary>Its icon; empty for the sold item's.</summary>
    [Id(18)]
    public string GoodsIcon;

    /// <summary>A <see cref="SHOP_GOODS_TYPE"/>.</summary>
    [Id(15)]
    public byte GoodsType;

    /// <summary>Goods of one group can share a purchase limit.</summary>
    [Id(29)]
    public uint GroupID;

    /// <summary>Bits of <see cref="SHOP_GOODS_FLAG"/>.</summary>
    [Id(12)]
    public uint Flag;

    /// <summary>The item type sold, or a drop bag with SHOP_GOODS_FLAG_IS_DROP_BAG.</summary>
    [Id(3)]
    public uint ItemTypeID;

    /// <summary>Count of that item per purchase.</summary>
    [Id(4)]
    public uint GoodsCount;

    /// <summary>Purchase limit.</summary>
    [Id(13)]
    public uint BuyLimit;

    /// <summary>Item type id of the currency of the first price.</summary>
    [Id(5)]
    public uint CurrencyType1;

    /// <summary>First price, in CurrencyType1.</summary>
    [Id(6)]
    public uint Price1;

    /// <summary>Undiscounted first price.</summary>
    [Id(19)]
    public uint OriginPrice1;

    /// <summary>Item type id of the currency of the second price.</summary>
    [Id(16)]
    public uint CurrencyType2;

    /// <summary>Second price, in CurrencyType2.</summary>
    [Id(17)]
    public uint Price2;

    /// <summary>Undiscounted second price.</summary>
    [Id(20)]
    public uint OriginPrice2;

    /// <summary>Display order.</summary>
    [Id(14)]
    public int Order;

    /// <summary>A purchase made before this server time does not use up the first-purchase offer.</summary>
    [Id(23)]
    public uint ResetTime;

    /// <summary>Product id of the goods on the platform store.</summary>
    [Id(22)]
    public string ProductID;

    /// <summary>Item type or drop bag given with the first purchase.</summary>
    [Id(25)]
    public uint FirstBuyGiftID;

    /// <summary>Count of the first purchase's gift.</summary>
    [Id(26)]
    public uint FirstBuyGiftCount;

    /// <summary>Item type or drop bag given with every purchase.</summary>
    [Id(27)]
    public uint GiftID;

    /// <summary>Count of that gift.</summary>
    [Id(28)]
    public uint GiftCount;

    /// <summary>Weight in the server's draw of the goods on offer.</summary>
    [Id(30)]
    public uint Weight;

    /// <summary>Conditions that must all hold for the goods to be on sale.</summary>
    [Id(24)]
    public List<SHOP_GOODS_LIMIT_CONFIG> BuyLimitList;

    /// <summary>Conditions on refreshes.</summary>
    [Id(31)]
    public List<SHOP_GOODS_LIMIT_CONFIG> RefreshLimitList;
}

/// <summary>One condition on an article of a shop.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class SHOP_GOODS_LIMIT_CONFIG
{
    /// <summary>A <see cref="SHOP_GOODS_LIMIT_TYPE"/>, which says what the parameters mean.</summary>
    [Id(1)]
    public byte LimitType;

    /// <summary>First parameter.</summary>
    [Id(2)]
    public uint Param1;

    /// <summary>Second parameter.</summary>
    [Id(3)]
    public uint Param2;

    /// <summary>Third parameter.</summary>
    [Id(4)]
    public uint Param3;
}
