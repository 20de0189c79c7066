namespace GamePlay;

/// <summary>The sides of a battle.</summary>
public enum TeamSide
{
    BLUE,
    RED,
    THIRD,
    FOURTH,
    MAX,
}
