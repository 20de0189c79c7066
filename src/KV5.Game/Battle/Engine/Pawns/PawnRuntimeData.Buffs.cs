namespace KV5.Battle;

// The values that only buffs give.
public sealed partial class PawnRuntimeData
{
    public readonly RecvBuffMarkRateMgr _recvBuffMarkRate = new();
    public readonly DmgRateBuffMgr _dmgRateManager = new();
    public readonly MeleeAttackPlus _MeleeAttackPlus = new();

    public float _fMovespeedRatio;
    public float _fDmg2HeroRate;
    public float _fDmg2SoldierRate;
    public float _fActiveSpellCdRate;

    public bool _bIsSnared;
    public bool _bIsDizzy;
    public bool _bIsSilence;
    public bool _bVisible;
    public bool _bIsImmuneChargeDmg;
    public bool _bSureHit;

    /// <summary>The pawn's HP cannot change.</summary>
    public bool _bIsGod;

    /// <summary>The pawn's HP cannot fall below 1.</summary>
    public bool _bIsUndead;

    /// <summary>An undead pawn is down to 1 HP, and its time is running.</summary>
    public bool _bIsDying;
    public float _fUndeadTimeLeft;

    // The shares of damage taken, dealt and critically dealt that come back as HP.
    public float _fHurtToHpRatio;
    public float _fNormalDmgToHpRatio;
    public float _fNormalCritDmgToHpRate;

    public float _fReflectDmgRate;
    public float _fReflectSpellDmgRate;

    /// <summary>What is reflected, as a share of the pawn's own attack.</summary>
    public float _fReflectBaseAttackRate;

    public float _fHitBackRate;
    public float _fHitBackXSpeed;
    public float _fHitBackYSpeed;
    public float _fChargeHitBackRate;

    // For each living member of the team.
    public float _fAtkBuffByTeamValue;
    public float _fAtkBuffByTeamRate;
    public float _fDefBuffByTeamValue;
    public float _fDefBuffByTeamRate;

    public string? _waveEffectSuffix;
    public string? _strDeadEffect;
    public string? _strOverrideProjectileEffect;
    public string? _strOverrideProjectileHitEffect;

    /// <summary>The most that one hit takes, as a share of the maximum HP; 0 for no limit.</summary>
    public float _fProtectDamageHpRate;
    public float _fAdditionalDmgHpChance;
    public float _fAdditionalDmgMaxHpRate;

    /// <summary>The share of its energy that the pawn keeps after a cast.</summary>
    public float _fCastReaminEnergyRate;
    public float _fActiveCdReduce;
    public float _fSpellResetCdRate;
    public float _fSummonPropertyEnhance;

    public bool _bBloodThirstyEnable;
    public float _fDmgTotalWhileBloodyThirsty;
    public float _fBloodyThirstyAtkRate;
    public bool _bTargetFocusEnable;
    public float _fTargetFocusAtkRate = 1;

    /// <summary>The area shield that covers the pawn, which it shares with the others under it.</summary>
    public AreaSheild.SheildHp? _shield;

    private List<PawnBuffInfo.BuffNature>? _immuneBuffNature;

    public bool IsPawnStopped() => _bIsSnared || _bIsDizzy;

    public void ClearIndependBuff()
    {
        _fMovespeedRatio = _fDmg2HeroRate = _fDmg2SoldierRate = _fActiveSpellCdRate = _fBloodyThirstyAtkRate = 1;
        _bVisible = true;
        _bIsSnared = _bIsDizzy = _bIsSilence = _bIsImmuneChargeDmg = _bSureHit = false;
        _bIsGod = _bIsUndead = _bIsDying = false;
        _fUndeadTimeLeft = _fHurtToHpRatio = _fNormalDmgToHpRatio = _fNormalCritDmgToHpRate = 0;
        _fReflectDmgRate = _fReflectSpellDmgRate = _fReflectBaseAttackRate = 0;
        _fHitBackRate = _fHitBackXSpeed = _fHitBackYSpeed = _fChargeHitBackRate = 0;
        _fAtkBuffByTeamValue = _fAtkBuffByTeamRate = _fDefBuffByTeamValue = _fDefBuffByTeamRate = 0;
        _strDeadEffect = _strOverrideProjectileEffect = _strOverrideProjectileHitEffect = null;
        _fProtectDamageHpRate = _fAdditionalDmgHpChance = _fAdditionalDmgMaxHpRate = 0;
        _fCastReaminEnergyRate = _fActiveCdReduce = _fSpellResetCdRate = _fSummonPropertyEnhance = 0;
        _shield = null;
        ClearReferenceTypeClassMembers();
    }

