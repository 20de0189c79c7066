/*
 * Looks up single soldier and team rows by key in two protobuf containers,
 * SoldierAttribute_Config_Data and TeamLogical_Config_Data. Each method passes one map of its
 * container to Find, which returns the row, or logs the given text with the key in place of {0}
 * and returns null. If the container was never loaded, Get logs an error first and Find then adds
 * its warning, so one call leaves two log entries.
 */
namespace KV5.Config;

// Soldiers and teams.
public static partial class ConfigDataUtils
{
    /// <summary>
    /// GameplayDataConfigUtils.GetAppearanceID takes a soldier's appearance id from this row and
    /// turns a null row into 0.
    /// </summary>
    public static SoldierAttribute_Config? GetSoldierAttributeConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<SoldierAttribute_Config_Data>()?.SoldierAttributeConfigItems,
            id,
            "找不到soldier id:{0} 在表SoldierAttribute_Config中"
        );

    public static Soldier_Data_Config? GetSoldierDataConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<SoldierAttribute_Config_Data>()?.SoldierDataConfigItems,
            id,
            "找不到soldier data id:{0} 在表SoldierAttribute_Config中"
        );

    public static Soldier_Grow_Config? GetSoldierGrowthConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<SoldierAttribute_Config_Data>()?.SoldierGrowConfigItems,
            id,
            "找不到soldier growth id:{0} 在表Soldier_Grow_Config中"
        );

    /// <summary>
    /// The id reaches the map unchanged, whereas GetSoldierIntensifyConfigItem computes its key, so
    /// any combining of soldier and rank has to happen before the call.
    /// </summary>
    public static Soldier_Rank_Config? GetSoldierRankConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<SoldierAttribute_Config_Data>()?.SoldierRankConfigItems,
            id,
            "找不到soldier rank id:{0} 在表Soldier_Rank_Config中"
        );

    /// <summary>The index counts from 1.</summary>
    public static Soldier_Intensify? GetSoldierIntensifyConfigItem(uint heroTypeId, uint index) =>
        Find(
            ConfigDatabase.Get<SoldierAttribute_Config_Data>()?.SoldierIntensifyItems,
            heroTypeId * RowsPerHero + index - 1,
            "找不到heroTypeId:{0} 在表Soldier_Intensify中"
        );

    public static TeamLogical_Config? GetTeamConfigItem(uint teamId) =>
        Find(
            ConfigDatabase.Get<TeamLogical_Config_Data>()?.TeamLogicalConfigItems,
            teamId,
            "找不到team id:{0} 在表TeamLogical_Config中"
        );

    public static Classify_Calc_Rate_Config? GetClassifyCalcRateItem(uint id) =>
        Find(
            ConfigDatabase.Get<TeamLogical_Config_Data>()?.ClassifyCalcRateConfigItems,
            id,
            "找不到id:{0} 在表Classify_Calc_Rate_Config中"
        );

    public static Team_Formation_Config? GetTeamFormationConfigItem(uint formationId) =>
        Find(
            ConfigDatabase.Get<TeamLogical_Config_Data>()?.TeamFormationConfigItems,
            formationId,
            "找不到formation id:{0} 在表Team_Formation_Config中"
        );
}
