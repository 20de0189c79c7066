namespace VK5UI;

/// <summary>
/// Shows the tutorial. It runs one step at a time, watches for what ends it and reports it to <see cref="GamePlayLead"/>.
/// Other screens post temporary steps, which are not reported and give way to any other. One panel serves every scene.
/// </summary>
[Panel(UIModuleEx.GameLead)]
public sealed partial class UIGameLeadPanel : UIPanelBase<UIGameLead>
{
    /// <summary>Broadcast once the view is there; the login waits for it.</summary>
    public const string LoadedEvent = "GameLeadLoaded";

    private const string Bundle = "UI/UIGameLead";
    private const int KindItem = 1;
    private const byte WinningScore = 2;

    private readonly Queue<GameLead> m_szNeedLead = [];
    private string[] m_szLeadInfo = [];
    private string _strCurShowKind = "";
    private string _strLeadKey = "";

    /// <summary>What the step is about: a registered object's name, a stage id or a module id.</summary>
    private string _sLeadObjName = "";

    private int? _nMainLeadKey;
    private bool _bTmpLead;

    static UIGameLeadPanel() => GameLoop.Resetting += static () => _bLeading = false;

    public UIGameLeadPanel()
        : base(UIModuleEx.GameLead, Bundle, "UIGameLead", UIModuelLayerName.Lead, PortraitType.WidthToHeight) =>
        DontDestroyOnCloseAll = true;

