namespace VK5;

/// <summary>
/// An item type and a count: the unit of every cost and reward. Some records use it as a plain pair of numbers.
/// </summary>
[Record(Forms.Json | Forms.Xml)]
public partial class SIMPLE_ITEM_INFO
{
    /// <summary>The item's template.</summary>
    [Id(1)]
    public uint ItemTypeID;

    /// <summary>How many of it.</summary>
    [Id(2)]
    public uint Count;
}
