namespace VK5;

/// <summary>A player's town. Times are server time in seconds.</summary>
[Record(Forms.Json)]
public partial class TOWN_INFO
{
    /// <summary>The town's buildings.</summary>
    [Id(1)]
    public List<BUILDING_INFO> BuildingList;

    /// <summary>The town's towers, one entry for each type.</summary>
    [Id(6)]
    public List<TOWN_EQUIP_INFO> TownEquipList;

    /// <summary>Ids of the unlocked town areas.</summary>
    [Id(5)]
    public List<uint> UnlockAreaList;

    /// <summary>The world-map cities that the player holds.</summary>
    [Id(2)]
    public List<CITY_INFO> CityList;

    /// <summary>The world-output level that the player has reached.</summary>
    [Id(8)]
    public ushort CurWorldOutputLevel;

    /// <summary>When the idle output was last collected.</summary>
    [Id(9)]
    public uint LastWorldOutputUpdateTime;

    /// <summary>The items of the world output.</summary>
    [Id(10)]
    public List<SIMPLE_ITEM_INFO> WorldOutputList;
}

/// <summary>One building of a town.</summary>
[Record(Forms.Json)]
public partial class BUILDING_INFO
{
    /// <summary>The building's id, unique within its town.</summary>
    [Id(1)]
    public uint BuildingID;

    /// <summary>The building's <see cref="BUILDING_CONFIG"/>.</summary>
    [Id(18)]
    public uint TypeID;

    /// <summary>A <see cref="BUILDING_FUNCTION_TYPE"/>, as in the building's config.</summary>
    [Id(2)]
    public byte FunctionType;

    /// <summary>The building's level.</summary>
    [Id(3)]
    public ushort Level;

    /// <summary>The building's skin.</summary>
    [Id(4)]
    public uint SkinID;

    /// <summary>A <see cref="BUILDING_STATUS"/>.</summary>
    [Id(5)]
    public byte Status;

    /// <summary>Whether the building is in operation.</summary>
    [Id(15)]
    public bool IsOnline;

    /// <summary>First list of the buildings in effect on it; never sent or saved.</summary>
    [Id(16), LocalOnly]
    public List<uint> EffectBuildingList1;

    /// <summary>Second list of the buildings in effect on it; never sent or saved.</summary>
    [Id(17), LocalOnly]
    public List<uint> EffectBuildingList2;

    /// <summary>Column on the town grid, counted back from the last one.</summary>
    [Id(6)]
    public ushort PosX;

    /// <summary>Row on the town grid; the anchor tile lies the building's height less one further on.</summary>
    [Id(7)]
    public ushort PosY;

    /// <summary>Rotation in quarter turns.</summary>
    [Id(9)]
    public byte Dir;

    /// <summary>Server time of the last operation, such as collecting the output.</summary>
    [Id(10)]
    public uint LastOperateTime;

    /// <summary>For a resource building, the output not yet collected.</summary>
    [Id(11)]
    public uint Param1;

    /// <summary>For a resource building or an effect decoration, its hero; 0 for none.</summary>
    [Id(12)]
    public uint Param2;

    /// <summary>Third parameter.</summary>
    [Id(20)]
    public uint Param3;

    /// <summary>
    /// The building's works under way. This member is the local server's own: it sends the works with every record of
    /// a building, so that a client that signs in again knows how long they still take. A packet without it leaves the
    /// list as it was.
    /// </summary>
    [Id(21)]
    public List<BUILDING_WORK_INFO> WorkList;
}

/// <summary>One job of a building: a construction, an upgrade, a research and the like.</summary>
[Record(Forms.Json)]
public partial class BUILDING_WORK_INFO
{
    /// <summary>The work item's id within its building.</summary>
    [Id(6)]
    public byte WorkID;

    /// <summary>A <see cref="BUILDING_WORK_TYPE"/>.</summary>
    [Id(1)]
    public byte WorkType;

    /// <summary>The time at which the work started.</summary>
    [Id(2)]
    public uint StartTime;

    /// <summary>The work's duration.</summary>
    [Id(3)]
    public uint WorkTime;

    /// <summary>The work's duration before any reduction.</summary>
    [Id(7)]
    public uint OriginWorkTime;

    /// <summary>The number of helps that the work has received.</summary>
    [Id(8)]
    public byte HelpCount;

    /// <summary>The technology, magic or tower type worked on.</summary>
    [Id(4)]
    public uint Param1;

    /// <summary>The items that the work cost.</summary>
    [Id(5)]
    public List<SIMPLE_ITEM_INFO> CostList;
}

/// <summary>A world-map city that the player holds.</summary>
[Record(Forms.Json)]
public partial class CITY_INFO
{
    /// <summary>The city's <see cref="CITY_CONFIG"/>.</summary>
    [Id(1)]
    public uint CityID;

    /// <summary>A <see cref="CITY_TYPE"/>.</summary>
    [Id(7)]
    public byte Type;

    /// <summary>The city's level.</summary>
    [Id(8)]
    public ushort Level;

    /// <summary>The account id of the player who besieges the city.</summary>
    [Id(2)]
    public ulong BesiegerID;

    /// <summary>Server time at which the current siege began.</summary>
    [Id(3)]
    public uint BeBesiegeStartTime;

    /// <summary>Server time at which the current output period began.</summary>
    [Id(4)]
    public uint UpdateStartTime;

    /// <summary>The city's output.</summary>
    [Id(10)]
    public List<SIMPLE_ITEM_INFO> OutputList;
}

/// <summary>The player's level in one technology.</summary>
[Record(Forms.Json)]
public partial class TECH_INFO
{
    /// <summary>The <see cref="TECH_CONFIG"/> researched.</summary>
    [Id(1)]
    public uint TechID;

    /// <summary>The technology's level.</summary>
    [Id(2)]
    public ushort Level;
}

/// <summary>The player's level in one magic.</summary>
[Record(Forms.Json)]
public partial class MAGIC_INFO
{
    /// <summary>The <see cref="MAGIC_CONFIG"/> unlocked.</summary>
    [Id(1)]
    public uint MagicID;

    /// <summary>The magic's level.</summary>
    [Id(2)]
    public ushort Level;
}

/// <summary>The player's level in one kind of tower.</summary>
[Record(Forms.Json)]
public partial class TOWN_EQUIP_INFO
{
    /// <summary>The tower's <see cref="TOWN_EQUIP_CONFIG"/>.</summary>
    [Id(1)]
    public uint TypeID;

    /// <summary>The equipment's level.</summary>
    [Id(2)]
    public ushort Level;
}
