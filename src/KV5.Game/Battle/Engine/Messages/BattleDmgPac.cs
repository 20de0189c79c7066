namespace KV5.Battle;

/// <summary>What dealt a change of HP. The kinds of normal attack lie between their two markers.</summary>
public enum DmgToPawnTypeEnum
{
    SpellDmg,
    GlobalSpellDmg,
    NormalDmg_Start,
    NormalDmg_Range,
    NormalDmg_Melee,
    NormalDmg_Charge,
    NormalDmg_Heal,
    NormalDmg_Reflect,
    NormalDmg_End,
    Max,
}

/// <summary>A change of HP, negative for damage, with how it came about.</summary>
public record struct BattleDmgPac(float fDmgVal, DmgToPawnTypeEnum dmgType, bool bCrit)
{
    public static BattleDmgPac Null => default;

    /// <summary>The form in which logs show a packet.</summary>
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"dmg:{fDmgVal} dmgType:{dmgType} bCrit:{bCrit}");
}
