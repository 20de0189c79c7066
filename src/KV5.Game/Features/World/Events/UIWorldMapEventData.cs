namespace GamePlay;

public sealed partial class UIWorldMapEventCenter
{
    /// <summary>What the event dialog shows.</summary>
    public enum WORLD_MAP_EVENT_TYPE : uint
    {
        MAP_CITY = 0,
        SUB_PLOT = 1,
        MAIN_CITY_SAVE = 2,
        SHEEP = 3,
        QUESTION = 4,
        EXPLORE = 5,
        RESOURCE_BOX = 6,
        TRESURE_BOX = 7,
        BOSS = 8,
        FREE_ENEMY = 9,
        HERO_STORY = 10,
        SKILL_STAGE = 11,
        WALL_STAGE = 12,
        TOWER_STAGE = 13,
        SPECIAL_BATTLE = 14,
        TRAIN = 15,
        ROGUE1 = 16,
        ROUGE2 = 17,
        AVG = 18,
        DUNGEON = 19,
        NONE = 20,
    }

    /// <summary>On which side the speaker stands.</summary>
    public enum BACK_GROUND_TYPE : uint
    {
        FIGHT = 0,
        NON_FIGHT = 1,
    }
}

/// <summary>What opens the world-map event dialog. Content controllers keep copies of their own.</summary>
public readonly record struct UIWorldMapEventData(
    UIWorldMapEventCenter.WORLD_MAP_EVENT_TYPE _type,
    BATTLE_STAGE_CONFIG? _config,
    CITY_INFO? _city_info,
    UIWorldMapEventCenter.BACK_GROUND_TYPE _backType,
    uint _eventID,
    OFFLINE_PVP_MATCH_INFO? _pvpInfo,
    int _heroID,
    QUESTION_CONFIG? _questionConfig,
    string _msg,
    Action? _onCallBack
);
