using System.Diagnostics.CodeAnalysis;

namespace KV5.Battle;

public sealed partial class PawnDef
{
    /// <summary>The change of HP that ends a summoned pawn's time.</summary>
    public const float s_fInstantKill = -1e7f;

    private const string BurstPopup = "p_UIValue";
    private const float BurstPopupSeconds = 1.5f;
    private const float BurstPopupScale = 3f;

    public float _fMaxHp;
    public float _fCurHp;

    /// <summary>A hero's energy fills up to the cool-down of its active spell.</summary>
    public float _fMaxEnergy;
    public float _fCurEnergy;

    /// <summary>The seconds that a summoned pawn has left; 0 for no limit.</summary>
    public float _fLifeTime;

    /// <summary>Extra lives.</summary>
    public int _nLifeCount;

    /// <summary>The combat values without buffs.</summary>
    public PawnRuntimeData _PawnRuntimeData;

    /// <summary>The combat values with buffs, which are the ones that count.</summary>
    public PawnRuntimeData _PawnRuntimeBuffedData;

    // Kept, because a sub hero's place in its team's list changes when an earlier one leaves.
    private readonly PawnFightStaticInfo _fightInfo;
    private float _parasitisimDamageRate;
    private float _parasitismTime;
    private string? _parasitismEffect;
    private float _parasitismDamage;

    /// <summary>True below 0 only, although <see cref="ChangeHp"/> reports a kill at 0 too.</summary>
    public bool IsHpZero => _fCurHp < 0;

    public float fHpRate => _fMaxHp == 0 ? 0 : _fCurHp / _fMaxHp;

    public float LoseHp => _fMaxHp - _fCurHp;

    public PawnRuntimeData PawnRuntimeOriginData => _PawnRuntimeData;

    /// <summary>The values of the pawn's kind, which all of a team's soldiers share.</summary>
    public PawnFightStaticInfo ConstGetFightInfo() => _fightInfo;

    [MemberNotNull(nameof(_PawnRuntimeData), nameof(_PawnRuntimeBuffedData))]
    public void InitRuntimeData()
    {
        (_fLifeTime, _fCurEnergy) = (0, 0);
        ResetHp();
        if (IsHero && _teamDef.GetDefaultActiveSpell() is { } spell)
            _fMaxEnergy = spell.SpellCd;
        _PawnRuntimeData = new PawnRuntimeData(_fightInfo, this);
        _PawnRuntimeBuffedData = new PawnRuntimeData(_fightInfo, this);
        _PawnBuffUntickDic.Clear();
        _PawnBuffTickDic.Clear();
        (IsPlayingInteractiveAtkAnim, IsSpellingPauseMove) = (false, false);

        var game = GameInfo.Get();
        if (!game.IsRpgMode)
            return;
        if (_teamDef.Side == game.GetMyControlSide())
            _enableCommonAttackValueDisplay = true;
        else
            _syncData._fTimerHPBar = float.MaxValue;
    }

    /// <summary>Starts afresh from the static values, after those have been changed.</summary>
    public void ReSetFightInfo()
    {
        ResetHp();
        _PawnRuntimeData.ReSetFightStaticData(_fightInfo);
        _PawnRuntimeBuffedData.ReSetFightStaticData(_fightInfo);
    }

    /// <summary>Heals or, with a negative amount, hurts. True if this very change killed the pawn.</summary>
    public bool ChangeHp(float fData, bool bShowHpBar = false)
    {
        var buffed = _PawnRuntimeBuffedData;
        if (fData == 0 || buffed._bIsGod)
            return false;
        if (buffed._fProtectDamageHpRate > 0)
            fData = MathF.Max(fData, -buffed._fProtectDamageHpRate * _fMaxHp);
        if (_parasitismTime > 0)
            _parasitismDamage += fData;

        var wasAlive = _fCurHp > 0;
        _fCurHp += fData;
        if (_fCurHp > _fMaxHp)
            _fCurHp = _fMaxHp;
        else if (buffed._bIsUndead && _fCurHp < 1)
        {
            if (!buffed._bIsDying)
                BeginDying();
            _fCurHp = 1;
        }
        return wasAlive && _fCurHp <= 0;
    }

