namespace VK5;

/// <summary>The state of a guardian beast.</summary>
public enum GUILD_EUDEMON_STATUS
{
    GUILD_EUDEMON_STATUS_NONE,
    GUILD_EUDEMON_STATUS_ALIVE,
    GUILD_EUDEMON_STATUS_KILLED,
}

/// <summary>The state of an altar.</summary>
public enum GUILD_ALTAR_STATUS
{
    GUILD_ALTAR_STATUS_EMPTY,
    GUILD_ALTAR_STATUS_CREATING,
    GUILD_ALTAR_STATUS_DEFENCE,
    GUILD_ALTAR_STATUS_COOLDOWN,
}

/// <summary>The state of an altar's defence point.</summary>
public enum GUILD_ALTAR_DEFENCE_STATUS
{
    GUILD_ALTAR_DEFENCE_STATUS_EMPTY,
    GUILD_ALTAR_DEFENCE_STATUS_DEFENCE,
    GUILD_ALTAR_DEFENCE_STATUS_DESTROYED,
}

/// <summary>The kinds of cell on a guild map.</summary>
[Texts("SLG")]
public enum SLG_GRID_TYPE
{
    [Text("普通格")]
    SLG_GRID_TYPE_NORMAL,

    [Text("Boss格")]
    SLG_GRID_TYPE_BOSS,
    SLG_GRID_TYPE_MAX,
}

/// <summary>The state of a cell in a map room.</summary>
public enum SLG_GRID_STATUS
{
    SLG_GRID_STATUS_NONE,
    SLG_GRID_STATUS_LOCKED,
    SLG_GRID_STATUS_OCCUPIED,
}
