namespace VK5;

/// <summary>One guild technology.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class GUILD_TECH_CONFIG
{
    /// <summary>The technology's id.</summary>
    [Id(1)]
    public uint TechID;

    /// <summary>Localisation key of the technology's name.</summary>
    [Id(3)]
    public string Name;

    /// <summary>Localisation key of its description.</summary>
    [Id(4)]
    public string Description;

    /// <summary>The technology's sprite and, after a "|", optionally its effect's.</summary>
    [Id(5)]
    public string Icon;

    /// <summary>One entry per level, in level order starting at level 0.</summary>
    [Id(6)]
    public List<GUILD_TECH_LEVEL_CONFIG> LevelConfig;
}

/// <summary>One level of a guild technology, and the research from it to the next.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class GUILD_TECH_LEVEL_CONFIG
{
    /// <summary>Tech points to be donated before the research can start.</summary>
    [Id(1)]
    public uint MaxTechPoint;

    /// <summary>Item template id of the item that one donation uses.</summary>
    [Id(4)]
    public uint DonationItemTypeID;

    /// <summary>How many of that item one donation uses.</summary>
    [Id(6)]
    public uint DonationCount;

    /// <summary>Tech points of one donation.</summary>
    [Id(5)]
    public uint DonationTechPoint;

    /// <summary>Personal guild points that one donation earns.</summary>
    [Id(7)]
    public uint DonationGuildPoint;

    /// <summary>Guild points that starting the research of the next level needs.</summary>
    [Id(3)]
    public uint UpgradeGuildPoint;

    /// <summary>Duration of that research, in seconds.</summary>
    [Id(2)]
    public uint UpgradeTime;

    /// <summary>Effects that hold while the technology is at this level.</summary>
    [Id(8)]
    public List<BUFF_EFFECT_CONFIG> EffectList;

    /// <summary>Conditions that must hold before the technology can go beyond this level.</summary>
    [Id(9)]
    public List<BUILDING_UPGRADE_LIMIT_CONFIG> LimitList;
}

/// <summary>The state of a guild's technologies.</summary>
[Record]
public partial class GUILD_TECH_INFO_LIST
{
    /// <summary>One state per technology that the guild has started.</summary>
    [Id(1)]
    public List<GUILD_TECH_INFO> TechList;

    /// <summary>The technology that the guild recommends to its members.</summary>
    [Id(2)]
    public uint RecommendTech;
}

/// <summary>The state of one guild technology.</summary>
[Record]
public partial class GUILD_TECH_INFO
{
    /// <summary>The <see cref="GUILD_TECH_CONFIG"/> researched.</summary>
    [Id(1)]
    public uint TechID;

    /// <summary>A <see cref="GUILD_TECH_STATUS"/>.</summary>
    [Id(4)]
    public byte Status;

    /// <summary>The technology's level, counted from 0.</summary>
    [Id(2)]
    public ushort Level;

    /// <summary>Tech points donated at the current level.</summary>
    [Id(3)]
    public uint TechPoint;

    /// <summary>Time at which the running research started.</summary>
    [Id(5)]
    public uint UpgradeStartTime;

    /// <summary>Duration of the running research.</summary>
    [Id(6)]
    public uint UpgradeTime;
}
