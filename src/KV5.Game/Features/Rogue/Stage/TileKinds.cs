namespace KV5.Rogue;

/// <summary>How a placed object takes the cells of its footprint.</summary>
public enum BASETILEOBJ_KIND
{
    /// <summary>Takes the cells wholly; needs them empty.</summary>
    TILEOBJ_NORMAL = 0,

    /// <summary>Blocks the cells wholly; needs them empty.</summary>
    TILEOBJ_OBSTACLE = 1,

    /// <summary>Water, added to empty cells.</summary>
    TILEOBJ_RIVER = 2,

    /// <summary>A walkable cover, laid on empty cells or on water.</summary>
    TILEOBJ_BRIDGE = 3,

    /// <summary>A mark over anything but another mask.</summary>
    TILEOBJ_MASK = 4,

    TILEOBJ_END = 5,
}

/// <summary>What covers a cell, and the verdicts of a placement test.</summary>
[Flags]
public enum BASETILEFLAG_KIND : uint
{
    TILEFLAG_EMPTY = 0,
    TILEFLAG_TAKEN = 1,
    TILEFLAG_OBSTACLE = 2,
    TILEFLAG_RIVER = 4,
    TILEFLAG_BRIDGE = 8,
    TILEFLAG_MASK = 16,

    /// <summary>The cell takes the object; as a cell's flag, also walkable.</summary>
    TILEFLAG_FREE = 32,

    /// <summary>The cell refuses the object.</summary>
    TILEFLAG_OVER = 64,
}
