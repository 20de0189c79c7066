namespace GamePlay;

/// <summary>The numbers by which a team's script knows the states of its AI, until it gives them others.</summary>
public static class TeamScriptState
{
    public const int Standing = 0;
    public const int Guarding = 1;
    public const int ForcedMove = 2;
    public const int Moving = 3;
    public const int Fighting = 4;
    public const int Fleeing = 5;
    public const int WipedOut = 10000;
}
