namespace VK5;

/// <summary>Every event: the payload of CONFIG_DATA_TYPE_EVENT_CONFIG_LIST.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "EVENT_CONFIG_DATA_LIST")]
public partial class EVENT_CONFIG_LIST
{
    /// <summary>Every event row.</summary>
    [Id(1)]
    public List<EVENT_CONFIG> EventList;

    /// <summary>Bonus tiers, ascending: Count is the random events needed, ItemTypeID the drop bag.</summary>
    [Id(10)]
    public List<SIMPLE_ITEM_INFO> RandomEventAdditionRewardList;

    /// <summary>Daily boxes, ascending: Count is the activity points needed, ItemTypeID the drop bag.</summary>
    [Id(5)]
    public List<SIMPLE_ITEM_INFO> ActiveRewardList;

    /// <summary>Weekly boxes, in the same form as the daily ones.</summary>
    [Id(9)]
    public List<SIMPLE_ITEM_INFO> WeeklyActiveRewardList;

    /// <summary>Most guide quests active at one time.</summary>
    [Id(4)]
    public uint MaxActiveGuideQuest;
}

/// <summary>One event: a quest, a daily task, an achievement or the like. The server starts and finishes it.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "EVENT_CONFIG_DATA")]
public partial class EVENT_CONFIG
{
    /// <summary>The event's id.</summary>
    [Id(1)]
    public uint EventID;

    /// <summary>An <see cref="EVENT_TYPE"/>.</summary>
    [Id(2)]
    public byte EventType;

    /// <summary>Sub-category inside the kind.</summary>
    [Id(27)]
    public uint Catalog;

    /// <summary>Quality grade.</summary>
    [Id(30)]
    public byte Quality;

    /// <summary>Bits of <see cref="EVENT_FLAG"/>.</summary>
    [Id(25)]
    public uint Flag;

    /// <summary>Main quests of one group are shown one at a time; 0 for none.</summary>
    [Id(28)]
    public uint GroupID;

    /// <summary>The <see cref="LAND_CONFIG"/> that the event belongs to.</summary>
    [Id(11)]
    public uint LandID;

    /// <summary>The map areas that the event belongs to.</summary>
    [Id(24)]
    public List<uint> AreaIDList;

    /// <summary>Icon asset name.</summary>
    [Id(29)]
    public string Icon;

    /// <summary>Localisation key of the event's title.</summary>
    [Id(5)]
    public string Name;

    /// <summary>Localisation key of a format that the first completion condition fills.</summary>
    [Id(6)]
    public string Description;

    /// <summary>Lower bound of the refresh time.</summary>
    [Id(13)]
    public uint MinRefreshTime;

    /// <summary>Upper bound of the refresh time.</summary>
    [Id(14)]
    public uint MaxRefreshTime;

    /// <summary>Duration of the event.</summary>
    [Id(7)]
    public uint DurationTime;

    /// <summary>Most actions of the event.</summary>
    [Id(23)]
    public byte MaxActionCount;

    /// <summary>Activity points that a daily or weekly task earns.</summary>
    [Id(26)]
    public uint AchvPoint;

    /// <summary>Start conditions.</summary>
    [Id(17)]
    public List<EVENT_TRIGGER_CONFIG> TriggerList;

    /// <summary>Actions of the event.</summary>
    [Id(20)]
    public List<EVENT_ACTION_CONFIG> ActionList;

    /// <summary>Completion conditions.</summary>
    [Id(21)]
    public List<EVENT_COMPL_CON_CONFIG> ComplConList;

    /// <summary>Rewards and effects of completion.</summary>
    [Id(22)]
    public List<EVENT_RESULT_CONFIG> ResultList;
}

/// <summary>One condition on which an event starts.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class EVENT_TRIGGER_CONFIG
{
    /// <summary>An <see cref="EVENT_TRIGGER_TYPE"/>, which says what the parameters mean.</summary>
    [Id(1)]
    public byte TriggerType;

    /// <summary>Trigger group.</summary>
    [Id(5)]
    public byte GroupID;

    /// <summary>First parameter.</summary>
    [Id(2)]
    public uint Param1;

    /// <summary>Second parameter.</summary>
    [Id(3)]
    public uint Param2;

    /// <summary>Third parameter.</summary>
    [Id(4)]
    public uint Param3;
}

/// <summary>One thing that the player can do in an event.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class EVENT_ACTION_CONFIG
{
    /// <summary>Action id within the event.</summary>
    [Id(1)]
    public byte ActionID;

    /// <summary>An <see cref="EVENT_ACTION_TYPE"/>, which says what the parameter means.</summary>
    [Id(2)]
    public uint ActionType;

    /// <summary>Object name.</summary>
    [Id(3)]
    public string ObjectName;

    /// <summary>Bind point name.</summary>
    [Id(4)]
    public string BindPoint;

    /// <summary>Condition id.</summary>
    [Id(6)]
    public byte ConID;

    /// <summary>The stage, drop-bag group, NPC or question of the action.</summary>
    [Id(5)]
    public uint Param1;
}

/// <summary>One condition that completes an event.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "EVENT_COMPLETION_CONDITION_CONFIG")]
public partial class EVENT_COMPL_CON_CONFIG
{
    /// <summary>Condition id within the event.</summary>
    [Id(1)]
    public byte ConID;

    /// <summary>An <see cref="EVENT_COMPL_CON_TYPE"/>, which says what the parameters mean.</summary>
    [Id(2)]
    public byte ConType;

    /// <summary>Condition group.</summary>
    [Id(8)]
    public byte GroupID;

    /// <summary>The condition in words.</summary>
    [Id(4)]
    public string Description;

    /// <summary>First parameter.</summary>
    [Id(5)]
    public uint Param1;

    /// <summary>Second parameter.</summary>
    [Id(6)]
    public uint Param2;

    /// <summary>Third parameter.</summary>
    [Id(9)]
    public uint Param3;
}

/// <summary>One thing that completing an event gives.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class EVENT_RESULT_CONFIG
{
    /// <summary>Result id within the event.</summary>
    [Id(1)]
    public byte ResultID;

    /// <summary>An <see cref="EVENT_RESULT_TYPE"/>, which says what the parameters mean.</summary>
    [Id(2)]
    public byte ResultType;

    /// <summary>Result group.</summary>
    [Id(3)]
    public uint GroupID;

    /// <summary>The item type, drop bag or shop.</summary>
    [Id(4)]
    public uint Param1;

    /// <summary>For an item, its count.</summary>
    [Id(5)]
    public uint Param2;

    /// <summary>Third parameter.</summary>
    [Id(6)]
    public uint Param3;
}

/// <summary>A pool of events from which the server draws.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class EVENT_CAT_CONFIG
{
    /// <summary>Ids of the events in the pool.</summary>
    [Id(1)]
    public List<uint> EventList;

    /// <summary>How many are drawn.</summary>
    [Id(2)]
    public byte RollCount;
}
