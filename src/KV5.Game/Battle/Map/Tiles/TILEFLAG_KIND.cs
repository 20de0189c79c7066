namespace KV5.Battle;

/// <summary>What covers a tile. The last two are only the answers of a test.</summary>
[Flags]
public enum TILEFLAG_KIND : uint
{
    TILEFLAG_EMPTY = 0,
    TILEFLAG_TAKEN = 1,
    TILEFLAG_OBSTACLE = 2,
    TILEFLAG_RIVER = 4,
    TILEFLAG_BRIDGE = 8,
    TILEFLAG_MASK = 16,
    TILEFLAG_FREE = 32,
    TILEFLAG_OVER = 64,
}
