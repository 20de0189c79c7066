namespace KV5.Battle;

/// <summary>The states of a pawn's AI.</summary>
public enum PawnAiState
{
    NONE,
    GLOBAL,
    IDLE,
    AIMOVE,
    PLAYERMOVE,
    RANGE_ATK,
    RANGER_PATROL,
    RANGE_HEAL,
    CHARGE_ATK,
    MELEE_ATK,
    WAIT_ATK,
    SLOWMOVE_ATK,
    SLOWMOVE_BACK,
    SLOWMOVE_HOLDPOSITION,
    HOLDPOSITION,
    RANGEATK_WANDER,
    DEAD,
    ESCAPE,
    CAST_SPELL,
    DIZZY, // Never entered: a stunned pawn keeps its state, which stands still.
    HITFLY,
    FLEE,
    CONTROL,
    ONLYANI,
    DEL,
}
