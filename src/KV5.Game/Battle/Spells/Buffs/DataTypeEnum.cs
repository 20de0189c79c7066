namespace GamePlay;

/// <summary>
/// What a pawn's buff of value B does; a data-change row names one as its type. A member without a comment adds B to the
/// attribute in its name, or that share of the attribute when the row's data_type is not 0.
/// </summary>
public enum DataTypeEnum
{
    None,
    God, // HP does not change.
    Undead, // HP stays at 1 or more for B seconds.
    TeamChangeGetDmgRate, // No effect.
    ReflectSpellDmg, // Adds to the share of spell damage reflected.
    ReflectDmg, // Adds to the share of damage reflected.
    ChangeCrit,
    ChangeDodge,
    ChangeMoveSpeed,
    ChangeAtkSpeed,
    ChangeAtk,
    ChangeResValue,
    ChangeHitRate,
    ChangeArmor,
    ChangeDmgReduce,
    ChangeRealDmg,
    ChangeMoraleDmg, // No effect.
    DmgAbsorbHp, // Adds to the share of damage taken that is turned into HP.
    NormalDmgToHp, // Adds to the share of normal damage dealt that heals.
    ChangeTeamDmgRate, // No effect.
    Dizzy, // Stuns.
    Visible, // Visible when dataex is "1", otherwise invisible.
    Snare, // Roots.
    Dot, // B damage every second.
    Hot, // Heals B every second.
    Polymorph, // No effect.
    Silence, // Forbids casting.
    ChangeHitFly, // Adds to the knock-back chance; dataex is "x speed|y speed".
    ChangeChargeHitFly, // Adds to a charge's knock-back chance.
    ChangeSendDmgByType, // Scales damage dealt of the kinds in dataex, "kind|kind".
    ChangeGetDmgByType, // Scales damage taken, likewise.
    ChangeSendDmgByHeroClassifyAndDmgType, // Scales damage dealt; dataex is "class|kind-kind".
    ChangeGetDmgByHeroClassifyAndDmgType, // Scales damage taken, likewise.
    ChangeSendDmgByMark, // Scales damage dealt to pawns with the mark in dataex.
    ChangeRecvBuffMarkRate, // Adds to the receive rate of the mark in dataex.
    BloodThirsty, // An attack bonus updated every second from B and dataex.
    AreaShield, // A shield of B HP.
    ChangeDeadEffect, // dataex is the death effect.
    ChangeGetCritDmgRate, // Scales critical damage taken.
    ChangeSendCritDmgRate, // Adds to the critical damage rate.
    ChangeSendDmgRateToHero, // Scales damage dealt to heroes.
    ChangeTargetFocusDmgRate, // An attack bonus for keeping to one target, from B and dataex.
    NormalCritDmgToHp, // Adds to the share of critical normal damage dealt that heals.
    ImmuneBuff, // Immune to buffs of nature B.
    SureHit, // Attacks always hit.
    NormalDmgToSpellDmg, // No effect.
    ChangePawnAttackRange, // Sets the melee (data_type 0) or ranged reach; dataex is the area damage rate.
    IgnoreTargetDef, // Attacks ignore defence.
    ChangeSpellCdRate, // Scales spell cooldowns.
    ChangeAtkBuffByTeamMember, // Adds to the attack bonus by team members that data_type (0 or 1) picks.
    ChangeDefBuffByTeamMember, // Likewise for defence.
    ChangeSpellCritRate, // Adds to spells' critical chance.
    ChangeSpellTargetMaxAdd, // Adds to spells' number of targets.
    ChangeSpellAffectRangeRate, // Adds B, truncated, to spells' range rate.
    ChangeSendDmgRateToSoldier, // Scales damage dealt to soldiers.
    ChangeScaleRate, // Sets the scale.
    ChangeMeleeAttackPlus, // The next data_type attacks apply function V in dataex, "width|depth|effect".
    ChangeProjectileEffect, // dataex is "missile effect|hit effect".
    SetParasitism, // A parasite with damage rate B and the effect in dataex.
    ChangeWaveEffectSuffix, // dataex is the suffix of weapon trails.
    ChangeDistanceSendDamageRate, // Damage dealt above (data_type 0) or below the distance in dataex.
    ChangeDistanceGetDamageRate, // Damage taken, likewise.
    ChangeHpDamageRate, // Damage dealt above (data_type 0) or below the share of HP in dataex.
    ChangeBuffDmgRate, // Sets (data_type 0) or scales the buff damage rate.
    ChangeDebuffDmgRate, // Likewise for the debuff damage rate.
    ChangeDoubleDamageRate, // Adds to the chance of double damage.
    SetMaxDamageProtect, // No single loss exceeds this share of the maximum HP.
    ChangeAdditionalDamage, // A chance of extra damage; dataex is its share of the maximum HP.
    ChangeCastSpellEnergyDiscount, // A chance to keep the share of energy in dataex after a cast.
    ChangeDamageGainEnergyRate, // Scales energy gained by dealing damage.
    ChangeHurtGainEnergyRate, // Scales energy gained by taking damage.
    ChangeActiveCdReduce, // Takes seconds off spell cooldowns.
    ChangeSpellResetCdRate, // Adds to the chance that a cooldown is reset.
    ChangeSummonPropertyEnhance, // Adds to the strength of summons.
    ReflectDmgBaseAttack, // Adds to the reflected damage that is based on attack.
    ChangeActiveSpellRate, // Adds to the chance of an automatic cast.
    Max,
}
