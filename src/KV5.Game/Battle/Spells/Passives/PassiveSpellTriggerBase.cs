namespace KV5.Battle;

/// <summary>Fires a passive spell, with the pawn that set it off, the event's other pawn, and a duration or 0.</summary>
public delegate void PassiveSpellCallback(PawnDef? veryFirstTrigger, PawnDef? myTeamPawn, float fOverrideTime);

/// <summary>Watches for the event that fires a passive spell.</summary>
public abstract class PassiveSpellTriggerBase(TeamDef owner, PassiveSpellCallback doTrigger)
{
    protected readonly TeamDef _owner = owner;
    protected readonly PassiveSpellCallback DoTrigger = doTrigger;

    /// <summary>Which pawns' attacks and dodges count.</summary>
    public enum TriggerFromFilter
    {
        All,
        Hero,
        Soldier,
    }

    /// <summary>The events. Those between the two markers come as messages to the team.</summary>
    public enum TriggerCondition
    {
        None,
        MessageTriggerBegin,
        PawnChargeHitTrigger,
        PawnGetMarkTrigger,
        PawnDownTrigger,
        HeroDownTrigger,
        KillSoldierTrigger,
        KillHeroTrigger,
        KillTargetTrigger,
        HeroKillTargetTrigger,
        PawnAttackTrigger,
        PawnAttackCritTrigger,
        PawnHealCritTrigger,
        PawnAttackTriggerHpGreater,
        PawnAttackTriggerHpLess,
        PawnHurtTrigger,
        PawnHurtDamageTrigger,
        PawnDownCritTrigger,
        KillTargetCritTrigger,
        CastSpellTrigger,
        PawnDodge,
        MessageTriggerEnd,
        ActiveTrigger,
        IntervalTrigger,
        TeamHpRateLower,
        HeroHpRateLower,
        TeamRaceNum,
    }

    /// <summary>Null for a name that is no event.</summary>
    public static PassiveSpellTriggerBase? Create(
        string conditionName,
        string parameter,
        int filter,
        PassiveSpellCallback callback,
        TeamDef owner
    ) =>
        SpellText.Name<TriggerCondition>(conditionName) switch
        {
            > TriggerCondition.MessageTriggerBegin and < TriggerCondition.MessageTriggerEnd and var condition =>
                new PassiveSpellMessageTrigger(owner, callback, condition, parameter, (TriggerFromFilter)filter),
            TriggerCondition.ActiveTrigger => new PassiveSpellConditionMeetTrigger(
                owner,
                callback,
                SpellText.Float(parameter)
            ),
            TriggerCondition.IntervalTrigger => new PassiveSpellIntervalTrigger(
                owner,
                callback,
                SpellText.Float(parameter)
            ),
            TriggerCondition.TeamHpRateLower => new PassiveSpellTeamHpTrigger(
                owner,
                callback,
                SpellText.Float(parameter)
            ),
            TriggerCondition.HeroHpRateLower => new PassiveSpellHeroHpTrigger(
                owner,
                callback,
                SpellText.FloatOrZero(parameter)
            ),
            TriggerCondition.TeamRaceNum => new PassiveSpellConditionRaceNumTrigger(owner, callback),
            _ => null,
        };

    public virtual void HandleMessage(IMessage msg) { }

    /// <summary>The spell's active condition was met.</summary>
    public virtual void StartListenTrigger() { }

    public virtual void Tick(float fDeltaTime) { }

    /// <summary>Fires for the team's hero or else its first member. A team that has nobody left fires nothing.</summary>
    protected void DoTriggerDefault()
    {
        if ((_owner.ConstGetHero() ?? _owner.ConstGetAllMembers().FirstOrDefault()) is { } pawn)
            DoTrigger(null, pawn.Def, 0);
    }
}
