namespace VK5;

/// <summary>How far the player has come in each series of stages.</summary>
[Record(Forms.Json)]
public partial class STAGE_PROGRESS_INFO
{
    /// <summary>Highest floor of each tower, indexed by stage type from BATTLE_STAGE_TYPE_TOWER.</summary>
    [Id(1)]
    public List<uint> MaxTowerStageLevel;

    /// <summary>Highest skill stage reached.</summary>
    [Id(2)]
    public uint MaxSkillStageLevel;

    /// <summary>Highest town-defence stage reached.</summary>
    [Id(3)]
    public uint MaxTownDefenceStageLevel;

    /// <summary>Highest field battle reached.</summary>
    [Id(4)]
    public uint MaxFieldBattleStageLevel;

    /// <summary>Highest main-line stage reached.</summary>
    [Id(5)]
    public uint MaxMainStageLevel;

    /// <summary>Floors cleared today in each tower.</summary>
    [Id(7)]
    public List<uint> TowerStageClearCountDaily;
}

/// <summary>The player's record on one stage.</summary>
[Record(Forms.Json)]
public partial class BATTLE_STAGE_RECORD
{
    /// <summary>The stage's <see cref="BATTLE_STAGE_CONFIG"/>.</summary>
    [Id(1)]
    public uint StageID;

    /// <summary>Best score, in stars for a star stage; 0 until the stage is cleared.</summary>
    [Id(2)]
    public byte Score;

    /// <summary>Number of clears.</summary>
    [Id(3)]
    public uint ClearCount;

    /// <summary>Clears today.</summary>
    [Id(4)]
    public ushort DailyCount;

    /// <summary>Clears this week.</summary>
    [Id(5)]
    public ushort WeeklyCount;
}

/// <summary>The player's stars and claimed rewards in one star area.</summary>
[Record(Forms.Json)]
public partial class BATTLE_STAGE_STAR_INFO
{
    /// <summary>The star area.</summary>
    [Id(1)]
    public uint AreaID;

    /// <summary>The sum of the best scores of the area's stages.</summary>
    [Id(2)]
    public uint StarCount;

    /// <summary>Star count up to which the area's reward boxes have been claimed.</summary>
    [Id(3)]
    public uint PickCount;
}

/// <summary>The player's statistics in one area.</summary>
[Record(Forms.Json, Prefix = "CAPTER_STAT_INFO")]
public partial class AREA_STAT_INFO
{
    /// <summary>The area.</summary>
    [Id(1)]
    public uint AreaID;

    /// <summary>When the player began the area.</summary>
    [Id(2)]
    public uint StartTime;

    /// <summary>When the player cleared it.</summary>
    [Id(6)]
    public uint ClearTime;

    /// <summary>Enemies killed in the area.</summary>
    [Id(3)]
    public uint EnemyKill;

    /// <summary>Gold gained in the area.</summary>
    [Id(4)]
    public uint GoldGet;

    /// <summary>Joy currency gained in the area.</summary>
    [Id(5)]
    public uint JoyCurrencyGet;
}
