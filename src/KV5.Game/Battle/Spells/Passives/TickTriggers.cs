namespace KV5.Battle;

/// <summary>Fires once, some seconds after each activation.</summary>
public sealed class PassiveSpellConditionMeetTrigger(TeamDef owner, PassiveSpellCallback callback, float delay)
    : PassiveSpellTriggerBase(owner, callback)
{
    private float _time2Trigger;
    private bool _enable;

    public override void StartListenTrigger() => (_enable, _time2Trigger) = (true, delay);

    public override void Tick(float fDeltaTime)
    {
        if (_enable && _time2Trigger >= 0 && (_time2Trigger -= fDeltaTime) < 0)
            DoTriggerDefault();
    }
}

/// <summary>Fires again and again, from the activation on.</summary>
public sealed class PassiveSpellIntervalTrigger(TeamDef owner, PassiveSpellCallback callback, float interval)
    : PassiveSpellTriggerBase(owner, callback)
{
    private readonly float _fCfgTriggerInterval = interval;
    private float _fTime2NextTrigger;

    public override void StartListenTrigger() => _fTime2NextTrigger = _fCfgTriggerInterval;

    public override void Tick(float fDeltaTime)
    {
        if (!Countdown.RunsOut(ref _fTime2NextTrigger, fDeltaTime))
            return;
        _fTime2NextTrigger = _fCfgTriggerInterval;
        DoTriggerDefault();
    }
}

/// <summary>Fires each time that the team's share of its HP falls below a threshold.</summary>
public sealed class PassiveSpellTeamHpTrigger(TeamDef owner, PassiveSpellCallback callback, float threshold)
    : PassiveSpellTriggerBase(owner, callback)
{
    private readonly float _floaTeamHpRateThreashHold = threshold;
    private float _fLastTeamHpRate;

    public override void Tick(float fDeltaTime)
    {
        var rate = _owner.CurTeamHpRate;
        if (rate < _floaTeamHpRateThreashHold && _floaTeamHpRateThreashHold <= _fLastTeamHpRate)
            DoTriggerDefault();
        _fLastTeamHpRate = rate;
    }
}

/// <summary>Fires each time that the hero's share of its HP falls below a threshold.</summary>
public sealed class PassiveSpellHeroHpTrigger(TeamDef owner, PassiveSpellCallback callback, float threshold)
    : PassiveSpellTriggerBase(owner, callback)
{
    private readonly float _floaHeroHpRateThreashHold = threshold;
    private float _fLastHeroHpRate;

    public override void Tick(float fDeltaTime)
    {
        if (_owner.ConstGetHero()?.Def.fHpRate is not { } rate)
            return;
        if (rate < _floaHeroHpRateThreashHold && _floaHeroHpRateThreashHold <= _fLastHeroHpRate)
            DoTriggerDefault();
        _fLastHeroHpRate = rate;
    }
}

/// <summary>Fires at the activation. The heroes of the race were counted into the spell's level.</summary>
public sealed class PassiveSpellConditionRaceNumTrigger(TeamDef owner, PassiveSpellCallback callback)
    : PassiveSpellTriggerBase(owner, callback)
{
    public override void StartListenTrigger() => DoTriggerDefault();
}
