namespace GamePlay;

/// <summary>The runner of one script: it owns the triggers, knows which are active, and keeps what they share.</summary>
public partial class BaseEventEntity(EntityExDef? ownerExDef) : BaseComponent(ownerExDef)
{
    /// <summary>The id of the first trigger that is made while the script runs.</summary>
    protected const int FirstTemporaryId = 10000;

    /// <summary>The id that the next temporary trigger takes.</summary>
    public int _nInsMouNo = FirstTemporaryId;

    /// <summary>1 or more when the runner places the enemies, and the script's own are left out.</summary>
    public int _nEmyMode;

    // The teams that are present, and those that have vanished, by side, as of the last one that vanished.
    public readonly int[] _szTeamNum = new int[TeamManager.SideCount];
    public readonly int[] _szDeathNum = new int[TeamManager.SideCount];

    /// <summary>The active triggers. They may add to the list while it is walked.</summary>
    protected readonly List<BaseEventTrigger> _instances = [];

    /// <summary>The ids of the triggers that have finished.</summary>
    protected readonly List<string> _inOverTrigger = [];
    protected readonly List<SubEvent> m_szEventData = [];

    /// <summary>The ids of the triggers that wait for another to start them.</summary>
    protected readonly List<string> m_szTmpEvent = [];
    protected readonly OrderedDictionary<string, BaseEventTrigger> m_szAllEvent = [];
    protected bool _bActive;

    /// <summary>The seconds that have passed in this stage.</summary>
    protected float _fPassTime;
    protected int _nStage;

    // A stack of copies of the active list, one for each delivery under way: deliveries nest, and must not allocate.
    private readonly List<BaseEventTrigger> _receivers = [];

    public int _nAllTeam => _szTeamNum.Sum();

    public int _nDeathTeam => _szDeathNum.Sum();

    public int CurStage => _nStage;

    public List<BaseEventTrigger> GetEventInstances() => _instances;

    public virtual string OnGetMapCam(string name) => "";

    public virtual void OnTeamStart(int num) { }

    public virtual string OnGetMapShaker(string name) => "";

    public virtual string OnGetInsHero(int n) => "";

    public virtual BattleMapObj OnGetStandPos(int n) => default;

    public virtual List<string>? OnGetInsDlg() => null;

    public virtual void OnActionPause(bool pause) { }

    /// <summary>Forgets the active triggers and what they left behind, except the counters.</summary>
    public virtual void ClearAllEvent()
    {
        _inEffObj.Clear();
        m_szTmpEvent.Clear();
        _inOverTrigger.Clear();
        _instances.Clear();
    }

    public virtual void OnClearAllItem()
    {
        m_szAllEvent.Clear();
        ClearAllEvent();
    }

    public virtual void OnCreatStageItem() { }

    public virtual void OnAddTmpItem(string str, int side, string con, bool first, string strid) { }

    /// <summary>Lets an active trigger run if <paramref name="stop"/> is "0", and otherwise freezes it.</summary>
    public virtual void OnStageStopItem(string strid, string stop) => FindActive(strid)?.Toggle(stop == "0");

    public virtual void OnStageRsetItem(string strid) => FindActive(strid)?.Restart();

    /// <summary>Makes a trigger active, from its beginning if it had ended.</summary>
    public virtual void OnStageAddItem(string strid)
    {
        if (!m_szAllEvent.TryGetValue(strid, out var trigger))
            return;
        trigger.Toggle(true);
        if (trigger.IsOver())
            trigger.Restart();
        if (!_instances.Contains(trigger))
            _instances.Add(trigger);
        trigger.OnWaitAddTrigger(_inAddValue);
    }

    /// <summary>A trigger has finished.</summary>
    public virtual void OnSetOverStances(BaseEventTrigger obj)
    {
        if (!_inOverTrigger.Contains(obj._strId))
            _inOverTrigger.Add(obj._strId);
        for (var i = 0; i < _instances.Count; i++)
            _instances[i].OnWaitTrigger(_inOverTrigger);
    }

    public virtual void OnSetAllTeamAI(int id, int ai) { }

    public void OnSetTmpEvent(List<string> sz) => m_szTmpEvent.AddRange(sz);

    /// <summary>The actions of the record with that number, or an empty text.</summary>
    public string OnGetEventContect(string id) => m_szEventData.Find(record => record.Id == id)._strParam ?? "";

    /// <summary>Parses a record into a trigger of this runner.</summary>
    protected T Parse<T>(T trigger, SubEvent record)
        where T : BaseEventTrigger
    {
        trigger.SetTriggerParam(
            record.Id,
            record._strID,
            record._strParam,
            record._nTeam,
            record._nStage,
            record._nLoop,
            this
        );
        return trigger;
    }

    protected void Register(BaseEventTrigger trigger, string script)
    {
        if (!m_szAllEvent.TryAdd(trigger._strId, trigger))
            Log.Error("The script of {Script:l} has two events {Id:l}; the first holds", script, trigger._strId);
    }

    protected void CloseActiveTriggers()
    {
        for (var i = 0; i < _instances.Count; i++)
            _instances[i].OnCloseTrigger();
    }

    /// <summary>Hands something to each of the triggers that are active at this moment.</summary>
    protected void TellActiveTriggers<T>(T news, Action<BaseEventTrigger, T> tell)
    {
        var (first, count) = (_receivers.Count, _instances.Count);
        _receivers.AddRange(_instances);
        try
        {
            for (var i = 0; i < count; i++)
                tell(_receivers[first + i], news);
        }
        finally
        {
            _receivers.RemoveRange(first, count);
        }
    }

    protected void CountTeams(bool withHidden)
    {
        Count(TeamManager.Current.ConstGetAllTeam(), _szTeamNum);
        Count(TeamManager.Current.GetAllVanishedTeams(), _szDeathNum);

        void Count(List<Team> teams, int[] bySide)
        {
            Array.Clear(bySide);
            foreach (var team in teams)
            {
                if (withHidden || team.Def.teamMode != TeamMode.Hide)
                    bySide[(int)team.Def.Side]++;
            }
        }
    }

    private BaseEventTrigger? FindActive(string strid) =>
        m_szAllEvent.TryGetValue(strid, out var trigger) && _instances.Contains(trigger) ? trigger : null;

    /// <summary>One record of a script.</summary>
    /// <param name="_nNo">Its number.</param>
    /// <param name="_nTeam">Its side plus one, or 0 for none.</param>
    /// <param name="_nStage">The stage in which it is active.</param>
    /// <param name="_nLoop">Above 0, it starts again whenever it ends.</param>
    /// <param name="_strID">Its conditions.</param>
    /// <param name="_strParam">Its actions.</param>
    public readonly record struct SubEvent(
        int _nNo,
        int _nTeam,
        int _nStage,
        int _nLoop,
        string _strID,
        string _strParam
    )
    {
        /// <summary>The id of its trigger.</summary>
        public string Id => ScriptText.Write(_nNo);

        public override string ToString() =>
            FormattableString.Invariant(
                $"_nNo:{_nNo} _nTeam:{_nTeam} _nStage:{_nStage} _nLoop:{_nLoop} _strID:{_strID} _strParam:{_strParam}"
            );
    }
}
