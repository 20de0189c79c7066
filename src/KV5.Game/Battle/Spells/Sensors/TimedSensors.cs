/*
 * Decides by elapsed time or energy whether a spell's condition holds. PawnSpellSensor passes
 * messages on, polls Tick and calls SpellCasted after a cast. Both timers wait for a message
 * before they count, and scale their seconds by the hero's cool-down rate at MsgGamePlayStart.
 */
namespace KV5.Battle;

/// <summary>Holds from some seconds after the start of play on.</summary>
public sealed class SpellSensorStartCDListner(PawnDef hero, float seconds) : SpellSensorBase(hero)
{
    private float _fTotalTime = seconds;
    private bool _bStarted;

    public override void HandleMessage(IMessage msg)
    {
        if (msg is MsgGamePlayStart)
            (_fTotalTime, _bStarted) = (_fTotalTime * _heroDef._PawnRuntimeBuffedData._fActiveSpellCdRate, true);
    }

    public override bool Tick(float fDeltaTime)
    {
        // With 2 seconds left and ticks of 1, the first two return false and the third true; from
        // then on it holds, through casts too.
        if (!_bStarted || _fTotalTime <= 0)
            return _bStarted;
        _fTotalTime -= fDeltaTime;
        return false;
    }
}

/// <summary>Holds once the hero has had a target for some seconds since its last cast.</summary>
public sealed class SpellSensorComabtCDListner(PawnDef hero, float seconds) : SpellSensorBase(hero)
{
    private float _fTotalTime = seconds * DevCheatSetting.Get.SpellCDRate;
    private float _fCountTime;
    private bool _bCombatStart;

    public override void HandleMessage(IMessage msg)
    {
        if (msg is MsgGamePlayStart)
            _fTotalTime *= _heroDef._PawnRuntimeBuffedData._fActiveSpellCdRate;
        else if (msg is MsgPawnAttackTarget change)
            _bCombatStart = change._curTarget is not null;
    }

    public override bool Tick(float fDeltaTime)
    {
        // Without a target the count pauses but is kept. It must exceed the total; reaching it
        // exactly is not enough.
        if (!_bCombatStart || _fCountTime > _fTotalTime)
            return _bCombatStart;
        _fCountTime += fDeltaTime;
        return false;
    }

    public override void SpellCasted() => _fCountTime = 0;
}

/// <summary>Holds while the hero's energy is full.</summary>
public sealed class SpellSensorEnergy(PawnDef hero) : SpellSensorBase(hero)
{
    /// <summary>
    /// PawnSpellSensor.Tick writes the energy after asking here, so a refill counts from the next
    /// tick.
    /// </summary>
    public override bool Tick(float fDeltaTime) => _heroDef._fCurEnergy >= _heroDef._fMaxEnergy;

    public override void SpellCasted() =>
        _heroDef._fCurEnergy = _heroDef._PawnRuntimeBuffedData._fCastReaminEnergyRate * _heroDef._fMaxEnergy;
}
