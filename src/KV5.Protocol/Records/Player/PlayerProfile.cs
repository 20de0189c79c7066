namespace VK5;

/// <summary>How the player is shown to others.</summary>
[Record(Forms.Json)]
public partial class PLAYER_APPEARANCE_INFO
{
    /// <summary>Id of the portrait; 0 is the default one.</summary>
    [Id(1)]
    public uint Appearance;

    /// <summary>The hero that stands for the player in the settings panel; 0 means hero 3001.</summary>
    [Id(2)]
    public ushort HeadIcon;

    /// <summary>Id of the head frame drawn about the portrait.</summary>
    [Id(3)]
    public ushort HeadFrame;

    /// <summary>The player's gender.</summary>
    [Id(4)]
    public byte Gender;
}

/// <summary>One of the player's energy pools.</summary>
[Record(Forms.Json)]
public partial class PLAYER_ENERGY_INFO
{
    /// <summary>The pool's current energy.</summary>
    [Id(1)]
    public uint CurEnergy;

    /// <summary>Time of the pool's last restore.</summary>
    [Id(2)]
    public uint LastRestoreTime;
}

/// <summary>All of the player's energy pools.</summary>
[Record(Forms.Json)]
public partial class PLAYER_ENERGY_LIST
{
    /// <summary>Indexed by <see cref="PLAYER_ENERGY_TYPE"/>; a pool past the end holds nothing.</summary>
    [Id(1)]
    public List<PLAYER_ENERGY_INFO> EnergyList;
}

/// <summary>The filter of a search for players.</summary>
[Record]
public partial class PLAYER_SEARCH_PARAM
{
    /// <summary>Name to search for.</summary>
    [Id(1)]
    public string Name;

    /// <summary>Lowest player level.</summary>
    [Id(2)]
    public ushort LeveLB;

    /// <summary>Highest player level.</summary>
    [Id(3)]
    public ushort LevelUB;

    /// <summary>Lowest battle score.</summary>
    [Id(4)]
    public uint BattleScoreLB;

    /// <summary>Highest battle score.</summary>
    [Id(5)]
    public uint BattleScoreUB;

    /// <summary>Whether to look for guild members.</summary>
    [Id(6)]
    public bool IsInGuild;
}
