namespace VK5;

/// <summary>The experience curves: the payload of CONFIG_DATA_TYPE_EXP_TABLE.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "ETL")]
public partial class EXP_TABLE_LIST
{
    /// <summary>The experience curves.</summary>
    [Id(1)]
    public List<EXP_TABLE> ExpTableList;

    /// <summary>Experience granted per system event kind.</summary>
    [Id(2)]
    public List<SYSTEM_GET_EXP_CONFIG> SystemGetExpList;
}

/// <summary>One experience curve.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "ET")]
public partial class EXP_TABLE
{
    /// <summary>The id by which a hero's row names the curve.</summary>
    [Id(1)]
    public uint ExpTableID;

    /// <summary>The curve's name.</summary>
    [Id(2)]
    public string Name;

    /// <summary>One entry for each level, ascending, as lookups use a binary search.</summary>
    [Id(3)]
    public List<EXP_TABLE_ENTRY> Entrys;
}

/// <summary>One level of an experience curve.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "ETE")]
public partial class EXP_TABLE_ENTRY
{
    /// <summary>The level this entry belongs to.</summary>
    [Id(1)]
    public ushort Level;

    /// <summary>The total experience, counted from the start, that completes this level.</summary>
    [Id(2)]
    public ulong Exp;
}

/// <summary>The experience that one kind of achievement grants.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class SYSTEM_GET_EXP_CONFIG
{
    /// <summary>A <see cref="SYSTEM_GET_EXP_TYPE"/>.</summary>
    [Id(1)]
    public byte Type;

    /// <summary>The experience granted.</summary>
    [Id(2)]
    public ulong Exp;
}

/// <summary>One level of the friendship between two heroes.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class FRIENDSHIP_LEVEL_CONFIG
{
    /// <summary>Friendship experience of the level.</summary>
    [Id(1)]
    public uint Exp;

    /// <summary>Rate of skill experience gained.</summary>
    [Id(2)]
    public float SkillExpGetRate;

    /// <summary>Skill chain rate.</summary>
    [Id(3)]
    public float SkillChainRate;

    /// <summary>Skill chain increments.</summary>
    [Id(4)]
    public List<float> SkillChainIncList;
}

/// <summary>A cost that grows step by step.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class MATERIAL_CONFIG
{
    /// <summary>The material's item type.</summary>
    [Id(1)]
    public uint ItemTypeID;

    /// <summary>Base amount.</summary>
    [Id(2)]
    public float BaseCount;

    /// <summary>Amount added per step of growth.</summary>
    [Id(3)]
    public float GrowCount;
}
