namespace VK5;

/// <summary>Every item and piece of equipment: the payload of CONFIG_DATA_TYPE_ITEM_TEMPLATE_DATA.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class ITEM_TEMPLATE_DATA_LIST
{
    /// <summary>All item templates.</summary>
    [Id(1)]
    public List<ITEM_TEMPLATE_DATA> ItemTemplateDataList;

    /// <summary>Equipment pieces.</summary>
    [Id(5)]
    public List<EQUIP_CONFIG> EquipConfigList;

    /// <summary>Equipment attributes.</summary>
    [Id(8)]
    public List<EQUIP_ATTR_CONFIG> EquipAttrConfigList;

    /// <summary>Equipment suits.</summary>
    [Id(9)]
    public List<EQUIP_SUIT_CONFIG> EquipSuitConfigList;

    /// <summary>Equipment upgrades.</summary>
    [Id(10)]
    public List<EQUIP_COMPOSE_CONFIG> EquipComposeConfigList;
}

/// <summary>The description of one item type.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "ITD")]
public partial class ITEM_TEMPLATE_DATA
{
    /// <summary>Eight digits, of which the first gives the item's family.</summary>
    [Id(1)]
    public uint ItemTypeID;

    /// <summary>The item's class; <see cref="ITEM_CLASS_TYPE"/> names some of the codes.</summary>
    [Id(18)]
    public uint ClassCode;

    /// <summary>The item's level.</summary>
    [Id(21)]
    public short ItemLevel;

    /// <summary>Localisation key of the item's name.</summary>
    [Id(2)]
    public string Name;

    /// <summary>Localisation key of the item's description.</summary>
    [Id(3)]
    public string Description;

    /// <summary>Bits of <see cref="ITEM_DATA_FLAG"/>.</summary>
    [Id(4)]
    public uint Flag;

    /// <summary>Name of the item's icon sprite in the common UI asset bundle.</summary>
    [Id(6)]
    public string Icon;

    /// <summary>What the item sells for.</summary>
    [Id(7)]
    public uint SellPrice;

    /// <summary>Price of one unit in crystals when it is bought directly.</summary>
    [Id(22)]
    public float CreditPrice;

    /// <summary>An <see cref="ITEM_QUALITY_TYPE"/>.</summary>
    [Id(10)]
    public byte Quality;

    /// <summary>An <see cref="ITEM_USAGE_TYPE"/>: what using the item does, and what the parameters mean.</summary>
    [Id(15)]
    public byte UsageType;

    /// <summary>First usage parameter.</summary>
    [Id(16)]
    public uint UsageParam1;

    /// <summary>Second usage parameter.</summary>
    [Id(17)]
    public uint UsageParam2;

    /// <summary>Third usage parameter.</summary>
    [Id(20)]
    public uint UsageParam3;

    /// <summary>List usage parameter.</summary>
    [Id(19)]
    public List<uint> UsageListParam;

    /// <summary>The materials that make one of this item.</summary>
    [Id(23)]
    public List<SIMPLE_ITEM_INFO> ComposeMaterialList;
}

/// <summary>One node of the tree of item classes.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "ICI")]
public partial class ITEM_CLASS_INFO
{
    /// <summary>Class code of this node.</summary>
    [Id(1)]
    public uint ClassID;

    /// <summary>Class code of the parent node.</summary>
    [Id(2)]
    public uint ParentClassID;

    /// <summary>Name of the class.</summary>
    [Id(3)]
    public string Name;
}

/// <summary>The tree of item classes.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class ITEM_CLASS_INFO_LIST
{
    /// <summary>The nodes.</summary>
    [Id(1)]
    public List<ITEM_CLASS_INFO> ItemClassInfoList;
}
