namespace VK5;

/// <summary>One piece of equipment.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_EQUIP_INFO, "EI", Json = true)]
public partial class CEquipInfo
{
    /// <summary>Unique to this piece.</summary>
    [Id(1601)]
    private uint m_EquipID;

    /// <summary>The key of the equipment's config.</summary>
    [Id(1603)]
    private uint m_EquipTypeID;

    [Id(1602)]
    private ushort m_Level;

    [Id(1605)]
    private uint m_Exp;

    /// <summary>Keys of <see cref="EQUIP_ATTR_CONFIG"/>.</summary>
    [Id(1604)]
    private List<ushort> m_AttrList;
}

/// <summary>The player's equipment bag, or what a hero wears.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_EQUIP_LIST, "EIL", Json = true)]
public partial class CEquipList
{
    [Id(1701)]
    private List<CEquipInfo> m_EquipList;
}
