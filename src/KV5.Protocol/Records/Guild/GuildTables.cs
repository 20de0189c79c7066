namespace VK5;

/// <summary>The rights of one member rank.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class GUILD_RIGHT_CONFIG
{
    /// <summary>A <see cref="GUILD_OFFICIAL_RANK_TYPE"/>.</summary>
    [Id(1)]
    public byte Rank;

    /// <summary>Bits of <see cref="GUILD_RIGHT_TYPE"/>.</summary>
    [Id(2)]
    public uint Right;
}

/// <summary>A title that a member can be given.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class GUILD_TITLE_CONFIG
{
    /// <summary>The title's id.</summary>
    [Id(1)]
    public uint TitleID;

    /// <summary>Localisation key of the title's name.</summary>
    [Id(2)]
    public string Name;

    /// <summary>The title's description.</summary>
    [Id(3)]
    public string Description;

    /// <summary>The title's icon.</summary>
    [Id(4)]
    public string Icon;

    /// <summary>Effects that a player holding the title gets.</summary>
    [Id(5)]
    public List<BUFF_EFFECT_CONFIG> EffectList;
}

/// <summary>One piece of a guild's flag.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class GUILD_ICON_CONFIG
{
    /// <summary>The piece's id.</summary>
    [Id(1)]
    public byte ID;

    /// <summary>A <see cref="GUILD_ICON_LAYER"/>.</summary>
    [Id(2)]
    public byte Layer;

    /// <summary>Sprite name of the piece's image.</summary>
    [Id(3)]
    public string ResName;
}

/// <summary>One colour of a guild's flag.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class GUILD_ICON_COLOR_CONFIG
{
    /// <summary>The colour's id.</summary>
    [Id(1)]
    public byte ID;

    /// <summary>A <see cref="GUILD_ICON_LAYER"/>.</summary>
    [Id(2)]
    public byte Layer;

    /// <summary>The colour as 0xRRGGBB.</summary>
    [Id(3)]
    public uint Color;
}

/// <summary>One guild level.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class GUILD_LEVEL_CONFIG
{
    /// <summary>The guild experience that completes the level.</summary>
    [Id(2)]
    public ulong Exp;

    /// <summary>Most active points the guild holds at the level.</summary>
    [Id(3)]
    public ulong MaxActivePoint;

    /// <summary>Member limit at the level.</summary>
    [Id(21)]
    public uint MaxMemberCount;
}

/// <summary>One guild boss.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class GUILD_BOSS_CONFIG
{
    /// <summary>Id of the battle stage of the boss fight.</summary>
    [Id(1)]
    public uint BossStageID;

    /// <summary>The level that the boss needs.</summary>
    [Id(2)]
    public ushort NeedLevel;

    /// <summary>Guild active points required to open the boss.</summary>
    [Id(3)]
    public uint RefreshCost;
}
