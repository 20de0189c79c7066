namespace KV5.Town;

/// <summary>What a town building shows: idle, selected, carried, placed, highlighted and so on.</summary>
public enum OBJSTATE
{
    STATE_IDX,
    STATE_SEL,
    STATE_MOVE,
    STATE_MOVEIDX,
    STATE_BUFF,
    STATE_MAPDRAG,
    STATE_UPGRADE,
    STATE_CANBUILD,
    STATE_BUILD,
    STATE_NONE,
}
