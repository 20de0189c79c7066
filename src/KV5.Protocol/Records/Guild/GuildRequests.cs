namespace VK5;

/// <summary>The requests that wait for a guild manager's decision.</summary>
[Record]
public partial class GUILD_AFFAIR_INFO_LIST
{
    /// <summary>The affairs.</summary>
    [Id(1)]
    public List<GUILD_AFFAIR_INFO> List;
}

/// <summary>A request that waits for a guild manager's decision.</summary>
[Record]
public partial class GUILD_AFFAIR_INFO
{
    /// <summary>Id of the affair.</summary>
    [Id(1)]
    public uint AffairID;

    /// <summary>A <see cref="GUILD_AFFAIR_TYPE"/>.</summary>
    [Id(2)]
    public byte AffairType;

    /// <summary>Player id of the applicant.</summary>
    [Id(6)]
    public ulong ApplicantID;

    /// <summary>The applicant, as a packed CPlayerInfo.</summary>
    [Id(7)]
    public CSmartStruct PlayerInfo;

    /// <summary>The applicant's message.</summary>
    [Id(8)]
    public string ApplyMsg;

    /// <summary>Time of the application.</summary>
    [Id(10)]
    public uint ApplyTime;
}

/// <summary>A guild's open calls for help.</summary>
[Record]
public partial class GUILD_HELP_INFO_LIST
{
    /// <summary>The help requests.</summary>
    [Id(1)]
    public List<GUILD_HELP_INFO> List;
}

/// <summary>A member's call for help with the work of a building.</summary>
[Record]
public partial class GUILD_HELP_INFO
{
    /// <summary>Id of the help request.</summary>
    [Id(9)]
    public uint HelpID;

    /// <summary>Player id of the member who asks.</summary>
    [Id(1)]
    public ulong PlayerID;

    /// <summary>The member's building.</summary>
    [Id(2)]
    public uint BuildingID;

    /// <summary>Building type of that building.</summary>
    [Id(10)]
    public uint BuildingTypeID;

    /// <summary>The building's current level.</summary>
    [Id(11)]
    public ushort BuildingLevel;

    /// <summary>The building's job that wants help.</summary>
    [Id(3)]
    public byte WorkID;

    /// <summary>Helps received.</summary>
    [Id(4)]
    public byte HelpCount;

    /// <summary>Helps that the request can receive.</summary>
    [Id(5)]
    public byte MaxHelpCount;

    /// <summary>Time of the request.</summary>
    [Id(8)]
    public uint RequestTime;

    /// <summary>Time at which the request expires.</summary>
    [Id(7)]
    public uint ExpiredTime;
}

/// <summary>The settings with which a guild is created or changed.</summary>
[Record]
public partial class GUILD_CREATE_INFO
{
    /// <summary>The guild's name.</summary>
    [Id(1)]
    public string GuildName;

    /// <summary>The flag; from the high byte down: back piece, back colour, front piece, front colour.</summary>
    [Id(2)]
    public uint GuildIcon;

    /// <summary>Bits of <see cref="GUILD_OPTIONS"/>; 0 lets anyone join.</summary>
    [Id(3)]
    public uint GuildOption;

    /// <summary>The lowest player level that may join.</summary>
    [Id(4)]
    public uint MinPlayerLevel;

    /// <summary>The guild's <see cref="REGION_CONFIG"/>.</summary>
    [Id(5)]
    public ushort Region;

    /// <summary>The guild's introduction.</summary>
    [Id(6)]
    public string Introduction;

    /// <summary>The guild's bulletin.</summary>
    [Id(7)]
    public string Bulletin;
}

/// <summary>The filter of a search for guilds.</summary>
[Record]
public partial class GUILD_SEARCH_PARAM
{
    /// <summary>Name to search for.</summary>
    [Id(1)]
    public string GuildName;

    /// <summary>Region to search in.</summary>
    [Id(2)]
    public ushort Region;

    /// <summary>Lower bound of the member count.</summary>
    [Id(3)]
    public ushort MemberCountLB;

    /// <summary>Upper bound of the member count.</summary>
    [Id(4)]
    public ushort MemberCountUB;

    /// <summary>Guild battle score to search for.</summary>
    [Id(5)]
    public uint GuildBattleScore;

    /// <summary>Player battle score to search for.</summary>
    [Id(6)]
    public uint PlayerBattleScore;

    /// <summary>Whether to list only guilds that anyone may join.</summary>
    [Id(7)]
    public bool IsFreeJoin;
}
