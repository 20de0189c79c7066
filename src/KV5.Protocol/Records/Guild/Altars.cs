namespace VK5;

/// <summary>An altar of a guardian beast, which the guild defends and others loot.</summary>
[Record]
public partial class GUILD_ALTAR_INFO
{
    /// <summary>The altar's id.</summary>
    [Id(1)]
    public uint AltarID;

    /// <summary>The id of the guild that owns the altar.</summary>
    [Id(6)]
    public ulong GuildID;

    /// <summary>The owning guild, packed.</summary>
    [Id(8)]
    public CSmartStruct GuildInfo;

    /// <summary>The guardian-beast type of the altar.</summary>
    [Id(2)]
    public uint EudemonTypeID;

    /// <summary>The guardian beast's level.</summary>
    [Id(7)]
    public ushort EudemonLevel;

    /// <summary>A <see cref="GUILD_ALTAR_STATUS"/>.</summary>
    [Id(3)]
    public byte Status;

    /// <summary>The time that goes with Status.</summary>
    [Id(4)]
    public uint StatusTime;
}

/// <summary>An altar with its defence points.</summary>
[Record]
public partial class GUILD_ALTAR_INFO_FULL : GUILD_ALTAR_INFO
{
    /// <summary>The altar's defence points.</summary>
    [Id(101)]
    public List<GUILD_ALTAR_DEFENCE_INFO> DefenceList;
}

/// <summary>A list of altars with their defence points.</summary>
[Record]
public partial class GUILD_ALTAR_INFO_LIST_FULL
{
    /// <summary>The altars.</summary>
    [Id(1)]
    public List<GUILD_ALTAR_INFO_FULL> List;
}

/// <summary>One defence point of an altar.</summary>
[Record]
public partial class GUILD_ALTAR_DEFENCE_INFO
{
    /// <summary>A <see cref="GUILD_ALTAR_DEFENCE_STATUS"/>.</summary>
    [Id(1)]
    public byte Status;

    /// <summary>The time that goes with Status.</summary>
    [Id(6)]
    public uint StatusTime;

    /// <summary>The id of the defending player.</summary>
    [Id(9)]
    public ulong PlayerID;

    /// <summary>The defending player, packed.</summary>
    [Id(2)]
    public CSmartStruct PlayerInfo;

    /// <summary>The defending heroes, packed.</summary>
    [Id(3)]
    public CSmartStruct HeroList;

    /// <summary>The defenders' formation.</summary>
    [Id(4)]
    public byte[] FormData;

    /// <summary>The number of pieces held at the defence point.</summary>
    [Id(5)]
    public uint PieceCount;

    /// <summary>The id of the player attacking now.</summary>
    [Id(7)]
    public ulong CurAttackerID;

    /// <summary>The time of the most recent attack.</summary>
    [Id(8)]
    public uint RecentAttackTime;
}

/// <summary>The heroes that a player has placed at one defence point.</summary>
[Record]
public partial class GUILD_ALTAR_DEFENCE_HERO_INFO
{
    /// <summary>The guardian-beast type of the altar.</summary>
    [Id(1)]
    public uint EudemonTypeID;

    /// <summary>The altar's id.</summary>
    [Id(2)]
    public uint AltarID;

    /// <summary>The defence point's index at the altar.</summary>
    [Id(3)]
    public ushort Index;

    /// <summary>The hero ids.</summary>
    [Id(4)]
    public List<uint> HeroIDList;
}

/// <summary>All of a player's placements at altars.</summary>
[Record]
public partial class GUILD_ALTAR_DEFENCE_HERO_INFO_LIST
{
    /// <summary>The placements.</summary>
    [Id(1)]
    public List<GUILD_ALTAR_DEFENCE_HERO_INFO> List;
}

/// <summary>A player's loots of the altars of one beast type.</summary>
[Record(Forms.Json)]
public partial class GUILD_ALTAR_LOOT_INFO
{
    /// <summary>The guardian-beast type.</summary>
    [Id(1)]
    public uint EudemonTypeID;

    /// <summary>The number of loots.</summary>
    [Id(2)]
    public uint LootCount;

    /// <summary>The time of the last recovery of the loot count.</summary>
    [Id(3)]
    public uint LastRecoverTime;
}
