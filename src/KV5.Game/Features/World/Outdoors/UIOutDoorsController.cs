using static GamePlay.GamePlayLead.SYSTEMKIND;
using SYSTEMKIND = GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>
/// The outdoors hub over the world map's far view, where the map events stand: a button for each side mode, greyed
/// with its unlock while its system is shut, and the adventure level that finished events raise, with its reward box.
/// </summary>
[Panel(UIModuleEx.UIOutDoors)]
public sealed partial class UIOutDoorsController : UIPanelBase<UIOutDoorsView>
{
    public const string Music = "event:/Music/Worldmap_03";
    private const string BoxReady = "idle_ready";
    private const string BoxClosed = "idle_close";
    private const uint TowerTrial = 20;
    private static readonly Color LockedText = new(174 / 255f, 174 / 255f, 174 / 255f, 1);
    private static readonly Vector2 Cell = new(200, 200);
    private static readonly Vector2 UprightCell = new(488, 128);
    private static readonly Vector2 UprightSpacing = new(8, 8);

    /// <summary>A mode's name: on its pill under the picture, in a row over its unlock, or alone across the row.</summary>
    private static readonly Vector2 WideName = new(168, 48);
    private static readonly Vector2 UprightName = new(336, 48);
    private static readonly Vector2 UprightLoneName = new(336, 120);

    /// <summary>
    /// The band under a shut mode's round picture and the unlock on it, as tall as two lines: a longer unlock wraps onto
    /// more, and the band grows up the picture to hold them.
    /// </summary>
    private static readonly Vector2 LockBand = new(196, 64);
    private static readonly Vector2 WideUnlock = new(188, 64);

    /// <summary>The room that the band keeps above and below the lines of a longer unlock, together.</summary>
    private const float LockBandPadding = 8;

    /// <summary>
    /// Upright the unlock has the room of two lines at body size under the name in its row, as tall as the font makes
    /// them (<see cref="UprightUnlockLines"/>), hung from its top.
    /// </summary>
    private static readonly Vector2 UprightUnlock = new(336, 76);

    private const int UprightUnlockLines = 2;

    /// <summary>A line of words, measured for the height that the font gives a line.</summary>
    private const string LineSample = "A";

    /// <summary>The sizes of a mode's name and of the stage that opens it: small under a round picture, body size in a row.</summary>
    private const float NameSize = 26;
    private const float UnlockSize = 24;
    private const float BodySize = 32;

    /// <summary>The panels along the foot of the hub, by their names in the template.</summary>
    private const string FootAdventure = "Adventure";
    private const string FootModes = "Modes";

    private Material? _uiGray;
    private Animator? _aniBox;
    private RectTransform[] _footPanels = [];

    /// <summary>The hub's bars along the top: the way back, the title and the counters.</summary>
    private RectTransform[] _topBars = [];

    /// <summary>What the hub declares to the screen model, once its view has loaded.</summary>
    private HubPlaces? _places;

    protected override IPlaceSite? OwnSite => _places;

    public UIOutDoorsController()
        : base(
            UIModuleEx.UIOutDoors,
            UIAssetName.ab_MainFrameUI,
            "UIOutDoorsPanel",
            UIModuelLayerName.Low,
            PortraitType.OtherView
        )
    {
        UIEventMessenger.Broadcast("ChWorldgMap", false);
        if (UIWorldMapTouchController.Get() is null)
            UIWorldMapTouchController._bMapDownView = false;
    }

    /// <summary>The adventure level last shown: the thresholds reached, counted from the first.</summary>
    public int AdventureLevel { get; private set; }

    public bool IsBoxReady { get; private set; }

    /// <summary>The buttons, each with its system and the name of its locked hint.</summary>
    private (SYSTEMKIND Kind, Button Button, string Name)[] Modes =>
        [
            (SYSTEM_PVP, View.BtnPVP, "Build_Button_39"),
            (SYSTEM_ROUGEB, View.BtnTower, "Build_Button_36"),
            (SYSTEM_ROUGEA, View.BtnRogueA, "Build_Button_37"),
            (SYSTEM_OFFER, View.BtnTasks, "Main_Btn009"),
            (SYSTEM_STAGE, View.BtnShiGuang, "Main_Btn026"),
            (SYSTEM_BATTLEGOLD, View.BtnResourceGuan, "Main_Btn028"),
        ];

    /// <summary>The adventure's and the modes' panels along the hub's foot.</summary>
    public static RectTransform[] FootPanels(SceneObject view) =>
        [.. view.GetAllInChildren<RectTransform>().Where(node => node.Name is FootAdventure or FootModes)];

    /// <summary>The hub's bars along the top: the way back, the title and the counters.</summary>
    public static RectTransform[] TopBars(UIOutDoorsView view) =>
        [RectTransform.Of(view.BtnClose.Owner), RectTransform.Of(view.BtnTitle.Owner), RectTransform.Of(view.ObjTop)];

