namespace KV5.Battle;

/// <summary>The battle's shared arithmetic. Its factors are copied when a battle is created, and hold until it ends.</summary>
public static class GamePlayFormula
{
    private const float Percent = 0.01f;

    static GamePlayFormula() => InitializeFromSetting();

    public static float DodgeFactorK1 { get; private set; }
    public static float DodgeFactorK2 { get; private set; }
    public static float DodgeMaxRate { get; private set; }
    public static float CriticalFactorK1 { get; private set; }
    public static float CriticalFactorK2 { get; private set; }
    public static float CriticalMaxRate { get; private set; }
    public static float DefenceFactorK1 { get; private set; }
    public static float DefenceFactorK2 { get; private set; }
    public static float DefenceFactorK3 { get; private set; }
    public static float RealDmgFactor { get; private set; }

    public static void InitializeFromSetting()
    {
        var setting = GamePlaySetting.Get;
        DodgeFactorK1 = setting.DodgeFactorK1;
        DodgeFactorK2 = setting.DodgeFactorK2;
        DodgeMaxRate = setting.DodgeMaxRate;
        CriticalFactorK1 = setting.CriticalFactorK1;
        CriticalFactorK2 = setting.CriticalFactorK2;
        CriticalMaxRate = setting.CriticalMaxRate;
        DefenceFactorK1 = setting.DefenceFactorK1;
        DefenceFactorK2 = setting.DefenceFactorK2;
        DefenceFactorK3 = setting.DefenceFactorK3;
        RealDmgFactor = setting.RealDmgFactor;
    }

    /// <summary>A flat amount (A) plus a percentage (B) of an attribute, both growing with the level.</summary>
    public static float CalcSpellValue(
        float fA1,
        float fA2,
        float fB1,
        float fB2,
        int nSpellLevel,
        float fAttrAffect
    ) => (nSpellLevel - 1) * fA2 + fA1 + ((nSpellLevel - 1) * fB2 + fB1) * fAttrAffect * Percent;

    /// <summary>A quadratic in the level.</summary>
    public static float CalcSpellValue(float k1, float k2, float k3, int nSpellLevel) =>
        nSpellLevel * k2 + nSpellLevel * k1 * nSpellLevel + k3;

    /// <summary>A value that grows by its initial amount every <paramref name="fParam"/> levels.</summary>
    public static float CalcProperty(float fInitial, float fLevel, float fParam) =>
        ((fLevel - 1) / fParam + 1) * fInitial;

    public static float CalcLevelProperty(float fBaseValue, float fGrowthValue, int fLevel) =>
        (fLevel - 1) * fGrowthValue + fBaseValue;

    public static float CalcCriticalRate(float fCriticalValue, float fLevel) =>
        MathF.Min(CriticalMaxRate, fCriticalValue / (CriticalFactorK1 + CriticalFactorK2 * fLevel));

    public static float CalcDodgeRate(float fDodgeValue, float fLevel) =>
        MathF.Min(DodgeMaxRate, fDodgeValue / (DodgeFactorK1 + DodgeFactorK2 * fLevel));

    /// <summary>The share of damage that passes a defence.</summary>
    /// <param name="fDefenceValue">The defender's defence.</param>
    /// <param name="fLevel">The defender's level.</param>
    /// <param name="fLevel1">The attacker's level, or 0 to leave the level gap out.</param>
    public static float CalcPrecachedDefaceFactor(float fDefenceValue, float fLevel, float fLevel1)
    {
        var defence = fLevel1 > 0 ? fDefenceValue + MathF.Pow(DefenceFactorK3, fLevel - fLevel1) : fDefenceValue;
        return 1 / (defence / (DefenceFactorK1 + DefenceFactorK2 * fLevel) + 1);
    }

    public static int CalcMaterial(float fBase, float fGrowth, int nLevelInRank) =>
        (int)((nLevelInRank - 1) * fGrowth + fBase);
}
