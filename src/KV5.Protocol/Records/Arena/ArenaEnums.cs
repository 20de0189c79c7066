namespace VK5;

/// <summary>The arenas, in which a player attacks another's saved defence.</summary>
[Texts("BATTLE")]
public enum OFFLINE_PVP_TYPE
{
    [Text("普通竞技场")]
    OFFLINE_PVP_TYPE_NORMAL,

    [Text("高阶竞技场")]
    OFFLINE_PVP_TYPE_ADVANCE,

    /// <summary>The training institute.</summary>
    [Text("挑战竞技场")]
    OFFLINE_PVP_TYPE_CHALLENGE,

    /// <summary>The guild pillage.</summary>
    [Text("简单工会战")]
    OFFLINE_PVP_TYPE_GUILD_SIMPLE_WAR,
    OFFLINE_PVP_TYPE_MAX,
}

/// <summary>How the player stands with an offered opponent.</summary>
public enum OFFLINE_PVP_MATCH_INFO_STATUS
{
    OFFLINE_PVP_MATCH_INFO_STATUS_NONE,
    OFFLINE_PVP_MATCH_INFO_STATUS_PREPARE_BATTLE,

    /// <summary>The opponent was beaten.</summary>
    OFFLINE_PVP_MATCH_INFO_STATUS_CLEAR,
    OFFLINE_PVP_MATCH_INFO_STATUS_LOSS,
    OFFLINE_PVP_MATCH_INFO_STATUS_EMPTY,
}
