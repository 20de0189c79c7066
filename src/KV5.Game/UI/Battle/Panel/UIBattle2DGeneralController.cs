/*
 * Leads one battle screen from team setup into the running fight. Once the view loads,
 * OnAssetLoaded either opens the fight display at once for a replay or puts up the deployment
 * panel. Start requests gather in OnClickAttack, which starts an offline battle itself and
 * otherwise goes through OnSendAttack; a UIMessageStartStage then carries a result into
 * OnStartAttack. OnStartAttack swaps the deployment controller for the battle controller and runs
 * StartSequence. A non-null _battle2DController marks the fight as begun and blocks a second
 * start, so code that creates or clears it also decides whether a start is possible.
 */
using static KV5.Battle.TeamSide;

namespace VK5UI;

/// <summary>
/// Takes a battle in the normal control mode from its deployment to its end: the attack and back buttons, both sides'
/// names and scores, the start request and the start itself, then the clock, the HP bars and the kill notices.
/// </summary>
public sealed partial class UIBattle2DGeneralController : UIBattle2DGeneralBase
{
    /// <summary>The name under which the attack button is offered to the tutorial.</summary>
    public const string AttackLeadName = "战前布阵_战斗按钮";

    /// <summary>
    /// Wait handed to the schedule in LeaveBattle, between raising the loading screen and
    /// restarting the main game.
    /// </summary>
    private const float LeaveDelay = 0.5f;
    private const int AdvancedArena = (int)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE;
    /// <summary>
    /// Deployment pages count from 0, so the advanced arena has pages 0, 1 and 2, and the attack
    /// request goes out from page 2 alone.
    /// </summary>
    private const int LastArenaPage = 2;

    /// <summary>How long a recorded battle shows both sides set out before its fight runs.</summary>
    private const float RecordedStartDelay = 2f;
    /// <summary>
    /// Composite format: filled with 12 it gives H12_Show, while CloseUpBundle gives the lower-case
    /// path effects/effectstimeline/h12_show/scene.
    /// </summary>
    private const string CloseUpScene = "H{0}_Show";
    private const string CloseUpBundle = "effects/effectstimeline/h{0}_show/scene";
    /// <summary>
    /// Stages on which NeedsConfirmation lets the attack through without asking, however few teams
    /// are set out.
    /// </summary>
    private static readonly uint[] NoConfirmStages = [701011, 701012, 701013, 701014];

    private readonly ConstructData _constructData;
    private readonly Stack<string> _txtMsgStack = new();

    /// <summary>As long as a kill's banner shows: its entrance and its stay, before it rises away.</summary>
    private const float KillNoticeLife = 2.6f;

    private readonly HeldNotices<UIMessageKillInfo> _msgKillInfoStack = new(KillNoticeLife);

    /// <summary>
    /// Null until OnAssetLoaded has run, which is why methods that a message or a tick can reach
    /// test it first.
    /// </summary>
    private UIBattle2DGeneralViewEX? _uiView;

    /// <summary>What the display declares to the screen model, from the time its view has loaded.</summary>
    private GeneralPlaces? _places;

    protected override IPlaceSite? OwnSite => _places;
    /// <summary>
    /// Held during deployment only: a replay never gets one here, and OnDoClickAttack destroys it
    /// before the fight display is created.
    /// </summary>
    private UIBattle2DDeployTroopsController? _deployTroopsController;
    private BATTLE_STAGE_CONFIG? _curBattleStageConf;
    private UIItemTopMsgController? _itemTopMsgController;
    private bool _bShowKillInfo = true;
    private int _nLastSetTime = int.MaxValue;
    private bool _bTimeSet;
    /// <summary>
    /// While false, TickAttackButton does nothing, so neither the button's caption nor _bEnable is
    /// refreshed.
    /// </summary>
    private bool _bCanTickButton = true;
    /// <summary>
    /// Starts at -1, which matches no page, so the first tick in the advanced arena sets the
    /// caption.
    /// </summary>
    private int _nPage = -1;
    /// <summary>
    /// Gate read by OnClickAttack. Outside the advanced arena TickAttackButton recomputes it on
    /// each tick, so a value given through EnableAttack holds there only until the next one.
    /// </summary>
    private bool _bEnable = true;
    private float _fRecordedStartIn = RecordedStartDelay;
    private UIBattle2DSkillNameShowController? _pTimeline;

