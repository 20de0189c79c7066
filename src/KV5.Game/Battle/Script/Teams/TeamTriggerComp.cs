using static KV5.Battle.TeamAiState;

namespace GamePlay;

/// <summary>Leads a team by a script. Once a second its triggers are tried in order, and the first that fires decides.</summary>
public sealed class TeamTriggerComp : BaseEventEntity
{
    private const float ArrivalDistance = 3.5f;

    /// <summary>Long enough for a trigger that is run by another to test its slow conditions.</summary>
    private const float DirectRunSeconds = 10f;

    public readonly TeamDef _teamDef;

    private readonly TeamTargetFinderCompEx _pTargetFinder;
    private readonly Dictionary<TeamAiState, int> m_szChgState = new()
    {
        [GUARD] = TeamScriptState.Guarding,
        [PLAYERMOVE] = TeamScriptState.ForcedMove,
        [MOVE] = TeamScriptState.Moving,
        [FLEE] = TeamScriptState.Fleeing,
        [WIPEOUT] = TeamScriptState.WipedOut,
    };

    private TeamAiState _nTeamState = IDLE;

    /// <summary>The whole second in which the triggers last ran.</summary>
    private int _TickTime;
    private bool _bBreakCmd;

    /// <summary>Where the player last sent the team; zero once it is there.</summary>
    private Vector3 _vDestination;
    private float _fStateTime;
    private float _fClock;
    private int _nTriggerState;

    public TeamTriggerComp(TeamDef teamDef)
        : base(teamDef)
    {
        (_teamDef, _pTargetFinder) = (teamDef, new TeamTargetFinderCompEx(teamDef));
        OnReadEventFile();
    }

    /// <summary>The seconds that the team has been fighting.</summary>
    public float StateTime
    {
        get => _fStateTime;
        private set => _fStateTime = value;
    }

    /// <summary>A clock for the script to use as it likes.</summary>
    public float Clock
    {
        get => _fClock;
        private set => _fClock = value;
    }

    /// <summary>The team's state as the script sees it; see <see cref="TeamScriptState"/>.</summary>
    public int TriggerState
    {
        get => _nTriggerState;
        set => _nTriggerState = value;
    }

    private bool _bBattle => _nTeamState is COMBATCHARGE or COMBATMELEE or COMBATEHOLDPOSITION or COMBATRANGE;

    private string ScriptName => $"the team of hero {ScriptText.Write(_teamDef.HeroId)}";

    /// <summary>Takes the script that the level has for the team's hero.</summary>
    public void OnReadEventFile()
    {
        m_szAllEvent.Clear();
        var data = GamePlayLevelManager.Script?.GetTeamAI((int)_teamDef.HeroId);
        var records = ScriptFiles.ReadOrReport($"of {ScriptName}", data, ScriptFiles.ReadEventList);
        OnCreatAllItem(records.Select(record => record with { _nLoop = 1 }), logic: false);
    }

    /// <summary>Takes a block of team logic in the place of the script. It comes into force when the team is next started.</summary>
    public void OnSetTeamLogic(byte[]? data)
    {
        if (ScriptFiles.ReadOrReport($"of {ScriptName}", data, ScriptFiles.ReadLogicBlock) is not [_, ..] nodes)
            return;
        OnClearAllItem();
        UpdateTriggerState();
        OnCreatAllItem(TeamLogic.ToRecords(nodes), logic: true);
    }

    public void OnReSetClock() => Clock = 0;

    /// <summary>While set, no more triggers are tried in this tick, and the team's own actions are dropped.</summary>
    public void OnSetBreakCmd(bool b) => _bBreakCmd = b;

    public bool OnGetBreakCmd() => _bBreakCmd;

    public void OnSetStateChgValue(TeamAiState state, string str) => m_szChgState[state] = ScriptText.ReadInt(str) ?? 0;

    /// <param name="dis">How far to look.</param>
    /// <param name="side">The side plus one, or 0 for all.</param>
    /// <param name="classify">The class of hero, or 0 for any.</param>
    /// <param name="team">The nearest of them.</param>
    public List<Team> FindTeamsInView(float dis, int side, int classify, out Team? team) =>
        _pTargetFinder.OnFindTeamsInView(dis, side, classify, out team);

