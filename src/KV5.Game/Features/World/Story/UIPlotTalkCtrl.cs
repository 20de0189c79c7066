namespace VK5UI;

/// <summary>
/// The dialogue box that carries story talk: the lines that a battle queues, and a stage's opening and closing talk
/// from its title NPC. A spoken line shows its speaker and is typed out; a narration line lies on a red band for a
/// few seconds. A tap completes a line, or moves on.
/// </summary>
/// <remarks>
/// A line is "hero:text:dark:side:scene". The text is a key or plain text; "1" for dark shows the speaker's dark
/// form; a line with five parts and an empty scene is narration, whose first part is its time on screen in seconds.
/// </remarks>
[Panel(UIModuleEx.UIPlotTalk)]
public sealed class UIPlotTalkCtrl()
    : UIPanelBase(
        UIModuleEx.UIPlotTalk,
        UIAssetName.ab_CommonUI,
        "UIDialogBox",
        UIModuelLayerName.Default,
        PortraitType.OtherView
    )
{
    public const string StartMarker = "_StartTalk_";
    public const string FinishMarker = "_FinishTalk_";

    private const float TextSpeed = 0.5f;
    private const float LongestNarration = 10;

    private UIWorldMapEventEntranceView? _view;
    private uint _curShowHeroId;
    private string _sShowText = "";
    private float _fShowTextLen;
    private float _fShowTime;
    private float _fShowEndTime = 1;
    private int _nCurIndex;
    private bool _bDark;
    private bool _bBattleDlg;
    private readonly List<string> _dialogInfos = [];
    private bool _bMidShow;

    /// <summary>Opens the talk of a stage's title NPC for its start or its end, if it has one. Only in Chinese.</summary>
    public static bool OnCheckShowDlg(uint nBattleId, bool bBattleEnd)
    {
        if (ConfigDataManager.CUR_LANGUAGE_TYPE != (int)LANGUAGE_TYPE.LANGUAGE_TYPE_SCN)
            return false;
        var config = ConfigDataManager.GetInstance();
        if (config.GetBattleStageConfigByID(nBattleId) is not { TitleNPCID: not 0 } stage)
            return false;
        if (config.GetNPCConfig(stage.TitleNPCID) is not { DialogList: [_, ..] dialogs })
            return false;
        var marker = bBattleEnd ? FinishMarker : StartMarker;
        if (!dialogs.Exists(entry => entry.Content?.Contains(marker, StringComparison.Ordinal) == true))
            return false;
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIPlotTalk,
            new object[] { nBattleId, bBattleEnd },
            UIModuleExShowMode.None,
            UIModuelLayerName.Max
        );
        return true;
    }

    /// <summary>Kept for the battle's callers; a battle's own talk comes through its queue.</summary>
    public static void OnBattleShowDlg() { }

    /// <summary>A pointer event bound to the box.</summary>
    public void _OnClickNext(string name)
    {
        if (name == "OnPointerDown")
            ShowNextText();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _view =
            view.GetInChildren<UIWorldMapEventEntranceView>(includeInactive: true)
            ?? view.Get<UIWorldMapEventEntranceView>();
        switch (_initialParam)
        {
            case IList<object?> list:
                if (list.Count < 2)
                {
                    Close();
                    return;
                }
                OnCheckStageDlg(Convert.ToUInt32(list[0], CultureInfo.InvariantCulture), list[1] is true);
                ShowNextText();
                break;
            default:
                // Without a parameter, or with the kind of a cut scene: the battle's queue.
                _bBattleDlg = true;
                OnCheckBattleDlg();
                OnShowDlgInfo();
                break;
        }
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_view is null)
            return;

        // The talk waits, unseen and untyped, until the battle's loading screen has gone.
        var isLoading = UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.BattleIn);
        if (_view.Owner.Active == isLoading)
            _view.Owner.Active = !isLoading;
        if (isLoading)
            return;
        OnShowText(fDeltaTime);
        OnCheckPointEvent();
    }

    private void OnCheckStageDlg(uint stageId, bool battleend)
    {
        var config = ConfigDataManager.GetInstance();
        var stage = config.GetBattleStageConfigByID(stageId);
        if (stage is not { TitleNPCID: not 0 })
        {
            Close();
            return;
        }
        var npc = config.GetNPCConfig(stage.TitleNPCID);
        _dialogInfos.Clear();
        var other = battleend ? StartMarker : FinishMarker;
        foreach (var entry in npc?.DialogList ?? [])
            if (entry.Content is { } content && !content.Contains(other, StringComparison.Ordinal))
                _dialogInfos.Add(content);
    }

    private void OnCheckBattleDlg()
    {
        if (GamePlayBattleRuntimeData.Get() is not { _avgDialogData: [var first, ..] })
        {
            Close();
            return;
        }
        var line = string.Format(
            CultureInfo.InvariantCulture,
            "{0}:{1}:{2}:{3}:{4}",
            first.LeftHero,
            first.DiagloMsg,
            first.Mode,
            first.Side,
            first.AvgDialogKey
        );
        _dialogInfos.Add(line);
        Log.Debug("_dialogInfos {Line:l}", line);
    }

    private void OnShowDlgInfo()
    {
        if (_view is null || _nCurIndex >= _dialogInfos.Count)
            return;
        var parts = _dialogInfos[_nCurIndex].Split(':');
        _sShowText = "";
        var heroId = uint.TryParse(parts[0], CultureInfo.InvariantCulture, out var hero) ? hero : 0;
        if (parts.Length >= 2)
            _sShowText = LocalizedText.Lookup(parts[1]) is { Length: > 0 } text ? text : parts[1];
        var dark = parts.Length >= 3 && parts[2] == "1";
        var side = parts.Length >= 4 && int.TryParse(parts[3], CultureInfo.InvariantCulture, out var s) ? s : 0;

        _bMidShow = parts.Length >= 5 && parts[4].Length == 0;
        if (_bMidShow)
        {
            _fShowEndTime = float.TryParse(parts[0], CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
            if (_fShowEndTime is not (> 0 and <= LongestNarration))
                _fShowEndTime = 1;
            _fShowTextLen = _sShowText.Length;
        }
        else
        {
            _fShowTextLen = 0;
        }

        _view._txtDesc.text = "";
        _view._txtSecDesc.text = "";
        _view._imgBackGroundRed.Active = _bMidShow;
        _view._objDialog.Active = !_bMidShow;
        _view._pawnRoot.Owner.Active = !_bMidShow;
        if (!_bMidShow)
        {
            _CreatePawn(heroId, side, dark);
            // The words say who speaks them, as the story dialogue does: a hero's name, none for an unknown speaker.
            _view._txtName?.text = heroId == 0 ? "" : ConfigDataUtils.GetHeroConfigItem(heroId)?.HeroNameGlobal ?? "";
        }
        _nCurIndex++;
    }

    private void _CreatePawn(uint heroId, int side, bool dark)
    {
        if (heroId == _curShowHeroId && dark == _bDark)
            return;
        (_curShowHeroId, _bDark) = (heroId, dark);
        _view?.CreateDialogShowPawn(heroId, side, dark);
    }

    private void OnShowText(float fDeltaTime)
    {
        if (_view is null)
            return;
        var label = _bMidShow ? _view._txtSecDesc : _view._txtDesc;
        var (shown, complete) = TypedText.Reveal(_sShowText, ref _fShowTextLen, TextSpeed);
        label.text = shown;
        if (!complete || !_bMidShow)
            return;
        _fShowTime += fDeltaTime;
        if (_sShowText.Length == 0 || _fShowTime >= _fShowEndTime)
            ShowNextText();
    }

    private void ShowNextText()
    {
        _fShowTime = 0;
        if (_view is null)
            return;
        if ((int)_fShowTextLen < _sShowText.Length)
        {
            _view._txtDesc.text = _sShowText;
            _fShowTextLen = _sShowText.Length + 0.5f;
            return;
        }
        if (_nCurIndex >= _dialogInfos.Count)
        {
            if (!_bBattleDlg)
            {
                Close();
                return;
            }
            GamePlayBattleRuntimeData.Get()?.OnAvgDialogOver();
            OnCheckBattleDlg();
        }
        OnShowDlgInfo();
    }

    /// <summary>A press on the box or on the mask around it moves on; one on any other control does not.</summary>
    private void OnCheckPointEvent()
    {
        if (PressedAt() is not { } point)
            return;
        foreach (var hit in Raycaster.CastAll(point))
        {
            if (
                hit.Object?.Name is { } name
                && (name.Contains("Mask", StringComparison.Ordinal) || name.Contains("di01", StringComparison.Ordinal))
            )
            {
                ShowNextText();
                return;
            }
        }
    }

    private static Vector2? PressedAt() =>
        Input.Touches is [{ WasPressed: true } touch, ..] ? touch.Position
        : Input.Mouse.WasPressed ? Input.Mouse.Position
        : null;
}
