namespace VK5;

/// <summary>The player's assorted progress. Times are server time in seconds.</summary>
[Record(Forms.Json)]
public partial class PLAYER_OTHER_DATA
{
    /// <summary>Time of the most recent daily reset.</summary>
    [Id(1)]
    public uint RecentDayResetTime;

    /// <summary>Time of the most recent weekly reset.</summary>
    [Id(2)]
    public uint RecentWeekResetTime;

    /// <summary>Time of the most recent monthly reset.</summary>
    [Id(49)]
    public uint RecentMonthResetTime;

    /// <summary>One entry for each stage the player has a result on.</summary>
    [Id(3)]
    public List<BATTLE_STAGE_RECORD> BattleStageRecordList;

    /// <summary>Stars and claimed rewards, one entry for each star area.</summary>
    [Id(35)]
    public List<BATTLE_STAGE_STAR_INFO> StageStarInfoList;

    /// <summary>The player's state in the normal arena.</summary>
    [Id(10)]
    public PLAYER_OFFLINE_PVP_SAVE_INFO OfflinePVPSaveInfo;

    /// <summary>The player's state in the advanced arena.</summary>
    [Id(74)]
    public PLAYER_OFFLINE_PVP_SAVE_INFO AdvanceOfflinePVPSaveInfo;

    /// <summary>The player's state in the challenge arena.</summary>
    [Id(76)]
    public PLAYER_OFFLINE_PVP_SAVE_INFO ChallengeOfflinePVPSaveInfo;

    /// <summary>Ids of the unlocked world-map areas.</summary>
    [Id(14)]
    public List<uint> MapAreaUnlockList;

    /// <summary>One entry for each roll type used so far.</summary>
    [Id(24)]
    public List<ITEM_ROLL_SAVE_DATA> ItemRollSaveDatas;

    /// <summary>Heroes rolled in all, counting roll types 1 to 4 only.</summary>
    [Id(54)]
    public uint TotalItemRollCount;

    /// <summary>Rolls already spent on roll-count rewards.</summary>
    [Id(56)]
    public uint ItemRollRewardPicked;

    /// <summary>Item type of the targeted roll's hero; 0 while none is chosen.</summary>
    [Id(71)]
    public uint ItemRollCurHero;

    /// <summary>Time the roll target was last set.</summary>
    [Id(72)]
    public uint ItemRollHeroRefreshTime;

    /// <summary>The current day's loot count.</summary>
    [Id(25)]
    public uint LootCountToday;

    /// <summary>Days signed in.</summary>
    [Id(27)]
    public uint SignInCount;

    /// <summary>The last sign-in less the daily reset hour, so that its date is the game day.</summary>
    [Id(28)]
    public uint LastSignInTime;

    /// <summary>Purchases made in this period on each price list, which set the next price.</summary>
    [Id(30)]
    public List<PRICE_LIST_BUY_INFO> PriceListBuyInfoList;

    /// <summary>The monthly cards owned.</summary>
    [Id(32)]
    public List<DAILY_PICK_BOX_INFO> DailyPickBoxList;

    /// <summary>The growth funds bought; the client uses the first.</summary>
    [Id(33)]
    public List<LEVEL_PICK_BOX_INFO> LevelPickBoxList;

    /// <summary>The player's guild counters.</summary>
    [Id(34)]
    public PLAYER_GUILD_SAVE_INFO GuildSaveInfo;

    /// <summary>The daily reset time current when the VIP exp was last picked.</summary>
    [Id(38)]
    public uint LastVIPExpPickTime;

    /// <summary>Payments made; 0 before the first charge.</summary>
    [Id(45)]
    public uint PayCount;

    /// <summary>The player's state in each celebration, found by CelebrationID.</summary>
    [Id(46)]
    public List<CELEBRATION_INFO> CelebrationInfoList;

    /// <summary>Questions answered right today.</summary>
    [Id(47)]
    public uint QuestionFinishCount;

    /// <summary>Time of the last answer, right or wrong.</summary>
    [Id(48)]
    public uint QuestionFinishTime;

    /// <summary>Hero bag places bought on top of the default size.</summary>
    [Id(58)]
    public ushort HeroBagSize;

    /// <summary>Dispatch level and experience for each kind of point.</summary>
    [Id(59)]
    public EXPLORE_LEVEL_LIST ExploreLevels;

    /// <summary>Hero score, indexed by <see cref="HERO_FORCE_TYPE"/>.</summary>
    [Id(62)]
    public List<uint> ForceHeroScore;

    /// <summary>Friend coins of the current day.</summary>
    [Id(63)]
    public uint FriendCoinDaily;

    /// <summary>The battle-pass tracks, indexed by <see cref="ACTIVE_REWARD_TYPE"/>.</summary>
    [Id(67)]
    public List<ACTIVE_REWARD_INFO> ActiveRewardInfoList;

    /// <summary>Whether each VIP level's reward was picked, indexed by level; empty means none.</summary>
    [Id(70)]
    public List<bool> VIPRewardPickInfo;

    /// <summary>What the player has paid so far.</summary>
    [Id(73)]
    public PLAYER_RECHARGE_STAT_INFO RechargeStatInfo;

    /// <summary>Instant purchases of idle output made today.</summary>
    [Id(75)]
    public ushort MakeOutputCount;

    /// <summary>Current sign-in reward row.</summary>
    [Id(77)]
    public uint CurSignInRewardRow;

    /// <summary>The player's status in the guild-map mode.</summary>
    [Id(78)]
    public byte SLGStatus;

    /// <summary>Friend coins received.</summary>
    [Id(79)]
    public uint ReceivedFriendCoin;

    /// <summary>Ids of the players friend coins were sent to.</summary>
    [Id(80)]
    public List<ulong> FriendCoinSendHistory;
}
