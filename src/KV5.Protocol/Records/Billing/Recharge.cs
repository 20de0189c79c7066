namespace VK5;

/// <summary>The recharge offers of every payment channel.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class RECHARGE_CONFIG_LIST
{
    /// <summary>One config for each channel.</summary>
    [Id(1)]
    public List<RECHARGE_CONFIG> List;
}

/// <summary>The recharge offers of one payment channel.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class RECHARGE_CONFIG
{
    /// <summary>Payment channel, a <see cref="RECHARGE_TYPE"/>.</summary>
    [Id(4)]
    public int RechargeType;

    /// <summary>Account area of the config.</summary>
    [Id(2)]
    public uint AccountAreaID;

    /// <summary>Payment callback address of the channel.</summary>
    [Id(3)]
    public string PayCallBackURL;

    /// <summary>Recharge goods of the channel.</summary>
    [Id(1)]
    public List<RECHARGE_GOODS_INFO> GoodsList;
}

/// <summary>One recharge offer.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class RECHARGE_GOODS_INFO
{
    /// <summary>Recharge goods id.</summary>
    [Id(2)]
    public uint GoodsID;

    /// <summary>A <see cref="RECHARGE_GOODS_TYPE"/>.</summary>
    [Id(3)]
    public byte GoodsType;

    /// <summary>Bits of <see cref="RECHARGE_GOODS_FLAG"/>.</summary>
    [Id(4)]
    public uint Flag;

    /// <summary>Product id of the goods on the payment channel.</summary>
    [Id(5)]
    public string PlatformGoodsID;

    /// <summary>Localisation key of the goods' name.</summary>
    [Id(6)]
    public string GoodsName;

    /// <summary>Icon asset name.</summary>
    [Id(7)]
    public string GoodsIcon;

    /// <summary>The offer in words.</summary>
    [Id(8)]
    public string Description;

    /// <summary>Amount recharged by one purchase.</summary>
    [Id(9)]
    public uint RechargeCount;

    /// <summary>Amount given on top of RechargeCount.</summary>
    [Id(10)]
    public uint PresentCount;

    /// <summary>Amount given on top of the first purchase.</summary>
    [Id(15)]
    public uint FirstBuyPresent;

    /// <summary>Undiscounted price.</summary>
    [Id(13)]
    public uint OriginPrice;

    /// <summary>The price asked.</summary>
    [Id(11)]
    public uint Price;

    /// <summary>Display order.</summary>
    [Id(14)]
    public int ShowOrder;

    /// <summary>Items given with the goods.</summary>
    [Id(12)]
    public List<SIMPLE_ITEM_INFO> GiftItemList;
}

/// <summary>The recharge requests that the server has yet to settle.</summary>
[Record]
public partial class RECHARGE_REQUEST_LIST
{
    /// <summary>Recharge requests.</summary>
    [Id(1)]
    public List<RECHARGE_REQUEST_INFO> RechargeRequestList;
}

/// <summary>One recharge request.</summary>
[Record]
public partial class RECHARGE_REQUEST_INFO
{
    /// <summary>Request id.</summary>
    [Id(1)]
    public uint RequestID;

    /// <summary>Account the request belongs to.</summary>
    [Id(2)]
    public ulong AccountID;

    /// <summary>Kind of request.</summary>
    [Id(3)]
    public int RequestType;

    /// <summary>Content of the request.</summary>
    [Id(4)]
    public string RequestContent;

    /// <summary>How often the request has been retried.</summary>
    [Id(5)]
    public uint RetryCount;
}

/// <summary>How often each recharge offer has been bought.</summary>
[Record]
public partial class RECHARGE_STAT_INFO_LIST
{
    /// <summary>One count per recharge goods.</summary>
    [Id(1)]
    public List<RECHARGE_STAT_INFO> List;

    /// <summary>Time from which the counts run.</summary>
    [Id(2)]
    public uint StartTime;
}

/// <summary>How often one recharge offer has been bought.</summary>
[Record]
public partial class RECHARGE_STAT_INFO
{
    /// <summary>Recharge goods id.</summary>
    [Id(1)]
    public uint GoodsID;

    /// <summary>Purchases of it.</summary>
    [Id(2)]
    public uint BuyCount;
}
