namespace GamePlay;

/// <summary>The phases of a level. A trigger is active in the one that its record names.</summary>
public static class LevelStage
{
    /// <summary>Before the player starts the battle.</summary>
    public const int Opening = 0;
    public const int Battle = 1;
    public const int SecondBattle = 2;
    public const int Victory = 3;
    public const int Defeat = 4;
}
