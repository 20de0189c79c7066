namespace GamePlay;

/// <summary>The class of a buff, by which triggers, damage rates and resistances refer to it.</summary>
public enum PawnBuffMark
{
    None,
    Dot,
    Dizzy,
    Snear,
    Deduction,
    Retard,
    Max,
}
