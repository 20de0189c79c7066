namespace VK5UI;

/// <summary>
/// The panel of a running battle. It chooses the battle's controller once, hosts it with the touch surface of the
/// battle camera, stays hidden until the deployment screen is asked for, and opens the result screen at the end.
/// </summary>
[Panel(UIModuleEx.Battle)]
public sealed class UIBattlePanel : UIPanelBase
{
    private const float RecoverDelay = 0.5f;
    private const uint LastHintStage = 701032;
    private static readonly uint[] NoHintStages = [701011, 701012, 701013, 701014, 701015, 701016, 701017, 70101];

    public UIBattlePanel()
        : base(UIModuleEx.Battle, UIModuelLayerName.Default, PortraitType.OtherView)
    {
        GameGuide.Current?.OnSetBattleOrDeploy(false, false);
        // The spells cast by command live as long as the battle that shows them: its engine ticks the pool and
        // drops it at the end. The HUD and the level's script find it from here on.
        ManualSpellManager.CreateInstance();
        var game = GameInfo.Get();
        UIControllerBaseEx controller;
        if (game.DefenceInfo)
            controller = _uiBattle2DDefTroopsController = new(null);
        else if (GamePlayLevelManager.CurrentMode != GamePlayMode.RTS)
        {
            controller = _uiBattle2DGeneralMusouController = new(new());
        }
        else
            controller = _uiBattle2DGeneralController = new(new());
        controller.Load();
        AddChild(controller);

        _objBattle3D = CreateSceneNode(UIAssetName.ab_UIBattle, "UIBattle3D");
        if (game.DefenceInfo)
        {
            _bShowBattlePanel = true;
            OnShow(true, true);
        }
        else
            base.OnShow(false, true);
        var touch = new UITouchPanelController(this);
        touch.Load();
    }

    public UIBattle2DGeneralController? _uiBattle2DGeneralController { get; }

    public UIBattle2DGeneralMusouController? _uiBattle2DGeneralMusouController { get; }

    public UIBattle2DDefTroopsController? _uiBattle2DDefTroopsController { get; }

    public SceneObject? _objBattle3D { get; }

    public bool _bShowBattlePanel { get; private set; }

    public float _nRecoverShow { get; private set; }

    public bool _bGameOver { get; private set; }

    public bool _bShowLead { get; private set; }

    /// <summary>
    /// The back key in a battle watched again leaves it, as its exit does, and on a defence formation leaves it
    /// unsaved, as its way back does; false in any other battle.
    /// </summary>
    public bool LeaveByBackKey() =>
        _uiBattle2DDefTroopsController is { } defence
            ? defence.OnClickBack()
            : _uiBattle2DGeneralController?._battle2DController is UIBattle2DBattle2DController hud
                && hud.LeaveWatchedBattle();

    /// <summary>Whether a stage gets the hint that points at the attack button.</summary>
    public static bool StageHasLead(uint stageId)
    {
        if (Array.IndexOf(NoHintStages, stageId) >= 0)
            return false;
        var normalised = stageId.ToString(CultureInfo.InvariantCulture).Length < 6 ? stageId * 10 : stageId;
        return normalised <= LastHintStage
            && ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId)?.Type
                == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY;
    }

    public override void OnShow(bool bShow, bool bRecursive)
    {
        if (!_bShowBattlePanel)
            return;
        if (!bShow)
            base.OnShow(false, bRecursive);
        else if (_nRecoverShow >= 0)
            _nRecoverShow = RecoverDelay;
        else
            base.OnShow(true, bRecursive);
    }

    protected override void Tick(float fDeltaTime)
    {
        if (!_bShowBattlePanel || _nRecoverShow <= 0)
            return;
        if ((_nRecoverShow -= fDeltaTime) <= 0)
        {
            _nRecoverShow = -1;
            base.OnShow(true, true);
        }
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        switch (msg)
        {
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIPlotTalk }:
                if (_bGameOver)
                    OpenResult();
                else if (TeamDeploymentCtrller.Get() is { _bTeamDeployCtrlOver: false })
                    OnShowBattleLead();
                break;
            case var _ when msg.Is(EUIBaseMessage.GameOver):
                OpenGameOverUI();
                break;
            case UIMessageShowBattleDeployUI:
                _bShowBattlePanel = true;
                // A talk before the battle holds the panel back until it has closed.
                if (IsOnline && UIPlotTalkCtrl.OnCheckShowDlg(GameInfo.Get().CurStageID, false))
                    break;
                OnShow(true, true);
                OnShowBattleLead();
                break;
        }
        return true;
    }

    /// <summary>Points the tutorial at the attack button, once, on the early city stages.</summary>
    public void OnShowBattleLead()
    {
        if (GameModeSystem.Get()?.IsOnLineMode() != true || _bShowLead || !StageHasLead(GameInfo.Get().CurStageID))
            return;
        _bShowLead = true;
        UIManagerEx.Post(
            new UIMessageUILead(
                "BattleStart_0",
                ["0", "辅助引导", UIBattle2DGeneralController.AttackLeadName, "1", "3", "0", "0", "0"],
                true
            )
        );
    }

    public void OpenGameOverUI()
    {
        if (_bGameOver)
            return;
        _bGameOver = true;
        (
            (UIBattle2DGeneralBase?)_uiBattle2DGeneralController ?? _uiBattle2DGeneralMusouController
        )?.PutSettingBoxAway();
        var won = GamePlayBattleRuntimeData.Get()?.GameOverResult == true;
        if (GameInfo.Get().CurCastleID != 0 && won)
        {
            NewBattleResultCtrl.SubmitServerGameResult(true);
            return;
        }
        AudioSystem.Get()?.SetCurMusicParameter("1", 1);
        // After a won battle, its closing talk comes first, and the result waits for it to close.
        if (IsOnline && won && UIPlotTalkCtrl.OnCheckShowDlg(GameInfo.Get().CurStageID, true))
            return;
        OpenResult();
    }

    private static bool IsOnline => GameModeSystem.Get()?.IsOnLineMode() == true;

    private static void OpenResult() =>
        UIQuickHelper.ShowPanel(UIModuleEx.NewBattleResult, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
}
