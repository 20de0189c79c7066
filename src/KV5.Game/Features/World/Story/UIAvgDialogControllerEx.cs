using KV5.Battle;

namespace VK5UI;

/// <summary>One page of a story dialogue, as it is shown.</summary>
/// <param name="leftPic">The left speaker: a hero id in digits, or a plain name.</param>
/// <param name="rightPic">The right speaker; on a scene line "1" puts the line in the upper box.</param>
/// <param name="_nspeed">Characters a frame; 0 or less is 0.5.</param>
/// <param name="Mode">1 shows the speaker dark.</param>
public sealed record DialogInfoEx(
    string leftPic,
    string rightPic,
    string content,
    float _nspeed,
    int Side,
    int Mode,
    bool _bScene,
    PawnDef? lefthero,
    PawnDef? righthero
);

/// <summary>
/// Scripted conversations: a speaker on the left or the right, a name, and the line typed out a few characters a frame.
/// A tap completes the line or moves on. It shows the battle's dialogue queue, or the talk of a stage's title NPC.
/// </summary>
[Panel(UIModuleEx.AvgDialog)]
public sealed class UIAvgDialogControllerEx()
    : UIPanelBase(
        UIModuleEx.AvgDialog,
        UIAssetName.ab_UIBattle,
        "UIAvgDialogEx",
        UIModuelLayerName.Default,
        PortraitType.None
    )
{
    public const float DefaultSpeed = 0.5f;

    private const string StageMissing = "找不到关卡配置:{0}";
    private const string NpcIdWrong = "NPC配置ID错误:{0}";
    private const string NpcMissing = "NPC配置错误:{0}";

    private const byte OpeningEntry = 1;
    private const byte EndEntry = 2;

    private UIAvgDialogEx? _ui;
    private float _fShowTextLen;
    private float _fTextSpeed = DefaultSpeed;
    private string? _sShowText;
    private bool _bIsUpText;
    private bool _bIsOver;
    private int _nCurIndex;
    private readonly List<DialogInfoEx> _dialogInfos = [];

    public UIAvgDialogEx? View => _ui;

    public IReadOnlyList<DialogInfoEx> Pages => _dialogInfos;

    public int CurIndex => _nCurIndex;

    public bool IsOver => _bIsOver;

    public bool IsUpText => _bIsUpText;

    public string? ShowingText => _sShowText;

    /// <summary>Opens the talk of a stage's title NPC for its start or its end, if it has one.</summary>
    public static bool OnCheckShowDlg(uint nBattleId, bool bBattleEnd)
    {
        var config = ConfigDataManager.GetInstance();
        if (config.GetBattleStageConfigByID(nBattleId) is not { } stage)
        {
            DebugUtils.LogWarning(string.Format(CultureInfo.InvariantCulture, StageMissing, nBattleId));
            return false;
        }
        if (stage.TitleNPCID == 0)
        {
            DebugUtils.LogWarning(string.Format(CultureInfo.InvariantCulture, NpcIdWrong, 0));
            return false;
        }
        if (config.GetNPCConfig(stage.TitleNPCID) is not { } npc)
        {
            DebugUtils.LogWarning(string.Format(CultureInfo.InvariantCulture, NpcMissing, stage.TitleNPCID));
            return false;
        }
        if (StartEntry(npc, bBattleEnd) == 0)
            return false;
        UIQuickHelper.ShowPanel(
            UIModuleEx.AvgDialog,
            new List<object> { nBattleId, bBattleEnd },
            UIModuleExShowMode.None,
            UIModuelLayerName.Low
        );
        return true;
    }

    /// <summary>The entry where the talk before or after the battle begins, or 0 when there is none.</summary>
    private static uint StartEntry(NPC_CONFIG npc, bool battleEnd) =>
        npc.DialogList is [{ Type: OpeningEntry, SelectionList: { Count: >= 2 } choices }, ..]
            ? choices[battleEnd ? 1 : 0].Param1
            : 0;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _ui = view.GetInChildren<UIAvgDialogEx>(includeInactive: true) ?? view.Get<UIAvgDialogEx>();
        if (_ui is null)
            return;
        switch (_initialParam)
        {
            case int mode:
                _ui.OnInitAvg(this, mode);
                Fill();
                break;
            case IList<object> list:
                if (list.Count < 2)
                {
                    UIQuickHelper.ClosePanel(UIModuleEx.AvgDialog);
                    return;
                }
                _ui.OnInitAvg(this, 0);
                OnCheckStageDlg(Convert.ToUInt32(list[0], CultureInfo.InvariantCulture), list[1] is true);
                break;
        }
    }

    /// <summary>The panel shows and hides itself with its moves.</summary>
    public override void OnShow(bool bShow, bool bRecursive) { }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageChgAvgState { _bDialog: false } state:
                ReSetMode(state._nMode, true);
                break;
            case UIMessageChgAvgState when _dialogInfos.Count == 0:
                Fill();
                break;
            case UIMessageHeroSummonCommonShow { _title: "NewBattleResultWin" or "UIHeroReverseSceneCtrl" } shown:
                _ui?.Owner.Active = !shown._is_show;
                break;
        }
        return base.HandleMessage(msg);
    }

    public void ReSetMode(int mode, bool reset)
    {
        if (mode != 0)
            _ui?.OnReSetMode(mode, reset);
        else
            _ui?.OnSetMoveOut();
        OnClearAllShow(false);
    }

    /// <summary>A move out has ended: close, or go on with what was queued meanwhile.</summary>
    public void OnDelStance()
    {
        var runtime = GamePlayBattleRuntimeData.Get();
        if (runtime is null || (runtime._avgDialogData.Count == 0 && runtime._nMoiveEff == 0))
        {
            UIQuickHelper.ClosePanel(UIModuleEx.AvgDialog);
            return;
        }
        if (_dialogInfos.Count == 0)
            Fill();
        else
        {
            OnShowDlgInfo();
            ShowText();
        }
    }

    /// <summary>Takes the first entry of the battle's queue, or starts the move out when it is empty.</summary>
    public void Fill()
    {
        var runtime = GamePlayBattleRuntimeData.Get();
        if (runtime is not { _avgDialogData: [var entry, ..] })
        {
            _bIsOver = true;
            _ui?.OnSetMoveOut();
            return;
        }
        if (_bIsOver)
        {
            _bIsOver = false;
            _nCurIndex = 0;
            _dialogInfos.Clear();
            _fShowTextLen = 0;
        }
        foreach (var page in OnGetTextSz(entry.LeftHero.Length > 0, entry.DiagloMsg, ""))
            _dialogInfos.Add(
                new(
                    entry.LeftHero,
                    entry.RigthHero,
                    page,
                    entry.Speed,
                    entry.Side,
                    entry.Mode,
                    entry.AvgDialogKey.Length > 0,
                    entry.LeftTeam,
                    entry.RigthTeam
                )
            );
        if (_ui?.MoveState != UIAvgDialogEx.MovingOut)
        {
            OnShowDlgInfo();
            ShowText();
        }
    }

    /// <summary>The talk of a stage's title NPC, from its start entry to the end of that phase.</summary>
    private void OnCheckStageDlg(uint stageId, bool battleEnd)
    {
        var config = ConfigDataManager.GetInstance();
        var stage = config.GetBattleStageConfigByID(stageId);
        if (stage is not { TitleNPCID: not 0 } || config.GetNPCConfig(stage.TitleNPCID) is not { } npc)
        {
            Fill();
            return;
        }
        var start = StartEntry(npc, battleEnd);
        var started = false;
        foreach (var entry in npc.DialogList ?? [])
        {
            started |= entry.EntryID == start;
            if (!started)
                continue;
            if (entry.Type == EndEntry)
                break;
            var parts = (entry.Content ?? "").Split(':');
            var (speaker, text) = parts.Length >= 2 ? (parts[0], parts[1]) : ("", entry.Content ?? "");
            foreach (var page in OnGetTextSz(speaker.Length > 0, text, ""))
                _dialogInfos.Add(new(speaker, "", page, DefaultSpeed, 0, 0, true, null, null));
        }
        OnShowDlgInfo();
        ShowText();
    }

    /// <summary>Splits a text into pages that fit the box of its side.</summary>
    public List<string> OnGetTextSz(bool left, string txt, string name) => _ui?.OnGetTextSz(left, txt, name) ?? [];

    private void OnShowDlgInfo()
    {
        if (_ui is null || _nCurIndex >= _dialogInfos.Count)
            return;
        var page = _dialogInfos[_nCurIndex];
        var upper = page._bScene && page.rightPic == "1";
        if (page._bScene)
            _ui.OnReSetMode(UIAvgDialogEx.SceneMode, true);
        if (int.TryParse(page.leftPic, CultureInfo.InvariantCulture, out _))
        {
            if (page._bScene)
                _ui.SetSpritePic(page.leftPic, !upper, page.Side, page.Mode, page.lefthero);
            else
            {
                _ui.SetSpritePic(page.leftPic, true, page.Side, page.Mode, page.lefthero);
                _ui.SetSpritePic(page.rightPic, false, page.Side, page.Mode, page.righthero);
            }
        }
        else if (page._bScene)
            _ui.SetSpritePic("", !upper, 0, 0, null);
        else
            _ui._lbName.text = page.leftPic;
        _bIsUpText = upper;
        _sShowText = page.content;
        _fShowTextLen = 0;
        _fTextSpeed = page._nspeed <= 0 ? DefaultSpeed : page._nspeed;
        _ui._lbDialogContext.text = "";
        _nCurIndex++;
    }

    /// <summary>One frame of typing.</summary>
    public void ShowText()
    {
        if (_ui is null || _sShowText is null)
            return;
        var (shown, complete) = TypedText.Reveal(_sShowText, ref _fShowTextLen, _fTextSpeed);
        if (shown.Length > 0)
            _ui.OnSetShowText(_bIsUpText, shown, complete);
    }

    /// <summary>A tap: completes the line, or moves on to the next page or entry.</summary>
    public void ShowNext()
    {
        if (_bIsOver || _ui is null)
            return;
        if (_sShowText is { } text && (int)_fShowTextLen < text.Length)
        {
            _ui.OnSetShowText(_bIsUpText, text, true);
            _fShowTextLen = text.Length + 0.5f;
            return;
        }
        if (_nCurIndex < _dialogInfos.Count)
        {
            OnShowDlgInfo();
            return;
        }
        OnClearAllShow(false);
        GamePlayBattleRuntimeData.Get()?.OnAvgDialogOver();
        Fill();
    }

    public void OnClearAllShow(bool f)
    {
        _sShowText = null;
        _nCurIndex = 0;
        _dialogInfos.Clear();
        _ui?.OnClearShow(f);
    }

    public void OnPointerUp(PointerEvent eventData) => _ui?.OnPointerUp(eventData);

    public Transform? OnGetAvgDialogView() => _ui?.Transform;

    public void OnCheckDlgMode()
    {
        if (_nCurIndex < _dialogInfos.Count && _dialogInfos[_nCurIndex]._bScene)
            _ui?.OnReSetMode(UIAvgDialogEx.SceneMode, false);
    }

    protected override void OnDestroy()
    {
        _ui?.ClearAllPawn();
        base.OnDestroy();
    }
}
