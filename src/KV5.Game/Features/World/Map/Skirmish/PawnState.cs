namespace GamePlay;

/// <summary>What a pawn of the skirmish on the map is doing.</summary>
public enum PawnState
{
    None = 0,
    Wait = 1,
    Idle = 2,
    Move = 3,
    Attack = 4,
    Dead = 5,
}
