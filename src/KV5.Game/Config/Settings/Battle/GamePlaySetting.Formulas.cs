namespace GamePlay;

// Constants of the battle formulas, copied when a battle is created.
public sealed partial class GamePlaySetting
{
    [Setting("公式数值参数")]
    public string? FormulaNumericalParameter { get; set; }

    /// <summary>Dodge rate = min(DodgeMaxRate, dodge value ÷ (DodgeFactorK1 + DodgeFactorK2 × level)).</summary>
    [Setting("DodgeFactorK1", 0, 1000, 1, "Factor")]
    public float DodgeFactorK1 { get; set; } = 1000;

    /// <summary>Level term of the dodge rate (see DodgeFactorK1).</summary>
    [Setting("DodgeFactorK2", 0, 50, 0.01f, "Factor")]
    public float DodgeFactorK2 { get; set; }

    /// <summary>Cap of the dodge rate.</summary>
    [Setting("DodgeMaxRate", 0, 1, 0.01f, "Factor")]
    public float DodgeMaxRate { get; set; } = 0.8f;

    /// <summary>
    /// Critical rate = min(CriticalMaxRate, critical value ÷ (CriticalFactorK1 + CriticalFactorK2 × level)).
    /// </summary>
    [Setting("CriticalFactorK1", 0, 1000, 1, "Factor")]
    public float CriticalFactorK1 { get; set; } = 1000;

    /// <summary>Level term of the critical rate (see CriticalFactorK1).</summary>
    [Setting("CriticalFactorK2", 0, 30, 0.01f, "Factor")]
    public float CriticalFactorK2 { get; set; }

    /// <summary>Cap of the critical rate.</summary>
    [Setting("CriticalMaxRate", 0, 1, 0.01f, "Factor")]
    public float CriticalMaxRate { get; set; } = 0.1f;

    /// <summary>
    /// Defence factor (the multiplier on incoming damage) = 1 ÷ (D ÷ (DefenceFactorK1 + DefenceFactorK2 × target level)
    /// + 1), where D is the target's defence plus DefenceFactorK3 raised to (target level - attacker level) whenever
    /// the attacker's level is above 0.
    /// </summary>
    [Setting("DefenceFactorK1", 0, 500, 1, "Factor")]
    public float DefenceFactorK1 { get; set; } = 500;

    /// <summary>Level term of the defence factor (see DefenceFactorK1).</summary>
    [Setting("DefenceFactorK2", 0, 300, 0.01f, "Factor")]
    public float DefenceFactorK2 { get; set; }

    /// <summary>Base of the level-difference term of the defence factor (see DefenceFactorK1).</summary>
    [Setting("DefenceFactorK3", 1, 10, 0.01f, "Factor")]
    public float DefenceFactorK3 { get; set; } = 1.26f;

    /// <summary>Copied into the formula constants with the others; no formula uses it.</summary>
    [Setting("RealDmgFactor", 0, 1, 0.01f, "Factor")]
    public float RealDmgFactor { get; set; } = 1;
}
