namespace KV5.Battle;

// The queue of story dialogues, and what each holds up while it is read.
public sealed partial class GamePlayBattleRuntimeData
{
    /// <summary>The panel that shows the dialogues.</summary>
    public const UIModuleEx _nAvgDialogPanelModule = UIModuleEx.UIPlotTalk;

    // What a dialogue stops. Any other value pauses the whole battle.
    private const int StopActions = 1;
    private const int StopDamage = 2;
    private const int StopNothing = 3;

    private const float AutoCameraBlendSeconds = 1.5f;

    /// <summary>The waiting dialogues. The first is the one on show.</summary>
    public readonly List<AvgDialogData> _avgDialogData = [];

    private bool _bActStop;
    private bool _bDmgStop;

    /// <summary>The end of the dialogues may break a camera move off. Until it may, their hold on the battle stays.</summary>
    public bool _fIfCanBreakCam { get; private set; } = true;

    /// <summary>The kind of cut scene that is playing, or 0.</summary>
    public int _nMoiveEff { get; private set; }

    private static bool HasDialogPanel => UIManagerEx.Get()?.CheckPanelIsExist(_nAvgDialogPanelModule) == true;

    public void OnSetCanBreakCam(bool set) => _fIfCanBreakCam = set;

    public void OnSetMoiveEff(int mode)
    {
        _nMoiveEff = mode;
        if (mode > 0 || _avgDialogData.Count == 0)
            GameInfo.Get()._bLodEnable = mode <= 0;
        if (HasDialogPanel)
            UIManagerEx.Post(new UIMessageChgAvgState(_bDialog: false, mode));
        else if (mode > 0)
            ShowDialogPanel(mode);
    }

    public void OnAddAvgDialog(
        string key,
        string lefthero,
        string righthero,
        string msg,
        int stop,
        float speed,
        int side,
        int mode,
        PawnDef? leftteam,
        PawnDef? rightteam,
        OnDialogFinished? onFinshed
    )
    {
        Hold(stop);
        _avgDialogData.Add(
            new AvgDialogData(key, lefthero, righthero, msg, speed, side, mode, leftteam, rightteam, onFinshed)
        );
        if (HasDialogPanel)
            UIManagerEx.Post(new UIMessageChgAvgState(_bDialog: true, 0));
        else
            ShowDialogPanel(null);
        GameInfo.Get()._bLodEnable = false;
    }

    /// <summary>The player has read the first dialogue.</summary>
    public void OnAvgDialogOver()
    {
        if (_avgDialogData is [var read, ..])
        {
            _avgDialogData.RemoveAt(0);
            read._onFinished?.Invoke();
            if (_avgDialogData.Count > 0 || !_fIfCanBreakCam)
                return;
        }
        if (_fIfCanBreakCam)
            CameraCtrlData.Get().SetCameraStateBreakAni();
        OnResetState();
    }

    /// <summary>Skips the waiting dialogues, without telling those who queued them.</summary>
    public void OnClearAllDialog()
    {
        if (_avgDialogData.Count == 0 && _nMoiveEff <= 0)
            return;
        _fIfCanBreakCam = true;
        if (_avgDialogData.Count > 0)
        {
            _avgDialogData.Clear();
            CameraCtrlData.Get().SetCameraStateBreakAni();
        }
        OnResetState();
    }

    /// <summary>Lets go of all that the dialogues held up.</summary>
    public void OnResetState()
    {
        if (_nMoiveEff <= 0)
        {
            if (_avgDialogData.Count == 0)
                UIManagerEx.Post(new UIMessageClosePanel(_nAvgDialogPanelModule));
            GameInfo.Get()._bLodEnable = true;
        }
        if (_bActStop)
            GamePlayLevelManager.Script?.OnActionPause(false);
        if (_bDmgStop)
            PawnBattleDataTransfer.GetInstance().SetCanCountDmg(true);
        _bActStop = _bDmgStop = false;

        if (GamePlayEngine.Get() is not { } engine)
            return;
        if (engine.IsPause())
            engine.Pause(false);
        if (!engine.IfGameOver() && GamePlayLevelManager.Script is { AutoCam: true })
            CameraCtrlData.Get().SetCameraAnimation("", -1, "", "", 0, "", 1, 0, null, null, AutoCameraBlendSeconds, 1);
    }

    private static void ShowDialogPanel(object? param) =>
        UIManagerEx.Post(
            new UIMessageShowPanel(_nAvgDialogPanelModule, param, UIModuelLayerName.Default, UIModuleExShowMode.None)
        );

    private void Hold(int stop)
    {
        switch (stop)
        {
            case StopNothing:
                break;
            case StopDamage:
                PawnBattleDataTransfer.GetInstance().SetCanCountDmg(false);
                _bDmgStop = true;
                break;
            case StopActions:
                _bActStop = true;
                GamePlayLevelManager.Script?.OnActionPause(true);
                break;
            default:
                GamePlayEngine.Get()?.Pause(true);
                break;
        }
    }
}
