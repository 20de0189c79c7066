namespace VK5;

/// <summary>A recharge was credited.</summary>
[Record]
public partial class LOG_RECHARGE_INFO : BASE_LOG_INFO
{
    /// <summary>The role's name.</summary>
    [Id(101)]
    public string RoleName;

    /// <summary>The role's level.</summary>
    [Id(102)]
    public ushort RoleLevel;

    /// <summary>The role's VIP level.</summary>
    [Id(103)]
    public ushort VIPLevel;

    /// <summary>The publisher's order id.</summary>
    [Id(104)]
    public string SDKOrderID;

    /// <summary>The game's order id.</summary>
    [Id(105)]
    public string OrderID;

    /// <summary>The product's id on the platform's store.</summary>
    [Id(106)]
    public string ProductID;

    /// <summary>The kind of product.</summary>
    [Id(107)]
    public string ProductType;

    /// <summary>The amount paid.</summary>
    [Id(108)]
    public uint MoneyCount;

    /// <summary>The currency paid in, as text.</summary>
    [Id(109)]
    public string MoneyType;

    /// <summary>The total paid so far.</summary>
    [Id(110)]
    public uint TotalRecharge;

    /// <summary>When it was paid, as text.</summary>
    [Id(111)]
    public string PayTime;

    /// <summary>When it was credited.</summary>
    [Id(112)]
    public uint AccountTime;

    /// <summary>The amount credited.</summary>
    [Id(113)]
    public uint RechargeCount;

    /// <summary>The amount given on top.</summary>
    [Id(114)]
    public uint PresentCount;

    /// <summary>The kind of credit.</summary>
    [Id(115)]
    public uint CreditType;
}

/// <summary>A currency was gained.</summary>
[Record]
public partial class LOG_GET_MONEY : BASE_LOG_INFO
{
    /// <summary>The role's level.</summary>
    [Id(101)]
    public uint RoleLevel;

    /// <summary>The role's VIP level.</summary>
    [Id(102)]
    public uint VIPLevel;

    /// <summary>The amount held before.</summary>
    [Id(103)]
    public uint BeforeCount;

    /// <summary>The amount held after.</summary>
    [Id(104)]
    public uint AfterCount;

    /// <summary>The kind of currency.</summary>
    [Id(105)]
    public uint MoneyType;

    /// <summary>Why it happened.</summary>
    [Id(106)]
    public string Reason;

    /// <summary>Further details, as text.</summary>
    [Id(107)]
    public string OtherInfo;
}

/// <summary>A currency was spent.</summary>
[Record]
public partial class LOG_REMOVE_MONEY : BASE_LOG_INFO
{
    /// <summary>The role's level.</summary>
    [Id(101)]
    public ushort RoleLevel;

    /// <summary>The role's VIP level.</summary>
    [Id(102)]
    public ushort VIPLevel;

    /// <summary>The amount held before.</summary>
    [Id(103)]
    public uint BeforeCount;

    /// <summary>The amount held after.</summary>
    [Id(104)]
    public uint AfterCount;

    /// <summary>The kind of currency.</summary>
    [Id(105)]
    public uint MoneyType;

    /// <summary>Why it happened.</summary>
    [Id(106)]
    public string Reason;

    /// <summary>Further details, as text.</summary>
    [Id(107)]
    public string OtherInfo;
}

/// <summary>Items were gained.</summary>
[Record]
public partial class LOG_GET_ITEM : BASE_LOG_INFO
{
    /// <summary>The role's level.</summary>
    [Id(101)]
    public ushort RoleLevel;

    /// <summary>The role's VIP level.</summary>
    [Id(102)]
    public ushort VIPLevel;

    /// <summary>The item's type.</summary>
    [Id(103)]
    public uint ItemTypeID;

    /// <summary>The item's class.</summary>
    [Id(108)]
    public uint ItemClass;

    /// <summary>How many of the item.</summary>
    [Id(104)]
    public uint ItemCount;

    /// <summary>The amount held before.</summary>
    [Id(107)]
    public uint BeforeCount;

    /// <summary>Why it happened.</summary>
    [Id(105)]
    public string Reason;

    /// <summary>Further details, as text.</summary>
    [Id(106)]
    public string OtherInfo;

    /// <summary>The item's attributes, as text.</summary>
    [Id(109)]
    public string AttrInfo;
}

/// <summary>Items were removed.</summary>
[Record(Prefix = "LOG_REMOVE_INFO")]
public partial class LOG_REMOVE_ITEM : BASE_LOG_INFO
{
    /// <summary>The role's level.</summary>
    [Id(101)]
    public ushort RoleLevel;

    /// <summary>The role's VIP level.</summary>
    [Id(102)]
    public ushort VIPLevel;

    /// <summary>The item's type.</summary>
    [Id(103)]
    public uint ItemTypeID;

    /// <summary>The item's class.</summary>
    [Id(108)]
    public uint ItemClass;

    /// <summary>How many of the item.</summary>
    [Id(104)]
    public uint ItemCount;

    /// <summary>The amount held before.</summary>
    [Id(107)]
    public uint BeforeCount;

    /// <summary>Why it happened.</summary>
    [Id(105)]
    public string Reason;

    /// <summary>Further details, as text.</summary>
    [Id(106)]
    public string OtherInfo;

    /// <summary>The item's attributes, as text.</summary>
    [Id(109)]
    public string AttrInfo;
}

/// <summary>Something was bought in a shop.</summary>
[Record]
public partial class LOG_SHOP_BUY : BASE_LOG_INFO
{
    /// <summary>The role's level.</summary>
    [Id(101)]
    public ushort RoleLevel;

    /// <summary>The role's VIP level.</summary>
    [Id(102)]
    public ushort VIPLevel;

    /// <summary>The product's id on the platform's store.</summary>
    [Id(109)]
    public string ProductID;

    /// <summary>Purchases made.</summary>
    [Id(110)]
    public uint BuyCount;

    /// <summary>The kind of currency.</summary>
    [Id(106)]
    public uint MoneyType;

    /// <summary>The amount paid.</summary>
    [Id(107)]
    public uint MoneyCount;

    /// <summary>The kind of shop.</summary>
    [Id(108)]
    public uint ShopType;

    /// <summary>The goods bought.</summary>
    [Id(105)]
    public uint GoodsID;

    /// <summary>The item's type.</summary>
    [Id(103)]
    public uint ItemTypeID;

    /// <summary>How many of the item.</summary>
    [Id(104)]
    public uint ItemCount;
}

/// <summary>A roll was made.</summary>
[Record]
public partial class LOG_LOTTERY : BASE_LOG_INFO
{
    /// <summary>The role's level.</summary>
    [Id(101)]
    public ushort RoleLevel;

    /// <summary>The role's VIP level.</summary>
    [Id(102)]
    public ushort VIPLevel;

    /// <summary>The kind of roll.</summary>
    [Id(103)]
    public uint RollType;

    /// <summary>What it gave, as text.</summary>
    [Id(104)]
    public string Reward;

    /// <summary>The kind of currency.</summary>
    [Id(105)]
    public uint MoneyType;

    /// <summary>The amount paid.</summary>
    [Id(106)]
    public uint MoneyCount;
}