    public void ChangeMaxHP(float fRate)
    {
        _fMaxHp *= fRate;
        if (fRate > 1)
            _fCurHp *= fRate;
        else if (fRate < 1)
            _fCurHp = MathF.Min(_fCurHp, _fMaxHp);
        _teamDef.UpdateTeamMaxHp();
    }

    /// <param name="value">What is added to the maximum.</param>
    /// <param name="update">Whether the team sums its members' maximums again.</param>
    public void ChangeMaxHPByValue(float value, bool update)
    {
        _fMaxHp += value;
        _fCurHp = value > 0 ? _fCurHp + value : MathF.Min(_fCurHp, _fMaxHp);
        if (update)
            _teamDef.UpdateTeamMaxHp();
    }

    /// <summary>Gives a summoned pawn shares of its summoner's HP, and of its unbuffed attack and defence.</summary>
    public void TakeStrengthOf(PawnDef summoner, float hpShare, float share)
    {
        _fCurHp = _fMaxHp = hpShare * summoner._fMaxHp;
        _PawnRuntimeData._fAttackValue = share * summoner._PawnRuntimeData._fAttackValue;
        _PawnRuntimeData.Defence = share * summoner._PawnRuntimeData.Defence;
        ResetBuffData();
    }

    /// <summary>Gathers the pawn's changes of HP for a time and then deals a share of them again, unless that is under way.</summary>
    public void SetParasitismInfo(float rate, float time, string? effect)
    {
        if (_parasitismTime <= 0)
            (_parasitisimDamageRate, _parasitismTime, _parasitismEffect) = (rate, time, effect);
    }

    private PawnFightStaticInfo FindFightInfo()
    {
        if (!IsHero)
            return _teamDef._memberStaticInfo
                ?? throw new InvalidOperationException($"{_teamDef.DebugName} has no soldiers.");
        // The sub heroes that a team starts with are doubles of its hero, and are not listed.
        return _teamDef.SubHeros.ElementAtOrDefault(_nHeroIndex - 1)?.Info ?? _teamDef._heroStaticInfo;
    }

    private void ResetHp()
    {
        _fMaxHp = _fightInfo._fightData._fMaxHp * GamePlaySetting.Get.BattlePawnInitialHpRate;
        _fCurHp = _fMaxHp * DevCheatSetting.Get.BattlePawnInitialHpRate;
    }

    private void BeginDying()
    {
        _PawnRuntimeBuffedData._bIsDying = true;
        using var msg = Msg.Request<MsgPawnDying>().Init(this);
        GamePlayLevelManager.Get()?.HandleMessage(msg);
        FireMessageToOwner(msg);
    }

    private void TickLifeTime(float fDeltaTime)
    {
        if (IsHpZero || !Countdown.RunsOut(ref _fLifeTime, fDeltaTime))
            return;
        var damage = new BattleDmgPac(s_fInstantKill, DmgToPawnTypeEnum.SpellDmg, bCrit: false);
        using var msg = Msg.Request<MsgPawnChangeHp>().Init(this, this, damage, showHpBar: false);
        FireMessageToOwner(msg);
    }

    private void TickParasitism(float fDeltaTime)
    {
        // The time only runs from the first change of HP.
        if (_parasitismDamage == 0 || (_parasitismTime -= fDeltaTime) >= 0)
            return;

        var burst = _parasitismDamage * _parasitisimDamageRate;
        EffectEntity.CreateEffect(null, _parasitismEffect, Pos, Rot);
        UIManagerEx.Post(
            new UIMessageDynamicPopup()
                .Init(BurstPopup, BurstPopupSeconds, Pos, BurstPopupScale)
                .SetText(PopupNumbers.Of((int)MathF.Abs(burst)))
        );
        if (ChangeHp(burst) && _nLifeCount == 0 && _teamDef.ConstGetAllMembers().Contains(Pawn))
            PawnUtils.ProcessDeadTaskExternal(this, this, PawnDieType.Die, BattleDmgPac.Null);
        (_parasitismTime, _parasitismDamage) = (0, 0);
    }
}
