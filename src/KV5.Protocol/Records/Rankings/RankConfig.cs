namespace VK5;

/// <summary>The rankings, regions and celebrations: the payload of CONFIG_DATA_TYPE_RANK_CONFIG.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class RANK_CONFIG_LIST
{
    /// <summary>One row per ranking.</summary>
    [Id(1)]
    public List<RANK_CONFIG> RankConfigList;

    /// <summary>The regions, in the order the guild panels offer them.</summary>
    [Id(2)]
    public List<REGION_CONFIG> RegionConfigList;

    /// <summary>All celebration configs.</summary>
    [Id(3)]
    public CELEBRATION_CONFIG_LIST CelebrationConfigList;
}

/// <summary>The rules of one ranking.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class RANK_CONFIG
{
    /// <summary>The ranking, a <see cref="RANK_TYPE"/>.</summary>
    [Id(1)]
    public byte RankType;

    /// <summary>Number of entries the ranking holds and the boards show.</summary>
    [Id(2)]
    public ushort MaxRankLength;

    /// <summary>Interval of the ranking's score statistics.</summary>
    [Id(4)]
    public uint StatInterval;

    /// <summary>Width of one bracket of the score statistics.</summary>
    [Id(6)]
    public uint ScoreStatRange;

    /// <summary>Highest score that the score statistics count.</summary>
    [Id(7)]
    public uint MaxStatScore;

    /// <summary>The ranking's level values.</summary>
    [Id(8)]
    public List<uint> LevelList;
}

/// <summary>A region that a guild can name as its own.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class REGION_CONFIG
{
    /// <summary>Region id, stored as a guild's region.</summary>
    [Id(1)]
    public ushort RegionID;

    /// <summary>Display name of the region in the guild panels.</summary>
    [Id(2)]
    public string RegionName;
}

/// <summary>A list of regions with their names.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class REGION_CONFIG_LIST
{
    /// <summary>The regions.</summary>
    [Id(1)]
    public List<REGION_CONFIG> List;
}

/// <summary>The regions that a client or a ranking entry belongs to.</summary>
[Record(Prefix = "RANK_REGION_LIST")]
public partial class REGION_LIST
{
    /// <summary>The regions' ids.</summary>
    [Id(1)]
    public List<ushort> List;
}
