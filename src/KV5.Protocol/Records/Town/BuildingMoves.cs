namespace VK5;

/// <summary>The new place of a building.</summary>
[Record]
public partial class BUILDING_POS_INFO
{
    /// <summary>The building that moves.</summary>
    [Id(1)]
    public uint BuildingID;

    /// <summary>Its new column, counted back from the grid's last one.</summary>
    [Id(2)]
    public ushort PosX;

    /// <summary>Its new row.</summary>
    [Id(3)]
    public ushort PosY;

    /// <summary>Its new rotation in steps of 90 degrees.</summary>
    [Id(4)]
    public byte Dir;
}

/// <summary>The argument of the request that moves buildings.</summary>
[Record]
public partial class BUILDING_POS_LIST
{
    /// <summary>The buildings that move.</summary>
    [Id(1)]
    public List<BUILDING_POS_INFO> List;
}
