namespace VK5;

/// <summary>The rules of the town: the payload of CONFIG_DATA_TYPE_TOWN_CONFIG.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class TOWN_CONFIG
{
    /// <summary>Width of the town.</summary>
    [Id(2)]
    public uint TownWidth;

    /// <summary>Height of the town.</summary>
    [Id(3)]
    public uint TownHeight;

    /// <summary>Number of build queues that every player has.</summary>
    [Id(7)]
    public uint BaseBuildQueueLen;

    /// <summary>The most build queues that a player can have.</summary>
    [Id(14)]
    public uint MaxBuildQueueLen;

    /// <summary>Length in seconds of a hero's exploring trip.</summary>
    [Id(18)]
    public uint MaxHeroExploreTime;

    /// <summary>Longest siege time of a city.</summary>
    [Id(21)]
    public uint MaxCityBeBesiegeTime;

    /// <summary>Interval of the world output.</summary>
    [Id(22)]
    public uint WorldOutputInterval;

    /// <summary>The most seconds for which idle output accumulates, before buffs.</summary>
    [Id(23)]
    public uint WorldOutputLimit;

    /// <summary>Building types.</summary>
    [Id(1)]
    public List<BUILDING_CONFIG> BuildingConfigList;

    /// <summary>Cities.</summary>
    [Id(10)]
    public List<CITY_CONFIG> CityConfigList;

    /// <summary>Town technologies.</summary>
    [Id(8)]
    public List<TECH_CONFIG> TechConfigList;

    /// <summary>Magics.</summary>
    [Id(9)]
    public List<MAGIC_CONFIG> MagicConfigList;

    /// <summary>Town areas.</summary>
    [Id(13)]
    public List<TOWN_AREA_CONFIG> AreaConfigList;

    /// <summary>Resources.</summary>
    [Id(17)]
    public List<RESOURCE_CONFIG> ResConfigList;

    /// <summary>Town equipment.</summary>
    [Id(19)]
    public List<TOWN_EQUIP_CONFIG> TownEquipConfigList;

    /// <summary>Buildings of the initial town layout.</summary>
    [Id(20)]
    public List<BUILDING_INIT_CONFIG> InitBuildingList;

    /// <summary>Entry i is level i + 1 of the idle output; a town yields all up to its own.</summary>
    [Id(24)]
    public List<WORLD_OUTPUT_CONFIG> WorldOutputConfigList;
}
