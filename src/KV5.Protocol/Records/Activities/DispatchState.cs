namespace VK5;

/// <summary>One point of the player's dispatch board.</summary>
[Record(Forms.Json)]
public partial class EXPLORE_POINT_INFO
{
    /// <summary>The point's <see cref="EXPLORE_POINT_CONFIG"/>.</summary>
    [Id(1)]
    public uint PointID;

    /// <summary>Server time at which the heroes were sent; 0 before that.</summary>
    [Id(2)]
    public uint StartTime;

    /// <summary>The point's slot index.</summary>
    [Id(7)]
    public byte SlotIndex;

    /// <summary>The heroes sent.</summary>
    [Id(3)]
    public List<EXPLORE_HERO_INFO> HeroList;
}

/// <summary>The player's dispatch board.</summary>
[Record(Forms.Json)]
public partial class EXPLORE_POINT_INFO_LIST
{
    /// <summary>The points, in the order shown.</summary>
    [Id(1)]
    public List<EXPLORE_POINT_INFO> List;
}

/// <summary>A hero that the player asks to send on a dispatch.</summary>
[Record]
public partial class EXPLORE_HERO_SRC
{
    /// <summary>Hero id of the own or lent hero.</summary>
    [Id(1)]
    public uint HeroID;

    /// <summary>An <see cref="EXPLORE_HERO_TYPE"/>.</summary>
    [Id(2)]
    public byte Type;

    /// <summary>Account id of the hero's owner.</summary>
    [Id(3)]
    public ulong OwnerID;
}

/// <summary>The heroes of a request to start a dispatch.</summary>
[Record]
public partial class EXPLORE_HERO_SRC_LIST
{
    /// <summary>The deployed heroes.</summary>
    [Id(1)]
    public List<EXPLORE_HERO_SRC> List;
}

/// <summary>One hero of a running dispatch.</summary>
[Record(Forms.Json)]
public partial class EXPLORE_HERO_INFO
{
    /// <summary>Hero id.</summary>
    [Id(1)]
    public uint HeroID;

    /// <summary>An <see cref="EXPLORE_HERO_TYPE"/>.</summary>
    [Id(2)]
    public byte Type;

    /// <summary>Account id of the hero's owner.</summary>
    [Id(4)]
    public ulong OwnerID;

    /// <summary>The hero, packed by the server.</summary>
    [Id(3)]
    public CSmartStruct HeroInfo;
}

/// <summary>The player's dispatch level for one kind of point.</summary>
[Record(Forms.Json)]
public partial class EXPLORE_LEVEL_INFO
{
    /// <summary>Exploration level.</summary>
    [Id(1)]
    public ushort Level;

    /// <summary>Experience gathered in the level.</summary>
    [Id(2)]
    public uint Exp;

    /// <summary>Dispatches started today.</summary>
    [Id(3)]
    public byte DailyFinishCount;
}

/// <summary>The player's dispatch levels.</summary>
[Record(Forms.Json)]
public partial class EXPLORE_LEVEL_LIST
{
    /// <summary>Indexed by <see cref="EXPLORE_POINT_TYPE"/>.</summary>
    [Id(1)]
    public List<EXPLORE_LEVEL_INFO> List;
}
