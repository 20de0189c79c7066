namespace VK5;

/// <summary>One track of the battle pass.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class ACTIVE_REWARD_CONFIG
{
    /// <summary>Length of the track's period in days.</summary>
    [Id(1)]
    public uint RefreshInterval;

    /// <summary>The track's rows, in row order.</summary>
    [Id(2)]
    public List<ACTIVE_REWARD_ENTRY_CONFIG> RewardList;
}

/// <summary>One row of a battle-pass track.</summary>
[Record(Forms.Json | Forms.Xml, Prefix = "ACTIVE_REWARD_CONFIG")]
public partial class ACTIVE_REWARD_ENTRY_CONFIG
{
    /// <summary>Points the track needs before the row can be claimed.</summary>
    [Id(1)]
    public uint Point;

    /// <summary>The rewards by column: 0 is free, 1 and 2 need the pass.</summary>
    [Id(2)]
    public List<SIMPLE_ITEM_INFO> RewardList;

    /// <summary>The row's unlock item values.</summary>
    [Id(3)]
    public List<uint> UnlockItemList;
}

/// <summary>The player's progress on one battle-pass track.</summary>
[Record(Forms.Json)]
public partial class ACTIVE_REWARD_INFO
{
    /// <summary>Claim flags, one element per row of the track, same index as the row.</summary>
    [Id(1)]
    public List<ACTIVE_REWARD_PICK_INFO> ActiveRewardPickInfoList;

    /// <summary>The points the track has collected.</summary>
    [Id(2)]
    public uint ActiveRewardPoint;

    /// <summary>Seconds of the period that have passed.</summary>
    [Id(3)]
    public uint ActiveRewardRefreshTime;
}

/// <summary>What has been claimed of one battle-pass row.</summary>
[Record(Forms.Json)]
public partial class ACTIVE_REWARD_PICK_INFO
{
    /// <summary>One flag for each column.</summary>
    [Id(1)]
    public List<bool> Picked;
}
