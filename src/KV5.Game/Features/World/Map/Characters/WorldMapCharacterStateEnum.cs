namespace GamePlay;

/// <summary>The keys of a map character's states; some serve other scenes only as action keys.</summary>
public enum WorldMapCharacterStateEnum
{
    Idle = 0,
    Move = 1,
    Stand = 2,
    Battle = 3,
    TurnAround = 4,
    Dead = 5,
    RotALittle = 6,
    Whoop = 7,
    Explore = 8,
    PlayAni = 9,
}
