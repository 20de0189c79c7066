namespace KV5.Battle;

/// <summary>The parties to a battle. Each is the enemy of all the others.</summary>
public enum TeamSide
{
    BLUE,
    RED,
    THIRD,
    FOURTH,
    MAX,
}
