namespace VK5;

/// <summary>An item type with a count: the common currency of rewards, costs and materials.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class SIMPLE_ITEM_INFO
{
    /// <summary>The key of the item's config.</summary>
    [Id(1)]
    public uint ItemTypeID;

    [Id(2)]
    public uint Count;
}
