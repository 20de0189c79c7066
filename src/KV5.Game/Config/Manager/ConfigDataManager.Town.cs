/*
 * Stores the town rules and the scattered settings, each in its parsed packet object and, for rows
 * looked up by ID, in maps beside it. StoreTown and StoreScattered parse first and then merge the
 * parsed lists into the maps. The getters return these live maps, so callers see the rows of later
 * loads and should treat them as read-only. Resources have no map and are searched in the parsed
 * list.
 */
namespace KV5.Config;

// The town, and the rules that belong to no one feature.
public sealed partial class ConfigDataManager
{
    private readonly TOWN_CONFIG m_TownConfig = new();
    private readonly Dictionary<uint, TOWN_AREA_CONFIG> m_TownAreaConfig = [];
    private readonly Dictionary<uint, BUILDING_CONFIG> m_BuildingConfig = [];
    private readonly Dictionary<uint, CITY_CONFIG> m_CityConfig = [];
    private readonly Dictionary<uint, TECH_CONFIG> m_TechConfig = [];
    private readonly Dictionary<uint, MAGIC_CONFIG> m_MagicConfig = [];
    private readonly Dictionary<uint, TOWN_EQUIP_CONFIG> m_TownEquipConfig = [];
    private readonly GAME_SCATTERED_CONFIG m_GameScatteredConfig = new();
    /// <summary>
    /// Filled from the scattered config, not from the town packet.
    /// </summary>
    private readonly Dictionary<uint, GLOBAL_BUFF_CONFIG> m_GlobalBuffConfig = [];

    public TOWN_CONFIG GetTownConfig() => m_TownConfig;

    public Dictionary<uint, TOWN_AREA_CONFIG> GetTownAreaConfig() => m_TownAreaConfig;

    public Dictionary<uint, BUILDING_CONFIG> GetBuildingConfig() => m_BuildingConfig;

    public Dictionary<uint, CITY_CONFIG> GetCityConfig() => m_CityConfig;

    /// <summary>
    /// Null for an unknown city, where indexing the map would throw.
    /// </summary>
    public CITY_CONFIG? GetSpecificCityConfig(uint cityID) => m_CityConfig.GetValueOrDefault(cityID);

    public Dictionary<uint, TECH_CONFIG> GetTechConfig() => m_TechConfig;

    public Dictionary<uint, MAGIC_CONFIG> GetMagicConfig() => m_MagicConfig;

    public Dictionary<uint, TOWN_EQUIP_CONFIG> GetTownEquipConfig() => m_TownEquipConfig;

    public GAME_SCATTERED_CONFIG GetGameScatteredConfig() => m_GameScatteredConfig;

    public Dictionary<uint, GLOBAL_BUFF_CONFIG> GetGlobalBuffConfig() => m_GlobalBuffConfig;

    /// <summary>
    /// Reads the town config's own list, so the merging that keeps earlier rows in the maps does
    /// not cover resources.
    /// </summary>
    public RESOURCE_CONFIG? GetResourceConfig(uint ResType) =>
        m_TownConfig.ResConfigList.Find(resource => resource.ResTypeID == ResType);

    /// <summary>Rows of earlier loads stay in the maps, so a building that the player still has keeps its rules.</summary>
    private void StoreTown(CSmartStruct packet)
    {
        // Must come before the merges, which read the lists that this call fills.
        m_TownConfig.ParsePacket(packet);
        Merge(m_TownAreaConfig, m_TownConfig.AreaConfigList, row => row.AreaID);
        Merge(m_BuildingConfig, m_TownConfig.BuildingConfigList, row => row.TypeID);
        Merge(m_CityConfig, m_TownConfig.CityConfigList, row => row.CityID);
        Merge(m_TechConfig, m_TownConfig.TechConfigList, row => row.TechID);
        Merge(m_MagicConfig, m_TownConfig.MagicConfigList, row => row.MagicID);
        // Keyed by TypeID like the buildings, but in a separate map, so equal numbers in the two
        // do not clash.
        Merge(m_TownEquipConfig, m_TownConfig.TownEquipConfigList, row => row.TypeID);
    }

    private void StoreScattered(CSmartStruct packet)
    {
        // Parsed first, because the merge below takes its buff rows from this object.
        m_GameScatteredConfig.ParsePacket(packet);
        Merge(m_GlobalBuffConfig, m_GameScatteredConfig.GlobalBuffConfigList, row => row.BuffID);
    }
}