    /// <summary>Set while a step is shown; the main screen holds back its own pop-ups meanwhile.</summary>
    public static bool _bLeading { get; private set; }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.m_pControll = this;
        s_loaded = this;
        view.SurviveSceneLoads();
        _fRsetRect = MaskResizeDelay;
        OnCloseAllLead();
        UIEventMessenger.Broadcast(LoadedEvent);
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        _fRsetRect = MaskResizeDelay;
    }

    protected override void Tick(float fDeltaTime)
    {
        FollowDueLead();
        FollowCoverOnResize();
        OnChgMaskRect(fDeltaTime);
        TickFindStage(fDeltaTime);
        if (TickBars(fDeltaTime))
            return;
        TickVideo(fDeltaTime);
        TickTarget(fDeltaTime);
        if (!TickTalkAside())
            OnCheckTouch();
        CheckLeftLead();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (EndsStep(msg))
            OnClickLeadOver();
        else if (msg is UIMessageUILead lead)
            OnLeadMessage(lead);
        else if (msg is UIMessageUILeadGameObj)
            OnShowLeadObj();
        else if (msg is UIMessageShowPanel)
            OnCloseTmpLead();
        else if (msg is UIMessageClosePanel or UIMessagePanelLoaded or UIMessageActivePanel or UIMessageReShowPanel)
            GamePlayLead.Get()?.OnUIPanelLoaded();
        return false;
    }

    private bool EndsStep(IUIMessage msg) =>
        msg switch
        {
            UIMessageDeployTeamOver => _sLeadObjName.Contains(DeploySlotPrefix) || _sLeadObjName.Contains("战前布阵_"),
            UIMessageLeadShowOver shown => shown._strLeadKey == _sLeadObjName && _strCurShowKind.Contains("引导"),
            UIMessageGameOver => IsHighlight && IsFightTarget,
            UIMessageOpenStage => _strCurShowKind == LeadSteps.StartBattle,
            UIMessageEndPVEStage { _result: 0, _nScore: WinningScore } => _strCurShowKind == LeadSteps.PassBattle
                && LeadScenery.CurStageID.ToString() == _sLeadObjName,
            UIMessageClosePanel closed => _strCurShowKind == LeadSteps.PopPanel
                && closed._uiModule.ToString("D") == _sLeadObjName,
            _ => false,
        };

    private void OnLeadMessage(UIMessageUILead lead)
    {
        switch (lead._LeadKey)
        {
            case LeadCommands.PlayOpening:
                View.Owner.Active = true;
                OnPlayCG(FirstVideo);
                break;
            case LeadCommands.MapChanged:
                OnChgMapLeadOver();
                break;
            case LeadCommands.CloseTemporary:
                OnCloseTmpLead();
                break;
            case LeadCommands.Hide:
                Abandon();
                break;
            default:
                OnSetLead(lead._LeadKey, lead._Leadsz, lead._btmp);
                break;
        }
    }

    /// <summary>Starts the next step that waits, unless one that must be reported is running.</summary>
    private void CheckLeftLead()
    {
        if ((_strLeadKey != "" && !_bTmpLead) || !m_szNeedLead.TryDequeue(out var step))
            return;
        _bTmpLead = step._bTmpLead;
        OnCheckLeadMsg(step._sLeadKey, step._szLead);
    }

    /// <summary>Queues a step, to run once no reported step is running.</summary>
    private void OnSetLead(string key, string[]? row, bool temporary) => m_szNeedLead.Enqueue(new(key, row, temporary));

    /// <summary>A step that waits: its key, its row (none for the keys that need none) and whether it is temporary.</summary>
    private readonly record struct GameLead(string _sLeadKey, string[]? _szLead, bool _bTmpLead);

    private void OnCheckLeadMsg(string key, string[]? row)
    {
        if (row is not null && row.Text(KindItem) != _strCurShowKind)
            OnCloseOldLead();
        _strCurShowKind = _strLeadKey = "";
        if (row is null)
        {
            OnLeadFinished(key);
            return;
        }

        _strCurShowKind = row.Text(KindItem);
        CloseNoticeBoard();
        _bLeading = View.Owner.Active = true;
        OnReSetLeadObj();
        (_strLeadKey, m_szLeadInfo) = (key, row);
        OnCheckMainKey();
        RunStep();
    }

    private void OnLeadFinished(string key)
    {
        if (_bTmpLead)
            return;
        OnCloseAllLead();
        if (key.Contains(LeadCommands.LeadFinished) && key.Split('|') is [_, var name, ..])
            Analytics.Log("Lead", (LeadCommands.LeadFinished, name));
    }

    /// <summary>A step of another lead starts on a clean screen.</summary>
    private void OnCheckMainKey()
    {
        if (_strLeadKey.Split('_') is not [_, _, ..] parts)
            return;
        if (_nMainLeadKey is { } last && last != parts.Int(0))
            OnResetRect();
        _nMainLeadKey = parts.Int(0);
    }

    /// <summary>Ends the step. What it showed stays, so that dialogue steps in a row read as one conversation.</summary>
    private void OnClickLeadOver()
    {
        _bLeading = _bNeedFindPoint = false;
        if (_strLeadKey != "")
        {
            OnReSetLeadObj();
            if (_bTmpLead)
                OnCloseAllLead();
            else
                GamePlayLead.Get()?.OnClickCheckLead(_strLeadKey);
        }
        (_bTmpLead, _strLeadKey) = (false, "");
    }

    private void OnChgMapLeadOver()
    {
        if (!_bTmpLead && _strCurShowKind is LeadSteps.PopPanel or LeadSteps.EnterMap)
            OnClickLeadOver();
        GamePlayLead.Get()?.OnSetWorldOrCity(!UIMainPanel._bShowWorldMap);
    }

    private void OnCloseTmpLead()
    {
        if (!_bTmpLead)
            return;
        m_szNeedLead.Clear();
        OnClickLeadOver();
    }

    /// <summary>At a restart. A step that stayed would wait unseen, and hold back the leads of the next login.</summary>
    private void Abandon()
    {
        m_szNeedLead.Clear();
        _strLeadKey = _strCurShowKind = "";
        _bLeading = _bTmpLead = _bNeedFindPoint = false;
        _nMoveState = BarState.None;
        StopVideo();
        OnCloseAllLead();
    }

    private void OnCloseOldLead()
    {
        if (_strCurShowKind == LeadSteps.Dialogue)
            View._pUIDialogBox.Owner.Active = View._spMask.Owner.Active = false;
        else if (IsHighlight)
            OnReSetLeadObj();
    }

    private void OnCloseAllLead()
    {
        OnResetRect();
        View.Owner.Active = false;
    }

    private void OnResetRect()
    {
        ResetBars();
        View._pUIDialogBox.Owner.Active = View._spMask.Owner.Active = false;
        OnReSetLeadObj();
        _sLeadObjName = "";
    }

    private static void CloseNoticeBoard()
    {
        if (UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.NoticeBoard))
            UIQuickHelper.ClosePanel(UIModuleEx.NoticeBoard);
    }
}
