namespace VK5;

/// <summary>One kind of draw at the summon altar or in the targeted roll.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class ITEM_ROLL_CONFIG
{
    /// <summary>1 to 6 are the altar's three pools and 7, 8 the targeted roll; odd is one draw, even ten.</summary>
    [Id(1)]
    public byte RollType;

    /// <summary>The alternative prices in order of preference; at the altar the last is in crystals.</summary>
    [Id(5)]
    public List<SIMPLE_ITEM_INFO> CostList;

    /// <summary>The interval between free rolls.</summary>
    [Id(7)]
    public uint FreeInterval;

    /// <summary>The number of free rolls.</summary>
    [Id(8)]
    public uint FreeCount;

    /// <summary>The name of the roll's script file.</summary>
    [Id(13)]
    public string ScriptFile;

    /// <summary>The odds, separated by "|"; type 3 has one set for each roll bag, separated by ";".</summary>
    [Id(14)]
    public string Description;

    /// <summary>The roll count of the consolation prize.</summary>
    [Id(16)]
    public uint ComfortCount;

    /// <summary>Text on the consolation prize.</summary>
    [Id(17)]
    public string ComfortDesc;

    /// <summary>The number of roll bags of the type.</summary>
    [Id(19)]
    public byte MaxRollBag;
}

/// <summary>The player's state of one roll type.</summary>
[Record(Forms.Json)]
public partial class ITEM_ROLL_SAVE_DATA
{
    /// <summary>The <see cref="ITEM_ROLL_CONFIG"/> this belongs to.</summary>
    [Id(1)]
    public byte RollType;

    /// <summary>The number of free rolls taken.</summary>
    [Id(3)]
    public byte FreeRollCount;

    /// <summary>Server time at which the next free roll becomes available.</summary>
    [Id(4)]
    public uint NextFreeRollTime;

    /// <summary>Rolls made, a ten-draw counting as one.</summary>
    [Id(5)]
    public uint TotalRollCount;

    /// <summary>The current roll bag of the type, set by the server.</summary>
    [Id(6)]
    public byte CurRollBag;
}
