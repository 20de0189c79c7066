namespace VK5;

/// <summary>One type of fort.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class PLAYER_FORT_CONFIG
{
    /// <summary>The fort type's id.</summary>
    [Id(1)]
    public uint TypeID;

    /// <summary>The fort type's name.</summary>
    [Id(3)]
    public string Name;

    /// <summary>One entry per resource of the fort type.</summary>
    [Id(2)]
    public List<FORT_RES_CONFIG> ResourceList;

    /// <summary>The refresh cooldowns.</summary>
    [Id(4)]
    public List<uint> RefreshCooldown;

    /// <summary>The gold costs of a refresh.</summary>
    [Id(5)]
    public List<uint> RefreshGoldCost;
}

/// <summary>What a type of fort yields of one resource.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class FORT_RES_CONFIG
{
    /// <summary>The resource's type.</summary>
    [Id(1)]
    public uint ResourceType;

    /// <summary>The resource's output per hour.</summary>
    [Id(2)]
    public List<uint> OutputPerHour;

    /// <summary>The resource's storage sizes.</summary>
    [Id(3)]
    public List<uint> StorageSize;

    /// <summary>The resource's loot limits.</summary>
    [Id(4)]
    public List<uint> LootLimit;
}

/// <summary>One of the player's forts.</summary>
[Record]
public partial class PLAYER_FORT_INFO
{
    /// <summary>The id of the fort's battle stage.</summary>
    [Id(1)]
    public uint BattleStageID;

    /// <summary>The ids of the heroes used at the fort.</summary>
    [Id(3)]
    public List<uint> UsedHeroList;

    /// <summary>The fort's resources and their current amounts.</summary>
    [Id(2)]
    public List<PLAYER_FORT_RES_INFO> ResourceList;

    /// <summary>The defenders' formation.</summary>
    [Id(4)]
    public byte[] BattleFormData;
}

/// <summary>A fort's stock of one resource.</summary>
[Record]
public partial class PLAYER_FORT_RES_INFO
{
    /// <summary>The resource's type.</summary>
    [Id(1)]
    public uint ResourceType;

    /// <summary>The resource's current amount.</summary>
    [Id(2)]
    public float CurCount;
}

/// <summary>A fort's stocks after an update.</summary>
[Record]
public partial class PLAYER_FORT_RES_UPDATE_INFO
{
    /// <summary>The id of the fort's battle stage.</summary>
    [Id(1)]
    public uint StageID;

    /// <summary>The fort's resources and their amounts.</summary>
    [Id(2)]
    public List<PLAYER_FORT_RES_INFO> ResourceList;
}

/// <summary>The stocks of all forts after an update.</summary>
[Record]
public partial class PLAYER_FORT_RES_UPDATE_INFO_LIST
{
    /// <summary>The time of the last update.</summary>
    [Id(1)]
    public uint LastUpdateTime;

    /// <summary>One entry per fort.</summary>
    [Id(2)]
    public List<PLAYER_FORT_RES_UPDATE_INFO> FortResUpdateInfoList;
}
