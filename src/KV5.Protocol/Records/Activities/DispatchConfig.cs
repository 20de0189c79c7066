namespace VK5;

/// <summary>A timed task on which the player sends heroes.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class EXPLORE_POINT_CONFIG
{
    /// <summary>Point id.</summary>
    [Id(1)]
    public uint PointID;

    /// <summary>An <see cref="EXPLORE_POINT_TYPE"/>.</summary>
    [Id(29)]
    public byte Type;

    /// <summary>Lower bound of the point's level range.</summary>
    [Id(18)]
    public ushort LevelLB;

    /// <summary>Upper bound of the point's level range.</summary>
    [Id(30)]
    public ushort LevelUB;

    /// <summary>Quality grade, shown as that many stars.</summary>
    [Id(13)]
    public byte Quality;

    /// <summary>Name shown in the dispatch list.</summary>
    [Id(2)]
    public string Name;

    /// <summary>Description shown on the deploy screen.</summary>
    [Id(3)]
    public string Description;

    /// <summary>Icon name.</summary>
    [Id(4)]
    public string Icon;

    /// <summary>Slot name.</summary>
    [Id(21)]
    public string SlotName;

    /// <summary>Area id.</summary>
    [Id(20)]
    public uint AreaID;

    /// <summary>Length of the dispatch in seconds.</summary>
    [Id(12)]
    public uint ExploreDuration;

    /// <summary>The <see cref="ITEM_DROP_BAG_GROUP"/> of the reward.</summary>
    [Id(14)]
    public uint RewardBagID;

    /// <summary>Exploration experience of the point.</summary>
    [Id(28)]
    public uint Exp;

    /// <summary>An <see cref="EXPLORE_SLOT_HERO_TYPE"/> for each hero slot.</summary>
    [Id(5)]
    public List<byte> SlotList;

    /// <summary>Hero requirements of the point.</summary>
    [Id(27)]
    public List<HERO_LIMIT_CONFIG> HeroLimitList;
}

/// <summary>One condition on the heroes of a dispatch.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class HERO_LIMIT_CONFIG
{
    /// <summary>A <see cref="HERO_LIMIT_TYPE"/>, which says what the parameters mean.</summary>
    [Id(1)]
    public byte LimitType;

    /// <summary>The condition's first parameter.</summary>
    [Id(2)]
    public uint Param1;

    /// <summary>The condition's second parameter.</summary>
    [Id(3)]
    public uint Param2;

    /// <summary>The condition's third parameter.</summary>
    [Id(4)]
    public uint Param3;
}

/// <summary>One dispatch level; the row of level L is at position L + 5.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class EXPLORE_LEVEL_CONFIG
{
    /// <summary>Experience that completes the level, indexed by <see cref="EXPLORE_POINT_TYPE"/>.</summary>
    [Id(1)]
    public List<uint> Exp;

    /// <summary>Dispatches allowed a day; element 0 is for personal points.</summary>
    [Id(2)]
    public List<uint> RefreshCount;

    /// <summary>Weight in the server's refresh of the points.</summary>
    [Id(3)]
    public uint RefreshWeight;

    /// <summary>The price lists of a refresh.</summary>
    [Id(6)]
    public List<uint> RefreshPriceListID;

    /// <summary>Localisation keys of the level's benefits, separated by "|".</summary>
    [Id(5)]
    public string Description;
}
