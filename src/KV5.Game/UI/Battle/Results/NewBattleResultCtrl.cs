namespace VK5UI;

/// <summary>
/// Where every battle ends: it reports the outcome, waits for the server's answer, and then shows the victory screen,
/// the defeat screen or the advanced arena's log. Leaving that screen takes the game back to the main scene.
/// </summary>
[Panel(UIModuleEx.NewBattleResult)]
public sealed partial class NewBattleResultCtrl()
    : UIPanelBase<NewBattleResultView>(
        UIModuleEx.NewBattleResult,
        UIAssetName.ab_UIBattleResult,
        "NewBattleResultUI",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    public const string LocalizedBundle = "UI/LocalizedUI";
    public const string WinTemplate = "NewBattleResultWinUI";
    public const string StarWinTemplate = "StarStageResultWinUI";

    /// <summary>The show of a new hero that holds back the rewards.</summary>
    public const string HeroShowTitle = "NewBattleResultWin";

    private const float HideBannerDelay = 0.5f;
    private const float ReturnDelay = 0.5f;

    private REWARD_BOX_LIST? _szRewardList;
    private bool _is_win = true;
    private bool _is_get_result;
    private float _time_out_lenth = 10;
    private float _fCloseTick = 3;

    private static bool IsAdvancedArena => GameInfo.Get().IsAdvancedArena;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UIMain3DWorldController._end_battle_to_ui = "";
        _is_win = GamePlayBattleRuntimeData.Get()?.GameOverResult ?? false;
        // The outcome is the blue side's; red sees the other, and its banner with it.
        if (GameInfo.Get().GetMyControlSide() == TeamSide.RED)
            _is_win = !_is_win;
        // A battle watched again ends as it ended for the player: a defence that the other side broke is a defeat,
        // whichever side of the field the recorded attack stood on.
        if (WatchedOwnSide() is { } own)
            _is_win = own.BattleResult == (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN;
        if (_is_win)
            View.pic_victory_china.Sprite = LoadAsset<Sprite>(
                LocalizedBundle,
                UIUtils.GetLocalizedSpriteName("pic_victory")
            );
        else
            View.pic_Defeat_china.Sprite = LoadAsset<Sprite>(LocalizedBundle, UIUtils.GetLocalizedSpriteName("pic_DF"));
        // A tap beside the victory or the defeat leaves it as the back key does, once it may be left.
        View._btnShade.OnClick.AddListener(OnTryToClose);
        // So does a tap on what they show that is no button of theirs, such as the list of quests under the rewards,
        // which takes the tap to be scrolled, or a reward's icon: a drag still scrolls the list, and leaves nothing.
        TapAnywhere.Closes(view, OnTryToClose);
        _SendWinMsg();
    }

    /// <summary>The player's own side of the record being watched again, or null outside such a battle.</summary>
    public static BATTLE_RECORD_PLAYER_INFO? WatchedOwnSide()
    {
        var game = GameInfo.Get();
        var self = PlayerDataManager.GetInstance().GetAccountID();
        return game.TestBattle ? game.BattleRecord?.PlayerInfoList.Find(side => side.AccountID == self) : null;
    }

    /// <summary>
    /// The normal arena's points that the battle moved, green and signed for a win, red for a defeat; null outside the
    /// normal arena, or before the server has answered the result. A battle watched again shows what its record keeps.
    /// A change that comes later is another fight's, against the player's defence, and leaves it as it is.
    /// </summary>
    public static string? ArenaPointsChange(bool won)
    {
        var game = GameInfo.Get();
        if (!game._bIsPvP || game._BattleType != (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE)
            return null;
        int change;
        if (WatchedOwnSide() is { } own)
            change = own.Exploit;
        else if (game.ArenaPointsChange is { } told)
            change = told;
        else
            return null;
        return won ? $"<color=#54f104>+{Math.Abs(change)}</color>" : $"<color=#e70407>-{Math.Abs(change)}</color>";
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_is_get_result && _fCloseTick > 0)
            _fCloseTick -= fDeltaTime;
    }

    public override void OnTryToClose()
    {
        if (_fCloseTick > 0)
            return;
        base.OnTryToClose();
        OnReturnGame(Loading.BattleIn);
    }

    /// <summary>
    /// An answer that reaches the panel before its view, and so before its report went out, answers something else: a
    /// late answer to an earlier battle, or to a claim made as this one ended. Kept for the view, it would stand for this
    /// battle's answer.
    /// </summary>
    public override bool AddUIMessage(IUIMessage msg) =>
        (
            HasView
            || msg is not (UIMessageEndPVEStage or UIMessageOfflinePVPbattleResult or UIMessageQueryPickEventRewardAck)
        ) && base.AddUIMessage(msg);

    /// <summary>
    /// Whether a stage's answer names another stage than this battle's: a late answer to an earlier battle, which
    /// neither wins nor pays this one. A refusal names no stage, and counts.
    /// </summary>
    private static bool IsAnotherBattles(UIMessageEndPVEStage end) =>
        GameModeSystem.Current.IsOnLineMode() && end._StageID != 0 && end._StageID != GameInfo.Get().CurStageID;

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        switch (msg)
        {
            case UIMessageGameEasyLink:
                _SendWinMsg();
                break;
            case UIMessageEndPVEStage end when IsAnotherBattles(end):
                Log.Information(
                    "An answer for stage {Stage} came while the battle of {Own} waited",
                    end._StageID,
                    GameInfo.Get().CurStageID
                );
                break;
            case UIMessageEndPVEStage end:
                if (GameModeSystem.Current.IsOnLineMode() && end._result != 0)
                    _is_win = false;
                _szRewardList = end._rewards ?? _szRewardList;
                OnGetBattleReward();
                break;
            case UIMessageOfflinePVPbattleResult pvp:
                _szRewardList = pvp._rewardList ?? _szRewardList;
                OnGetBattleReward();
                break;
            case UIMessageQueryPickEventRewardAck pick:
                if (pick.m_RewardPacket is not null)
                    _szRewardList = new REWARD_BOX_LIST
                    {
                        BoxList = [new() { BoxID = 0, ItemPacket = pick.m_RewardPacket }],
                    };
                OnGetBattleReward();
                break;
            case UIMessageHeroSummonCommonShow { _title: HeroShowTitle } show:
                OnShow(!show._is_show, true);
                break;
        }
        return true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameInfo.Get().CurPVPID = 0;
    }

    private void _SendWinMsg()
    {
        SubmitServerGameResult(_is_win);
        var game = GameInfo.Get();
        if (game.TestBattle)
        {
            // A battle watched again from the fight log has no answer to wait for: its outcome shows at once, with
            // the way out.
            if (game.BattleRecord is not null)
                OnGetBattleReward();
            return;
        }
        // The report of a live battle has no answer to wait for, and the time-out would show its winner a defeat.
        if (game is { UseNet: true, Replay: false })
        {
            OnGetBattleReward();
            return;
        }
        // An earlier time-out stays queued: whichever comes first after the answer does nothing.
        UISchedule.Queue(
            _time_out_lenth,
            () =>
            {
                if (_is_get_result)
                    return;
                _is_win = false;
                OnGetBattleReward();
            }
        );
    }

    private void OnGetBattleReward()
    {
        if (_is_get_result)
            return;
        var game = GameInfo.Get();
        if (game.IsIntroductionLevel)
        {
            AppGameStarter.Get()?.StartLoading(Loading.FirstBattleOut);
            return;
        }

        _is_get_result = true;
        UIControllerBaseEx screen;
        if (_is_win)
        {
            View.panel_victory.Active = true;
            screen = IsAdvancedArena
                ? new UIAVBattleLogCtrl(this, OnReturnGame)
                : new NewBattleResultWinCtrl(
                    game.CurStageID,
                    _is_win,
                    _szRewardList,
                    this,
                    OnReturnGame,
                    game.CurrentStageConfig?.Type == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_STAR
                        ? StarWinTemplate
                        : WinTemplate
                );
        }
        else
        {
            View.panel_Defeat.Active = true;
            screen = IsAdvancedArena
                ? new UIAVBattleLogCtrl(this, OnReturnGame)
                : new NewBattleResultLoseCtrl(this, OnReturnGame, _szRewardList);
        }
        screen.Load(View.Transform);
        UISchedule.Queue(HideBannerDelay, OnHidePanel);
    }

    private void OnHidePanel()
    {
        if (!HasView)
            return;
        View.panel_victory.Active = false;
        if (IsAdvancedArena)
            View.panel_Defeat.Active = false;
    }

    /// <summary>Leaves the result screens for the main scene, behind the loading screen of that type.</summary>
    public void OnReturnGame(int type)
    {
        // The starter that opened the battle is gone once its loading screen has closed: a new one takes the way back.
        var starter = AppGameStarter.CreateInstance();
        if (!GameModeSystem.Current.IsOnLineMode())
        {
            starter.StartGameWithoutLogin(false, Loading.BattleIn);
            return;
        }
        UISchedule.Queue(
            ReturnDelay,
            () => AppGameStarter.CreateInstance().StartGameWithoutLogin(true, Loading.BattleIn)
        );
        starter.StartLoading(type);
    }
}

/// <summary>The banners under the result screens.</summary>
public sealed class NewBattleResultView : UIViewBaseEx
{
    /// <summary>The dimmed screen beside the result.</summary>
    public Button _btnShade = null!;

    public SceneObject panel_victory = null!;
    public SceneObject panel_Defeat = null!;
    public Image pic_victory_china = null!;
    public Image pic_Defeat_china = null!;

    [Optional]
    public UIAniCtrl? _aniBlack;
}
