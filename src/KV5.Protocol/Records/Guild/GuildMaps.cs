namespace VK5;

/// <summary>A map on whose grid the players of a room fight for cells.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class SLG_MAP_CONFIG
{
    /// <summary>The map's id.</summary>
    [Id(3)]
    public uint MapID;

    /// <summary>How long a room on the map lasts.</summary>
    [Id(5)]
    public uint Duration;

    /// <summary>The number of players of the map.</summary>
    [Id(6)]
    public uint PlayerCount;

    /// <summary>The map's width.</summary>
    [Id(1)]
    public uint MapWeight;

    /// <summary>The map's height.</summary>
    [Id(2)]
    public uint MapHeight;

    /// <summary>The time-out of a grid lock.</summary>
    [Id(7)]
    public uint GridLockTimeout;

    /// <summary>The configured grids of the map.</summary>
    [Id(4)]
    public List<SLG_GRID_CONFIG> GridConfigList;
}

/// <summary>One cell of a guild map.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class SLG_GRID_CONFIG
{
    /// <summary>The grid's x position on the map.</summary>
    [Id(1)]
    public uint PosX;

    /// <summary>The grid's y position on the map.</summary>
    [Id(2)]
    public uint PosY;

    /// <summary>An <see cref="SLG_GRID_TYPE"/>.</summary>
    [Id(3)]
    public byte GridType;

    /// <summary>The id of the battle stage fought on this grid.</summary>
    [Id(4)]
    public uint BattleStageID;
}

/// <summary>A room: one running game on a guild map.</summary>
[Record]
public partial class SLG_ROOM_INFO
{
    /// <summary>The room's id.</summary>
    [Id(2)]
    public ulong RoomID;

    /// <summary>The time the room was created.</summary>
    [Id(5)]
    public uint CreateTime;

    /// <summary>The room's <see cref="SLG_MAP_CONFIG"/>.</summary>
    [Id(3)]
    public uint MapID;

    /// <summary>The players in the room.</summary>
    [Id(1)]
    public List<SLG_PLAYER_INFO> PlayerList;

    /// <summary>The states of the room's grids.</summary>
    [Id(4)]
    public List<SLG_GRID_STATUS_INFO> GridStatusList;
}

/// <summary>One player in a map room.</summary>
[Record]
public partial class SLG_PLAYER_INFO
{
    /// <summary>The player's id.</summary>
    [Id(1)]
    public ulong PlayerID;

    /// <summary>The player, packed.</summary>
    [Id(2)]
    public CSmartStruct PlayerInfoPacket;
}

/// <summary>A player who joins a map room, with the server objects involved.</summary>
[Record]
public partial class SLG_PLAYER_JOIN_INFO : SLG_PLAYER_INFO
{
    /// <summary>The object id of the player.</summary>
    [Id(102)]
    public OBJECT_ID PlayerObjectID;

    /// <summary>The object id of the player's proxy.</summary>
    [Id(103)]
    public OBJECT_ID ProxyObjectID;

    /// <summary>The object id of the room.</summary>
    [Id(105)]
    public OBJECT_ID RoomObjectID;

    /// <summary>The room's map.</summary>
    [Id(106)]
    public uint MapID;
}

/// <summary>The players who join a map room.</summary>
[Record]
public partial class SLG_PLAYER_JOIN_INFO_LIST
{
    /// <summary>The joining players.</summary>
    [Id(1)]
    public List<SLG_PLAYER_JOIN_INFO> List;
}

/// <summary>The state of one cell in a map room.</summary>
[Record]
public partial class SLG_GRID_STATUS_INFO
{
    /// <summary>The grid's x position.</summary>
    [Id(1)]
    public ushort PosX;

    /// <summary>The grid's y position.</summary>
    [Id(2)]
    public ushort PosY;

    /// <summary>An <see cref="SLG_GRID_STATUS"/>.</summary>
    [Id(3)]
    public byte Status;

    /// <summary>The time that goes with Status.</summary>
    [Id(5)]
    public uint StatusTime;

    /// <summary>The id of the player who holds the grid.</summary>
    [Id(4)]
    public ulong PlayerID;

    /// <summary>The grid's progress.</summary>
    [Id(6)]
    public byte Progress;
}
