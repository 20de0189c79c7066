/*
 * Runs one active spell of a hero from cool-down to cast. Tick asks the sensor for its condition,
 * counts the cool-down down and shows it as the hero's energy, then casts through TryCastSpell
 * when nothing bars it. HandleMessage feeds the sensor, lengthens the cool-down or casts on
 * request, relying on _bCanSpell from the latest Tick.
 */
namespace KV5.Battle;

/// <summary>Cools one of a hero's spells down, and asks for its cast when its condition holds and the hero is free.</summary>
public sealed class PawnSpellSensor(ActiveSpellData activeSpellData, PawnDef pawnDef, FireToOwner fireMethod)
{
    /// <summary>What is left of a cool-down that luck has reset.</summary>
    private const float ResetCdSeconds = 0.01f;

    private readonly SpellSensorBase? _sensor = SpellSensorBase.Create(activeSpellData.ActiveSpellCfgData, pawnDef);
    private readonly float _fCD = activeSpellData.ActiveSpellCfgData.Cd;
    private float _fCoolingDown = activeSpellData.ActiveSpellCfgData.Cd;
    private bool _bCanSpell;

    private PawnRuntimeData Buffed => pawnDef._PawnRuntimeBuffedData;

    private int Side => (int)pawnDef._teamDef.Side;

    public void Tick(float fDeltaTime)
    {
        if (pawnDef._curState == PawnAiState.DEAD || pawnDef._bFleed || !GamePlayEngine.IsPlaying)
            return;

        // Asked even while the spell cools, because the timed sensors count inside their Tick.
        var conditionHolds = _sensor?.Tick(fDeltaTime) == true;
        Countdown.RunsOut(ref _fCoolingDown, fDeltaTime);
        // Energy is the cooled part: with _fCD 10 and 4 left it is 6.
        pawnDef._fCurEnergy = MathF.Max(0, MathF.Min(_fCD - _fCoolingDown, _fCD));

        _bCanSpell = conditionHolds && !Buffed._bIsDizzy && !Buffed._bIsSilence && CheckCdState();
        // During CAST_SPELL _bCanSpell stays set, so a MsgPawnRequestSpell can still cast.
        if (_bCanSpell && pawnDef._curState != PawnAiState.CAST_SPELL)
            TryCastSpell();
    }

    public void HandleMessage(IMessage msg)
    {
        _sensor?.HandleMessage(msg);
        if (msg is MsgPawnIncreaseSpellCd delay)
            _fCoolingDown += delay._IncressTime;
        else if (msg is MsgPawnRequestSpell && _bCanSpell)
            TryCastSpell();
    }

    private bool CheckCdState() => _fCoolingDown <= 0 && SpellGCD.CanSpell(Side);

    private void TryCastSpell()
    {
        var (spell, team) = (activeSpellData, pawnDef._teamDef);
        if (spell._fChance != 1 && !RandomUtils.ChanceIn100(spell._fChance + Buffed._fActiveSpellChangeAdd))
        {
            // The cool-down stays run out, so the next Tick rolls again unless Reset cleared the
            // condition, as SpellSensorAttack does.
            _sensor?.Reset();
            return;
        }

        using (
            var cast = Msg.Request<MsgPawnCastSpell>()
                .Init(Side, team.nTeamPosIndex, spell._strSpellId, spell._nIndex, null)
        )
        {
            fireMethod(cast);
            MsgDispatcher.Get().FireMsg(team.Owner, cast);
        }
        ResetCd();
        _sensor?.SpellCasted();
    }

    private void ResetCd()
    {
        _bCanSpell = false;
        // With _fCD 10, rates of 0.8 and 1 and a reduction of 1, 7 seconds remain.
        _fCoolingDown = _fCD * Buffed._fActiveSpellCdRate * DevCheatSetting.Get.SpellCDRate - Buffed._fActiveCdReduce;
        if (Buffed._fSpellResetCdRate > 0 && RandomUtils.ChanceIn100(Buffed._fSpellResetCdRate))
            _fCoolingDown = ResetCdSeconds;
        SpellGCD.Reset(Side);
    }
}
