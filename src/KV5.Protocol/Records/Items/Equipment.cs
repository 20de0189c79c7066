namespace VK5;

/// <summary>One kind of equipment.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class EQUIP_CONFIG
{
    /// <summary>The kind's id, which is also the type of the item that stands for it.</summary>
    [Id(1)]
    public uint EquipID;

    /// <summary>Slot the piece occupies, an <see cref="EQUIP_TYPE"/>.</summary>
    [Id(5)]
    public byte EquipType;

    /// <summary>Bits of <see cref="EQUIP_FLAG"/>.</summary>
    [Id(10)]
    public uint Flag;

    /// <summary>Rarity on the <see cref="ITEM_QUALITY_TYPE"/> scale.</summary>
    [Id(19)]
    public byte Rank;

    /// <summary>The piece's price.</summary>
    [Id(20)]
    public uint Price;

    /// <summary>Localisation key of the piece's name.</summary>
    [Id(12)]
    public string Name;

    /// <summary>Localisation key of the description.</summary>
    [Id(13)]
    public string Description;

    /// <summary>Name of the piece's icon sprite.</summary>
    [Id(11)]
    public string Icon;

    /// <summary>How long making the piece takes.</summary>
    [Id(8)]
    public uint BuildTime;

    /// <summary>Price of finishing the making at once.</summary>
    [Id(9)]
    public uint UrgentCost;

    /// <summary>The <see cref="EQUIP_SUIT_CONFIG"/> that the piece belongs to.</summary>
    [Id(21)]
    public uint SuitID;

    /// <summary>One entry per level, in level order.</summary>
    [Id(2)]
    public List<EQUIP_LEVEL_CONFIG> LevelList;

    /// <summary>Conditions a hero must meet to wear the piece.</summary>
    [Id(4)]
    public List<EQUIP_LIMIT_CONFIG> LimitList;

    /// <summary>Requirements for building the piece.</summary>
    [Id(6)]
    public List<BUILDING_UPGRADE_LIMIT_CONFIG> BuildLimitList;

    /// <summary>Materials for building the piece.</summary>
    [Id(7)]
    public List<SIMPLE_ITEM_INFO> BuildMaterialList;

    /// <summary>Main attributes; each ItemTypeID is the id of an <see cref="EQUIP_ATTR_CONFIG"/>.</summary>
    [Id(15)]
    public List<SIMPLE_ITEM_INFO> MainAttrList;

    /// <summary>Sub attributes; each ItemTypeID is the id of an <see cref="EQUIP_ATTR_CONFIG"/>.</summary>
    [Id(16)]
    public List<SIMPLE_ITEM_INFO> SubAttrList;

    /// <summary>Battle score of the piece at level 1.</summary>
    [Id(17)]
    public uint BaseBattleScore;

    /// <summary>Battle score added per level above 1.</summary>
    [Id(18)]
    public uint BattleScoreGrow;
}

/// <summary>One level of a kind of equipment.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "EQUIP_RANK_CONFIG")]
public partial class EQUIP_LEVEL_CONFIG
{
    /// <summary>Total experience at which a piece leaves this entry's level for the next.</summary>
    [Id(7)]
    public uint LevelUpPointBase;

    /// <summary>What leaving this level costs an exclusive or god piece.</summary>
    [Id(19)]
    public List<SIMPLE_ITEM_INFO> LevelUpMaterials;

    /// <summary>Growth of the experience needed.</summary>
    [Id(14)]
    public uint LevelPointGrow;

    /// <summary>Experience that a piece at this entry's level gives when consumed as level-up material.</summary>
    [Id(17)]
    public uint PointBase;

    /// <summary>Growth of the experience given as material.</summary>
    [Id(18)]
    public uint PointGrow;

    /// <summary>Number of sub attributes at this level.</summary>
    [Id(15)]
    public short SubAttrCount;

    /// <summary>Attribute ids of the skills that this entry unlocks.</summary>
    [Id(16)]
    public List<ushort> FixAttrList;
}

/// <summary>One condition on the hero who wears a piece.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "EQUIP_LIMIT_INFO")]
public partial class EQUIP_LIMIT_CONFIG
{
    /// <summary>Kind of condition, an <see cref="EQUIP_LIMIT_TYPE"/>.</summary>
    [Id(1)]
    public byte LimitType;

    /// <summary>The class, level, rank or hero type asked for; 0 asks nothing.</summary>
    [Id(2)]
    public uint Param1;
}

/// <summary>One attribute that equipment can carry.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "EQUIP_ATTR_INFO")]
public partial class EQUIP_ATTR_CONFIG
{
    /// <summary>Attribute id.</summary>
    [Id(14)]
    public ushort AttrID;

    /// <summary>Which pawn value the attribute adds to, an <see cref="ATTR_TYPE"/>.</summary>
    [Id(2)]
    public byte AttrType;

    /// <summary>The attribute's name.</summary>
    [Id(8)]
    public string AttrName;

    /// <summary>Value at level 1 for a hero; for a skill attribute, the talent's id.</summary>
    [Id(11)]
    public float BaseValue;

    /// <summary>Value added per level above 1 for a hero.</summary>
    [Id(4)]
    public float GrowFactor;

    /// <summary>Value at level 1 for the soldiers of the hero who wears the piece.</summary>
    [Id(16)]
    public float BaseValueForSoldier;

    /// <summary>Value added per level above 1 for those soldiers.</summary>
    [Id(17)]
    public float GrowFactorForSoldier;

    /// <summary>Whether the value is a percentage of the base value rather than a flat addition.</summary>
    [Id(15)]
    public bool IsPercentAdd;
}

/// <summary>The upgrade of one kind of equipment into another.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class EQUIP_COMPOSE_CONFIG
{
    /// <summary>Equipment id of the piece that can be upgraded.</summary>
    [Id(1)]
    public uint SrcEquipTypeID;

    /// <summary>Equipment id the piece becomes.</summary>
    [Id(2)]
    public uint DestEquipTypeID;

    /// <summary>Items and counts the upgrade consumes.</summary>
    [Id(3)]
    public List<SIMPLE_ITEM_INFO> MaterialList;
}

/// <summary>A suit of equipment and the skills that its pieces give together.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class EQUIP_SUIT_CONFIG
{
    /// <summary>Suit id.</summary>
    [Id(1)]
    public uint SuitID;

    /// <summary>Name of the suit.</summary>
    [Id(10)]
    public string Name;

    /// <summary>Description of the suit.</summary>
    [Id(2)]
    public string Description;

    /// <summary>Skill of two pieces of the suit.</summary>
    [Id(3)]
    public uint SuitTwoSkillID;

    /// <summary>Skill of four pieces of the suit.</summary>
    [Id(4)]
    public uint SuitFourSkillID;
}