    public UIBattle2DGeneralController(ConstructData constructData)
        : base(UIAssetName.ab_UIBattle, "UIBattle2DGeneral")
    {
        _constructData = constructData;
        _nPortraitType = PortraitType.OtherView;
    }

    /// <summary>The head-up display, once the attack has started.</summary>
    public UIControllerBaseEx? _battle2DController { get; private set; }

    public Transform? TrsGeneral => _uiView?.Transform;

    protected override Transform? SettingBoxParent => _uiView?.Transform;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Active = false;
        // The view was deactivated just above, so the search has to include inactive objects. The
        // field is set this early because CreateBattle2DController returns without doing anything
        // while it is null.
        var ui = _uiView = view.GetInChildren<UIBattle2DGeneralViewEX>(includeInactive: true)!;
        ui.BtnAttack.Interactable = true;
        _bEnable = true;
        var game = GameInfo.Get();
        _curBattleStageConf = ConfigDataManager.GetInstance().GetBattleStageConfigByID(game.CurStageID);
        _raycaster = view.Get<Canvas>();

        // A replay has no deployment. Creating the battle controller here also makes any later
        // OnStartAttack without a refusal return early, so the start sequence is not run for it.
        if (game.Replay)
            CreateBattle2DController();
        else
        {
            // Ticking stays off if the test below fails, that is, online with neither a stage
            // config nor a live battle. A missing GameModeSystem counts as offline, since null
            // differs from true.
            _bCanTickButton = false;
            // A live battle has no stage, yet each player deploys his own heroes on its field.
            if (GameModeSystem.Get()?.IsOnLineMode() != true || _curBattleStageConf is not null || game.UseNet)
            {
                _bCanTickButton = true;
                // The panel receives OnClickAttack itself, so a start from there passes the same
                // checks as the button. Beginning an opponent search makes the attack button
                // uninteractable.
                var data = new UIBattle2DDeployTroopsController.ConstructData
                {
                    _trsGeneral = ui.Transform,
                    _onClickAttack = OnClickAttack,
                    _onAssetLoaded = static () => { },
                    _onSearchPVP = () => ui.BtnAttack.Interactable = false,
                    _controlsBeside = [ui.BtnAttack.Owner.RectTransform, ui.BtnBack.Owner.RectTransform],
                };
                _deployTroopsController = new UIBattle2DDeployTroopsController(data, this);
                _deployTroopsController.Load(ui.PanelDeployTroopsRoot);
            }
        }

        ui.BtnBack.OnClick.AddListener(OnClickExit);
        ui.BtnBack.Owner.Active = game.IsShowSkip;
        // A replay opens on its fight at once: the attack that would start it again stays hidden, as it is once a fight
        // has begun.
        ui.BtnAttack.Owner.Active = !game.TestBattle && !game.Replay;
        ui.BtnAttack.OnClick.AddListener(OnClickAttack);
        GameGuide.Current?.OnSetLeadSceneNode(AttackLeadName, ui.BtnAttack.Owner);

        _itemTopMsgController = new UIItemTopMsgController(
            new(OnTopMsgAniCallback, ui.TxtTopMsg.Transform.Parent ?? ui.TxtTopMsg.Transform),
            null
        );
        _itemTopMsgController.Load();
        new UIItemScrollContentController(new(ui.GainResourceAnchor), this).Load(ui.GainResourceAnchor);

