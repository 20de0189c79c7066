namespace VK5;

/// <summary>The player's state of all events.</summary>
[Record(Forms.Json)]
public partial class EVENT_INFO
{
    /// <summary>Running events.</summary>
    [Id(1)]
    public List<ACTIVE_EVENT_INFO> EventList;

    /// <summary>Finished events.</summary>
    [Id(2)]
    public List<FINISH_EVENT_INFO> FinishEventList;

    /// <summary>Random events finished, the points of the random-event bonus track.</summary>
    [Id(5)]
    public uint RandomEventFinishCount;

    /// <summary>The threshold up to which the random events' bonus tiers have been picked.</summary>
    [Id(6)]
    public uint RandomEventAdditionRewardPickCount;

    /// <summary>Daily activity points.</summary>
    [Id(7)]
    public uint CurActivePoint;

    /// <summary>The threshold up to which the daily boxes have been picked.</summary>
    [Id(8)]
    public uint PickedActivePoint;

    /// <summary>Weekly activity points.</summary>
    [Id(13)]
    public uint CurWeeklyActivePoint;

    /// <summary>The threshold up to which the weekly boxes have been picked.</summary>
    [Id(12)]
    public uint PickedWeeklyActivePoint;
}

/// <summary>One running event.</summary>
[Record(Forms.Json)]
public partial class ACTIVE_EVENT_INFO
{
    /// <summary>The event's <see cref="EVENT_CONFIG"/>.</summary>
    [Id(1)]
    public uint EventID;

    /// <summary>Time the event started.</summary>
    [Id(2)]
    public uint BornTime;

    /// <summary>Ids of the actions not yet taken.</summary>
    [Id(5)]
    public List<byte> ActionList;

    /// <summary>Progress per completion condition.</summary>
    [Id(7)]
    public List<EVENT_PROGRESS_INFO> ProgressList;

    /// <summary>Bits of <see cref="ACTIVE_EVENT_INFO_FLAG"/>.</summary>
    [Id(9)]
    public uint Flag;

    /// <summary>Group of the running event.</summary>
    [Id(8)]
    public byte GroupID;

    /// <summary>Slot of the running event.</summary>
    [Id(10)]
    public byte Slot;
}

/// <summary>The progress of one completion condition.</summary>
[Record(Forms.Json)]
public partial class EVENT_PROGRESS_INFO
{
    /// <summary>The condition's id within the event.</summary>
    [Id(1)]
    public uint ConID;

    /// <summary>Progress towards the condition's target.</summary>
    [Id(2)]
    public uint Progress;
}

/// <summary>An event that the player has finished at least once.</summary>
[Record(Forms.Json)]
public partial class FINISH_EVENT_INFO
{
    /// <summary>The event's <see cref="EVENT_CONFIG"/>.</summary>
    [Id(1)]
    public uint EventID;

    /// <summary>Server time of the event's last finish or last reward pick.</summary>
    [Id(2)]
    public uint FinishTime;

    /// <summary>How often the event has been finished.</summary>
    [Id(3)]
    public uint FinishCount;

    /// <summary>How often its reward has been picked; one waits while this is below FinishCount.</summary>
    [Id(5)]
    public uint RewardPickCount;

    /// <summary>The finish group.</summary>
    [Id(6)]
    public byte FinishGroup;
}
