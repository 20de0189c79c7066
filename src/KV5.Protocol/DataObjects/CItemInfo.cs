namespace VK5;

/// <summary>One stack of items.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_ITEM_INFO, "II", Json = true)]
public partial class CItemInfo
{
    /// <summary>The key of the item's config.</summary>
    [Id(201)]
    private uint m_ItemTypeID;

    /// <summary>Bits of <see cref="ITEM_INFO_FLAG"/>.</summary>
    [Id(202)]
    private uint m_Flag;

    /// <summary>How many; of a currency, the amount.</summary>
    [Id(203)]
    private uint m_PileCount;
}

/// <summary>A bag, or the rewards, costs or attachments of a message.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_ITEM_LIST, "BIL", Json = true)]
public partial class CItemList
{
    [Id(301), Untracked]
    private List<CItemInfo> m_ItemList;
}