    protected override void OnAssetLoaded(SceneObject view)
    {
        AudioSystem.Get()?.PlayBackgroundMusic(Music);
        base.OnAssetLoaded(view);
        // A dialog opened on the map keeps its speaker above the adventure's and the modes' panels along the foot,
        // and its figure below the way back, the title and the counters, as the hub declares them.
        _footPanels = FootPanels(view);
        _topBars = TopBars(View);
        GiveHintsTheirPlace(view);
        _places = new HubPlaces(_footPanels, _topBars, _hintPlace);
        var top = new UITopResController(UIModuleEx.UIOutDoors);
        AddController(top);
        top.Load(View.ObjTop.Transform);
        _uiGray = UIUtils.GetGrayMat();
        _aniBox = View.BtnRaward.Owner.GetInChildren<Animator>(includeInactive: true);

        var lead = GamePlayLead.Get();
        lead?.OnSetLeadSceneNode("户外界面_天空试炼", View.BtnTower.Owner);
        lead?.OnSetLeadSceneNode("户外界面_黑暗秘境", View.BtnRogueA.Owner);
        lead?.OnSetLeadSceneNode("户外界面_竞技场", View.BtnPVP.Owner);
        lead?.OnSetLeadSceneNode("户外界面_冒险家协会", View.BtnTasks.Owner);
        lead?.OnSetLeadSceneNode("户外界面_刷刷刷", View.BtnResourceGuan.Owner);
        lead?.OnSetLeadSceneNode("户外界面_返回", View.BtnClose.Owner);

        View.BtnTower.OnClick.AddListener(OnClickTower);
        View.BtnRogueA.OnClick.AddListener(OnClickRogueA);
        View.BtnPVP.OnClick.AddListener(OnClickPvp);
        View.BtnTasks.OnClick.AddListener(OnClickTasks);
        View.BtnShiGuang.OnClick.AddListener(OnClickStages);
        View.BtnResourceGuan.OnClick.AddListener(OnClickResources);
        View.BtnClose.OnClick.AddListener(OnTryToClose);
        View.BtnRaward.OnClick.AddListener(OnClickReward);
        View.BtnTitle.OnClick.AddListener(OnClickTitle);

        foreach (var (kind, button, _) in Modes)
            ShowLock(kind, button);
        CheckNot();
        OnOrientationChg();
    }

    private static bool IsOpen(SYSTEMKIND kind) => GamePlayLead.Get()?.IsCanOpenSystem(kind) == true;

