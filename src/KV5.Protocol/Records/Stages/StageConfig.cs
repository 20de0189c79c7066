namespace VK5;

/// <summary>The stages and what is built on them: the payload of CONFIG_DATA_TYPE_BATTLE_STAGE_CONFIG.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class BATTLE_STAGE_CONFIG_LIST
{
    /// <summary>Every battle stage.</summary>
    [Id(1)]
    public List<BATTLE_STAGE_CONFIG> StageList;

    /// <summary>The world-map lands.</summary>
    [Id(2)]
    public List<LAND_CONFIG> LandList;

    /// <summary>Reward boxes per star area.</summary>
    [Id(5)]
    public List<BATTLE_STAGE_STAR_REWARD_CONFIG> StarRewardList;

    /// <summary>The dispatch points.</summary>
    [Id(6)]
    public List<EXPLORE_POINT_CONFIG> ExplorePointConfigList;

    /// <summary>The dispatch levels.</summary>
    [Id(8)]
    public List<EXPLORE_LEVEL_CONFIG> ExploreLevelConfigList;

    /// <summary>The rogue-mode config.</summary>
    [Id(7)]
    public ROGUE_CONFIG RogueConfig;
}

/// <summary>One battle stage of any kind.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class BATTLE_STAGE_CONFIG
{
    /// <summary>Stage id.</summary>
    [Id(1)]
    public uint StageID;

    /// <summary>A <see cref="BATTLE_STAGE_TYPE"/>.</summary>
    [Id(3)]
    public byte Type;

    /// <summary>Ordinal of the stage within its type.</summary>
    [Id(34)]
    public ushort Sequence;

    /// <summary>
    /// Sub-kind within the type. Main line: 1 castle, 2 its approach, 3 small boss. Star stages: ten times the chapter,
    /// plus a remainder for the hard mode.
    /// </summary>
    [Id(33)]
    public uint Category;

    /// <summary>Bits of <see cref="BATTLE_STAGE_FLAG"/>.</summary>
    [Id(14)]
    public uint Flag;

    /// <summary>Localisation key of the stage name.</summary>
    [Id(2)]
    public string Name;

    /// <summary>Localisation key of the stage's description (story) text.</summary>
    [Id(4)]
    public string Description;

    /// <summary>Number of the battle level to load, as decimal text.</summary>
    [Id(9)]
    public string LevelName;

    /// <summary>The ground scene to load; empty for the level's own.</summary>
    [Id(35)]
    public string GroundName;

    /// <summary>Number of team slots of the player's side (deployment cost limit).</summary>
    [Id(36)]
    public uint TeamSlotCount;

    /// <summary>The <see cref="LAND_CONFIG"/> that the stage lies in.</summary>
    [Id(10)]
    public uint LandID;

    /// <summary>The stage's area; for a star stage, the one its stars count towards.</summary>
    [Id(23)]
    public uint AreaID;

    /// <summary>Cost rows of the stage.</summary>
    [Id(21)]
    public List<BATTLE_STAGE_COST_CONFIG> CostList;

    /// <summary>Name of the world-map slot object that shows the stage.</summary>
    [Id(11)]
    public string SlotName;

    /// <summary>For a main-line stage, the hero type of the city's defender as decimal text.</summary>
    [Id(13)]
    public string IconName;

    /// <summary>Item drop bag ids of the stage's rewards.</summary>
    [Id(6)]
    public List<uint> RewardBagIDList;

    /// <summary>The server's reward script, used with BATTLE_STAGE_FLAG_USE_REWARD_SCRIPT.</summary>
    [Id(17)]
    public string RewardScript;

    /// <summary>The <see cref="NPC_CONFIG"/> who speaks before and after the battle; 0 for none.</summary>
    [Id(18)]
    public uint TitleNPCID;

    /// <summary>The stage's dialogue on the world map.</summary>
    [Id(20)]
    public uint DialogIDOnLand;

    /// <summary>For a dungeon stage, the number of its entrance; 0 opens the enemy panel instead.</summary>
    [Id(22)]
    public uint BattleScore;

    /// <summary>The stage whose run this one belongs to.</summary>
    [Id(31)]
    public uint ParentStageID;

    /// <summary>Stage ids fought one after the other under this stage (a castle run).</summary>
    [Id(25)]
    public List<uint> ChildStageList;

    /// <summary>Unlock conditions, and limits on daily and weekly clears.</summary>
    [Id(32)]
    public List<BUILDING_UPGRADE_LIMIT_CONFIG> LimitList;
}

/// <summary>What a stage costs at one score.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "BATTLE_STAGE_COST_INFO")]
public partial class BATTLE_STAGE_COST_CONFIG
{
    /// <summary>The score that the row is for; 0 is the entry cost.</summary>
    [Id(1)]
    public short BattleScore;

    /// <summary>The items taken.</summary>
    [Id(2)]
    public List<SIMPLE_ITEM_INFO> CostList;
}

/// <summary>The reward boxes of one star area.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class BATTLE_STAGE_STAR_REWARD_CONFIG
{
    /// <summary>The star area.</summary>
    [Id(1)]
    public uint AreaID;

    /// <summary>The boxes: Count is the stars needed, ItemTypeID the drop bag.</summary>
    [Id(2)]
    public List<SIMPLE_ITEM_INFO> RewardList;
}
