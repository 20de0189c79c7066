namespace KV5.Battle;

/// <summary>The states of a team's AI.</summary>
public enum TeamAiState
{
    GLOBAL,
    IDLE,
    GUARD,
    LOGICRESTART,
    MOVE,
    PLAYERMOVE,
    PLAYERSTOP,
    COMBATCHARGE,
    COMBATCHARGEENDREGROUP,
    COMBATMELEE,
    COMBATEHOLDPOSITION,
    COMBATRANGE,
    WIPEOUT,
    FLEE,
    DEL,
}
