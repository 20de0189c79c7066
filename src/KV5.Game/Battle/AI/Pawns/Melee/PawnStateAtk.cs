namespace KV5.Battle;

/// <summary>A fight with one target, which the pawn lets go of when the fight ends.</summary>
public abstract class PawnStateAtk(PawnAiState id) : PawnState(id)
{
    public override void Enter(PawnAiComp owner, object? param)
    {
        if (Me.IsHero)
            MyTeam.HeroSays(words => words.CombatWord);
    }

    public override void Exit(PawnAiComp owner) => ClearTarget();
}
