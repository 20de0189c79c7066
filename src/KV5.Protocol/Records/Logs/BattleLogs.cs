namespace VK5;

/// <summary>A stage battle started.</summary>
[Record]
public partial class LOG_START_PVE : BASE_LOG_INFO
{
    /// <summary>The kind of stage.</summary>
    [Id(101)]
    public byte StageType;

    /// <summary>The stage fought on.</summary>
    [Id(102)]
    public uint StageID;

    /// <summary>The formation, as text.</summary>
    [Id(103)]
    public string BattleForm;

    /// <summary>The role's level.</summary>
    [Id(104)]
    public ushort RoleLevel;
}

/// <summary>A stage battle ended.</summary>
[Record]
public partial class LOG_FINISH_PVE : BASE_LOG_INFO
{
    /// <summary>The kind of stage.</summary>
    [Id(101)]
    public byte StageType;

    /// <summary>The stage fought on.</summary>
    [Id(102)]
    public uint StageID;

    /// <summary>The formation, as text.</summary>
    [Id(103)]
    public string BattleForm;

    /// <summary>The outcome.</summary>
    [Id(104)]
    public byte Result;

    /// <summary>What it gave, as text.</summary>
    [Id(105)]
    public string Reward;

    /// <summary>The role's level.</summary>
    [Id(106)]
    public ushort RoleLevel;

    /// <summary>The heroes used, as text.</summary>
    [Id(107)]
    public string HeroList;

    /// <summary>How long the battle took.</summary>
    [Id(108)]
    public uint BattleLength;

    /// <summary>The score won.</summary>
    [Id(109)]
    public byte Score;
}

/// <summary>A battle against a player started.</summary>
[Record]
public partial class LOG_START_PVP : BASE_LOG_INFO
{
    /// <summary>The role's level.</summary>
    [Id(101)]
    public ushort RoleLevel;

    /// <summary>The formation, as text.</summary>
    [Id(102)]
    public string BattleForm;

    /// <summary>The stage fought on.</summary>
    [Id(103)]
    public uint StageID;

    /// <summary>The kind of battle.</summary>
    [Id(104)]
    public byte BattleType;

    /// <summary>The opponent's account.</summary>
    [Id(105)]
    public ulong TargetID;

    /// <summary>The opponent's level.</summary>
    [Id(106)]
    public ushort TargetLevel;

    /// <summary>The role's score.</summary>
    [Id(107)]
    public uint RoleScore;

    /// <summary>The opponent's score.</summary>
    [Id(108)]
    public uint TargetScore;
}

/// <summary>A battle against a player ended.</summary>
[Record]
public partial class LOG_FINISH_PVP : BASE_LOG_INFO
{
    /// <summary>The role's level.</summary>
    [Id(101)]
    public ushort RoleLevel;

    /// <summary>The formation, as text.</summary>
    [Id(102)]
    public string BattleForm;

    /// <summary>The stage fought on.</summary>
    [Id(103)]
    public uint StageID;

    /// <summary>The opponent's account.</summary>
    [Id(104)]
    public ulong TargetID;

    /// <summary>The kind of battle.</summary>
    [Id(105)]
    public byte BattleType;

    /// <summary>The outcome.</summary>
    [Id(106)]
    public byte Result;

    /// <summary>How long the battle took.</summary>
    [Id(107)]
    public uint BattleLen;

    /// <summary>The role's place in the ranking.</summary>
    [Id(108)]
    public uint Rank;

    /// <summary>What it gave, as text.</summary>
    [Id(109)]
    public string Reward;

    /// <summary>The opponent's level.</summary>
    [Id(110)]
    public ushort TargetLevel;

    /// <summary>The role's score.</summary>
    [Id(111)]
    public uint RoleScore;

    /// <summary>The role's score before the battle.</summary>
    [Id(113)]
    public uint RoleBeforeScore;

    /// <summary>The change of the role's score.</summary>
    [Id(114)]
    public int RoleGetScore;

    /// <summary>The opponent's score.</summary>
    [Id(112)]
    public uint TargetScore;

    /// <summary>The change of the opponent's score.</summary>
    [Id(115)]
    public int TargetGetScore;
}