    /// <summary>Chooses a target within a distance, or with 0, within the team's own view.</summary>
    public void OnFindTarget(float dis, int classify) => _pTargetFinder.OnFindTarget(dis, classify);

    /// <summary>Goes on to where the player last sent the team.</summary>
    public void OnCountMove()
    {
        if (_vDestination == Vector3.Zero)
            return;
        if (Vector3.Distance(_teamDef.ConstGetHero()?.Def.Pos ?? _teamDef.TeamPos, _vDestination) < ArrivalDistance)
            _vDestination = Vector3.Zero;
        else
            ScriptOrders.Move(_teamDef, [_vDestination]);
    }

    public override void Tick(float fDeltaTime)
    {
        if (!_bActive)
            return;
        _fPassTime += fDeltaTime;
        Clock += fDeltaTime;
        if (_bBattle)
            StateTime += fDeltaTime;
        _bBreakCmd = false;
        if ((int)_fPassTime == _TickTime)
            return;
        _TickTime = (int)_fPassTime;
        for (var i = 0; i < _instances.Count && !_bBreakCmd; i++)
        {
            var trigger = _instances[i];
            trigger.Restart();
            trigger.OnTick(_fPassTime, fDeltaTime);
            if (trigger.IsTriggered())
                break;
        }
    }

    public override bool HandleMessage(IMessage msg)
    {
        switch (msg)
        {
            case MsgGamePlayStart:
                OnCreatStageItem();
                return false;
            case MsgTeamMoveInput move when _nTeamState != FLEE:
                if (move is { _tarTeamPosIndexList: [] or [ScriptOrders.NoTarget, ..], _oriPoints: [.., var last] })
                    _vDestination = last;
                return false;
            case MsgTeamAiStateChanged change:
                _nTeamState = change._teamAiState;
                if (!_bBattle)
                    StateTime = 0;
                UpdateTriggerState();
                break;
            case MsgTeamVanished:
                CountTeams(withHidden: true);
                break;
            default:
                TellActiveTriggers(msg, static (trigger, news) => trigger.HandleMessage(news));
                break;
        }
        _pTargetFinder.HandleMessage(msg);
        return false;
    }

    /// <summary>Makes the state triggers live. The others only run when one of those calls for them.</summary>
    public override void OnCreatStageItem()
    {
        // The triggers are not closed: a team that is started a second time would be left without its script.
        base.ClearAllEvent();
        _bActive = true;
        foreach (var trigger in m_szAllEvent.Values)
        {
            trigger.OnCheckTmpEven();
            trigger.Toggle(trigger is TeamEventTrigger { _bIsCondition: true });
            if (trigger._bEnabled)
                _instances.Add(trigger);
        }
    }

    /// <summary>Runs one trigger, at once.</summary>
    public override void OnStageAddItem(string strid)
    {
        if (!m_szAllEvent.TryGetValue(strid, out var trigger))
            return;
        trigger.Toggle(true);
        trigger.Restart();
        trigger.OnTick(_fPassTime, DirectRunSeconds);
        trigger.OnWaitAddTrigger(_inAddValue);
    }

    public override void ClearAllEvent()
    {
        CloseActiveTriggers();
        base.ClearAllEvent();
    }

    public override void OnDestory()
    {
        ClearAllEvent();
        base.OnDestory();
    }

    private void OnCreatAllItem(IEnumerable<SubEvent> records, bool logic)
    {
        m_szEventData.Clear();
        m_szEventData.AddRange(records);
        foreach (var record in m_szEventData)
        {
            var trigger = Parse(new TeamEventTrigger { _bIsCondition = logic }, record);
            if (!trigger.IsNone())
                Register(trigger, ScriptName);
        }
    }

    private void UpdateTriggerState() =>
        TriggerState =
            _nTeamState is GUARD or MOVE or PLAYERMOVE or WIPEOUT or FLEE ? m_szChgState[_nTeamState]
            : _bBattle ? TeamScriptState.Fighting
            : TeamScriptState.Standing;
}
