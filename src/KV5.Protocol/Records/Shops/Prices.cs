namespace VK5;

/// <summary>The prices of the first, second, third … purchase of one kind.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class PRICE_LIST_CONFIG
{
    /// <summary>The list's id; <see cref="PRICE_LIST_TYPE"/> names the fixed ones.</summary>
    [Id(1)]
    public uint PriceTypeID;

    /// <summary>A <see cref="PRICE_LIST_INC_TYPE"/>.</summary>
    [Id(2)]
    public byte IncType;

    /// <summary>Item type id paid with.</summary>
    [Id(3)]
    public uint MoneyType;

    /// <summary>Whether the server resets the count of purchases by itself.</summary>
    [Id(5)]
    public bool AutoReset;

    /// <summary>Indexed by the purchases already made; the last entry serves the rest.</summary>
    [Id(4)]
    public List<uint> PriceList;
}

/// <summary>The player's purchases on one price list.</summary>
[Record(Forms.Json)]
public partial class PRICE_LIST_BUY_INFO
{
    /// <summary>The <see cref="PRICE_LIST_CONFIG"/> bought on.</summary>
    [Id(1)]
    public uint PriceTypeID;

    /// <summary>Purchases made; for the daily VIP experience, the days picked in a row.</summary>
    [Id(2)]
    public uint BuyCount;
}

/// <summary>How the server reduces and boosts gains of the joy currency.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class JOY_CURRENCY_CONFIG
{
    /// <summary>Currency type.</summary>
    [Id(1)]
    public uint CurrencyType;

    /// <summary>First reduction threshold.</summary>
    [Id(4)]
    public uint ReduceThreshold1;

    /// <summary>First reduction rate.</summary>
    [Id(5)]
    public float ReduceRate1;

    /// <summary>Second reduction threshold.</summary>
    [Id(6)]
    public uint ReduceThreshold2;

    /// <summary>Second reduction rate.</summary>
    [Id(7)]
    public float ReduceRate2;

    /// <summary>Booster type.</summary>
    [Id(2)]
    public uint BoosterType;

    /// <summary>Booster present.</summary>
    [Id(10)]
    public uint BoosterPresent;

    /// <summary>Base jackpot rate.</summary>
    [Id(11)]
    public float JackpotBaseRate;

    /// <summary>Growth of the jackpot rate.</summary>
    [Id(12)]
    public float JackpotRateGrow;

    /// <summary>Growth of the jackpot rate by login.</summary>
    [Id(13)]
    public float JackpotRateLoginGrow;

    /// <summary>Jackpot message text.</summary>
    [Id(15)]
    public string JackpotMsg;
}