    public void ClearReferenceTypeClassMembers()
    {
        _waveEffectSuffix = null;
        _recvBuffMarkRate.Clear();
        _dmgRateManager.Clear();
        _MeleeAttackPlus.Clear();
        _immuneBuffNature?.Clear();
    }

    public void Tick(float fDeltaTime) => TickUnDead(fDeltaTime);

    public void TickUnDead(float fDeltaTime)
    {
        if (_bIsDying && Countdown.RunsOut(ref _fUndeadTimeLeft, fDeltaTime))
            _bIsUndead = false;
    }

    public void AddImmueBuffNature(PawnBuffInfo.BuffNature buffNature)
    {
        if (CheckImmueBuffByNature(buffNature))
            (_immuneBuffNature ??= []).Add(buffNature);
    }

    /// <summary>True when the pawn is <b>not</b> immune: a buff of that nature may take effect.</summary>
    public bool CheckImmueBuffByNature(PawnBuffInfo.BuffNature buffNature) =>
        _immuneBuffNature?.Contains(buffNature) != true;

    /// <summary>Notes damage for blood thirst, and returns how much of it the area shield absorbs.</summary>
    public float OnRecieveDmg(float fData)
    {
        var damage = MathF.Abs(fData);
        if (_bBloodThirstyEnable)
            _fDmgTotalWhileBloodyThirsty += damage;
        if (_shield is not { _fHp: > 0 } shield)
            return 0;
        if (damage < shield._fHp)
        {
            shield._fHp -= damage;
            return damage;
        }

        var absorbed = shield._fHp;
        shield._fHp = 0;
        Msg.Send<MsgQuickFinishRangeEffect>(shield._spellEntity);
        _shield = null;
        return absorbed;
    }

    public void ToggleTickingBuff(DataTypeEnum dataType, bool bEnable)
    {
        if (dataType == DataTypeEnum.BloodThirsty)
            EnableBloodThirsty(bEnable);
        else if (dataType == DataTypeEnum.ChangeTargetFocusDmgRate)
            EnableTargetFocus(bEnable);
    }

    public void EnableBloodThirsty(bool bEnable)
    {
        _bBloodThirstyEnable = bEnable;
        if (!bEnable)
            (_fDmgTotalWhileBloodyThirsty, _fBloodyThirstyAtkRate) = (0, 1);
    }

    public void UpdateCurBloodyAtkRate(float fHp2AtkRate, float fMaxRate) =>
        _fBloodyThirstyAtkRate = MathF.Min(
            1 + _fDmgTotalWhileBloodyThirsty / _ownerDef._fMaxHp * fHp2AtkRate,
            fMaxRate
        );

    public void EnableTargetFocus(bool bEnable)
    {
        _bTargetFocusEnable = bEnable;
        if (!bEnable)
            ResetTargetFocusRate();
    }

    public void UpdateTargetFocusAtkRate(float fAddRate, float fMaxRate) =>
        _fTargetFocusAtkRate = MathF.Min(_fTargetFocusAtkRate + fAddRate, fMaxRate);

    public void ResetTargetFocusRate() => _fTargetFocusAtkRate = 1;

    /// <summary>An extra effect on a pawn's normal attacks.</summary>
    public sealed class MeleeAttackPlus
    {
        public bool Enable;
        public PawnDataAffector? DataAffector;
        public float Width;
        public float Depth;
        public string? Effect;

        /// <summary>The attacks for which it still lasts; 0 if it lasts as long as its buff.</summary>
        public int ForceCountLeft;

        /// <summary>Ends it, unless it lasts by a count of attacks.</summary>
        public void Clear()
        {
            if (ForceCountLeft == 0)
                DoClear();
        }

        public void DoClear() => (Enable, DataAffector, Width, Depth) = (false, null, 0, 0);

        public void ConsumeOne()
        {
            // Below 0 the count would keep every later bonus from ending with its buff.
            ForceCountLeft = Math.Max(ForceCountLeft - 1, 0);
            Clear();
        }
    }
}
