namespace VK5;

/// <summary>One entry of a ranking.</summary>
[Record]
public partial class RANK_INFO
{
    /// <summary>Place in the ranking, counted from 1.</summary>
    [Id(1)]
    public ushort Rank;

    /// <summary>Place at the previous ranking; 0 for none.</summary>
    [Id(9)]
    public ushort PrevRank;

    /// <summary>The account id or, in a guild ranking, the guild id.</summary>
    [Id(2)]
    public ulong RankKey;

    /// <summary>The ranked value.</summary>
    [Id(8)]
    public uint RankScore;

    /// <summary>The packed CPlayerInfo or, in a guild ranking, CGuildInfo.</summary>
    [Id(3)]
    public CSmartStruct OtherInfo;
}

/// <summary>One page of a ranking.</summary>
[Record]
public partial class RANK_LIST
{
    /// <summary>The page's entries.</summary>
    [Id(2)]
    public List<RANK_INFO> List;
}

/// <summary>A ranking entry as the ranking service stores it.</summary>
[Record]
public partial class RANK_INFO_DB : RANK_INFO
{
    /// <summary>The regions the entry is ranked in.</summary>
    [Id(101)]
    public REGION_LIST RegionList;
}

/// <summary>A ranking as the ranking service stores it.</summary>
[Record]
public partial class RANK_LIST_DB
{
    /// <summary>The stored entries.</summary>
    [Id(1)]
    public List<RANK_INFO_DB> List;

    /// <summary>Reset times.</summary>
    [Id(2)]
    public RANK_SYSTEM_DATA RankSystemData;

    /// <summary>Score statistics by level.</summary>
    [Id(3)]
    public List<LEVEL_SCORE_STAT> ScoreStatList;
}

/// <summary>The reset times of the ranking service.</summary>
[Record]
public partial class RANK_SYSTEM_DATA
{
    /// <summary>Time of the daily reset.</summary>
    [Id(1)]
    public uint DailyResetTime;

    /// <summary>Time of the weekly reset.</summary>
    [Id(2)]
    public uint WeeklyResetTime;

    /// <summary>Time of the monthly reset.</summary>
    [Id(3)]
    public uint MonthlyResetTime;
}

/// <summary>The score statistics of one level of a ranking.</summary>
[Record]
public partial class LEVEL_SCORE_STAT
{
    /// <summary>The level's statistics per region.</summary>
    [Id(1)]
    public List<REGION_SCORE_STAT> RegionScoreStatList;
}

/// <summary>The score statistics of one region.</summary>
[Record]
public partial class REGION_SCORE_STAT
{
    /// <summary>Region id.</summary>
    [Id(1)]
    public ushort RegionID;

    /// <summary>The region's score brackets.</summary>
    [Id(2)]
    public List<SCORE_STAT_INFO> ScoreStatList;
}

/// <summary>One bracket of the score statistics.</summary>
[Record]
public partial class SCORE_STAT_INFO
{
    /// <summary>Lowest score of the bracket.</summary>
    [Id(1)]
    public uint ScoreLB;

    /// <summary>Highest score of the bracket.</summary>
    [Id(2)]
    public uint ScoreUB;

    /// <summary>Number of entries in the bracket.</summary>
    [Id(3)]
    public uint Count;
}
