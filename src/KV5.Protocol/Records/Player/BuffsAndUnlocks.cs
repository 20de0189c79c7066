namespace VK5;

/// <summary>An account-wide buff that can be granted to the player.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class GLOBAL_BUFF_CONFIG
{
    /// <summary>The buff's id.</summary>
    [Id(1)]
    public uint BuffID;

    /// <summary>How long the buff lasts once granted.</summary>
    [Id(7)]
    public uint Duration;

    /// <summary>The buff's effects.</summary>
    [Id(2)]
    public List<BUFF_EFFECT_CONFIG> EffectList;
}

/// <summary>A buff that is active on the player's account.</summary>
[Record(Forms.Json)]
public partial class GLOBAL_BUFF_INFO
{
    /// <summary>The <see cref="GLOBAL_BUFF_CONFIG"/> in force.</summary>
    [Id(1)]
    public uint BuffID;

    /// <summary>Server time at which the buff ends; only the server's notice removes it.</summary>
    [Id(2)]
    public uint EndTime;

    /// <summary>How many times the buff was granted.</summary>
    [Id(3)]
    public uint Count;
}

/// <summary>One condition that opens a system of the game; any one of a system's rows is enough.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class SYSTEM_UNLOCK_CONFIG
{
    /// <summary>The system this row opens.</summary>
    [Id(1)]
    public uint SystemID;

    /// <summary>Localisation key of the system's name, shown when the system opens.</summary>
    [Id(2)]
    public string Name;

    /// <summary>Sprite shown when the system opens; may be empty.</summary>
    [Id(3)]
    public string Icon;

    /// <summary>Localisation key of the system's explanation, shown when the system opens.</summary>
    [Id(4)]
    public string Description;

    /// <summary>Kind of condition, a <see cref="SYSTEM_UNLOCK_TYPE"/>.</summary>
    [Id(5)]
    public byte UnlockType;

    /// <summary>The player level, stage id or VIP level that opens the system; 0 opens nothing.</summary>
    [Id(6)]
    public uint Param1;
}

/// <summary>The thresholds from which the server reduces loot.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class LOOT_REDUCE_CONFIG
{
    /// <summary>First threshold from which loot is reduced.</summary>
    [Id(1)]
    public uint ReduceThreshold1;

    /// <summary>Reduction rate from the first threshold.</summary>
    [Id(2)]
    public float ReduceRate1;

    /// <summary>Second threshold.</summary>
    [Id(3)]
    public uint ReduceThreshold2;

    /// <summary>Reduction rate from the second threshold.</summary>
    [Id(4)]
    public float ReduceRate2;
}

/// <summary>One step of the advanced resonance's level.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class HERO_SYNCHRO_LEVEL_CONFIG
{
    /// <summary>What the step costs.</summary>
    [Id(1)]
    public List<SIMPLE_ITEM_INFO> MaterialList;
}
