/*
 * Looks up rows for scenes, map stages and global values by id, drawing on two containers,
 * Scenes_Config_Data and Global_Config_Data. Each method passes one row list to the shared Find
 * with a message for that table. A null container becomes a null list through ?., and the nullable
 * result leaves the missing case to the caller.
 */
namespace KV5.Config;

// Scenes, stage maps and global values.
public static partial class ConfigDataUtils
{
    public static Scenes_Config? GetScenesConfigItem(uint id) =>
        Find(ConfigDatabase.Get<Scenes_Config_Data>()?.ScenesConfigItems, id, "找不到场景id:{0}在表Scenes_Config中");

    public static MapTileObj_Config? GetMapTileObjConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<Scenes_Config_Data>()?.MapTileObjConfigItems,
            id,
            "找不到物件id:{0}在表MapTileObj_Config中"
        );

    public static MapStage_Config? GetMapStageConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<Scenes_Config_Data>()?.MapStageConfigItems,
            id,
            "找不到物件id:{0}在表MapStage_Config中"
        );

    /// <summary>
    /// Race bonuses are stored with the scenes, so they depend on Scenes_Config_Data.
    /// </summary>
    public static Race_Bonus? GetRaceBonusConfigItem(uint id) =>
        Find(ConfigDatabase.Get<Scenes_Config_Data>()?.RaceBonusItems, id, "找不到id:{0}在表Race_Bonus中");

    public static StarStage_Config? GetStarStageConfigItem(uint id) =>
        Find(ConfigDatabase.Get<Scenes_Config_Data>()?.StarStageConfigItems, id, "找不到id:{0}在表StarStage_Config中");

    /// <summary>
    /// The message names the container, Global_Config_Data; the rows come from its
    /// GlobalConfigItems list.
    /// </summary>
    public static Global_Config? GetGlobalConfigItem(uint id) =>
        Find(ConfigDatabase.Get<Global_Config_Data>()?.GlobalConfigItems, id, "找不到id:{0}在表Global_Config_Data中");

    public static Head_Frame? GetHeadFrameConfigItem(uint id) =>
        Find(ConfigDatabase.Get<Global_Config_Data>()?.HeadFrameItems, id, "找不到id:{0}在表Head_Frame中");

    public static Head_Appearance? GetHeadAppearanceConfigItem(uint id) =>
        Find(ConfigDatabase.Get<Global_Config_Data>()?.HeadAppearanceItems, id, "找不到id:{0}在表Head_Appearance中");
}
