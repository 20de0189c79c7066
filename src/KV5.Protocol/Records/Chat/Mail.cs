namespace VK5;

/// <summary>The players whom a mail to many reaches.</summary>
[Record]
public partial class BROADCAST_MAIL_FILTER
{
    /// <summary>Earliest account creation time.</summary>
    [Id(1)]
    public uint CreateTimeMin;

    /// <summary>Latest account creation time.</summary>
    [Id(2)]
    public uint CreateTimeMax;

    /// <summary>Earliest last login.</summary>
    [Id(3)]
    public uint LoginTimeMin;

    /// <summary>Latest last login.</summary>
    [Id(4)]
    public uint LoginTimeMax;

    /// <summary>Lowest player level.</summary>
    [Id(5)]
    public uint LevelMin;

    /// <summary>Highest player level.</summary>
    [Id(6)]
    public uint LevelMax;

    /// <summary>Lowest recharge total.</summary>
    [Id(9)]
    public uint RechargeMin;

    /// <summary>Highest recharge total.</summary>
    [Id(10)]
    public uint RechargeMax;
}

/// <summary>The facts about a player that a mail's filter is tested against.</summary>
[Record]
public partial class CHECK_MAIL_PARAM
{
    /// <summary>Time the player was created.</summary>
    [Id(1)]
    public uint PlayerCreateTime;

    /// <summary>The player's last login time.</summary>
    [Id(2)]
    public uint LastLoginTime;

    /// <summary>The player's level.</summary>
    [Id(3)]
    public ushort PlayerLevel;

    /// <summary>The player's total recharge.</summary>
    [Id(4)]
    public uint TotalRecharge;
}
