namespace KV5.Battle;

/// <summary>
/// A pawn's combat values. A pawn has two: the base, which no buff writes, and the buffed one, which is rebuilt from
/// the base and then changed by each buff that the pawn holds.
/// </summary>
public sealed partial class PawnRuntimeData
{
    private const float CritDmgUnit = 1000f;

    public readonly PawnDef _ownerDef;
    public readonly int _nPawnLevel;

    /// <summary>The attack without its team-size terms.</summary>
    public float __fAttackValue;

    /// <summary>Flat damage that is added to normal hits.</summary>
    public float _fRealAttackValue;

    /// <summary>The share of damage that passes the defence, where the level gap does not count.</summary>
    public float _fCalcedDefence;

    /// <summary>The defence without its team-size terms.</summary>
    public float _fDefence;
    public float _fRealDefence;
    public float _fCriticalValue;
    public float _fDodgeValue;
    public float _fResValue;
    public float _fHitValue;
    public float _doubleDamageRate;
    public bool _bIgnoreTargetDef;
    public float _fDmgReduce;
    public float _fCritDmgRate;
    public float _fMeleeAtkRadius;
    public float _fRangeAtkRadius;
    public float _RadiusAtkDmgRate;

    /// <summary>Attacks a second.</summary>
    public float _fMeleeAtkSpeed;
    public float _fRangeAtkSpeed;

    /// <summary>The factors on normal damage dealt while the pawn holds a positive, or a negative, buff.</summary>
    public float _BuffDmgRate = 1;
    public float _DebuffDmgRate = 1;
    public bool _HasBuff;
    public bool _HasDebuff;
    public float _fSpellCritRate;
    public int _nSpellTargetMaxAdd;
    public float _fSpellAffectRadiusRate = 1;
    public float _fScaleRate = 1;

    /// <summary>Added to the chance of casting the alternative active spell.</summary>
    public float _fActiveSpellChangeAdd;

    public PawnRuntimeData(PawnFightStaticInfo staticInfo, PawnDef ownerDef)
    {
        (_ownerDef, _nPawnLevel) = (ownerDef, ownerDef._teamDef.HeroLevel);
        ReSetFightStaticData(staticInfo);
        ClearIndependBuff();
    }

    /// <summary>Reads with the terms that grow with the team's living members; writes without them.</summary>
    public float _fAttackValue
    {
        get => __fAttackValue + __fAttackValue * _fAtkBuffByTeamRate * TeamSize + _fAtkBuffByTeamValue * TeamSize;
        set => __fAttackValue = value;
    }

    /// <inheritdoc cref="_fAttackValue"/>
    public float Defence
    {
        get => _fDefence + _fDefence * (_fDefBuffByTeamRate * TeamSize) + _fDefBuffByTeamValue * TeamSize;
        set
        {
            _fDefence = value;
            if (!GameInfo.Get().GradeSuppression)
                _fCalcedDefence = GamePlayFormula.CalcPrecachedDefaceFactor(Defence, _nPawnLevel, 0);
        }
    }

    public float MeleeAtkInterval => 1 / _fMeleeAtkSpeed;

    public float RangeAtkInterval => 1 / _fRangeAtkSpeed;

    private int TeamSize => _ownerDef._teamDef.MembersCount;

    public void ReSetFightStaticData(PawnFightStaticInfo staticInfo)
    {
        var fight = staticInfo._fightData;
        _fAttackValue = fight._fAttackValue;
        Defence = fight._fDefenceValue;
        _fCriticalValue = fight._fCriticalValue;
        _fDodgeValue = fight._fDodgeValue;
        _fResValue = fight._fResValue;
        _fHitValue = fight._fHitValue;
        _fCritDmgRate = fight._fCritDmgValue / CritDmgUnit;
        _fMeleeAtkRadius = fight._MeleeAtkRadius;
        _fRangeAtkRadius = fight._RangeAtkRadius;
        _RadiusAtkDmgRate = fight._RadiusAtkDmgRate;
        _fMeleeAtkSpeed = fight._MeleeSpeed;
        _fRangeAtkSpeed = fight._RangeSpeed;
        _fActiveSpellChangeAdd = 0;
        if (staticInfo._visualData is { } visual)
            _strDeadEffect = visual._strDeathEffect;
    }

    /// <summary>Rebuilds these values from others. The ticking bonuses and a counted attack bonus run on.</summary>
    public void Clone(PawnRuntimeData source)
    {
        _doubleDamageRate = source._doubleDamageRate;
        __fAttackValue = source._fAttackValue;
        _fRealAttackValue = source._fRealAttackValue;
        _fDefence = source._fDefence;
        _fCalcedDefence = source._fCalcedDefence;
        _fDmgReduce = source._fDmgReduce;
        _bIgnoreTargetDef = source._bIgnoreTargetDef;
        _fCriticalValue = source._fCriticalValue;
        _fDodgeValue = source._fDodgeValue;
        _fHitValue = source._fHitValue;
        _fResValue = source._fResValue;
        _fCritDmgRate = source._fCritDmgRate;
        _HasBuff = source._HasBuff;
        _HasDebuff = source._HasDebuff;
        _BuffDmgRate = source._BuffDmgRate;
        _DebuffDmgRate = source._DebuffDmgRate;
        _fMeleeAtkRadius = source._fMeleeAtkRadius;
        _fRangeAtkRadius = source._fRangeAtkRadius;
        _RadiusAtkDmgRate = source._RadiusAtkDmgRate;
        _fMeleeAtkSpeed = source._fMeleeAtkSpeed;
        _fRangeAtkSpeed = source._fRangeAtkSpeed;
        _fSpellCritRate = source._fSpellCritRate;
        _nSpellTargetMaxAdd = source._nSpellTargetMaxAdd;
        _fSpellAffectRadiusRate = source._fSpellAffectRadiusRate;
        _fScaleRate = source._fScaleRate;
        _fActiveSpellChangeAdd = source._fActiveSpellChangeAdd;

        ClearIndependBuff();

        _strDeadEffect = source._strDeadEffect;
        _strOverrideProjectileEffect = source._strOverrideProjectileEffect;
        _strOverrideProjectileHitEffect = source._strOverrideProjectileHitEffect;
        _waveEffectSuffix = source._waveEffectSuffix;
        _fProtectDamageHpRate = source._fProtectDamageHpRate;
        _fAdditionalDmgHpChance = source._fAdditionalDmgHpChance;
        _fAdditionalDmgMaxHpRate = source._fAdditionalDmgMaxHpRate;
        _fCastReaminEnergyRate = source._fCastReaminEnergyRate;
        _fActiveCdReduce = source._fActiveCdReduce;
        _fSpellResetCdRate = source._fSpellResetCdRate;
        _fSummonPropertyEnhance = source._fSummonPropertyEnhance;
        _fReflectDmgRate = source._fReflectDmgRate;
        _fReflectSpellDmgRate = source._fReflectSpellDmgRate;
        _fReflectBaseAttackRate = source._fReflectBaseAttackRate;
    }
}
