namespace VK5;

/// <summary>A completed payment.</summary>
[Record]
public partial class PAY_INFO
{
    /// <summary>The game's order id.</summary>
    [Id(1)]
    public string OrderID;

    /// <summary>Product id of the purchase.</summary>
    [Id(2)]
    public string ProductID;

    /// <summary>Number of products bought.</summary>
    [Id(3)]
    public uint ProductCount;

    /// <summary>Currency of the payment, as text.</summary>
    [Id(4)]
    public string MoneyType;

    /// <summary>Amount paid.</summary>
    [Id(5)]
    public uint MoneyCount;

    /// <summary>The payment platform's order id.</summary>
    [Id(6)]
    public string PlatformOrderID;

    /// <summary>The payment platform's time of payment, as text.</summary>
    [Id(8)]
    public string PlatformPayTime;

    /// <summary>The shop of the goods bought.</summary>
    [Id(9)]
    public uint ShopID;

    /// <summary>The goods' id within that shop.</summary>
    [Id(10)]
    public uint GoodsID;
}

/// <summary>What a player has paid so far.</summary>
[Record(Forms.Json)]
public partial class PLAYER_RECHARGE_STAT_INFO
{
    /// <summary>The total paid, in hundredths of the goods' first price.</summary>
    [Id(1)]
    public uint RechargeCount;

    /// <summary>The amount received as presents.</summary>
    [Id(2)]
    public uint PresentCount;
}

/// <summary>A player's money account.</summary>
[Record]
public partial class PLAYER_BILL_INFO
{
    /// <summary>Bought money in hand.</summary>
    [Id(1)]
    public uint Money;

    /// <summary>Money received as presents, in hand.</summary>
    [Id(2)]
    public uint PresentMoney;

    /// <summary>Bought money spent.</summary>
    [Id(3)]
    public uint UsedMoney;

    /// <summary>Money received as presents, spent.</summary>
    [Id(4)]
    public uint UsedPresentMoney;

    /// <summary>Total recharge.</summary>
    [Id(5)]
    public uint TotalRecharge;

    /// <summary>VIP level.</summary>
    [Id(6)]
    public uint VipLevel;
}

/// <summary>One logged purchase.</summary>
[Record]
public partial class BUY_ITEM_LOG_INFO
{
    /// <summary>Account of the buyer.</summary>
    [Id(1)]
    public ulong AccountID;

    /// <summary>Goods bought.</summary>
    [Id(2)]
    public uint GoodsID;

    /// <summary>Item type id received.</summary>
    [Id(3)]
    public uint ItemTypeID;

    /// <summary>Count of that item.</summary>
    [Id(4)]
    public uint ItemCount;

    /// <summary>Currency paid with.</summary>
    [Id(5)]
    public uint MoneyType;

    /// <summary>Price paid.</summary>
    [Id(6)]
    public uint Price;
}

/// <summary>A page of orders.</summary>
[Record]
public partial class BILL_ORDER_LIST
{
    /// <summary>Orders.</summary>
    [Id(1)]
    public List<BILL_ORDER_INFO> OrderList;
}

/// <summary>One order paid from a money account.</summary>
[Record]
public partial class BILL_ORDER_INFO
{
    /// <summary>Order id.</summary>
    [Id(1)]
    public uint OrderID;

    /// <summary>A <see cref="BILL_ORDER_STATUS"/>.</summary>
    [Id(2)]
    public byte Status;

    /// <summary>Goods bought.</summary>
    [Id(3)]
    public uint GoodsID;

    /// <summary>Item type delivered.</summary>
    [Id(4)]
    public uint ItemTypeID;

    /// <summary>Count of that item.</summary>
    [Id(5)]
    public uint ItemCount;

    /// <summary>Price paid.</summary>
    [Id(6)]
    public uint Price;

    /// <summary>Creation time of the order.</summary>
    [Id(7)]
    public uint CreateTime;
}
