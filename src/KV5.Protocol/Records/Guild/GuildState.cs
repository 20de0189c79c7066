namespace VK5;

/// <summary>A guild's assorted state. Times are server time in seconds.</summary>
[Record]
public partial class GUILD_OTHER_DATA
{
    /// <summary>Time of the guild's most recent daily reset.</summary>
    [Id(4)]
    public uint RecentDayResetTime;

    /// <summary>Time of the guild's most recent weekly reset.</summary>
    [Id(5)]
    public uint RecentWeekResetTime;

    /// <summary>The guild's next-month value.</summary>
    [Id(1)]
    public uint NextMonth;

    /// <summary>Time of the last update of the guild's ranking.</summary>
    [Id(2)]
    public uint LastRankUpdateTime;

    /// <summary>The guild's bosses, indexed by <see cref="GUILD_BOSS_TYPE"/>.</summary>
    [Id(6)]
    public List<GUILD_BOSS_INFO> BossInfoList;
}

/// <summary>The state of one guild boss, as the guild or as one member sees it.</summary>
[Record(Forms.Json)]
public partial class GUILD_BOSS_INFO
{
    /// <summary>The battle stage of the boss.</summary>
    [Id(1)]
    public uint BossStageID;

    /// <summary>When the boss was opened, for one day; 0 while it has not been.</summary>
    [Id(2)]
    public uint RefreshTime;

    /// <summary>Fights that the member has used.</summary>
    [Id(3)]
    public byte BattleCount;
}

/// <summary>A guild's extended save block.</summary>
[Record]
public partial class GUILD_EXTEND_DATA
{
    /// <summary>The state of each guild shop.</summary>
    [Id(1)]
    public List<SHOP_SAVE_DATA> ShopSaveDataList;

    /// <summary>Log of purchases in the guild shop.</summary>
    [Id(3)]
    public GUILD_SHOP_LOG_LIST ShopBuyLog;

    /// <summary>Log of replenishments of the guild shop.</summary>
    [Id(4)]
    public GUILD_SHOP_LOG_LIST ShopReplenishmentLog;

    /// <summary>The guild's current pillage match, packed.</summary>
    [Id(5)]
    public CSmartStruct CurGuildSimpleWarMatchInfo;

    /// <summary>The guild's earlier ranking scores.</summary>
    [Id(6)]
    public List<uint> RankOldScores;
}

/// <summary>A log of the guild shop.</summary>
[Record]
public partial class GUILD_SHOP_LOG_LIST
{
    /// <summary>The log lines.</summary>
    [Id(1)]
    public List<GUILD_SHOP_LOG> List;
}

/// <summary>One line of a guild shop's log.</summary>
[Record]
public partial class GUILD_SHOP_LOG
{
    /// <summary>Time of the purchase or replenishment.</summary>
    [Id(1)]
    public uint OperateTime;

    /// <summary>Player id of the guild member who made it.</summary>
    [Id(3)]
    public ulong OperatorID;

    /// <summary>The guild shop.</summary>
    [Id(2)]
    public uint ShopID;

    /// <summary>The goods of that shop.</summary>
    [Id(4)]
    public uint GoodsID;

    /// <summary>How many.</summary>
    [Id(5)]
    public uint Count;
}

/// <summary>The player's own guild counters.</summary>
[Record(Forms.Json, Prefix = "GUILD_DONATION_INFO")]
public partial class PLAYER_GUILD_SAVE_INFO
{
    /// <summary>Technology donations used.</summary>
    [Id(10)]
    public uint DonationCount;

    /// <summary>Tech points that the player has donated today.</summary>
    [Id(15)]
    public uint TechDonationDaily;

    /// <summary>Time from which the next used donation comes back.</summary>
    [Id(1)]
    public uint LastIncTime;

    /// <summary>Guild points gained by helping members.</summary>
    [Id(13)]
    public uint GuildPointFromHelp;

    /// <summary>The player's view of each boss, indexed by <see cref="GUILD_BOSS_TYPE"/>.</summary>
    [Id(16)]
    public List<GUILD_BOSS_INFO> BossInfoList;

    /// <summary>Time at which the player last joined a guild.</summary>
    [Id(18)]
    public uint RecentJoinTime;

    /// <summary>Time at which the player last left a guild.</summary>
    [Id(19)]
    public uint RecentLeaveTime;

    /// <summary>Boss fights finished, which count towards the extra rewards.</summary>
    [Id(20)]
    public uint GuildBossFinishCount;

    /// <summary>The threshold up to which the additional boss rewards have been picked.</summary>
    [Id(21)]
    public uint GuildBossAdditionRewardPickCount;
}
