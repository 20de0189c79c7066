namespace VK5;

/// <summary>Everything that hands out items: the payload of CONFIG_DATA_TYPE_ITEM_DROP_BAG.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "NDBL")]
public partial class ITEM_DROP_BAG_LIST
{
    /// <summary>All drop bags.</summary>
    [Id(1)]
    public List<ITEM_DROP_BAG> ItemDropBagList;

    /// <summary>All drop-bag groups.</summary>
    [Id(2)]
    public List<ITEM_DROP_BAG_GROUP> ItemDropBagGroupList;

    /// <summary>Rate-up entries.</summary>
    [Id(3)]
    public List<ITEM_DROP_BAG_RATE_UP_INFO> ItemDropBagRateUpInfoList;

    /// <summary>One config per roll type.</summary>
    [Id(4)]
    public List<ITEM_ROLL_CONFIG> ItemRollConfigList;

    /// <summary>The roll-count reward ladder: ItemTypeID is a drop-bag group, Count the rolls needed.</summary>
    [Id(7)]
    public List<SIMPLE_ITEM_INFO> ItemRollRewardList;

    /// <summary>The sign-in reward table.</summary>
    [Id(5)]
    public List<SIGN_IN_REWARD_LIST> SignInRewardTable;

    /// <summary>Additive sign-in rewards, one item list each.</summary>
    [Id(6)]
    public List<SIMPLE_ITEM_LIST> SignInAdditiveRewardList;

    /// <summary>The choose-one boxes.</summary>
    [Id(8)]
    public List<SELECTABLE_BOX_CONFIG> SelectableBoxConfigList;

    /// <summary>The hero items that the targeted roll can aim at; Count is unused.</summary>
    [Id(9)]
    public List<SIMPLE_ITEM_INFO> ItemRollHeroList;
}

/// <summary>A list of items that may drop. The server rolls it; the client only shows what it can contain.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "NDB")]
public partial class ITEM_DROP_BAG
{
    /// <summary>The bag's id.</summary>
    [Id(1)]
    public uint DropBagID;

    /// <summary>How the bag drops, an <see cref="ITEM_DROP_BAG_TYPE"/>.</summary>
    [Id(2)]
    public byte Type;

    /// <summary>The bag's name.</summary>
    [Id(3)]
    public string Name;

    /// <summary>The bag's entries, in the order the previews list them.</summary>
    [Id(4)]
    public List<ITEM_DROP_BAG_ENTRY> DropEntrys;

    /// <summary>Display hints for the boss reward panels.</summary>
    [Id(8)]
    public List<ITEM_DROP_PROMPT_CONFIG> DropPromptList;

    /// <summary>Lower bound of the bag's value range.</summary>
    [Id(5)]
    public uint DropValueLBound;

    /// <summary>Upper bound of the bag's value range.</summary>
    [Id(6)]
    public uint DropValueUBound;

    /// <summary>Bits of <see cref="ITEM_DROP_BAG_FLAG"/>.</summary>
    [Id(7)]
    public uint Flag;
}

/// <summary>One item of a drop bag.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "NDBE")]
public partial class ITEM_DROP_BAG_ENTRY
{
    /// <summary>The entry's id.</summary>
    [Id(1)]
    public uint EntryID;

    /// <summary>The item type that drops, an item template id.</summary>
    [Id(2)]
    public uint ItemTypeID;

    /// <summary>The entry's weight in a roulette bag.</summary>
    [Id(3)]
    public uint DropWeight;

    /// <summary>The entry's own chance in an independent bag.</summary>
    [Id(4)]
    public uint DropRate;

    /// <summary>Lower bound of the dropped count.</summary>
    [Id(5)]
    public uint DropCountLB;

    /// <summary>Upper bound of the dropped count.</summary>
    [Id(6)]
    public uint DropCountUB;

    /// <summary>Not 0 when previews list the entry.</summary>
    [Id(7)]
    public byte ShowInPrompt;

    /// <summary>The stage that the entry is tied to.</summary>
    [Id(8)]
    public uint BindStageID;

    /// <summary>Lowest player level for which the entry drops.</summary>
    [Id(9)]
    public ushort PlayerLevelLB;

    /// <summary>Highest player level for which the entry drops.</summary>
    [Id(10)]
    public ushort PlayerLevelUB;
}

/// <summary>One display hint of a drop bag.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class ITEM_DROP_PROMPT_CONFIG
{
    /// <summary>Parts joined by "_", the third being the item type to show.</summary>
    [Id(1)]
    public string Icon;

    /// <summary>The hint's name.</summary>
    [Id(2)]
    public string Name;

    /// <summary>Lower bound of the hinted count.</summary>
    [Id(4)]
    public uint DropCountLB;

    /// <summary>Upper bound of the hinted count.</summary>
    [Id(3)]
    public uint DropCountUB;
}

/// <summary>A set of drop bags that together make one reward.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "NPC_DROP_BAG_GROUP")]
public partial class ITEM_DROP_BAG_GROUP
{
    /// <summary>The id by which other records name the reward; 0 means none.</summary>
    [Id(1)]
    public uint DropBagGroupID;

    /// <summary>Flags of the server's roll.</summary>
    [Id(5)]
    public uint Flag;

    /// <summary>The group's name.</summary>
    [Id(2)]
    public string Name;

    /// <summary>The group's quality grade.</summary>
    [Id(6)]
    public byte Quality;

    /// <summary>The group's weight in the server's roll.</summary>
    [Id(3)]
    public uint Weight;

    /// <summary>The group's bags, in preview order.</summary>
    [Id(4)]
    public List<ITEM_DROP_BAG_GROUP_ENTRY> DropBagList;
}

/// <summary>One bag of a group, with its multipliers and its conditions on the player.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class ITEM_DROP_BAG_GROUP_ENTRY
{
    /// <summary>The <see cref="ITEM_DROP_BAG"/> to roll.</summary>
    [Id(1)]
    public uint DropBagID;

    /// <summary>Previews multiply the counts of an independent bag by 1 + this.</summary>
    [Id(2)]
    public float WeightRate;

    /// <summary>Counts are multiplied by 1 + this.</summary>
    [Id(5)]
    public float CountRate;

    /// <summary>Lowest player level for which the entry applies; 0 or less sets no bound.</summary>
    [Id(3)]
    public short PlayerLevelLimitLB;

    /// <summary>Highest player level for which the entry applies; 0 or less sets no bound.</summary>
    [Id(4)]
    public short PlayerLevelLimitUB;

    /// <summary>The entry applies only once this stage is cleared; 0 for none.</summary>
    [Id(6)]
    public uint BindStageID;

    /// <summary>The entry applies only until this stage is cleared; 0 for none.</summary>
    [Id(7)]
    public uint ExceptStageID;
}

/// <summary>A rise of a drop rate.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class ITEM_DROP_BAG_RATE_UP_INFO
{
    /// <summary>The id that the rate-up applies to.</summary>
    [Id(1)]
    public uint ID;

    /// <summary>The rise; may be negative.</summary>
    [Id(2)]
    public short UpRate;
}

/// <summary>The server's saved count for one drop bag.</summary>
[Record]
public partial class ITEM_DROP_SAVE_INFO
{
    /// <summary>The bag counted.</summary>
    [Id(1)]
    public uint DropBagID;

    /// <summary>The count so far.</summary>
    [Id(2)]
    public byte Times;
}
