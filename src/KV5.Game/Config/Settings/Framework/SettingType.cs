namespace GameCommon;

/// <summary>The kinds of tuning settings. A member's name also names its developer file and its stream from the server.</summary>
public enum SettingType
{
    DevCheatSetting,
    GamePlaySetting,
    MosouGamePlaySetting,
    WorldMapSetting,
    GlobalSetting,
    OptimizationSetting,
    CityMapSetting,
    HeroCenterMapSetting,
    DungeonMapSetting,
    IdleMapSetting,
    Max,
}
