namespace KV5.Battle;

/// <summary>Called when the player has read a dialogue.</summary>
public delegate void OnDialogFinished();

/// <summary>One story dialogue of a battle. The heroes are ids as text; the key is "scene" for a dialogue on the field.</summary>
public readonly record struct AvgDialogData(
    string AvgDialogKey,
    string LeftHero,
    string RigthHero,
    string DiagloMsg,
    float Speed,
    int Side,
    int Mode,
    PawnDef? LeftTeam,
    PawnDef? RigthTeam,
    OnDialogFinished? _onFinished
);