        ui.txtTime.Owner.Active = false;
        ui.txtVs.Owner.Active = false;
        ShowSides();
        // A battle without a stage config fails this pattern and keeps its top panel.
        if (_curBattleStageConf is { Type: (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS, Category: 2 or 3 })
            ui.TopInfoPanel.Owner.Active = false;
        ShowArenaOpponent();
        _places = new GeneralPlaces(ui);
        ui._pBlueRaceBonus.OnInit(BLUE);
        ui._pRedRaceBonus.OnInit(RED);
        if (GameGuide.Current is { } lead)
        {
            lead.OnDelNotice(UIModuleEx.NewBattleResultEventRecord);
            lead.OnDelNotice(UIModuleEx.UIHeroPubShow);
            lead.OnClearOldNotice(UIModuleEx.UIHeroPubShow);
        }
    }

    public override void OnShow(bool bShow, bool bRecursive)
    {
        if (bShow)
            GameGuide.Current?.OnSetBattleOrDeploy(false, true);
        base.OnShow(bShow, bRecursive);
    }

    protected override void OnDestroy()
    {
        // The child controllers go before the base class tears down this screen.
        DestroyDeployTroopsController();
        DestroyBattle2DController();
        _itemTopMsgController?.Destroy();
        base.OnDestroy();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        switch (msg)
        {
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIPvPSearch }:
                OnArenaRefresh();
                break;
            case UIMessageKillInfo kill:
                // The first test compares enum order: each notice type numbered up to OCCUPY is
                // accepted, plus SOLOKILLINFO, and the rest are dropped. Inserting or reordering
                // enum members therefore changes which kills are announced.
                if (
                    kill._noticeType
                    is <= UIMessageKillInfo.NoticeType.OCCUPY
                        or UIMessageKillInfo.NoticeType.SOLOKILLINFO
                )
                    _msgKillInfoStack.Enqueue(kill, Clock.RealTime);
                break;
            case UIMessageCreateTeam or UIMessageDestroyTeam:
                // Also true when there is no deployment controller. Once deployment is marked
                // over, teams created or destroyed in the fight no longer recompute the race
                // bonuses, but the scores are still refreshed.
                if (TeamDeploymentCtrller.Get() is not { _bTeamDeployCtrlOver: true } && _uiView is { } ui)
                {
                    ui._pBlueRaceBonus.CheckBattleValue();
                    ui._pRedRaceBonus.CheckBattleValue();
                }
                RefreshScores();
                break;
            case UIMessageShowBattleDeployUI:
                ShowDeployedScore(GameInfo.Get().GetOppoControlSide());
                break;
            case UIMessageAutoStartBattle:
                OnClickAttack();
                break;
            case UIMessagePlayTimeLine timeline:
                OnPlayTimeLine(timeline._nHeroID);
                break;
            case UIMessageChgDeployPage:
                OnChgDeployPage();
                break;
            case UIMessageStartStage start:
                OnStartAttack(start);
                break;
            case UIMessageShowBattleSettingBox:
                ShowSettingBox();
                break;
            case var _ when msg.Is(EUIMessage.QueryPriceListBuy):
                OnArenaRefresh();
                break;
            case UIMessageActivePlayerCastSpell active:
                // States not listed here, including any added later, pass false.
                SetActive(
                    active._state
                        is UIMessageActivePlayerCastSpell.State.SelectingSpellTargets
                            or UIMessageActivePlayerCastSpell.State.End
                            or UIMessageActivePlayerCastSpell.State.CancelSpell,
                    false
                );
                break;
        }
        // The answer is true for every message, handled or not; the base class's own result is not
        // used.
        return true;
    }

    protected override void Tick(float fDeltaTime)
    {
        TickRecordedStart(fDeltaTime);
        TickAttackButton();
        TickKillInfo();
        TickClock();
        TickHpBars();
    }

    /// <summary>
    /// A battle watched again from the fight log has no attack to press: once both recorded sides are set out, and
    /// the viewer has had a moment to see them, its fight runs by itself.
    /// </summary>
    private void TickRecordedStart(float fDeltaTime)
    {
        var game = GameInfo.Get();
        if (!game.TestBattle || game._BattleType == AdvancedArena || _battle2DController is not null)
            return;
        // The moment is counted from when every team's art has come: a pawn without it times no blow, so a fight begun
        // before would run as slowly as the art loads.
        if (_deployTroopsController is not { DeploymentShown: true } || !EveryPawnHasItsArt())
            return;
        // With ticks of 0.5 the count goes 2, 1.5, 1, 0.5, 0 and the fight starts on the fourth
        // tick, because 0 no longer counts as waiting. The new _battle2DController then stops this
        // method at its first test.
        _fRecordedStartIn -= fDeltaTime;
        if (_fRecordedStartIn > 0)
            return;
        OnStartAttack(null);
    }

    /// <summary>
    /// A pawn without an Anim does not hold the start back, and with no team manager or no teams
    /// the answer is true.
    /// </summary>
    private static bool EveryPawnHasItsArt()
    {
        foreach (var team in TeamManager.Get()?.ConstGetAllTeam() ?? [])
        {
            foreach (var pawn in team.Def.ConstGetAllMembers())
            {
                if (pawn.Anim is { IsArtLoaded: false })
                    return false;
            }
        }
        return true;
    }

    public void EnableAttack(bool bEnable) => _bEnable = bEnable;

    public void EnableGraphicRaycaster(bool bEnable) => _raycaster?.ReceivesInput = bEnable;

    public void DestroyDeployTroopsController()
    {
        _deployTroopsController?.Destroy();
        _deployTroopsController = null;
    }

    /// <summary>
    /// Clearing the field matters as much as the destruction: while it is set, OnStartAttack takes
    /// the fight as already running.
    /// </summary>
    public void DestroyBattle2DController()
    {
        _battle2DController?.Destroy();
        _battle2DController = null;
    }

    /// <summary>The attack request, from the attack button, the deployment screen or an automatic start.</summary>
    public void OnClickAttack()
    {
        // A request made while the camera is not free or the gate is shut is dropped, not kept for
        // later.
        if (CameraCtrlData.Get().CurCamState != CameraStateEnum.CameraStateEnum_Free || !_bEnable)
            return;
        var game = GameInfo.Get();
        if (game.IsIntroductionLevel)
            UIManagerEx.Post(new UIMessageShowBattleDeployUI(GamePlayLevelManager.Script?.NODeploy ?? false));
        if (GameModeSystem.Get()?.IsOnLineMode() != true)
        {
            OnStartAttack(null);
            return;
        }
        if (game._bIsPvP)
        {
            // In the advanced arena the button first walks the pages: on page 0 it opens page 1,
            // on page 1 it opens page 2, and only on page 2 does it go on to send.
            if (_deployTroopsController is { } deploy && game._BattleType == AdvancedArena)
            {
                var page = TeamDeploymentCtrller.Get()?.DeployPage ?? 0;
                if (page < LastArenaPage)
                {
                    deploy.OnShowSelDeploy(page + 1);
                    return;
                }
                // A 0 stands for a page on which nothing has been put, so one such page is enough
                // to stop the attack with a message.
                if (deploy.PutPerPage.Contains(0u))
                {
                    UIQuickHelper.ShowMessageBox("Battle_Des_34", "", null, "OK");
                    return;
                }
                // Both sides are cleared only after the page check has passed, so a refused press
                // leaves the deployment as it was.
                TeamDeploymentCtrller.Get()?.OnRemoveTeamDeploy(BLUE);
                TeamDeploymentCtrller.Get()?.OnRemoveTeamDeploy(RED);
            }
            OnSendAttack();
            return;
        }
        // Agreeing runs OnSendAttack from the box; cancelling does nothing, so the player stays in
        // deployment.
        if (NeedsConfirmation())
            UIQuickHelper.ShowMessageBox(
                "Frame_Des_20",
                "",
                OnSendAttack,
                "Battle_Button_34",
                true,
                "Battle_Button_33",
                onCancel: () => { }
            );
        else
            OnSendAttack();
    }

    /// <summary>Whether the player deployed fewer teams than the stage allows, and should be asked first.</summary>
    private static bool NeedsConfirmation()
    {
        var game = GameInfo.Get();
        if (Array.IndexOf(NoConfirmStages, game.CurStageID) >= 0 || game.IsIntroductionLevel)
            return false;
        // Without deployment data there is nothing to compare, and the attack goes ahead unasked.
        if (TeamDeploymentCtrller.Get() is not { } deployment || deployment.GetTeamDeployBySide(BLUE) is not { } blue)
            return false;
        // Zeros are empty slots. With heroes 11, 0, 12, 0 and a MaxCost of 3 the count is 2, which
        // is below 3, so the player is asked; a third hero would end the question.
        return blue.Count(static hero => hero != 0) < deployment.MaxCost;
    }

    /// <summary>
    /// Only the live battle goes straight on to OnStartAttack. The other two routes send a query
    /// and return, leaving the deployment screen in place while the reply is awaited.
    /// </summary>
    private void OnSendAttack()
    {
        var game = GameInfo.Get();
        // A live battle has no stage to open: the room starts it once both players are ready.
        if (game.UseNet)
        {
            OnStartAttack(null);
            return;
        }
        if (game._bIsPvP)
        {
            UIIndicatorCtrl.AwaitReply(() =>
                NetworkManager.Server.QueryStartOfflinePVPBattle(game.CurPVPID, game._BattleType)
            );
            return;
        }
        // Stays empty when there is no level script or it names no heroes, and the query is sent
        // all the same.
        var list = new ID_LIST32();
        foreach (var hero in GamePlayLevelManager.Script?.OnGetStageHero() ?? [])
            list.IDList.Add(hero);
        Log.Information("list.IDList {Count}", list.IDList.Count);
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.QueryStartPVEStage(game.CurStageID, list));
    }

    /// <summary>
    /// A null message means a start with no server result to check, as used offline, in a live
    /// battle and by a recorded one. A nonzero result turns the player back only in online mode.
    /// </summary>
    private void OnStartAttack(UIMessageStartStage? msg)
    {
        if (msg is { _nResult: not 0 } && GameModeSystem.Get()?.IsOnLineMode() == true)
        {
            // The way back is the usual one, and the player is told there why the battle did not start.
            StartRefusal.Remember(msg._nResult, GameInfo.Get().CurStageID);
            LeaveBattle(UISchedule);
            return;
        }
        // Start requests come from several sources, so a second one during the fight must end
        // here, before ClickStartBattle runs again.
        if (_battle2DController is not null)
            return;
        ClickStartBattle();
        OnDoClickAttack();
    }

    /// <summary>Back to the main game behind the battle loading screen.</summary>
    public static void LeaveBattle(Schedule schedule)
    {
        // Queue only schedules the restart, so the loading screen raised on the next line already
        // covers the view when the restart comes. The method is static, hence the caller lends its
        // schedule.
        schedule.Queue(LeaveDelay, () => AppGameStarter.CreateInstance().StartGameWithoutLogin(true, Loading.BattleIn));
        AppGameStarter.CreateInstance().StartLoading(Loading.BattleIn);
    }

    private void OnDoClickAttack()
    {
        if (_battle2DController is not null || _uiView is not { } ui)
            return;
        // The order counts: the deployment panel goes first, then the battle controller is
        // created, so it already exists when StartSequence sends the start.
        DestroyDeployTroopsController();
        CreateBattle2DController();
        StartSequence();
        // Drops any team pressed or selected during deployment, so the fight opens with no
        // selection.
        if (GamePlayBattleRuntimeData.Get() is { } battle)
        {
            battle.SetCurPressTeam(0, 0);
            battle.SetCurSelectTeam(0, 0);
            battle.SelectedTeamDefList.Clear();
        }
        GameGuide.Current?.OnSetBattleOrDeploy(true, false);
        GameInfo.Get().HideAllCircleIndicator();
        ui.ShowTheFight();
        ui.ImgHpLeft.Owner.Get<UIAniCtrl>()?.OnPlay(false);
        ui.ImgHpRight.Owner.Get<UIAniCtrl>()?.OnPlay(false);
    }

    private void CreateBattle2DController()
    {
        if (_uiView is not { } ui)
            return;
        _battle2DController = new UIBattle2DBattle2DController(new(ui.Transform), this);
        _battle2DController.Load(ui.TrsBattle2dRoot);
    }

    private static void StartSequence()
    {
        var game = GameInfo.Get();
        if (game.CurStageID != 1000 && GamePlayLevelManager.CurrentMode == GamePlayMode.RTS)
        {
            var camera = TouchHandleBattleCam.GetCameraSetting();
            var setting = GamePlaySetting.Get;
            var target = camera.MaxHeight * camera.MaxHeightRate;
            var y = CameraCtrlData.Get().CamPos.Y;
            // The camera is only ever lowered here. With MaxHeight 40 and MaxHeightRate 0.5 the
            // target is 20; from height 30 with StartCamZoomInTime 2 and ScreenZoomSpeed 5 the
            // first argument is 10 / 2 / 0.15 * 0.025, about 0.83. Both settings are divisors, so
            // neither may be 0.
            if (y > target)
                CameraCtrlData
                    .Get()
                    .SetCameraStateMove(
                        (y - target) / setting.StartCamZoomInTime / (setting.ScreenZoomSpeed * 0.03f) * 0.025f,
                        true,
                        setting.StartCamZoomInTime * 4,
                        Vector3.One,
                        target,
                        null
                    );
            // The fight opens at the director's framing, not at the deployment's view of the fields.
            ChiefDirector.Instance?.FrameAtOnce();
        }

        Log.Information("OnSetGamePlayStart");
        // In a live battle the opening inputs go out before the ready signal, because the room may
        // start the fight once both players are ready. The local engine gets no start message on
        // this branch.
        if (game.UseNet)
        {
            LiveBattleInputs.SendOpening();
            NetworkManager.GetInstance().GetBattleRoomMsgCaller().SetReady();
        }
        else
        {
            GamePlayEngine.Get()?.MainThreadPushMsg(new MsgGamePlayStart());
            // The advanced arena shows a loading screen and marks deployment as over, which also
            // stops HandleMessage from recomputing the race bonuses. Other battles fire the
            // pre-move message instead.
            if (game._BattleType == AdvancedArena)
            {
                (Loading._nLoadType, Loading._bEnterLoading) = (Loading.BattleIn, false);
                Loading.StartLoading();
                TeamDeploymentCtrller.Get()?._bTeamDeployCtrlOver = true;
            }
            else
                TeamDeploymentCtrller.Get()?.FirePreMoveMsg();
            UIBattleFlagPanel.EnterFight();
        }
        GameGuide.Current?.OnUIPanelLoaded();
    }

    /// <summary>The back button: leaves the battle as a loss before the attack.</summary>
    public void OnClickExit()
    {
        var game = GameInfo.Get();
        if (GameModeSystem.Get()?.IsOnLineMode() == true)
            UIDataTools.OnShowAnalysis("行为", "布阵退出");
        game.BattleResult = BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS;
        AudioSystem.Get()?.PlaySoundFx("event:/UI/UI_Back_01");
        LeaveBattle(UISchedule);
        // LeaveBattle has only queued the restart, so the loss is submitted before the main game
        // comes back.
        if (game.UseNet)
            NetworkManager.Server.SubmitPVPBattleResult(
                (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS,
                game.CurScore,
                []
            );
    }

    private void TickAttackButton()
    {
        if (!_bCanTickButton || _uiView is not { } ui)
            return;
        var game = GameInfo.Get();
        if (game._BattleType == AdvancedArena)
        {
            var page = TeamDeploymentCtrller.Get()?.DeployPage ?? 0;
            // The caption is written only when the page changes, not on each tick.
            if (page != _nPage)
            {
                _nPage = page;
                ui.TxtAttack.text = page == LastArenaPage ? "Battle_Button_02" : "Battle_Button_38";
            }
        }
        else
            _bEnable = TeamManager.Get()?.GetTeamsBySide(LiveBattleInputs.DeployingSide).Count > 0;
    }
}
