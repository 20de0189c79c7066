namespace VK5;

/// <summary>The rules of all guilds: the payload of CONFIG_DATA_TYPE_GUILD_CONFIG.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class GUILD_CONFIG
{
    /// <summary>Crystals that creating a guild costs.</summary>
    [Id(9)]
    public uint CreateGuildCost;

    /// <summary>Item type of the guild's points, kept in the guild's bag.</summary>
    [Id(14)]
    public uint GuildPointType;

    /// <summary>Item type of a member's own guild points, kept in the player's bag.</summary>
    [Id(15)]
    public uint GuildPersonalPointType;

    /// <summary>Type id of the guild's active points.</summary>
    [Id(48)]
    public uint GuildActivePointType;

    /// <summary>Donations a member holds when none is used.</summary>
    [Id(25)]
    public uint MaxDonationCount;

    /// <summary>Seconds after which one used donation comes back.</summary>
    [Id(27)]
    public uint DonationCountResotreTime;

    /// <summary>The table of critical donations, as pairs of numbers.</summary>
    [Id(36)]
    public List<SIMPLE_ITEM_INFO> DonationCritRate;

    /// <summary>Update time of the guild rankings.</summary>
    [Id(26)]
    public uint RankUpdateTime;

    /// <summary>How long a request, such as one to join, waits for a decision.</summary>
    [Id(28)]
    public uint AffairTimeout;

    /// <summary>Guild points that one help earns.</summary>
    [Id(31)]
    public uint GetGuildPointForHelp;

    /// <summary>Most guild points a member can earn by helping.</summary>
    [Id(30)]
    public uint GetGuildPointLimitForHelp;

    /// <summary>The help increment.</summary>
    [Id(32)]
    public float HelpInc;

    /// <summary>The smallest help increment.</summary>
    [Id(45)]
    public uint MinHelpInc;

    /// <summary>Base member limit of a guild.</summary>
    [Id(35)]
    public uint BaseMaxGuildMemberCount;

    /// <summary>Most entries of a guild's shop log.</summary>
    [Id(41)]
    public uint MaxShopLog;

    /// <summary>Fights a member may have with each boss, indexed by <see cref="GUILD_BOSS_TYPE"/>.</summary>
    [Id(47)]
    public List<uint> MaxBossBattleCount;

    /// <summary>Seconds after leaving a guild before the player can join one.</summary>
    [Id(51)]
    public uint JoinCooldown;

    /// <summary>A member who has not logged in for this many days cannot be made master.</summary>
    [Id(54)]
    public uint GuildMasterTimeout;

    /// <summary>The rights of each member rank.</summary>
    [Id(12)]
    public List<GUILD_RIGHT_CONFIG> RightConfigList;

    /// <summary>The guild technologies.</summary>
    [Id(24)]
    public List<GUILD_TECH_CONFIG> TechConfigList;

    /// <summary>The member titles.</summary>
    [Id(29)]
    public List<GUILD_TITLE_CONFIG> TitleConfigList;

    /// <summary>The pieces of the guild flag, front pieces first.</summary>
    [Id(43)]
    public List<GUILD_ICON_CONFIG> GuildIconConfigList;

    /// <summary>The colours of the guild flag, front colours first.</summary>
    [Id(44)]
    public List<GUILD_ICON_COLOR_CONFIG> GuildIconColorConfigList;

    /// <summary>Entry i describes guild level i + 1.</summary>
    [Id(46)]
    public List<GUILD_LEVEL_CONFIG> LevelConfigList;

    /// <summary>The normal guild bosses.</summary>
    [Id(49)]
    public List<GUILD_BOSS_CONFIG> BossConfigList;

    /// <summary>The special guild bosses.</summary>
    [Id(50)]
    public List<GUILD_BOSS_CONFIG> SpecialBossConfig;

    /// <summary>Extra rewards, ascending: Count is the boss fights needed, ItemTypeID the drop bag.</summary>
    [Id(52)]
    public List<SIMPLE_ITEM_INFO> GuildBossAdditionRewardList;

    /// <summary>Settings of the simple guild-war matcher.</summary>
    [Id(53)]
    public SIMPLE_GUILD_WAR_MATCH_CONFIG SimpleGuildWarMatcherConfig;

    /// <summary>The guild maps.</summary>
    [Id(55)]
    public List<SLG_MAP_CONFIG> SLGMapConfigList;
}

/// <summary>How opponents are matched and rewarded in the guild pillage.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class SIMPLE_GUILD_WAR_MATCH_CONFIG
{
    /// <summary>Most entries of the matcher's queue.</summary>
    [Id(1)]
    public uint MaxSimpleWarMatcherQueueLen;

    /// <summary>Size of a score block in matching.</summary>
    [Id(2)]
    public uint ScoreMatchBlockSize;

    /// <summary>Lower score bound of matching.</summary>
    [Id(3)]
    public uint MinScoreMatch;

    /// <summary>Upper score bound of matching.</summary>
    [Id(4)]
    public uint MaxScoreMatch;

    /// <summary>Matching ranges, as pairs.</summary>
    [Id(5)]
    public List<SIMPLE_ITEM_INFO> MatchRanges;

    /// <summary>Reward steps, ascending; Count is a threshold on the defender's exploit.</summary>
    [Id(6)]
    public List<SIMPLE_ITEM_INFO> PersonalRewards;

    /// <summary>The win rate.</summary>
    [Id(8)]
    public float WinRate;

    /// <summary>The factor of the guild's reward.</summary>
    [Id(7)]
    public float GuildRewardFactor;
}
