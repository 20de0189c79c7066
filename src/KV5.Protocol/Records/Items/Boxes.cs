namespace VK5;

/// <summary>One of the rewards that a sign-in may give.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class SIGN_IN_REWARD_INFO
{
    /// <summary>The option's roll rate.</summary>
    [Id(1)]
    public uint RollRate;

    /// <summary>The items of the option.</summary>
    [Id(2)]
    public List<SIMPLE_ITEM_INFO> ItemList;
}

/// <summary>One row of the sign-in reward table.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class SIGN_IN_REWARD_LIST
{
    /// <summary>The row's reward options.</summary>
    [Id(1)]
    public List<SIGN_IN_REWARD_INFO> RewardList;
}

/// <summary>A box from which the player chooses one thing.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class SELECTABLE_BOX_CONFIG
{
    /// <summary>The box id that item templates name in UsageParam1.</summary>
    [Id(2)]
    public uint BoxID;

    /// <summary>The choices in the order shown; the chosen position goes to the server.</summary>
    [Id(1)]
    public List<SELECTABLE_BOX_ENTRY> EntryList;
}

/// <summary>One choice of a choose-one box.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class SELECTABLE_BOX_ENTRY
{
    /// <summary>The choice's name.</summary>
    [Id(1)]
    public string Name;

    /// <summary>Localisation key of the choice's description.</summary>
    [Id(2)]
    public string Description;

    /// <summary>The choice's icon name.</summary>
    [Id(3)]
    public string Icon;

    /// <summary>Quality grade.</summary>
    [Id(4)]
    public byte Quality;

    /// <summary>The item the choice gives.</summary>
    [Id(5)]
    public uint ItemTypeID;

    /// <summary>How many of the item the choice gives.</summary>
    [Id(6)]
    public uint Count;
}

/// <summary>One box of a battle's rewards.</summary>
[Record]
public partial class REWARD_BOX_INFO
{
    /// <summary>The box's id; 0 marks the battle's direct reward.</summary>
    [Id(1)]
    public uint BoxID;

    /// <summary>The box's quality.</summary>
    [Id(2)]
    public byte Quality;

    /// <summary>The box's items, as a packed CItemList.</summary>
    [Id(3)]
    public CSmartStruct ItemPacket;
}

/// <summary>The rewards of one battle.</summary>
[Record]
public partial class REWARD_BOX_LIST
{
    /// <summary>The boxes of one battle result, in the server's order.</summary>
    [Id(1)]
    public List<REWARD_BOX_INFO> BoxList;
}

/// <summary>A treasure box that unlocks with time.</summary>
[Record]
public partial class TREASURE_BOX_INFO
{
    /// <summary>The box item's type.</summary>
    [Id(1)]
    public uint ItemTypeID;

    /// <summary>The box's unlock time.</summary>
    [Id(2)]
    public uint UnlockTime;
}

/// <summary>The player's treasure boxes.</summary>
[Record]
public partial class TREASURE_BOX_LIST
{
    /// <summary>Normal treasure boxes.</summary>
    [Id(1)]
    public List<TREASURE_BOX_INFO> NormalBoxList;

    /// <summary>Free treasure boxes.</summary>
    [Id(2)]
    public List<TREASURE_BOX_INFO> FreeBoxList;
}
