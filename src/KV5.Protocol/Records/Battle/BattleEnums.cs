namespace VK5;

/// <summary>The kinds of battle: live, against a stage, or in one of the arenas.</summary>
[Texts("BATTLE")]
public enum BATTLE_TYPE
{
    [Text("PVP实时1V1")]
    BATTLE_TYPE_1PV1P,

    [Text("PVP实时2V2")]
    BATTLE_TYPE_2PV2P,

    [Text("PVP实时3V3")]
    BATTLE_TYPE_3PV3P,

    [Text("PVE")]
    BATTLE_TYPE_1PVE,

    [Text("普通竞技场")]
    BATTLE_TYPE_1PV1P_OFFLINE,

    [Text("高阶竞技场")]
    BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE,

    [Text("挑战竞技场")]
    BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE,

    [Text("简单工会战")]
    BATTLE_TYPE_1PV1P_OFFLINE_GUILD_SIMPLE_WAR,
    BATTLE_TYPE_MAX,
}

/// <summary>How a battle ended for one side.</summary>
public enum BATTLE_RESULT_TYPE
{
    BATTLE_RESULT_TYPE_DISCONNECTED,
    BATTLE_RESULT_TYPE_LOSS,
    BATTLE_RESULT_TYPE_WIN,
    BATTLE_RESULT_TYPE_DRAW,
}

/// <summary>
/// The kinds of player input in a live battle, each with a record derived from <see cref="BSYN_BASE"/>.
/// </summary>
public enum BATTLE_SYN_DATA_TYPE
{
    BSYN_TYPE_NONE,
    BSYN_TYPE_CREATE_OR_DESTORY_TEAM,
    BSYN_TYPE_CREATE_OR_DESTORY_TEAM_AT_START,
    BSYN_TYPE_CHANGE_TEAM_POS_INDEX,
    BSYN_TYPE_INPUT_TEAM_STOP,
    BSYN_TYPE_INPUT_TEAM_MOVE,
    BSYN_TYPE_DRAW_PATH_LINE,
    BSYN_TYPE_CAST_SKILL,
}
