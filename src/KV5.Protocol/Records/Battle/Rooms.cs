namespace VK5;

/// <summary>What a server needs to create a live battle room.</summary>
[Record]
public partial class CREATE_BATTLE_ROOM_PARAM
{
    /// <summary>PvP level of the room.</summary>
    [Id(11)]
    public byte PVPLevel;

    /// <summary>A <see cref="BATTLE_TYPE"/>.</summary>
    [Id(14)]
    public uint BattleType;

    /// <summary>Kind of room.</summary>
    [Id(16)]
    public uint RoomType;

    /// <summary>The battle stage to be fought.</summary>
    [Id(12)]
    public uint BattleStageID;

    /// <summary>Object id of the battle matcher.</summary>
    [Id(13)]
    public OBJECT_ID BattleMatcherID;

    /// <summary>The room's players.</summary>
    [Id(15)]
    public List<CREATE_BATTLE_ROOM_PLAYER_INFO> PlayerInfoList;

    /// <summary>First free parameter.</summary>
    [Id(17)]
    public uint Param1;

    /// <summary>Second free parameter.</summary>
    [Id(18)]
    public ulong Param2;
}

/// <summary>One player of a battle room that is being created.</summary>
[Record]
public partial class CREATE_BATTLE_ROOM_PLAYER_INFO
{
    /// <summary>The player, packed.</summary>
    [Id(1)]
    public CSmartStruct PlayerInfo;

    /// <summary>The force the player fights for.</summary>
    [Id(5)]
    public byte Force;

    /// <summary>The player's account id.</summary>
    [Id(2)]
    public ulong AccountID;

    /// <summary>Object id of the player's server object.</summary>
    [Id(3)]
    public OBJECT_ID PlayerObjectID;

    /// <summary>Object id of the player's proxy.</summary>
    [Id(4)]
    public OBJECT_ID ProxyObjectID;
}

/// <summary>The notice that a live battle starts.</summary>
[Record]
public partial class BATTLE_START_INFO
{
    /// <summary>PvP level of the room.</summary>
    [Id(1)]
    public byte PVPLevel;

    /// <summary>A <see cref="BATTLE_TYPE"/>.</summary>
    [Id(2)]
    public uint BattleType;

    /// <summary>The battle stage to fight on.</summary>
    [Id(3)]
    public uint BattleStageID;

    /// <summary>The players of the room, in the server's order.</summary>
    [Id(4)]
    public List<BATTLE_START_PLAYER_INFO> PlayerInfoList;

    /// <summary>Seed of the battle's logic random stream.</summary>
    [Id(7)]
    public uint RandomSeed;

    /// <summary>First free parameter.</summary>
    [Id(5)]
    public uint Param1;

    /// <summary>Second free parameter.</summary>
    [Id(6)]
    public ulong Param2;
}

/// <summary>One player of a live battle.</summary>
[Record]
public partial class BATTLE_START_PLAYER_INFO
{
    /// <summary>The player, as a packed CPlayerInfo.</summary>
    [Id(1)]
    public CSmartStruct PlayerInfo;

    /// <summary>In a four-player battle, 1 fights on the blue side and any other force on the red.</summary>
    [Id(2)]
    public byte Force;
}
