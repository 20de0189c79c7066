using static GamePlay.TRI_KIND;

namespace GamePlay;

/// <summary>A trigger of a level's script. Once it has fired, it lasts until all that its actions began has ended.</summary>
public partial class LevelEventTrigger : BaseEventTrigger
{
    /// <summary>The runner that owns the trigger.</summary>
    protected BaseEventEntity _pFather = null!;

    private readonly List<EventObjMove> _inobjmove = [];
    private readonly List<EffectEntityVis> _PlayEffList = [];

    /// <summary>The ids of the triggers that this one starts.</summary>
    private readonly List<string> m_szTmpEvent = [];

    // What the trigger waits for before it ends, and for a restart, the counts that it began with.
    private bool _bWaitCamera;
    private int _nWaitDialog;
    private int _nWaitObjMove;
    private int _nAllWaitDialog;
    private int _nAllWaitObjMove;

    /// <summary>The panel that must be closed first, or 0.</summary>
    private int _nWaitLeadDlg;

    /// <summary>The temporary trigger that must finish first, or 0.</summary>
    private int _nWaitMouEve;
    private float _fWaitTime;

    /// <summary>The level's runner, which a team's trigger reaches past its own.</summary>
    private LevelEventEntity? Level => _pFather as LevelEventEntity ?? GamePlayLevelManager.Script;

    private bool IsLive => _bEnabled && !_bAllOver;

    private bool IsWaiting =>
        _nWaitMouEve != 0
        || _fPassTime < _fWaitTime
        || _ineventlist.Count > 0
        || _nWaitObjMove > 0
        || _nWaitDialog > 0
        || _bWaitCamera
        || _nWaitLeadDlg != 0;

    public override void SetTriggerParam(
        string strId,
        string Condition,
        string Content,
        int Team,
        int Stage,
        int loop,
        BaseEventEntity? obj
    )
    {
        ArgumentNullException.ThrowIfNull(obj);
        (_strId, _sCondition, _sContent) = (strId, Condition, Content);
        (_nTeam, _nStage, _nLoop, _pFather, _szTeamList) = (Team, Stage, loop, obj, []);
        OnGetEventTabData();
    }

    /// <summary>Makes this a temporary trigger; see <see cref="LevelEventEntity.OnAddTmpItem"/>.</summary>
    public void OnAddTmpSub(string str, BaseEventEntity obj, int n, string con, bool first, string strid)
    {
        _bFirstStart = first;
        var number = obj._nInsMouNo++;
        SetTriggerParam(strid.Length > 0 ? strid : ScriptText.Write(number), con, str, n, LevelStage.Opening, 0, obj);
        if (con.Length == 0)
            SetEventStart();
    }

    public override bool IsCanSkip() => IfHaveKind(TRI_SKIP);

    public override bool IsEmyCreat() => IfHaveKind(TRI_EMYMODE);

    public override void OnCheckTmpEven() => _pFather.OnSetTmpEvent(m_szTmpEvent);

    /// <summary>For "slot@hero", the hero that the level puts in that slot, or else the one that is written.</summary>
    public override string CheckInsHero(string s) =>
        s.Split('@') is [_, _, ..] parts && _pFather.OnGetInsHero(parts.Int(0)) is { Length: > 0 } hero
            ? hero
            : base.CheckInsHero(s);

    public override void OnTick(float fGameTime, float fDeltaTime)
    {
        if (!IsLive)
            return;
        if (IsClosed)
        {
            // Its stage was built again after a skip, and what it waited for will never come.
            Finish();
            return;
        }
        if (_bTriggered)
            _fPassTime += fDeltaTime;
        _fGameTime = fGameTime;
        _fTickTime += fDeltaTime;
        TickObjectMoves(fDeltaTime);
        DoTrigger();
        if (_fTickTime > 1)
            _fTickTime = 0;
        if (!_bAllOver)
            OnCheckOver();
    }

    public override bool HandleUIMessage(IUIMessage msg)
    {
        if (
            IsLive
            && _bTriggered
            && _nWaitLeadDlg > 0
            && msg is UIMessageClosePanel close
            && (int)close._uiModule == _nWaitLeadDlg
        )
        {
            _nWaitLeadDlg = 0;
            OnCheckOver();
        }
        return true;
    }

    public override void OnCheckOver()
    {
        if (IsWaiting)
            return;
        EndTimeLine();
        if (_nLoop > 0)
            Restart();
        else
            Finish();
    }

    public override void Restart()
    {
        _teamsInside.Clear();
        _szTeamList?.Clear();
        _pCurEvent.Clear();
        _ineventlist.Clear();
        _ineventlist.AddRange(_tmplist);
        (_fWaitTime, _fPassTime, _fTickTime) = (0, 0, FirstTickTime);
        (_nWaitDialog, _nWaitObjMove) = (_nAllWaitDialog, _nAllWaitObjMove);
        _bTriggered = _bAllOver = false;
        for (var i = 0; i < _inconlist.Count; i++)
            _inconlist[i] = _inconlist[i] with { _bFinish = false };
    }

    public override void OnCloseTrigger()
    {
        _nLoop = 0;
        _PlayEffList.ForEach(effect => effect.Desotry());
        _PlayEffList.Clear();
        EndTimeLine();
        base.OnCloseTrigger();
    }

    private void Finish()
    {
        _bAllOver = true;
        _pFather.OnSetOverStances(this);
    }
}
