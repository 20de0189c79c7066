namespace VK5;

/// <summary>One technology of the town.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class TECH_CONFIG
{
    /// <summary>The technology's id.</summary>
    [Id(1)]
    public uint TechID;

    /// <summary>The technology's category, 0 to 3.</summary>
    [Id(7)]
    public byte Type;

    /// <summary>Its tier within the category, 0 to 2.</summary>
    [Id(8)]
    public byte Section;

    /// <summary>Localisation key of the technology's name.</summary>
    [Id(2)]
    public string Name;

    /// <summary>Localisation key of its description.</summary>
    [Id(3)]
    public string Description;

    /// <summary>Its sprite in "UI/CommonUI"; may be empty.</summary>
    [Id(4)]
    public string Icon;

    /// <summary>One element per level, from level 0.</summary>
    [Id(6)]
    public List<TECH_LEVEL_CONFIG> LevelConfigList;
}

/// <summary>One level of a technology, and the step from it to the next.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class TECH_LEVEL_CONFIG
{
    /// <summary>Research time of the step to the next level, in seconds.</summary>
    [Id(1)]
    public uint UpgradeTime;

    /// <summary>Items and counts that the step costs.</summary>
    [Id(2)]
    public List<SIMPLE_ITEM_INFO> UpgradeCostList;

    /// <summary>Requirements that must be met before the step.</summary>
    [Id(4)]
    public List<BUILDING_UPGRADE_LIMIT_CONFIG> LimitList;

    /// <summary>Crystals that finish the step at once.</summary>
    [Id(3)]
    public uint UrgentCost;

    /// <summary>The effects that the technology gives at this level.</summary>
    [Id(5)]
    public List<BUFF_EFFECT_CONFIG> EffectList;

    /// <summary>Battle value that the technology adds to the player at this level.</summary>
    [Id(6)]
    public uint BattleScore;
}

/// <summary>One magic: a spell that the player casts in battle.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class MAGIC_CONFIG
{
    /// <summary>The magic's id.</summary>
    [Id(1)]
    public uint MagicID;

    /// <summary>Localisation key of the magic's name.</summary>
    [Id(2)]
    public string Name;

    /// <summary>Localisation key of its skill description.</summary>
    [Id(3)]
    public string Description;

    /// <summary>Its sprite in "UI/CommonUI".</summary>
    [Id(4)]
    public string Icon;

    /// <summary>One element per level, from level 0.</summary>
    [Id(6)]
    public List<MAGIC_LEVEL_CONFIG> LevelConfigList;
}

/// <summary>One level of a magic, and the step from it to the next.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class MAGIC_LEVEL_CONFIG
{
    /// <summary>Base time of the step to the next level, in seconds.</summary>
    [Id(7)]
    public uint UpgradeTime;

    /// <summary>Items and counts that the step costs.</summary>
    [Id(2)]
    public List<SIMPLE_ITEM_INFO> UpgradeCostList;

    /// <summary>Requirements that must be met before the step.</summary>
    [Id(4)]
    public List<BUILDING_UPGRADE_LIMIT_CONFIG> LimitList;

    /// <summary>Price of finishing the step at once.</summary>
    [Id(6)]
    public uint UrgentCost;

    /// <summary>The skill whose first active spell the magic casts at this level.</summary>
    [Id(5)]
    public uint SkillID;

    /// <summary>How many times that spell can be cast in one battle at this level.</summary>
    [Id(8)]
    public byte CastCount;

    /// <summary>Battle value that the magic adds to the player at this level.</summary>
    [Id(9)]
    public uint BattleScore;
}

/// <summary>One kind of town equipment: a tower that the player deploys.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class TOWN_EQUIP_CONFIG
{
    /// <summary>The equipment's type id.</summary>
    [Id(1)]
    public uint TypeID;

    /// <summary>Localisation key of its name.</summary>
    [Id(2)]
    public string Name;

    /// <summary>Localisation key of its description.</summary>
    [Id(3)]
    public string Description;

    /// <summary>Hero type id of the battle unit that stands for the equipment in battle.</summary>
    [Id(4)]
    public uint HeroTypeID;

    /// <summary>One element per level, from level 0.</summary>
    [Id(5)]
    public List<TOWN_EQUIP_LEVEL_CONFIG> LevelConfigList;
}

/// <summary>One level of a tower, and the step from it to the next.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class TOWN_EQUIP_LEVEL_CONFIG
{
    /// <summary>Base time of the step to the next level, in seconds.</summary>
    [Id(3)]
    public uint UpgradeTime;

    /// <summary>Items and counts that the step costs.</summary>
    [Id(2)]
    public List<SIMPLE_ITEM_INFO> UpgradeCostList;

    /// <summary>Requirements that must be met before the step.</summary>
    [Id(1)]
    public List<BUILDING_UPGRADE_LIMIT_CONFIG> LimitList;

    /// <summary>Crystals that finish the step at once.</summary>
    [Id(4)]
    public uint UrgentCost;

    /// <summary>How many of the tower one deployment may hold.</summary>
    [Id(5)]
    public uint MaxCount;

    /// <summary>Battle value that the equipment adds to the player at this level.</summary>
    [Id(6)]
    public uint BattleScore;
}
