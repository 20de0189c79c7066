/*
 * Runs the life of the training panel: loading wires the buttons, draws or requests the opponents,
 * builds the figure and fits the layout to the orientation. After that, messages drive it: a
 * refresh rebuilds the opponents, a picked reward redraws the boxes, and the closing of a child
 * panel updates the task dot or frees the chosen slot. A flag shared with the opponents' code
 * holds back a second change of opponents while one is pending. Destruction releases the figure
 * and its event handler.
 */
namespace VK5UI;

/// <summary>
/// The training institute: the player's figure on the hero stage, the week's opponents as slots marked won or lost,
/// the count of wins towards three boxes, and the ways to the defence of this mode, its weekly tasks, its ranking, its
/// rules and a change of opponents. A challenge is confirmed in its own box and paid with a training ticket.
/// </summary>
[Panel(UIModuleEx.UITrainingInstitutePanel)]
public sealed partial class UITrainingInstitutePanelCtrl : UIPanelBase<UITrainingInstitutePanelView>
{
    /// <summary>
    /// Sent both when a battle starts and when the defence is set up; the other arguments of the
    /// message tell the two apart.
    /// </summary>
    public const uint TrainingStage = 2002;

    private const int LandscapeSlotColumns = 4;
    private const int PortraitSlotColumns = 3;
    private const int LandscapeButtonColumns = 4;
    private const int PortraitButtonColumns = 2;
    /// <summary>
    /// Cell sizes go with the column counts above: four landscape slots span 992 and three portrait
    /// ones 888, before any spacing. Change a size and its count together.
    /// </summary>
    private static readonly Vector2 LandscapeSlot = new(248, 140);
    private static readonly Vector2 PortraitSlot = new(296, 192);
    private static readonly Vector2 LandscapeButton = new(252, 96);
    private static readonly Vector2 PortraitButton = new(464, 96);

    /// <summary>Whether the panel shows a list and may ask for another.</summary>
    private bool _bInitData;

    /// <summary>
    /// Camera clearing is switched on for the time until the assets are loaded; OnAssetLoaded
    /// switches it off again.
    /// </summary>
    public UITrainingInstitutePanelCtrl()
        : base(
            UIModuleEx.UITrainingInstitutePanel,
            UIAssetName.ab_UIPvP,
            "UITrainingInstitutePanel",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        ) => UIManagerEx.Get()?.EnableCameraClear();

