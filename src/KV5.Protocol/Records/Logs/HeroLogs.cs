namespace VK5;

/// <summary>A hero was gained.</summary>
[Record]
public partial class LOG_ADD_HERO : BASE_LOG_INFO
{
    /// <summary>The role's level.</summary>
    [Id(101)]
    public ushort RoleLevel;

    /// <summary>The role's VIP level.</summary>
    [Id(107)]
    public ushort VIPLevel;

    /// <summary>The hero's id.</summary>
    [Id(102)]
    public uint HeroID;

    /// <summary>The hero's type.</summary>
    [Id(103)]
    public uint HeroTypeID;

    /// <summary>The hero's level.</summary>
    [Id(104)]
    public ushort HeroLevel;

    /// <summary>The hero's rank.</summary>
    [Id(105)]
    public byte HeroRank;

    /// <summary>Why it happened.</summary>
    [Id(106)]
    public string Reason;
}

/// <summary>A hero was removed.</summary>
[Record]
public partial class LOG_REMOVE_HERO : BASE_LOG_INFO
{
    /// <summary>The role's level.</summary>
    [Id(101)]
    public ushort RoleLevel;

    /// <summary>The role's VIP level.</summary>
    [Id(102)]
    public ushort VIPLevel;

    /// <summary>The hero's id.</summary>
    [Id(103)]
    public uint HeroID;

    /// <summary>The hero's type.</summary>
    [Id(104)]
    public uint HeroTypeID;

    /// <summary>The hero's level.</summary>
    [Id(105)]
    public ushort HeroLevel;

    /// <summary>The hero's rank.</summary>
    [Id(106)]
    public byte HeroRank;

    /// <summary>Why it happened.</summary>
    [Id(107)]
    public string Reason;
}

/// <summary>A piece of equipment was gained.</summary>
[Record]
public partial class LOG_GET_EQUIP : BASE_LOG_INFO
{
    /// <summary>The role's level.</summary>
    [Id(101)]
    public ushort RoleLevel;

    /// <summary>The role's VIP level.</summary>
    [Id(102)]
    public ushort VIPLevel;

    /// <summary>The piece's id.</summary>
    [Id(103)]
    public uint EquipID;

    /// <summary>The piece's type.</summary>
    [Id(104)]
    public uint EquipTypeID;

    /// <summary>The piece's level.</summary>
    [Id(105)]
    public ushort EquipLevel;

    /// <summary>Why it happened.</summary>
    [Id(106)]
    public string Reason;
}

/// <summary>A piece of equipment was removed.</summary>
[Record]
public partial class LOG_REMOVE_EQUIP : BASE_LOG_INFO
{
    /// <summary>The role's level.</summary>
    [Id(101)]
    public ushort RoleLevel;

    /// <summary>The role's VIP level.</summary>
    [Id(102)]
    public ushort VIPLevel;

    /// <summary>The piece's id.</summary>
    [Id(103)]
    public uint EquipID;

    /// <summary>The piece's type.</summary>
    [Id(104)]
    public uint EquipTypeID;

    /// <summary>The piece's level.</summary>
    [Id(105)]
    public ushort EquipLevel;

    /// <summary>Why it happened.</summary>
    [Id(106)]
    public string Reason;
}

/// <summary>A piece of equipment was levelled up.</summary>
[Record]
public partial class LOG_EQUIP_UP : BASE_LOG_INFO
{
    /// <summary>The role's level.</summary>
    [Id(101)]
    public ushort RoleLevel;

    /// <summary>The role's VIP level.</summary>
    [Id(102)]
    public ushort VIPLevel;

    /// <summary>The piece's id.</summary>
    [Id(103)]
    public uint EquipID;

    /// <summary>The piece's type.</summary>
    [Id(104)]
    public uint EquipTypeID;

    /// <summary>Its level before.</summary>
    [Id(105)]
    public ushort BeforeLevel;

    /// <summary>Its experience before.</summary>
    [Id(106)]
    public uint BeforeExp;

    /// <summary>Its level after.</summary>
    [Id(107)]
    public ushort AfterLevel;

    /// <summary>Its experience after.</summary>
    [Id(108)]
    public uint AfterExp;
}

/// <summary>A hero's fatigue was cleared.</summary>
[Record]
public partial class CLEAR_HERO_FATIGUE_LOG_INFO
{
    /// <summary>The player's account id.</summary>
    [Id(1)]
    public ulong AccountID;

    /// <summary>Type id of the hero.</summary>
    [Id(2)]
    public uint HeroTypeID;

    /// <summary>The hero's fatigue when it was cleared.</summary>
    [Id(3)]
    public ushort CurFatigue;

    /// <summary>The price paid for clearing it.</summary>
    [Id(4)]
    public uint Price;
}