    /// <summary>A shut mode: grey, with the stage that opens it; hidden when that stage is not in the table.</summary>
    private void ShowLock(SYSTEMKIND kind, Button button)
    {
        if (IsOpen(kind))
            return;
        foreach (var image in button.Owner.GetAllInChildren<Image>(includeInactive: true))
            image.Material = _uiGray;
        button.Transform.Find("_txt_Map")?.Owner.Get<LocalizedText>()?.color = LockedText;
        var (_, stageId) = UIDataTools.GetSystemLimit((int)kind);
        if (stageId == 0)
            return;
        if (ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId) is not { } stage)
        {
            button.Owner.Active = false;
            return;
        }
        if (button.Transform.Find("_txt_Lock")?.Owner is not { } unlock)
            return;
        unlock.Active = true;
        unlock.Get<LocalizedText>()?.SetStringFormat("Remind_0048", null, UIDataTools.GetLocalizedString(stage.Name));
    }

    /// <summary>
    /// Names the stage that opens a mode, when its condition is a stage of the table; a mode that no stage opens is
    /// not open yet, which the button says rather than staying silent.
    /// </summary>
    public static void ShowHint(SYSTEMKIND kind, string nameKey)
    {
        var (_, stageId) = UIDataTools.GetSystemLimit((int)kind);
        if (stageId == 0 || ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId) is not { } stage)
        {
            UIQuickHelper.ShowAnswer("Panel_Unavailable");
            return;
        }
        UIQuickHelper.ShowAnswer(
            "Frame_Des_08",
            args: [UIDataTools.GetLocalizedString(stage.Name), UIDataTools.GetLocalizedString(nameKey)]
        );
    }

    private static void Open(UIModuleEx module, UIModuelLayerName layer, object? param = null) =>
        UIQuickHelper.ShowPanel(module, param, UIModuleExShowMode.None, layer);

    private void OnClickTower()
    {
        if (IsOpen(SYSTEM_ROUGEB))
            Open(UIModuleEx.UIRougeTwo, UIModuelLayerName.Default, new object[] { 0, TowerTrial });
        else
            ShowHint(SYSTEM_ROUGEB, "Build_Button_36");
    }

    private void OnClickRogueA()
    {
        View.ObjRogueANot.Active = false;
        if (IsOpen(SYSTEM_ROUGEA))
            Open(UIModuleEx.UIRougeAManager, UIModuelLayerName.Default);
        else
            ShowHint(SYSTEM_ROUGEA, "Build_Button_37");
    }

    private void OnClickPvp()
    {
        View.ObjPVPNot.Active = false;
        if (!IsOpen(SYSTEM_PVP))
            ShowHint(SYSTEM_PVP, "Build_Button_39");
        else if (IsOpen(SYSTEM_PVPADVANCE))
            Open(UIModuleEx.UIPvpSelect, UIModuelLayerName.Default);
        else
            Open(UIModuleEx.UIPVP, UIModuelLayerName.Default);
    }

    private void OnClickTasks()
    {
        UIOfferPanel._bisFirstTime = false;
        CheckNot();
        if (IsOpen(SYSTEM_OFFER))
            Open(UIModuleEx.UIOffers, UIModuelLayerName.Max);
        else
            ShowHint(SYSTEM_OFFER, "Main_Btn009");
    }

    private void OnClickStages()
    {
        if (IsOpen(SYSTEM_STAGE))
            Open(UIModuleEx.UIStageSelect, UIModuelLayerName.Max);
        else
            ShowHint(SYSTEM_STAGE, "Main_Btn026");
    }

    private void OnClickResources()
    {
        if (IsOpen(SYSTEM_BATTLEGOLD))
            Open(UIModuleEx.UIActiveStagesMenuPanel, UIModuelLayerName.Max, new object[] { true, 0 });
        else
            ShowHint(SYSTEM_BATTLEGOLD, "Main_Btn028");
    }

    private static void OnClickReward() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIAdventureRewardPanel,
            UIMapAdventureRewardPanelCtrl.AdditionType.CRUSADE,
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );

    private void OnClickTitle() =>
        UIManagerEx.Post(new UIMessageButtonTips(true, View.BtnTitle.Transform, "Map_Des_46"));

    /// <summary>The red dots of the arena, the maze and the offers.</summary>
    private void CheckNot()
    {
        if (!HasView)
            return;
        View.ObjRogueANot.Active = UIDataTools.CheckRogueANot();
        View.ObjPVPNot.Active = UIDataTools.CheckPvpNot() || UIDataTools.CheckPvpAdvanceNot();
        View.ObjTasksNot.Active = UIDataTools.CheckTaskNot();
    }

    /// <summary>Shows the adventure level that the finished events give, and whether a reward waits in the box.</summary>
    public void SetAdventureExp()
    {
        var thresholds = ConfigDataManager.GetInstance().GetRandomEventAdditionRewardList();
        var events = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetEventInfo();
        var (exp, picked) = (events?.RandomEventFinishCount ?? 0, events?.RandomEventAdditionRewardPickCount ?? 0);
        var (target, fill, level) = Adventure(thresholds, exp);
        View._txtRaward.text = string.Create(CultureInfo.InvariantCulture, $"{exp}/{target}");
        AdventureLevel = level;
        IsBoxReady = level >= 2 && picked < thresholds[level - 1].Count;
        if (_aniBox?.HasState(IsBoxReady ? BoxReady : BoxClosed) == true)
            _aniBox.Play(IsBoxReady ? BoxReady : BoxClosed);
        View.NotCrusadeReward.OnShowNum(IsBoxReady ? 1 : 0);
        View.RectLv.FillAmount = fill;
        View.TxtAdventureLv.SetStringFormat("Map_Des_43", null, level);
    }

    /// <summary>The next threshold above the experience, the share of it reached, and the thresholds passed in order.</summary>
    public static (uint Target, float Fill, int Level) Adventure(IReadOnlyList<SIMPLE_ITEM_INFO> thresholds, uint exp)
    {
        if (thresholds.Count == 0)
            return (0, 1, 0);
        var target = thresholds[^1].Count;
        var fill = 1f;
        if (exp < target)
        {
            target = thresholds.Where(each => each.Count > exp).Min(each => each.Count);
            fill = (float)exp / target;
        }
        var level = 0;
        while (level < thresholds.Count && thresholds[level].Count <= exp)
            level++;
        return (target, fill, level);
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (!HasView)
            return;
        SetAdventureExp();
        var grid = View._pLayoutGroup;
        grid.Cell = _bIsPortrait ? UprightCell : Cell;
        grid.Columns = _bIsPortrait ? 2 : 3;
        grid.Spacing = _bIsPortrait ? UprightSpacing : Vector2.Zero;
        grid.Align = _bIsPortrait ? Alignment.Center : Alignment.BottomRight;
        foreach (var (_, button, _) in Modes)
            LayOutMode(button);
        _framePending = true;
    }

    /// <summary>
    /// Lying down a mode is a round picture over its name on a pill, and the stage that opens a shut one stands on a
    /// band across the picture's foot; upright it is a row on a card of its own, whose name and unlock read at body size beside the picture.
    /// </summary>
    private void LayOutMode(Button button)
    {
        var row = _bIsPortrait;
        button.Transform.Find("Back")?.Owner.Active = row;
        button.Transform.Find("di")?.Owner.Active = !row;
        var unlocked = button.Transform.Find("_txt_Lock")?.Owner is not { Active: true };
        // Lying down the unlock is wider than the round picture, so it stands on a band of its own across its foot.
        button.Transform.Find("LockBand")?.Owner.Active = !row && !unlocked;
        if (button.Transform.Find("_txt_Map")?.Owner.Get<Label>() is { } name)
        {
            // Upright, a name with no unlock under it stands level with the middle of its picture.
            var alone = row && unlocked;
            (name.FontSize, name.Align) = (
                row ? BodySize : NameSize,
                !row ? Alignment.Center
                : alone ? Alignment.Left
                : Alignment.BottomLeft
            );
            name.RectTransform.SizeDelta = row ? (alone ? UprightLoneName : UprightName) : WideName;
        }
        if (button.Transform.Find("_txt_Lock")?.Owner.Get<Label>() is not { } unlock)
            return;
        (unlock.FontSize, unlock.Align, unlock.MinFontSize) = row
            ? (BodySize, Alignment.TopLeft, BodySize)
            : (UnlockSize, Alignment.Center, UnlockSize);
        if (row)
        {
            // Each line takes the font's own height at body size, a little more than the body size's share of the cell.
            var line = unlock.GetPreferredSize(LineSample).Y;
            unlock.RectTransform.SizeDelta = UprightUnlock with
            {
                Y = MathF.Max(UprightUnlock.Y, MathF.Ceiling(UprightUnlockLines * line)),
            };
            return;
        }
        unlock.RectTransform.SizeDelta = WideUnlock;
        // Lying down the unlock keeps its size and wraps: the band, and the unlock on it, grow to hold every line.
        var height = MathF.Max(WideUnlock.Y, MathF.Ceiling(unlock.PreferredHeight + LockBandPadding));
        unlock.RectTransform.SizeDelta = WideUnlock with { Y = height };
        if (button.Transform.Find("LockBand") is RectTransform band)
            band.SizeDelta = LockBand with { Y = height };
    }

    protected override void Tick(float fDeltaTime)
    {
        if (!IsActive())
            return;
        base.Tick(fDeltaTime);
        FollowHeldCityFrame();
        FrameMarkedPlaces();
        StepAsideFromEventBox();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageGetExplorePointsAck or UIMessageGetRogueInfoAck:
                CheckNot();
                break;
            case UIMessagePickRandomEventAdditionReward or UIMessageRandomEventAdditionPointChangedNotify:
                if (HasView)
                    SetAdventureExp();
                break;
        }
        return base.HandleMessage(msg);
    }

    public override void OnShow(bool bShow, bool bRecursive)
    {
        base.OnShow(bShow, bRecursive);
        if (bShow)
            CheckNot();
    }

    /// <summary>Back to the near view; refused while the camera changes maps.</summary>
    public override void OnTryToClose()
    {
        if (UIWorldMapTouchController.Get() is { CurState: WorldMapCameraState.CameraState_MapChg })
            return;
        UIEventMessenger.Broadcast("ChWorldgMap", true);
        if (UIWorldMapTouchController.Get() is null)
            UIWorldMapTouchController._bMapDownView = true;
        UIQuickHelper.ClosePanel(UIModuleEx.UIOutDoors);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _hintPlace.GiveBack();
        ChatSystemWrapper.Hide();
        AudioSystem.Get()?.StopBackgroundMusic();
    }
}

public sealed class UIOutDoorsView : UIViewBaseEx
{
    public SceneObject ObjTop = null!;
    public Button BtnTower = null!;
    public Button BtnRogueA = null!;
    public Button BtnPVP = null!;
    public Button BtnTasks = null!;
    public Button BtnShiGuang = null!;
    public Button BtnResourceGuan = null!;
    public Button BtnClose = null!;
    public Button BtnRaward = null!;
    public Button BtnTitle = null!;
    public SceneObject ObjPVPNot = null!;
    public SceneObject ObjRogueANot = null!;
    public SceneObject ObjTasksNot = null!;

    [Optional]
    public SceneObject? ObjTowerNot;

    [Optional]
    public SceneObject? ObjTalkPanel;
    public Image RectLv = null!;
    public LocalizedText _txtRaward = null!;
    public Grid _pLayoutGroup = null!;
    public LocalizedText TxtAdventureLv = null!;
    public UIMainNotDataShow NotCrusadeReward = null!;
}
