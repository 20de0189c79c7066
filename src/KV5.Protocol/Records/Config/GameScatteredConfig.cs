namespace VK5;

/// <summary>
/// The general settings that have no table of their own: the payload of CONFIG_DATA_TYPE_GAME_SCATTERED_CONFIG.
/// </summary>
[Record(Forms.Json | Forms.Xml)]
public partial class GAME_SCATTERED_CONFIG
{
    /// <summary>Row i describes player level i + 1.</summary>
    [Id(1)]
    public List<PLAYER_LEVEL_CONFIG> PlayerLevelConfig;

    /// <summary>Row i describes VIP level i.</summary>
    [Id(54)]
    public List<VIP_LEVEL_CONFIG> VIPLevelConfig;

    /// <summary>Hour of the day (server time) at which daily data resets.</summary>
    [Id(3)]
    public byte CommonDataResetHour;

    /// <summary>Weekday of the weekly reset.</summary>
    [Id(4)]
    public byte CommonDataResetWeekDay;

    /// <summary>Day of the month of the monthly reset.</summary>
    [Id(62)]
    public byte CommonDataResetMonthDay;

    /// <summary>Indexed by <see cref="PLAYER_ENERGY_TYPE"/>.</summary>
    [Id(8)]
    public List<PLAYER_ENERGY_CONFIG> EnergyConfig;

    /// <summary>Cost of one point of equipment experience.</summary>
    [Id(37)]
    public uint EquipAddPointCost;

    /// <summary>Equipment bag size; the client's limit is 20 less.</summary>
    [Id(48)]
    public uint MaxEquipBagSize;

    /// <summary>Hero bag size before purchases and buffs; the client's limit is 20 less.</summary>
    [Id(68)]
    public ushort DefaultHeroBagSize;

    /// <summary>Hero bag purchases, ascending: ItemTypeID is the total size bought, Count the crystals.</summary>
    [Id(69)]
    public List<SIMPLE_ITEM_INFO> HeroBagSizeIncList;

    /// <summary>The base duration of a hero's recovery.</summary>
    [Id(55)]
    public uint HeroRecoveryTime;

    /// <summary>Every account-wide buff that can be active.</summary>
    [Id(42)]
    public List<GLOBAL_BUFF_CONFIG> GlobalBuffConfigList;

    /// <summary>Unlock conditions of the game's systems, several rows per system allowed.</summary>
    [Id(43)]
    public List<SYSTEM_UNLOCK_CONFIG> SystemUnlockConfigList;

    /// <summary>Templates of system broadcast messages.</summary>
    [Id(50)]
    public List<BROADCAST_MSG_CONFIG> BroadcastMsgConfigList;

    /// <summary>Town quiz questions per day.</summary>
    [Id(57)]
    public uint MaxQuestionDaily;

    /// <summary>Seconds between quiz questions.</summary>
    [Id(58)]
    public uint QuestionRefreshInterval;

    /// <summary>The item costs of heroes in battle.</summary>
    [Id(64)]
    public List<SIMPLE_ITEM_INFO> HeroCostConfigInBattle;

    /// <summary>Loot reduction thresholds and rates.</summary>
    [Id(65)]
    public LOOT_REDUCE_CONFIG LootReduceConfig;

    /// <summary>Price of one hero reset in crystals.</summary>
    [Id(70)]
    public uint HeroResetPrice;

    /// <summary>Battle counts of heroes.</summary>
    [Id(71)]
    public List<SIMPLE_ITEM_INFO> HeroBattleCountList;

    /// <summary>The span of idle output that one instant purchase yields.</summary>
    [Id(72)]
    public uint MakeOutputTimeLenght;

    /// <summary>Instant purchases of idle output allowed a day, before buffs.</summary>
    [Id(98)]
    public uint MakeOutputLimitDaily;

    /// <summary>Item type of the friend coin.</summary>
    [Id(73)]
    public uint FriendCoinType;

    /// <summary>Friend coins obtainable a day.</summary>
    [Id(74)]
    public uint MaxFriendCoinDaily;

    /// <summary>Most friends a player may have.</summary>
    [Id(85)]
    public uint MaxFriendListLen;

    /// <summary>A further count of resonance heroes, for the server.</summary>
    [Id(95)]
    public uint HeroSynchroCount1;

    /// <summary>A count of resonance slots, for the server.</summary>
    [Id(96)]
    public uint HeroSynchroSlotCount;

    /// <summary>Number of resonance groups and of their source heroes.</summary>
    [Id(75)]
    public uint HeroSynchroCount;

    /// <summary>Free resonance slots.</summary>
    [Id(76)]
    public uint HeroSynchroSlotBaseCount;

    /// <summary>Number of resonance slots shown, open or not.</summary>
    [Id(91)]
    public uint HeroSynchroSlotMax;

    /// <summary>Free slots of the advanced resonance.</summary>
    [Id(97)]
    public uint HeroSynchroSlotBaseCountAdvance;

    /// <summary>Slots shown in the advanced resonance, open or not.</summary>
    [Id(92)]
    public uint HeroSynchroSlotMaxAdvance;

    /// <summary>Cooldown of a resonance slot in seconds.</summary>
    [Id(82)]
    public uint HeroSynchroSlotCooldown;

    /// <summary>Crystal price per started hour of remaining cooldown.</summary>
    [Id(83)]
    public uint HeroSynchroSlotCDClearPrice;

    /// <summary>Rise of the advanced resonance's level cap for each hero at the top rank.</summary>
    [Id(90)]
    public uint HeroSynchroLevelMaxInc;

    /// <summary>Lowest hero rank admitted to the advanced resonance.</summary>
    [Id(94)]
    public byte HeroSynchroAdvanceRank;

    /// <summary>Highest hero rank.</summary>
    [Id(89)]
    public byte MaxHeroRank;

    /// <summary>The battle-pass tracks, indexed by <see cref="ACTIVE_REWARD_TYPE"/>.</summary>
    [Id(79)]
    public List<ACTIVE_REWARD_CONFIG> ActiveRewardConfigList;

    /// <summary>Length of the novice activity in days, the day of account creation counting as the first.</summary>
    [Id(81)]
    public uint NoviceDays;

    /// <summary>Drop bag of the one-time reward for collecting a hero.</summary>
    [Id(84)]
    public uint HeroGetRewardBagID;

    /// <summary>The values shown in the ranking score tips, from position 1.</summary>
    [Id(87)]
    public List<uint> HeroRankScoreConfig;

    /// <summary>The most clears of a force tower's stages.</summary>
    [Id(88)]
    public uint MaxForceTowerStageClearCount;

    /// <summary>Row i holds the cost of raising the advanced resonance from level i.</summary>
    [Id(93)]
    public List<HERO_SYNCHRO_LEVEL_CONFIG> HeroSyncLevelConfigList;

    /// <summary>The most battle records kept per kind.</summary>
    [Id(99)]
    public List<uint> MaxBattleRecordCount;
}
