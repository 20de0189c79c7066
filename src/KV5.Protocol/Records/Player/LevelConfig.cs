namespace VK5;

/// <summary>One player level; its position in the table is the level less one.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class PLAYER_LEVEL_CONFIG
{
    /// <summary>Experience needed at this level to reach the next.</summary>
    [Id(1)]
    public ulong Exp;

    /// <summary>Highest hero level while the player has this level.</summary>
    [Id(7)]
    public uint HeroMaxLevel;

    /// <summary>The most heroes that can be captured.</summary>
    [Id(8)]
    public uint HeroCaptorLimit;

    /// <summary>The most heroes that can be captured in one stage.</summary>
    [Id(10)]
    public uint HeroCaptorLimitInStage;

    /// <summary>Offline PvP matches per period at this level.</summary>
    [Id(9)]
    public uint OfflinePVPMatchCount;

    /// <summary>Offline PvP areas open at this level.</summary>
    [Id(11)]
    public uint OfflinePVPAreaCount;

    /// <summary>Experience rewarded for an offline PvP battle.</summary>
    [Id(13)]
    public uint OfflinePVPExpReward;

    /// <summary>Energy spent on an offline PvP battle.</summary>
    [Id(15)]
    public uint OfflinePVPEnergyCost;

    /// <summary>Energy spent on a lost offline PvP battle.</summary>
    [Id(16)]
    public uint OfflinePVPEnergyCostOnLoss;

    /// <summary>Most heroes the player may field.</summary>
    [Id(12)]
    public uint BattleHeroCount;

    /// <summary>The reference battle score of the level.</summary>
    [Id(14)]
    public uint RefrenceBattleScore;

    /// <summary>Exploration points granted at this level.</summary>
    [Id(18)]
    public uint ExplorePointCount;

    /// <summary>The rate at which the player is besieged.</summary>
    [Id(19)]
    public float BeBesiegeRate;
}

/// <summary>One VIP level; its position in the table is the level.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class VIP_LEVEL_CONFIG
{
    /// <summary>VIP experience needed at this VIP level to reach the next.</summary>
    [Id(1)]
    public ulong Exp;

    /// <summary>The icon of the VIP level.</summary>
    [Id(2)]
    public string VIPIcon;

    /// <summary>The head frame granted by the level.</summary>
    [Id(3)]
    public string HeadFrame;

    /// <summary>The chat frame granted by the level.</summary>
    [Id(4)]
    public string ChatFrame;

    /// <summary>Drop bag id of the level's reward box.</summary>
    [Id(7)]
    public uint RewardBagID;

    /// <summary>All of the level's privileges, not only those added since the level below.</summary>
    [Id(5)]
    public List<BUFF_EFFECT_CONFIG> EffectList;
}

/// <summary>The rules of one energy pool.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class PLAYER_ENERGY_CONFIG
{
    /// <summary>Upper bound of the energy at player level 1.</summary>
    [Id(1)]
    public uint BaseUBound;

    /// <summary>Rise of the upper bound per player level above 1.</summary>
    [Id(2)]
    public uint UBoundPerLevel;

    /// <summary>Energy restored per restore interval.</summary>
    [Id(3)]
    public uint RestoreAmount;

    /// <summary>Energy gained by one purchase.</summary>
    [Id(4)]
    public uint BuyAmount;

    /// <summary>The time between two restores.</summary>
    [Id(5)]
    public uint RestoreInterval;
}
