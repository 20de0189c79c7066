namespace KV5.Rogue;

/// <summary>What a dungeon object does, by the <c>type</c> of its tile object's row. Other values are scenery.</summary>
public enum DungeonObjectType : uint
{
    /// <summary>A walkable piece of floor.</summary>
    Bridge = 0,

    /// <summary>Scenery that stands in the way: a wall or a pillar.</summary>
    Scenery = 1,

    /// <summary>An enemy squad: its battle stage, then the buffs offered once it is beaten.</summary>
    Squad = 2,

    /// <summary>A treasure box: its event.</summary>
    Chest = 3,

    /// <summary>A portal: its name, shared by the portals it links. Walkable.</summary>
    Portal = 4,

    /// <summary>A door: the name of its key.</summary>
    Door = 5,

    /// <summary>A key: its name.</summary>
    Key = 6,

    /// <summary>A buff altar: the buffs it offers.</summary>
    Altar = 7,

    /// <summary>Where the squad stands when the map is new.</summary>
    Start = 8,
}

/// <summary>Which way a portal leads, by the <c>maptype</c> of its tile object's row.</summary>
public enum DungeonPortalWay : uint
{
    /// <summary>To every other two-way portal or exit of its name.</summary>
    TwoWay = 0,

    /// <summary>To the first two-way portal or exit of its name.</summary>
    Entrance = 1,

    /// <summary>Nowhere: it is only arrived at.</summary>
    Exit = 2,
}

/// <summary>The kinds of key, by the <c>maptype</c> of a key's row.</summary>
public static class DungeonKeys
{
    public const uint MasterKeyType = 1;

    /// <summary>The doors that a master key opens.</summary>
    public const int MasterKeyWorth = 99;
}
