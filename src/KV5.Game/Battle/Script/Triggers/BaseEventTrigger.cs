namespace GamePlay;

/// <summary>One record of a script: conditions that must hold, and the actions that follow, each at its time.</summary>
public abstract partial class BaseEventTrigger
{
    /// <summary>The slow conditions are tested when <see cref="_fTickTime"/> reaches 1.</summary>
    protected const float FirstTickTime = 0.5f;

    public string _strId = "";
    public string _sCondition = "";
    public string _sContent = "";

    /// <summary>The trigger's side plus one, or 0 if it has none.</summary>
    public int _nTeam;
    public int _nStage;

    /// <summary>Above 0, the trigger starts again whenever it ends.</summary>
    public int _nLoop;

    /// <summary>The conditions, in the script's order.</summary>
    protected readonly List<SubEventCon> _inconlist = [];

    /// <summary>The actions that are still to come.</summary>
    protected readonly List<SubEventInfo> _ineventlist = [];

    /// <summary>All of the actions, for a restart.</summary>
    protected readonly List<SubEventInfo> _tmplist = [];

    /// <summary>The actions that are due.</summary>
    protected readonly Queue<SubEventInfo> _pCurEvent = [];

    /// <summary>The teams that the trigger created or saw arrive.</summary>
    protected List<Team>? _szTeamList;

    /// <summary>Parsing has what the actions need preloaded.</summary>
    protected bool _bFirstStart = true;

    /// <summary>The seconds since the trigger fired.</summary>
    protected float _fPassTime;

    /// <summary>The runner's clock at the last tick.</summary>
    protected float _fGameTime;
    protected float _fTickTime = FirstTickTime;
    protected bool _bAllOver;
    protected bool _bTriggered;

    private bool _isFiring;

    public bool _bEnabled { get; private set; }

    public bool _bNoSide => _nTeam == 0;

    /// <summary>Blue for a trigger without a side.</summary>
    public TeamSide _nTriggerTeam => (TeamSide)Math.Clamp(_nTeam - 1, 0, TeamManager.SideCount - 1);

    protected bool IsClosed { get; private set; }

    public bool IsOver() => _bAllOver;

    public bool IsTriggered() => _bTriggered;

    public bool IfHaveKind(TRI_KIND kind) => _inconlist.Exists(condition => condition._nKind == kind);

    /// <summary>The record only sets its runner up, and is no trigger to keep.</summary>
    public bool IsNone() => IfHaveKind(TRI_KIND.TRI_NONE);

    /// <summary>The places, among all of the actions, of those that have run.</summary>
    public List<int> OnGetTriggerSub() =>
        [.. Enumerable.Range(0, _tmplist.Count).Where(i => !_ineventlist.Contains(_tmplist[i]))];

    /// <summary>Takes a record and parses it.</summary>
    public virtual void SetTriggerParam(
        string strId,
        string Condition,
        string Content,
        int Team,
        int Stage,
        int loop,
        BaseEventEntity? obj
    ) { }

    /// <summary>The kind of condition that a keyword stands for.</summary>
    public virtual TRI_KIND SetTriggerSubKind(string str, SubEventCon eventson) => TRI_KIND.TRI_BEGIN;

    /// <summary>Looks up an action's keyword that is not among the common ones.</summary>
    public virtual bool OnExplainOther(string str, out EVENT_KIND kind)
    {
        kind = EVENT_KIND.EVE_ACTPAUSE;
        return false;
    }

    /// <summary>Runs an action that is not among the common ones.</summary>
    public virtual void OnTriggeredOther(SubEventInfo sub) { }

    /// <summary>Whether every condition has been met.</summary>
    public virtual bool IfCanToggle() => !IsClosed && _inconlist.TrueForAll(condition => condition._bFinish);

    public virtual void Toggle(bool bOn) => _bEnabled = bOn;

    /// <summary>Tests the conditions that are polled, and fires if all hold.</summary>
    public virtual void OnCheckTrigger() { }

    /// <summary>Runs the actions that have fallen due, in the script's order.</summary>
    public virtual void OnEventTriggered()
    {
        // A trigger that its own actions restart goes on at its next tick, or it would never return.
        if (IsClosed || _isFiring)
            return;
        _isFiring = true;
        try
        {
            RunDueActions();
        }
        finally
        {
            _isFiring = false;
        }
        OnCheckOver();
    }

    /// <summary>Runs the oldest of the actions that are due.</summary>
    public virtual void OnTriggeredSub() { }

    /// <summary>Ends or restarts the trigger if it has nothing left to do or to wait for.</summary>
    public virtual void OnCheckOver() { }

    /// <summary>Ends the trigger for good.</summary>
    public virtual void OnCloseTrigger()
    {
        _bTriggered = IsClosed = true;
        _inconlist.Clear();
        _ineventlist.Clear();
        _tmplist.Clear();
        _pCurEvent.Clear();
        _szTeamList = null;
    }

    public virtual void Restart() { }

    /// <summary>Fires, whatever the conditions say.</summary>
    public virtual void SetEventStart()
    {
        _bTriggered = true;
        OnEventTriggered();
    }

    /// <summary>True if the message made the trigger fire.</summary>
    public virtual bool HandleMessage(IMessage msg) => false;

    public virtual bool HandleUIMessage(IUIMessage msg) => false;

    public virtual void OnTick(float fGameTime, float fDeltaTime) { }

    /// <summary>One of the runner's counters has changed.</summary>
    public virtual void OnWaitAddTrigger(Dictionary<string, int> addvalue) { }

    /// <summary>Another trigger has finished; the list has the ids of all that have.</summary>
    public virtual void OnWaitTrigger(List<string> strlist) { }

    public virtual bool IsCanSkip() => false;

    /// <summary>The trigger creates enemies, and is not wanted when the tables supply them.</summary>
    public virtual bool IsEmyCreat() => false;

    public virtual string GetDumpString() => "\n triggerid:" + _strId;

    /// <summary>Tells the runner which triggers this one will start.</summary>
    public virtual void OnCheckTmpEven() { }

    public void DoTrigger()
    {
        if (_bTriggered)
            OnEventTriggered();
        else
            OnCheckTrigger();
    }

    private void RunDueActions()
    {
        var position = 0;
        for (var left = _ineventlist.Count; left > 0 && _bTriggered && position < _ineventlist.Count; left--)
        {
            if (_ineventlist[position]._fTime > _fPassTime)
            {
                position++;
                continue;
            }
            _pCurEvent.Enqueue(_ineventlist[position]);
            _ineventlist.RemoveAt(position);
            OnTriggeredSub();
        }
    }
}
