namespace VK5;

/// <summary>One type of guardian beast, which a guild summons and its members raid.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class GUILD_EUDEMON_CONFIG
{
    /// <summary>The beast type's id.</summary>
    [Id(1)]
    public uint TypeID;

    /// <summary>The beast's name.</summary>
    [Id(2)]
    public string Name;

    /// <summary>The beast's description.</summary>
    [Id(4)]
    public string Description;

    /// <summary>The name of the beast's slot.</summary>
    [Id(3)]
    public string SlotName;

    /// <summary>The id of the battle stage in which the beast is fought.</summary>
    [Id(7)]
    public uint BattleStageID;

    /// <summary>The hero type bound to the beast.</summary>
    [Id(6)]
    public uint BindHeroTypeID;

    /// <summary>The base number of altars.</summary>
    [Id(10)]
    public uint BaseAltarCount;

    /// <summary>The altar-count factor.</summary>
    [Id(11)]
    public uint AltarCountFactor;

    /// <summary>The highest number of altars.</summary>
    [Id(8)]
    public uint MaxAltarCount;

    /// <summary>The name of the beast's altar.</summary>
    [Id(9)]
    public string AltarName;

    /// <summary>The beast's levels.</summary>
    [Id(5)]
    public List<GUILD_EUDEMON_LEVEL_CONFIG> LevelConfigList;
}

/// <summary>One level of a guardian beast.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class GUILD_EUDEMON_LEVEL_CONFIG
{
    /// <summary>The level described.</summary>
    [Id(1)]
    public ushort Level;

    /// <summary>The items that a summon at this level takes.</summary>
    [Id(2)]
    public List<SIMPLE_ITEM_INFO> SummonMaterialList;

    /// <summary>The cooldown after a summon.</summary>
    [Id(3)]
    public uint SummonCooldown;

    /// <summary>The id of the guild's reward.</summary>
    [Id(4)]
    public uint GuildRewardID;

    /// <summary>The id of the personal reward.</summary>
    [Id(5)]
    public uint PersonalRewardID;

    /// <summary>The cost of building an altar.</summary>
    [Id(6)]
    public uint AltarBuildCost;

    /// <summary>The time an altar takes to build.</summary>
    [Id(7)]
    public uint AltarBuildTime;

    /// <summary>How long an altar stands.</summary>
    [Id(8)]
    public uint AltarDuration;

    /// <summary>The cooldown between altar builds.</summary>
    [Id(15)]
    public uint AltarBuildCooldown;

    /// <summary>The number of defence points of an altar.</summary>
    [Id(9)]
    public uint DefencePointCount;

    /// <summary>The personal currency output.</summary>
    [Id(11)]
    public uint PersonalCurrencyOutput;

    /// <summary>The type of the pieces produced.</summary>
    [Id(12)]
    public uint PieceType;

    /// <summary>The piece output.</summary>
    [Id(13)]
    public uint PieceOutput;

    /// <summary>The limit of pieces that can be looted.</summary>
    [Id(14)]
    public uint PieceLootLimit;
}

/// <summary>A guild's guardian beast.</summary>
[Record]
public partial class GUILD_EUDEMON_INFO
{
    /// <summary>The beast's <see cref="GUILD_EUDEMON_CONFIG"/>.</summary>
    [Id(1)]
    public uint TypeID;

    /// <summary>The beast's level.</summary>
    [Id(2)]
    public ushort Level;

    /// <summary>A <see cref="GUILD_EUDEMON_STATUS"/>.</summary>
    [Id(3)]
    public byte Status;

    /// <summary>The time of the last summon.</summary>
    [Id(4)]
    public uint LastSummonTime;

    /// <summary>The beast's current hit points.</summary>
    [Id(6)]
    public uint CurHP;
}

/// <summary>A guardian beast with the results of the raids on it.</summary>
[Record]
public partial class GUILD_EUDEMON_INFO_EX : GUILD_EUDEMON_INFO
{
    /// <summary>One raid result per guild member.</summary>
    [Id(101)]
    public List<GUILD_EUDEMON_RAID_INFO> MemberRaidInfoList;
}

/// <summary>A guild's guardian beasts with their raid results.</summary>
[Record]
public partial class GUILD_EUDEMON_INFO_LIST_EX
{
    /// <summary>The beasts.</summary>
    [Id(1)]
    public List<GUILD_EUDEMON_INFO_EX> List;
}

/// <summary>One member's result against a guardian beast.</summary>
[Record]
public partial class GUILD_EUDEMON_RAID_INFO
{
    /// <summary>The raiding guild member's id.</summary>
    [Id(1)]
    public ulong MemberID;

    /// <summary>The damage that member dealt.</summary>
    [Id(2)]
    public uint Damage;
}
