namespace VK5;

/// <summary>A world-map city that a player can hold.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class CITY_CONFIG
{
    /// <summary>The city's id, which is also that of its battle stage.</summary>
    [Id(1)]
    public uint CityID;

    /// <summary>A <see cref="CITY_TYPE"/>.</summary>
    [Id(2)]
    public byte Type;

    /// <summary>Entry i holds level i and the upgrade to i + 1.</summary>
    [Id(3)]
    public List<CITY_LEVEL_CONFIG> LevelConfigList;
}

/// <summary>One level of a city.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class CITY_LEVEL_CONFIG
{
    /// <summary>The level's battle score.</summary>
    [Id(3)]
    public uint BattleScore;

    /// <summary>The number of hero slots at this level.</summary>
    [Id(5)]
    public uint MaxHeroSlot;

    /// <summary>The items that the upgrade from this level costs.</summary>
    [Id(8)]
    public List<SIMPLE_ITEM_INFO> UpMaterialList;

    /// <summary>The conditions of the upgrade from this level.</summary>
    [Id(9)]
    public List<BUILDING_UPGRADE_LIMIT_CONFIG> UpLimitList;

    /// <summary>The drop bag whose contents the city yields at this level.</summary>
    [Id(10)]
    public uint OutputBagID;

    /// <summary>The time in which the city yields its bag once.</summary>
    [Id(11)]
    public uint OutputInterval;

    /// <summary>The level's maximum output.</summary>
    [Id(12)]
    public uint MaxOutput;
}

/// <summary>A rectangle of the town grid that stays locked until it is paid for.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class TOWN_AREA_CONFIG
{
    /// <summary>The area's id.</summary>
    [Id(2)]
    public uint AreaID;

    /// <summary>The area's name.</summary>
    [Id(8)]
    public string Name;

    /// <summary>The area's description text.</summary>
    [Id(9)]
    public string Description;

    /// <summary>The area's column position on the town grid.</summary>
    [Id(3)]
    public uint AreaPosX;

    /// <summary>The area's row position on the town grid.</summary>
    [Id(4)]
    public uint AreaPosY;

    /// <summary>Width of the area in tiles.</summary>
    [Id(5)]
    public uint AreaWidth;

    /// <summary>Height of the area in tiles.</summary>
    [Id(6)]
    public uint AreaHeight;

    /// <summary>The conditions for unlocking.</summary>
    [Id(1)]
    public List<BUILDING_UPGRADE_LIMIT_CONFIG> LimitList;

    /// <summary>The items that unlocking costs.</summary>
    [Id(7)]
    public List<SIMPLE_ITEM_INFO> CostList;

    /// <summary>The drop bag granted when the area is unlocked.</summary>
    [Id(10)]
    public uint UnlockRewardBagID;
}

/// <summary>One kind of resource.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class RESOURCE_CONFIG
{
    /// <summary>The resource's item type.</summary>
    [Id(1)]
    public uint ResTypeID;

    /// <summary>The resource's base storage.</summary>
    [Id(2)]
    public uint BaseStorage;

    /// <summary>The resource's output rate for management work.</summary>
    [Id(3)]
    public float ManageOutputRate;

    /// <summary>The resource's output per hour per point of a hero's explore value.</summary>
    [Id(4)]
    public float ExploreOutputRate;
}

/// <summary>One level of the output that accrues while the player is away.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class WORLD_OUTPUT_CONFIG
{
    /// <summary>The drop bag whose contents the level adds to the world output.</summary>
    [Id(1)]
    public uint OutputBagID;

    /// <summary>The bag's counts are multiplied by 1 + this.</summary>
    [Id(2)]
    public float WeightRate;
}