    /// <summary>Whether a change of opponents may be asked for now.</summary>
    public bool ShowsList => _bInitData;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UIManagerEx.Get()?.DisableCameraClear();
        WireButtons();
        SetUpOpponents();
        var top = new UITopResController(UIModuleEx.UITrainingInstitutePanel);
        AddController(top);
        top.Load(View.RootTopRes);
        CreateModel();
        // Must follow CreateModel: before it the stage is null, and the backdrop would be shown
        // over a stage that works.
        View._objBackdrop.Active = _hero_model_show?.Scene is null;
        DrawTaskDot();
        // Comes last because PlaceCameras does nothing until the stage exists. It also gives both
        // grids their first cell size and column count.
        OnOrientationChg();
    }

    private void WireButtons()
    {
        View.BtnClose.OnClick.AddListener(Close);
        View.BtnSearch.OnClick.AddListener(OnAskChange);
        View.BtnWeekTarget.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIPVPChallengeEvent, null, UIModuleExShowMode.Scale)
        );
        View.BtnTopTree.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UITrainingInstituteRankPanel, null, UIModuleExShowMode.Fall)
        );
        View.BtnTip.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(
                UIModuleEx.UIGuildBossDescription,
                new List<object> { false, "Monasteries_Des_04", "Monasteries_Title_01" },
                UIModuleExShowMode.Fall
            )
        );
        // Names no opponent, so the account is 0, and unlike StartChallenge it does not close this
        // panel itself.
        View.BtnDefenceDeploy.OnClick.AddListener(() =>
            UIManagerEx
                .Get()
                ?.AddUIMessage(
                    new UIMessageOpenStage(
                        TrainingStage,
                        -1,
                        0,
                        true,
                        false,
                        false,
                        (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE
                    )
                )
        );
        // The index is the box's place in the reward list, which must run from the fewest wins to
        // the most: with counts of 3, 6 and 9, seven wins reach two boxes, taken to be 0 and 1.
        View.BtnRewardA.OnClick.AddListener(() => OnClickBox(0));
        View.BtnRewardB.OnClick.AddListener(() => OnClickBox(1));
        View.BtnRewardC.OnClick.AddListener(() => OnClickBox(2));
    }

    private void DrawTaskDot() => View.NotTask.Active = UIPVPChallengeEventCtrl.CheckPVPChallengeNotTip();

    /// <summary>Asks whether to draw new opponents; the beaten stay, and the others are drawn anew.</summary>
    private void OnAskChange() =>
        UIQuickHelper.ShowMessageBox("Remind_0090", "Frame_Title_01", RequestChange, "OK", showcancel: true, "CANCEL");

    /// <summary>Sends the change unless one is on its way.</summary>
    public void RequestChange()
    {
        // The flag is false until the first list is drawn and again while a change is pending, so
        // repeated confirms send nothing.
        if (!_bInitData)
            return;
        // The account last challenged may not be in the new list, so it is forgotten.
        _nchooseAccountID = 0;
        _bInitData = false;
        View.BtnQuickChallenge.Enabled = false;
        // True asks for a change of opponents, where the first fetch in SetUpOpponents passes
        // false. The refresh message then leads to Rebuild, which enables the button and sets the
        // flag again.
        NetworkManager.Server.FetchMatchPlayer(TrainingFetch, true);
    }

    protected override void OnOrientationChg()
    {
        if (HasView)
        {
            PlaceCameras();
            DrawProgress(_nWinTimes);
            View._gridPlayers.Cell = _bIsPortrait ? PortraitSlot : LandscapeSlot;
            View._gridPlayers.Columns = _bIsPortrait ? PortraitSlotColumns : LandscapeSlotColumns;
            View._gridButtons.Cell = _bIsPortrait ? PortraitButton : LandscapeButton;
            View._gridButtons.Columns = _bIsPortrait ? PortraitButtonColumns : LandscapeButtonColumns;
        }
        base.OnOrientationChg();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _hero_model_show?.Tick(fDeltaTime);
        // Runs on every tick, but plays a clip only on a box whose current one differs from the
        // clip chosen by DrawBoxes.
        if (HasView)
            KeepBoxStates();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIPVPChallengeEvent }:
                DrawTaskDot();
                break;
            // Comes after a confirm as well as a cancel. The toggles are cleared without notice,
            // so OnSelect does not run again.
            case UIMessageClosePanel { _uiModule: UIModuleEx.UITrainingChallengeConfirmPanel }:
                ReleaseChoice();
                break;
            case UIMessageWorldEventChg { _nState: UIMessageWorldEventChg.EventState.PVPRefresh }:
                Rebuild();
                break;
            // Any other state of this event only lifts the block on asking for a change; the list
            // stays as drawn. The narrower case has to stand first, or this one would swallow it.
            case UIMessageWorldEventChg:
                _bInitData = true;
                break;
            case UIMessagePickChallengeReward { _result: 0 } picked:
                UIQuickHelper.ShowItemMsgBox(
                    UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                    picked._rewardStruct,
                    "",
                    null,
                    "",
                    UIModuelLayerName.Messagebox
                );
                // The number of picks is read afresh here, and three picks make one opened box: 6
                // picks show two boxes open.
                DrawBoxes();
                break;
        }
        return false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The handler registered by CreateModel would otherwise keep the closed panel reachable
        // from the event listener.
        DestroyModel();
    }
}

/// <summary>The view of <see cref="UITrainingInstitutePanelCtrl"/>.</summary>
public sealed class UITrainingInstitutePanelView : UIViewBaseEx
{
    public Button BtnClose = null!;
    public Button BtnSearch = null!;
    public Button BtnWeekTarget = null!;
    public Button BtnQuickChallenge = null!;
    public Button BtnDefenceDeploy = null!;
    public Button BtnBattleLog = null!;
    public Button BtnTopTree = null!;
    public Button BtnRewardA = null!;
    public Button BtnRewardB = null!;
    public Button BtnRewardC = null!;
    public Button BtnTip = null!;
    public Transform RootPlayers = null!;
    /// <summary>
    /// Indexed like the reward list, as are the labels below: box 0 is the one with the fewest
    /// wins.
    /// </summary>
    public Animator[] AnimBoxs = [];
    public LocalizedText[] TextBoxs = [];
    public RectTransform RectFinishProgress = null!;
    public LocalizedText TxtProgress = null!;
    public Transform RootTopRes = null!;
    public Transform RootHero = null!;
    public ToggleGroup _pToggleGroup = null!;
    public SceneObject NotTask = null!;

    /// <summary>The page's backdrop, which would hide the stage; it shows only when the stage cannot.</summary>
    public SceneObject _objBackdrop = null!;

    /// <summary>
    /// Cell and Columns of both grids are overwritten at load and at each change of orientation, so
    /// values set in the asset do not last.
    /// </summary>
    public Grid _gridPlayers = null!;
    public Grid _gridButtons = null!;
}
