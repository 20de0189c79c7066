namespace VK5;

/// <summary>
/// The rules of player-versus-player matching: the payload of CONFIG_DATA_TYPE_BATTLE_MATCHER_CONFIG.
/// </summary>
[Record(Forms.Json | Forms.Xml)]
public partial class BATTLE_MATCHER_CONFIG_LIST
{
    /// <summary>The matchers of live battles.</summary>
    [Id(1)]
    public List<BATTLE_MATCHER_CONFIG> List;

    /// <summary>The normal arena.</summary>
    [Id(2)]
    public OFFLINE_PVP_MATCHER_CONFIG OfflineBattleMatcherConfig;

    /// <summary>The advanced arena.</summary>
    [Id(3)]
    public OFFLINE_PVP_MATCHER_CONFIG AdvanceOfflineBattleMatcherConfig;

    /// <summary>The challenge arena.</summary>
    [Id(4)]
    public OFFLINE_PVP_MATCHER_CONFIG ChallengeOfflineBattleMatcherConfig;

    /// <summary>The challenge arena's boxes: Count is the wins needed, ItemTypeID the reward.</summary>
    [Id(5)]
    public List<SIMPLE_ITEM_INFO> ChallengeOfflinePVPRewardList;
}

/// <summary>One matcher of live battles.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class BATTLE_MATCHER_CONFIG
{
    /// <summary>Id of the matcher.</summary>
    [Id(9)]
    public uint MatcherID;

    /// <summary>Level of the matcher.</summary>
    [Id(5)]
    public byte Level;

    /// <summary>The <see cref="BATTLE_TYPE"/> that the matcher serves.</summary>
    [Id(8)]
    public uint SupportBattleType;

    /// <summary>Battle stage of matched battles.</summary>
    [Id(6)]
    public uint BattleStageID;

    /// <summary>Lower bound of the exploit (PvP score) range that the matcher covers.</summary>
    [Id(1)]
    public uint ExploitLB;

    /// <summary>Upper bound of that range.</summary>
    [Id(2)]
    public uint ExploitUB;

    /// <summary>Width of one score band within the range.</summary>
    [Id(3)]
    public uint ExploitBlockSize;

    /// <summary>How far above the player's level an opponent may be.</summary>
    [Id(4)]
    public uint UpLevelRange;

    /// <summary>How far below the player's level an opponent may be.</summary>
    [Id(7)]
    public uint DownLevelRange;
}

/// <summary>The matching rules and score tiers of one arena.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "OFFLINE_BATTLE_MATCHER_CONFIG")]
public partial class OFFLINE_PVP_MATCHER_CONFIG
{
    /// <summary>The arena score a player starts with.</summary>
    [Id(15)]
    public uint ScoreInit;

    /// <summary>Size of the score blocks used in matching.</summary>
    [Id(2)]
    public uint ScoreMatchBlockSize;

    /// <summary>Lower matching score bound.</summary>
    [Id(7)]
    public uint MinScoreMatch;

    /// <summary>Upper matching score bound.</summary>
    [Id(8)]
    public uint MaxScoreMatch;

    /// <summary>The matching ranges, as pairs of numbers.</summary>
    [Id(22)]
    public List<SIMPLE_ITEM_INFO> MatchRanges;

    /// <summary>How many recent opponents are kept out of a player's matches.</summary>
    [Id(18)]
    public uint ExcludeListLength;

    /// <summary>Protection time after a defeat.</summary>
    [Id(19)]
    public uint DefeatShieldTime;

    /// <summary>The count that earns the accumulated reward.</summary>
    [Id(20)]
    public uint AccumulatedRewardCount;

    /// <summary>The score tiers of the mode, in ascending MaxScore.</summary>
    [Id(12)]
    public List<OFFLINE_PVP_REWARD_CONFIG> RewardConfigList;
}
