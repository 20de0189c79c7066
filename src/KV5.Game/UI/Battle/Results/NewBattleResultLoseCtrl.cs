namespace VK5UI;

/// <summary>
/// The defeat screen: what the defeat paid, where it pays something (an arena's consolation), another try, the battle's
/// statistics, and the way back.
/// </summary>
public sealed class NewBattleResultLoseCtrl : UIControllerBaseEx<NewBattleResultLoseView>
{
    public const string BackLeadName = "战败界面_返回";

    /// <summary>What the advice to grow the heroes leaves for the main screen to open.</summary>
    public const string HeroHallAdvice = "HeroHall";

    private const float RewardSize = 166;

    private readonly Action<int> _actCallBack;
    private REWARD_BOX_LIST? _rewards;
    private bool _rewardsShown;

    public NewBattleResultLoseCtrl(UIControllerBaseEx parent, Action<int> callBack, REWARD_BOX_LIST? rewards = null)
        : base(UIAssetName.ab_UIBattleResult, "NewBattleResultLoseUI", parent)
    {
        _actCallBack = callBack;
        _rewards = rewards;
        _nPortraitType = PortraitType.OtherView;
        GamePlayEngine.Get()?.SetTimeScale(1);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(OnClickClose);
        WireAdvice();
        View._btnPlayBack.OnClick.AddListener(OnClickPlayBack);
        View._btnBattleLog.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIBattleLog, mode: UIModuleExShowMode.Fall)
        );
        GameGuide.Current?.OnSetLeadSceneNode(BackLeadName, View._btnClose.Owner);
        View._txtTimeUp.Owner.Active = LostOnTime;

        var game = GameInfo.Get();
        if (GameModeSystem.Current.IsOnLineMode())
            View._btnPlayBack.Owner.Active =
                !game._bIsPvP && GameGuide.Current?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_REBATTLE) == true;
        if (
            game.CurStageID != 0
            && ConfigDataManager.GetInstance().GetBattleStageConfigByID(game.CurStageID) is { } stage
        )
        {
            if (stage.Type == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS)
                View._btnBattleLog.Owner.Active = false;
            if (stage.Type == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_OFFLINE_PVP || game._bIsPvP)
                View._btnPlayBack.Owner.Active = false;
        }
        ShowPointsChange();
        ShowRewards();
        // A live room's battle cannot be fought again alone, and was lost to a player, whom it names.
        if (LiveResult.IsLive)
        {
            View._btnPlayBack.Owner.Active = false;
            View._txtAdvice.Owner.Active = View._rowAdvice.Active = false;
            LiveResult.Tell(View._txtLive, won: false);
        }
    }

    private void ShowPointsChange()
    {
        if (NewBattleResultCtrl.ArenaPointsChange(won: false) is not { } text)
            return;
        View._txtChgPvp.Owner.Active = true;
        View._txtChgPvp.text = text;
    }

    /// <summary>An answer that comes after the time-out's defeat still tells the points that the defeat cost.</summary>
    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageOfflinePVPbattleResult pvp && HasView)
        {
            ShowPointsChange();
            _rewards ??= pvp._rewardList;
            ShowRewards();
        }
        return base.HandleMessage(msg);
    }

    /// <summary>Shows, once, each item that the defeat put in the wallet, as the victory screen shows a win's.</summary>
    private void ShowRewards()
    {
        if (_rewardsShown || NewBattleResultRewardCtrl.Merge(_rewards) is not { } items)
            return;
        var shown = items.Where(item => NewBattleResultRewardCtrl.IsShownItem(item.GetItemTypeID())).ToList();
        if (shown.Count == 0)
            return;
        _rewardsShown = true;
        // What was paid takes the advice's place, which leaves no room for both above the buttons lying down.
        View._txtAdvice.Owner.Active = View._rowAdvice.Active = false;
        View._RewardPanel.Active = true;
        foreach (var (index, item) in shown.Index())
            new NewBattleResultRewardCtrl(
                new UIItemMaterialCtrl.ConstructData(
                    item.GetItemTypeID(),
                    item.GetPileCount().ToString(CultureInfo.InvariantCulture),
                    size: RewardSize
                ),
                index,
                static _ => { },
                this
            ).Load(View._root_reward);
    }

    /// <summary>The battle ended because its clock ran out, not because the player's troops fell.</summary>
    private static bool LostOnTime => GamePlayBattleRuntimeData.Get() is { GameTimeLeft: <= 0 };

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (HasView)
            View._root_bc_ani.OnPlay();
    }

    /// <summary>
    /// The advice buttons lead out of the battle, the last two on to where heroes grow: Heroes to the heroes' hall,
    /// Promote to the promotion. The screen that the battle goes back to opens it once it is back
    /// (<see cref="TakeAdvisedPanel"/>).
    /// </summary>
    private void WireAdvice()
    {
        View._btn_1.OnClick.AddListener(OnClickClose);
        View._btn_2.OnClick.AddListener(() => Advise(promote: false));
        View._btn_3.OnClick.AddListener(() => Advise(promote: true));
    }

    private void Advise(bool promote)
    {
        UIMain3DWorldController._end_battle_to_ui = HeroHallAdvice;
        _promoteAdvised = promote;
        OnClickClose();
    }

    /// <summary>Whether the advice taken was Promote, which the heroes' hall does not do.</summary>
    private static bool _promoteAdvised;

    /// <summary>Whether a panel waits to be opened on the way back from the battle.</summary>
    public static bool HasAdvice => UIMain3DWorldController._end_battle_to_ui == HeroHallAdvice;

    /// <summary>
    /// The panel that the defeat's advice asked for, or null; taking it clears it, so that it opens once. Promotion that
    /// is not open yet says what opens it, and leads nowhere.
    /// </summary>
    public static UIModuleEx? TakeAdvisedPanel()
    {
        var advice = UIMain3DWorldController._end_battle_to_ui;
        var promote = _promoteAdvised;
        UIMain3DWorldController._end_battle_to_ui = "";
        _promoteAdvised = false;
        if (advice != HeroHallAdvice)
            return null;
        if (!promote)
            return UIModuleEx.HeroHall;
        return UIDataTools.CheckSystemOpen(GamePlayLead.SYSTEMKIND.SYSTEM_HERORANK, "Build_1001")
            ? UIModuleEx.HeroPromote
            : null;
    }

    private void OnClickClose()
    {
        _actCallBack(Loading.BattleIn);
        GameGuide.Current?.OnDelNotice(UIModuleEx.NewBattleResult);
    }

    /// <summary>Fights the same battle again, with the same stage, team and borrowed dark hero.</summary>
    private static void OnClickPlayBack()
    {
        var game = GameInfo.Get();
        var darkHero = game.DarkHero;
        game.Init(game.LevelId, game._bIsPvP, game.UseNet, false, false, game._BattleType);
        game.DarkHero = darkHero;
        AppGameStarter.CreateInstance().StartBattle(true, Loading.BattleIn);
    }
}

public sealed class NewBattleResultLoseView : UIViewBaseEx
{
    public Button _btnPlayBack = null!;
    public Button _btnClose = null!;
    public Button _btnBattleLog = null!;
    public UIAniCtrl _root_bc_ani = null!;
    public Button _btn_1 = null!;
    public Button _btn_2 = null!;
    public Button _btn_3 = null!;
    public LocalizedText _txtTimeUp = null!;
    public LocalizedText _txtAdvice = null!;
    public SceneObject _rowAdvice = null!;
    public LocalizedText _txtLive = null!;
    public LocalizedText _txtChgPvp = null!;
    public SceneObject _RewardPanel = null!;
    public Transform _root_reward = null!;
}
