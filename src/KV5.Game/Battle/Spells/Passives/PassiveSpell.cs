namespace KV5.Battle;

/// <summary>A team's spell that fires by itself: a condition switches it on, a trigger fires it, an affector acts.</summary>
public sealed class PassiveSpell
{
    private const float EffectSeconds = 10f;

    private readonly TeamDef _owner;
    private string _strPassiveEffect = "";
    private PassiveSpellTargetType _targetType;
    private PassiveSpellAffectorBase? _affector;
    private ActiveCondition _activeCondition;
    private PassiveSpellTriggerBase? _trigger;
    private float _fCfgActiveTime;
    private float _fActiveTimeLeft;
    private float _fCfgTriggerCd;
    private float _fTriggerCdLeft;
    private float _fTriggerProbability;
    private bool _hasExpired;
    private bool _isFiring;

    /// <summary>A spell that the table lacks is warned of, and never fires.</summary>
    public PassiveSpell(TeamDef owner, uint nPassiveSpellId, int nSpellLevel)
    {
        _owner = owner;
        InitialParse(owner, nPassiveSpellId, nSpellLevel);
    }

    /// <summary>What opens the spell's active time anew, and starts a timed trigger.</summary>
    public enum ActiveCondition
    {
        OnGameStart,
        OnTeamCharge,
        OnTeamFlee,
    }

    /// <summary>Whom the spell acts on: one of the event's two pawns, or the team that owns it.</summary>
    public enum PassiveSpellTargetType
    {
        PawnTriggerFrom,
        Pawn,
        Team,
        Members,
        Hero,
        Soldier,
    }

    /// <summary>A spell listens from its creation on, until an active time has run out, but not while it cools down.</summary>
    public bool IsTriggerEnable => !_hasExpired && _fTriggerCdLeft <= 0;

    public bool HandleMessage(IMessage msg)
    {
        if (ProcessActiveCondition(msg))
            Activate();
        else if (IsTriggerEnable)
            _trigger?.HandleMessage(msg);
        return false;
    }

    public void Tick(float fDeltaTime)
    {
        _hasExpired |= Countdown.RunsOut(ref _fActiveTimeLeft, fDeltaTime);
        Countdown.RunsOut(ref _fTriggerCdLeft, fDeltaTime);
        if (IsTriggerEnable)
            _trigger?.Tick(fDeltaTime);
    }

    /// <summary>Stands in for the start of play, for a spell that was gained later.</summary>
    public void OnDelayGameStart()
    {
        if (_activeCondition == ActiveCondition.OnGameStart)
            Activate();
    }

    private void InitialParse(TeamDef owner, uint nPassiveSpellId, int nSpellLevel)
    {
        var row = ConfigDataUtils.GetPassiveSpellConfigItem(nPassiveSpellId) ?? new();
        (_fCfgActiveTime, _fCfgTriggerCd) = (row.ActiveTime, row.TriggerCd);
        _affector = row.Command switch
        {
            "ChangeBuff" => new PassiveSpellChangeBuff(owner, row, nSpellLevel),
            "ChargeInLine" => new PassiveSpellChargeInLine(owner),
            _ => null,
        };
        _activeCondition = SpellText.Name<ActiveCondition>(row.ActiveCondition);
        _trigger = PassiveSpellTriggerBase.Create(
            row.TriggerCondition,
            row.TriggerConditionParam,
            row.TriggerFromFilter,
            DoTrigger,
            owner
        );
        _fTriggerProbability = row.TriggerProbability;
        _targetType = SpellText.Name<PassiveSpellTargetType>(row.CommandTarget);
        _strPassiveEffect = row.Effect;
    }

    private bool ProcessActiveCondition(IMessage msg) =>
        _activeCondition switch
        {
            ActiveCondition.OnTeamCharge => msg is MsgTeamAiStateChanged { _teamAiState: TeamAiState.COMBATCHARGE },
            ActiveCondition.OnTeamFlee => msg is MsgTeamAiStateChanged { _teamAiState: TeamAiState.FLEE },
            _ => msg is MsgGamePlayStart,
        };

    private void Activate()
    {
        (_fActiveTimeLeft, _hasExpired) = (_fCfgActiveTime, _fCfgActiveTime < 0);
        _trigger?.StartListenTrigger();
    }

    private void DoTrigger(PawnDef? veryFirstTrigger, PawnDef? myTeamPawn, float fOverrideTime)
    {
        // What the spell does must not set it off again: two teams that answer hits with hits would never stop.
        if (_isFiring || (_fTriggerProbability < 1 && !RandomUtils.ChanceIn100(_fTriggerProbability)))
            return;
        _fTriggerCdLeft = _fCfgTriggerCd;
        EffectEntity.CreateEffect(
            null,
            _strPassiveEffect,
            _owner.TeamPos,
            Quaternion.Look(_owner.TeamForward),
            EffectSeconds
        );
        if (_affector is null)
            return;

        _isFiring = true;
        try
        {
            Apply(_affector, veryFirstTrigger, myTeamPawn, fOverrideTime);
        }
        finally
        {
            _isFiring = false;
        }
    }

    // The lists are copied, because those who die of the spell leave them.
    private void Apply(PassiveSpellAffectorBase affector, PawnDef? veryFirstTrigger, PawnDef? myTeamPawn, float time)
    {
        switch (_targetType)
        {
            case PassiveSpellTargetType.PawnTriggerFrom:
                affector.Trigger(myTeamPawn, veryFirstTrigger, time);
                break;
            case PassiveSpellTargetType.Pawn:
                affector.Trigger(veryFirstTrigger, myTeamPawn, time);
                break;
            case PassiveSpellTargetType.Team:
                affector.TriggerTeam(myTeamPawn, _owner, time);
                break;
            case PassiveSpellTargetType.Members:
                foreach (var member in _owner.ConstGetAllMembers().ToArray())
                    affector.Trigger(myTeamPawn, member.Def, time);
                break;
            case PassiveSpellTargetType.Hero:
                foreach (var hero in _owner.ConstGetAllHero()?.ToArray() ?? [])
                    affector.Trigger(hero.Def, hero.Def, time);
                break;
            case PassiveSpellTargetType.Soldier:
                foreach (var soldier in _owner.ConstGetAllMembers().FindAll(static member => !member.Def.IsHero))
                    affector.Trigger(soldier.Def, soldier.Def, time);
                break;
        }
    }
}
