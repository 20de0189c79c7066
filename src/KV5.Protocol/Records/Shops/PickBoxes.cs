namespace VK5;

/// <summary>A monthly card: it pays out every day and grants effects while it is owned.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class DAILY_PICK_BOX_CONFIG
{
    /// <summary>Box id.</summary>
    [Id(1)]
    public uint BoxID;

    /// <summary>Name of the box.</summary>
    [Id(2)]
    public string Name;

    /// <summary>Number of days the box pays out.</summary>
    [Id(3)]
    public uint Duration;

    /// <summary>Items paid out each day.</summary>
    [Id(4)]
    public List<SIMPLE_ITEM_INFO> ItemList;

    /// <summary>Subject of the box's mail.</summary>
    [Id(5)]
    public string MailSubject;

    /// <summary>Body text of the box's mail.</summary>
    [Id(6)]
    public string MailArticle;

    /// <summary>Effects held while the player owns the box.</summary>
    [Id(7)]
    public List<BUFF_EFFECT_CONFIG> EffectList;
}

/// <summary>A monthly card that the player owns.</summary>
[Record(Forms.Json)]
public partial class DAILY_PICK_BOX_INFO
{
    /// <summary>The card's <see cref="DAILY_PICK_BOX_CONFIG"/>.</summary>
    [Id(1)]
    public uint BoxID;

    /// <summary>Days left.</summary>
    [Id(2)]
    public uint Duration;

    /// <summary>Whether today's items have been picked.</summary>
    [Id(3)]
    public bool IsTodayPicked;
}

/// <summary>A growth fund, whose steps open as a level rises.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class LEVEL_PICK_BOX_CONFIG
{
    /// <summary>Box id.</summary>
    [Id(1)]
    public uint BoxID;

    /// <summary>A <see cref="LEVEL_PICK_BOX_TYPE"/>: the level that the steps are compared with.</summary>
    [Id(2)]
    public byte Type;

    /// <summary>Name of the box.</summary>
    [Id(3)]
    public string Name;

    /// <summary>The steps, in the order in which they are picked.</summary>
    [Id(4)]
    public List<LEVEL_PICK_BOX_LEVEL_CONFIG> LevelList;
}

/// <summary>One step of a growth fund.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class LEVEL_PICK_BOX_LEVEL_CONFIG
{
    /// <summary>The level from which the step can be picked.</summary>
    [Id(1)]
    public ushort Level;

    /// <summary>Items of the step.</summary>
    [Id(2)]
    public List<SIMPLE_ITEM_INFO> ItemList;
}

/// <summary>A growth fund that the player has bought.</summary>
[Record(Forms.Json)]
public partial class LEVEL_PICK_BOX_INFO
{
    /// <summary>The fund's <see cref="LEVEL_PICK_BOX_CONFIG"/>.</summary>
    [Id(1)]
    public uint BoxID;

    /// <summary>Level of the last step picked; 0 before the first.</summary>
    [Id(2)]
    public ushort PickedLevel;
}
