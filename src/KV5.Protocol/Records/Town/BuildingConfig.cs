namespace VK5;

/// <summary>One type of building.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class BUILDING_CONFIG
{
    /// <summary>Building type id.</summary>
    [Id(12)]
    public uint TypeID;

    /// <summary>A <see cref="BUILDING_FUNCTION_TYPE"/>, which says what the levels' parameters mean.</summary>
    [Id(1)]
    public byte FunctionType;

    /// <summary>Build-list category of the type, counted from 1.</summary>
    [Id(11)]
    public uint Catalog;

    /// <summary><see cref="BUILDING_FLAG_TYPE"/> bits.</summary>
    [Id(13)]
    public uint Flag;

    /// <summary>Localisation key of the building's name.</summary>
    [Id(2)]
    public string Name;

    /// <summary>Localisation key of its description.</summary>
    [Id(3)]
    public string Description;

    /// <summary>Localisation key of its introduction text.</summary>
    [Id(10)]
    public string Introduce;

    /// <summary>Footprint along the x axis of the town's tile grid, in tiles.</summary>
    [Id(6)]
    public ushort Width;

    /// <summary>Footprint along the y axis of the town's tile grid, in tiles.</summary>
    [Id(14)]
    public ushort Height;

    /// <summary>The most buildings of this type that one player may own.</summary>
    [Id(8)]
    public ushort MaxBuildCount;

    /// <summary>Entry i holds level i and the step to i + 1, so entry 0 is the construction.</summary>
    [Id(4)]
    public List<BUILDING_LEVEL_CONFIG> LevelConfigList;
}

/// <summary>One level of a building type, and the step from it to the next.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class BUILDING_LEVEL_CONFIG
{
    /// <summary>What the step costs.</summary>
    [Id(1)]
    public List<SIMPLE_ITEM_INFO> UpMaterialList;

    /// <summary>Conditions that must hold before that step.</summary>
    [Id(9)]
    public List<BUILDING_UPGRADE_LIMIT_CONFIG> UpLimitList;

    /// <summary>Reward items of the level.</summary>
    [Id(15)]
    public List<SIMPLE_ITEM_INFO> RewardList;

    /// <summary>Duration of the step in seconds, before buffs.</summary>
    [Id(7)]
    public uint UpgradeTime;

    /// <summary>Crystals that finish the step at once.</summary>
    [Id(11)]
    public uint UrgentCost;

    /// <summary>Battle value of a building at this level.</summary>
    [Id(2)]
    public uint BattleScore;

    /// <summary>Sprite of the building as the step leaves it, so one level above this entry's.</summary>
    [Id(6)]
    public string ResName;

    /// <summary>Work queue length of the level.</summary>
    [Id(8)]
    public byte WorkQueueLen;

    /// <summary>Player experience of the level.</summary>
    [Id(10)]
    public uint PlayerExp;

    /// <summary>First parameter.</summary>
    [Id(3)]
    public uint Param1;

    /// <summary>Second parameter.</summary>
    [Id(4)]
    public uint Param2;

    /// <summary>Third parameter.</summary>
    [Id(5)]
    public uint Param3;

    /// <summary>Fourth parameter.</summary>
    [Id(12)]
    public uint Param4;

    /// <summary>Fifth parameter.</summary>
    [Id(13)]
    public uint Param5;

    /// <summary>Sixth parameter.</summary>
    [Id(14)]
    public uint Param6;
}

/// <summary>One building of a new player's town.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class BUILDING_INIT_CONFIG
{
    /// <summary>The building's <see cref="BUILDING_CONFIG"/>.</summary>
    [Id(1)]
    public uint TypeID;

    /// <summary>X position of the building on the town's tile grid.</summary>
    [Id(2)]
    public ushort PosX;

    /// <summary>Y position of the building on the town's tile grid.</summary>
    [Id(3)]
    public ushort PosY;

    /// <summary>Rotation in quarter turns.</summary>
    [Id(4)]
    public byte Dir;

    /// <summary>The building's starting level.</summary>
    [Id(5)]
    public ushort Level;
}
