namespace VK5;

/// <summary>An opponent offered in an arena.</summary>
[Record(Forms.Json)]
public partial class OFFLINE_PVP_MATCH_INFO : STAGE_DEFENCE_INFO
{
    /// <summary>Time stamp of the start of the battle against this opponent.</summary>
    [Id(101)]
    public uint BattleStartTime;

    /// <summary>An <see cref="OFFLINE_PVP_MATCH_INFO_STATUS"/>.</summary>
    [Id(104)]
    public byte Status;

    /// <summary>The match's <see cref="BATTLE_TYPE"/>.</summary>
    [Id(107)]
    public uint BattleType;

    /// <summary>Time stamp of the entry's refresh.</summary>
    [Id(108)]
    public uint RefreshTime;
}

/// <summary>The opponents offered in one arena.</summary>
[Record(Forms.Json)]
public partial class OFFLINE_PVP_MATCH_INFO_LIST
{
    /// <summary>The opponents, in the order the server sends them.</summary>
    [Id(1)]
    public List<OFFLINE_PVP_MATCH_INFO> MatchInfoList;
}

/// <summary>The player's state in one arena.</summary>
[Record(Forms.Json, Prefix = "PLAYER_PVP_SAVE_INFO")]
public partial class PLAYER_OFFLINE_PVP_SAVE_INFO
{
    /// <summary>The player's own defence formation in the mode.</summary>
    [Id(1)]
    public DEFENCE_FORM_INFO CurDefenceForm;

    /// <summary>Battles won.</summary>
    [Id(2)]
    public uint WinCount;

    /// <summary>Battles lost.</summary>
    [Id(6)]
    public uint LossCount;

    /// <summary>Battles fought.</summary>
    [Id(5)]
    public uint TotalCount;

    /// <summary>Length of the current run of wins.</summary>
    [Id(7)]
    public uint SequentWinCount;

    /// <summary>Length of the current run of losses.</summary>
    [Id(8)]
    public uint SequentLossCount;

    /// <summary>Highest arena score (exploit) reached in the mode.</summary>
    [Id(4)]
    public uint MaxExploit;

    /// <summary>Highest tier level reached in the mode.</summary>
    [Id(9)]
    public byte MaxPVPLevel;

    /// <summary>Accounts kept out of the player's matches.</summary>
    [Id(10)]
    public List<ulong> MatchExcludeList;

    /// <summary>The cap on arena currency.</summary>
    [Id(11)]
    public uint PVPCurrencyLimit;

    /// <summary>Arena currency gained so far.</summary>
    [Id(12)]
    public uint PVPCurrencyGet;

    /// <summary>Battles fought today.</summary>
    [Id(14)]
    public uint DailyBattleCount;

    /// <summary>Advanced arena: when the output was last picked. Challenge arena: the rewards picked.</summary>
    [Id(15)]
    public uint OutputPickTime;

    /// <summary>Wins this week.</summary>
    [Id(17)]
    public uint WeeklyWinCount;

    /// <summary>The opponents currently offered in the mode.</summary>
    [Id(16)]
    public OFFLINE_PVP_MATCH_INFO_LIST MatcherList;
}

/// <summary>An arena reward tied to a hero type and a quality.</summary>
[Record(Forms.Json)]
public partial class OFFLINE_PVP_REWARD_INFO
{
    /// <summary>The hero type that the reward is tied to.</summary>
    [Id(1)]
    public uint HeroTypeID;

    /// <summary>The quality that it is tied to.</summary>
    [Id(3)]
    public byte Quality;

    /// <summary>The items given.</summary>
    [Id(2)]
    public List<SIMPLE_ITEM_INFO> ItemList;
}
