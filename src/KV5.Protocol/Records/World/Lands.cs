namespace VK5;

/// <summary>One land of the world map.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "LAND_INFO")]
public partial class LAND_CONFIG
{
    /// <summary>Land id.</summary>
    [Id(1)]
    public uint LandID;

    /// <summary>Display name of the land.</summary>
    [Id(2)]
    public string Name;

    /// <summary>Description of the land.</summary>
    [Id(3)]
    public string Description;

    /// <summary>The land's folder under "Models/World_Map/".</summary>
    [Id(6)]
    public string ResName;

    /// <summary>The weathers of the land.</summary>
    [Id(4)]
    public List<WEATHER_CONFIG> WeatherList;

    /// <summary>The land's areas; row n is its fog area n.</summary>
    [Id(5)]
    public List<MAP_AREA_CONFIG> AreaList;
}

/// <summary>One area of a land, hidden by fog until it is unlocked.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class MAP_AREA_CONFIG
{
    /// <summary>Area id.</summary>
    [Id(1)]
    public uint AreaID;

    /// <summary>Id of the land the area belongs to.</summary>
    [Id(6)]
    public uint LandID;

    /// <summary>Display name of the area.</summary>
    [Id(4)]
    public string AreaName;

    /// <summary>The requirements for unlocking the area.</summary>
    [Id(2)]
    public List<BUILDING_UPGRADE_LIMIT_CONFIG> UnlockLimits;

    /// <summary>Name of the area's fog.</summary>
    [Id(3)]
    public string FogName;

    /// <summary>The area's <see cref="NPC_CONFIG"/>.</summary>
    [Id(5)]
    public uint NPCID;
}

/// <summary>A weather that a land can have.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class WEATHER_CONFIG
{
    /// <summary>The weather's id.</summary>
    [Id(1)]
    public uint ID;

    /// <summary>A <see cref="WEATHER_TYPE"/>.</summary>
    [Id(2)]
    public byte WeatherType;

    /// <summary>The weather's name.</summary>
    [Id(7)]
    public string Name;

    /// <summary>The weather's roll weight.</summary>
    [Id(3)]
    public uint RollWeight;

    /// <summary>The lower bound of the weather's duration.</summary>
    [Id(4)]
    public uint DurationLB;

    /// <summary>The upper bound of the weather's duration.</summary>
    [Id(6)]
    public uint DurationUB;

    /// <summary>The name of the weather's effect.</summary>
    [Id(5)]
    public string EffectName;
}

/// <summary>The player's prestige in one land.</summary>
[Record]
public partial class PRESTIGE_INFO
{
    /// <summary>The land's id.</summary>
    [Id(1)]
    public uint LandID;

    /// <summary>The prestige value in that land.</summary>
    [Id(2)]
    public uint PrestigeValue;
}
