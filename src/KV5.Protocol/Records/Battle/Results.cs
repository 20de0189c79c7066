namespace VK5;

/// <summary>The result of a battle, as the client reports it and the server confirms it.</summary>
[Record(Prefix = "OFFLINE_PVP_BATTLE_RESULT_INFO")]
public partial class BATTLE_RESULT_INFO
{
    /// <summary>The stage or, in an arena battle, the opponent's account id.</summary>
    [Id(2)]
    public ulong StageID;

    /// <summary>An arena battle's <see cref="BATTLE_TYPE"/>; 0 for a stage.</summary>
    [Id(14)]
    public uint BattleType;

    /// <summary>A <see cref="BATTLE_RESULT_TYPE"/>.</summary>
    [Id(1)]
    public byte BattleResult;

    /// <summary>The stars won or, against a boss, the boss's value.</summary>
    [Id(3)]
    public byte BattleScore;

    /// <summary>In the rogue mode, the area, layer and piece fought on.</summary>
    [Id(9)]
    public List<int> ScriptParam;

    /// <summary>The heroes used (ItemTypeID) with their energy (Count).</summary>
    [Id(11)]
    public List<SIMPLE_ITEM_INFO> UsedHeroList;

    /// <summary>The rogue mode's recruits used (ItemTypeID) with their energy (Count).</summary>
    [Id(16)]
    public List<SIMPLE_ITEM_INFO> UsedNPCList;

    /// <summary>The most valuable hero; the client leaves it 0.</summary>
    [Id(12)]
    public uint MVPHero;

    /// <summary>Enemies killed in the battle.</summary>
    [Id(13)]
    public uint EnemyKill;

    /// <summary>The battle's record; the client leaves it 0.</summary>
    [Id(15)]
    public uint RecordID;
}

/// <summary>One fight of a fight log.</summary>
[Record(Forms.Json)]
public partial class BATTLE_RECORD_INFO
{
    /// <summary>The record's id.</summary>
    [Id(16)]
    public uint RecordID;

    /// <summary>The <see cref="BATTLE_TYPE"/> of the battle.</summary>
    [Id(13)]
    public uint BattleType;

    /// <summary>The stage of the battle.</summary>
    [Id(2)]
    public uint BattleStageID;

    /// <summary>When the battle took place, seconds of server time.</summary>
    [Id(12)]
    public uint RecordTime;

    /// <summary>Whether the player attacked rather than defended.</summary>
    [Id(19)]
    public bool IsAttack;

    /// <summary>The sides of the battle.</summary>
    [Id(14)]
    public List<BATTLE_RECORD_PLAYER_INFO> PlayerInfoList;

    /// <summary>The zlib-compressed replay; a listed record may come without it.</summary>
    [Id(11)]
    public byte[] BattleRecord;
}

/// <summary>One side of a logged fight.</summary>
[Record(Forms.Json)]
public partial class BATTLE_RECORD_PLAYER_INFO
{
    /// <summary>The side's account id.</summary>
    [Id(12)]
    public ulong AccountID;

    /// <summary>The side's player, as a packed CPlayerInfo.</summary>
    [Id(1)]
    public CSmartStruct PlayerInfo;

    /// <summary>The side's force.</summary>
    [Id(5)]
    public byte Force;

    /// <summary>The side's <see cref="BATTLE_RESULT_TYPE"/>.</summary>
    [Id(2)]
    public byte BattleResult;

    /// <summary>The side's score.</summary>
    [Id(3)]
    public byte BattleScore;

    /// <summary>The change of the side's exploit (arena points).</summary>
    [Id(4)]
    public short Exploit;

    /// <summary>Rewards still to pick from this record.</summary>
    [Id(6)]
    public List<SIMPLE_ITEM_INFO> RewardList;
}

/// <summary>A fight log.</summary>
[Record(Forms.Json)]
public partial class BATTLE_RECORD_INFO_LIST
{
    /// <summary>The records.</summary>
    [Id(1)]
    public List<BATTLE_RECORD_INFO> List;
}

/// <summary>All of the player's fight logs.</summary>
[Record(Forms.Json, Prefix = "SIMPLE_BATTLE_RECORD_LIST")]
public partial class PLAYER_BATTLE_RECORD_LIST
{
    /// <summary>The logs.</summary>
    [Id(1)]
    public List<BATTLE_RECORD_INFO_LIST> BattleRecordList;
}

/// <summary>One statistic of a hero in a battle.</summary>
[Record(Prefix = "HERO_BATTLE_STATE_INFO")]
public partial class HERO_BATTLE_STAT_INFO
{
    /// <summary>Hero type id.</summary>
    [Id(1)]
    public uint HeroTypeID;

    /// <summary>The statistic value.</summary>
    [Id(2)]
    public ushort StatValue;
}

/// <summary>The weights of the servers' formula for battle scores. A weight that does not read keeps its value.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class BATTLE_SCORE_FACTOR_CONFIG
{
    /// <summary>Weight of hit points.</summary>
    [Id(1), KeptIfUnreadable]
    public float HPFatcor;

    /// <summary>Weight of attack.</summary>
    [Id(2), KeptIfUnreadable]
    public float ATKFactor;

    /// <summary>Weight of true attack.</summary>
    [Id(3), KeptIfUnreadable]
    public float ATKRealFactor;

    /// <summary>Weight of defence.</summary>
    [Id(4), KeptIfUnreadable]
    public float DEFFactor;

    /// <summary>Weight of avoidance.</summary>
    [Id(5), KeptIfUnreadable]
    public float AVDFactor;

    /// <summary>Weight of critical strike.</summary>
    [Id(6), KeptIfUnreadable]
    public float CRITFactor;
}
