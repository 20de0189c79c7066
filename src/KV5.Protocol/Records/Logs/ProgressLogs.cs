namespace VK5;

/// <summary>An amount of experience changed.</summary>
[Record]
public partial class LOG_EXP_CHANGE : BASE_LOG_INFO
{
    /// <summary>The kind of experience, as text.</summary>
    [Id(101)]
    public string Type;

    /// <summary>The experience before.</summary>
    [Id(102)]
    public ulong BeforeValue;

    /// <summary>The experience after.</summary>
    [Id(103)]
    public ulong AfterValue;

    /// <summary>The hero's type.</summary>
    [Id(104)]
    public uint HeroTypeID;

    /// <summary>The time taken.</summary>
    [Id(105)]
    public uint Duration;
}

/// <summary>A task was taken.</summary>
[Record]
public partial class LOG_RECEIVE_QUEST : BASE_LOG_INFO
{
    /// <summary>The kind of task.</summary>
    [Id(101)]
    public byte TaskType;

    /// <summary>The task taken.</summary>
    [Id(102)]
    public uint TaskID;

    /// <summary>The role's level.</summary>
    [Id(103)]
    public ushort RoleLevel;
}

/// <summary>A quest was finished.</summary>
[Record]
public partial class LOG_FINISH_QUEST : BASE_LOG_INFO
{
    /// <summary>The kind of quest.</summary>
    [Id(101)]
    public byte QuestType;

    /// <summary>The quest finished.</summary>
    [Id(102)]
    public uint QuestID;

    /// <summary>What it gave, as text.</summary>
    [Id(103)]
    public string Reward;

    /// <summary>The role's level.</summary>
    [Id(104)]
    public ushort RoleLevel;
}

/// <summary>A step of the tutorial was reached.</summary>
[Record]
public partial class LOG_NEW_GUIDE : BASE_LOG_INFO
{
    /// <summary>The step reached.</summary>
    [Id(101)]
    public uint GuideID;

    /// <summary>The role's level.</summary>
    [Id(102)]
    public ushort RoleLevel;
}

/// <summary>An action of an action line was taken.</summary>
[Record]
public partial class LOG_ACTION_LINE : BASE_LOG_INFO
{
    /// <summary>The action taken.</summary>
    [Id(101)]
    public uint ActionID;

    /// <summary>The role's level.</summary>
    [Id(102)]
    public ushort RoleLevel;
}
