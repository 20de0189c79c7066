/*
 * Finds stages and lands by scanning the lists of one shared config, and fetches the computer's
 * teams from per-scene tables through ConfigDataUtils. Single lookups take the first match and
 * give null for none, while the stage filters give a list that may be empty. The team lookups also
 * give null when the scene has no table.
 */
namespace KV5.Config;

// Stages and lands, and the teams that the computer fields there.
public sealed partial class ConfigDataManager
{
    private readonly BATTLE_STAGE_CONFIG_LIST m_BattleStageConfigList = new();

    public BATTLE_STAGE_CONFIG_LIST GetAllBattleStage() => m_BattleStageConfigList;

    public BATTLE_STAGE_CONFIG? GetBattleStageConfigByID(uint StageID)
    {
        // Battles ask every frame, so no closure.
        foreach (var stage in m_BattleStageConfigList.StageList)
        {
            if (stage.StageID == StageID)
                return stage;
        }
        return null;
    }

    /// <summary>
    /// Case is ignored, so "a1" finds "A1". A null name matches a stage whose own slot name is
    /// null.
    /// </summary>
    public BATTLE_STAGE_CONFIG? GetBattleStageConfigBySlotName(string? SlotName) =>
        m_BattleStageConfigList.StageList.Find(stage =>
            string.Equals(stage.SlotName, SlotName, StringComparison.OrdinalIgnoreCase)
        );

    /// <summary>
    /// FindAll builds a new list at each call, but its elements are the stored stages, so changing
    /// one changes it for every reader.
    /// </summary>
    public List<BATTLE_STAGE_CONFIG> GetBattleStageConfigByType(BATTLE_STAGE_TYPE StageType) =>
        m_BattleStageConfigList.StageList.FindAll(stage => stage.Type == (byte)StageType);

    /// <summary>A land's stages of one type, or all of them for <c>BATTLE_STAGE_TYPE_MAX</c>.</summary>
    public List<BATTLE_STAGE_CONFIG> GetBattleStageConfigByLand(uint LandID, BATTLE_STAGE_TYPE StageType) =>
        m_BattleStageConfigList.StageList.FindAll(stage =>
            stage.LandID == LandID
            && (StageType >= BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_MAX || stage.Type == (byte)StageType)
        );

    public LAND_CONFIG? GetLandConfigByLand(uint LandID) =>
        m_BattleStageConfigList.LandList.Find(land => land.LandID == LandID);

    public NpcData_Config? OnGetNpcData(uint scene, uint hero, int side) =>
        ConfigDataUtils.GetNpcDataConfig(scene)?.Find(row => row.Heroid == hero && row.Side == side);

    /// <summary>
    /// Wraps the row that OnGetNpcData finds, building a new object at each call.
    /// </summary>
    public GameNpcData? OnGetGameNpcData(uint scene, uint hero, int side) =>
        OnGetNpcData(scene, hero, side) is { } row ? new(row) : null;

    /// <summary>
    /// Keyed by position where OnGetNpcData goes by side, and read from a different table of the
    /// scene.
    /// </summary>
    public GameNpcData? OnGetBattleNpcData(uint scene, uint hero, int pos) =>
        ConfigDataUtils.GetBattleNpcDataConfig(scene)?.Find(row => row.Heroid == hero && row.Position == pos)
            is { } found
            ? new(found)
            : null;

    /// <summary>
    /// The wave is part of the key: a row for wave 2 is not found when asking for wave 1, even with
    /// the same hero and position.
    /// </summary>
    public Boss_Npc_Config? OnGetBossNpcData(uint scene, uint hero, int pos, int wave) =>
        ConfigDataUtils
            .GetBossNpcDataConfig(scene)
            ?.Find(row => row.Heroid == hero && row.Position == pos && row.Wave == wave);
}
