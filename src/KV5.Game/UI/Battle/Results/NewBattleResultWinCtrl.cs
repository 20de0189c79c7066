using static VK5.BATTLE_STAGE_TYPE;

namespace VK5UI;

/// <summary>
/// The victory screen: a banner, then the stars won, the rewards popping in one by one, the quests that the stage
/// advanced, and a way on to the next stage.
/// </summary>
public sealed partial class NewBattleResultWinCtrl : UIControllerBaseEx<NewBattleResultWinView>
{
    /// <summary>The name under which a tutorial step finds the way back to the map.</summary>
    public const string ContinueLeadName = "战斗胜利_继续";

    private const float VictoryDelay = 1;
    private const float RewardPanelDelay = 0.1f;
    private const float StarsFirstDelay = 0.2f;
    private const float StarsSpacing = 0.35f;
    private const float MaterialSize = 166;
    private const string StarState = "A_star_2";

    private readonly bool _bWin;
    private readonly uint _stage_id;
    private readonly REWARD_BOX_LIST? _szRewardList;
    private readonly Action<int> _actCallBack;
    private byte _stage_type;
    private uint _nNextStagte;
    private bool _bVictoryDone;
    private readonly float _item_scale_time = 0.08f;

    // Where the first reward starts; kept apart so that other openings can delay it.
    private readonly float _cur_ani_start_time = 0;
    private List<CItemInfo>? reward_list;
    private bool _bShowPve;
    private float _timeStarsAnim;

    public NewBattleResultWinCtrl(
        uint stageId,
        bool win,
        REWARD_BOX_LIST? rewards,
        UIControllerBaseEx parent,
        Action<int> callBack,
        string template
    )
        : base(UIAssetName.ab_UIBattleResult, template, parent)
    {
        (_stage_id, _bWin, _szRewardList, _actCallBack) = (stageId, win, rewards, callBack);
        _nPortraitType = PortraitType.OtherView;
        GamePlayEngine.Get()?.SetTimeScale(1);
    }

    private static ConfigDataManager Tables => ConfigDataManager.GetInstance();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnPlayBack.OnClick.AddListener(OnClickPlayBack);
        View._btnClose.OnClick.AddListener(OnClickClose);
        if (GameGuide.Current is { } lead)
        {
            lead.OnSetLeadSceneNode(ContinueLeadName, View._btnClose.Owner);
            // The tutorial's words that point at the way on leave the banner, the rewards and the quests readable.
            lead.KeepInSight(View.pic_victory_china1.Owner);
            lead.KeepInSight(View.ribbon_victory);
            lead.KeepInSight(View._RewardPanel);
            lead.KeepInSight(View._root_event_tip.Owner);
        }
        View.BtnChgPvp.OnClick.AddListener(OnChgPvpEmeny);
        View._btnBattleLog.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIBattleLog, mode: UIModuleExShowMode.Fall)
        );
        View.pic_victory_china1.Sprite = LoadAsset<Sprite>(
            NewBattleResultCtrl.LocalizedBundle,
            UIUtils.GetLocalizedSpriteName("pic_victory")
        );
        if (_bWin)
            DecidePlayBack();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageHeroSummonCommonShow { _title: NewBattleResultCtrl.HeroShowTitle, _is_show: false }:
                ShowPVEReward();
                break;
            case UIMessageWorldEventChg { _nState: UIMessageWorldEventChg.EventState.PVPRefresh }
                when !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIPvPSearch):
                UIQuickHelper.ShowPanel(UIModuleEx.UIPvPSearch);
                break;
        }
        return false;
    }

    public override void OnShow(bool bShow, bool bRecursive)
    {
        if (bShow && !_bVictoryDone)
            UISchedule.Queue(VictoryDelay, OnVictoryDone);
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (!HasView)
            return;
        // The row of rewards takes its turned size, and its pose at full scale, when the screen next lays out.
        UISchedule.Queue(0, FitRewards);
        View.ani_victory.OnChgToStart();
        View.ani_victory.OnPlay();
        View.ani_BackPanel.ClearAllAni();
        View.ani_BackPanel.OnReSetParam(
            UIAniCtrl.ANICTRL_MODE.Mode_2DPOS,
            UIAniCtrl.ANICTRL_CURVE.Back_easeOut,
            Vector3.Zero,
            new Vector3(0, -1250, 0),
            0.05f,
            0.7f
        );
        View.ani_BackPanel.OnPlay();
        // The turned screen puts the button row back in its upright pose, at full scale, when it next lays out; a
        // pop-in that began before that would grow from there to twice the size.
        var delay = _cur_ani_start_time + _item_scale_time;
        View._root_bc_ani.Transform.LocalScale = Vector3.Zero;
        UISchedule.Queue(0, () => ScaleInClose(delay));
    }

    private void OnClickClose()
    {
        _actCallBack(Loading.BattleIn);
        GameGuide.Current?.OnDelNotice(UIModuleEx.NewBattleResult);
    }

    private void OnClickPlayBack()
    {
        var game = GameInfo.Get();
        switch ((BATTLE_STAGE_TYPE)_stage_type)
        {
            case BATTLE_STAGE_TYPE_CITY:
                // Going on from the player's current city stage makes the next one current, as the world map does on
                // the way back: the name card and the deployment read it.
                if (GameInfo.CurCityStageID == _stage_id)
                    GameInfo.CurCityStageID = _nNextStagte;
                game.CurStageID = _nNextStagte;
                var level = int.TryParse(
                    Tables.GetBattleStageConfigByID(_nNextStagte)?.LevelName,
                    CultureInfo.InvariantCulture,
                    out var number
                )
                    ? number
                    : 0;
                game.Init(level, false, false, false, false, 0);
                AppGameStarter.CreateInstance().StartBattle(true, Loading.BattleIn);
                break;
            case BATTLE_STAGE_TYPE_FORTRESS:
                AppGameStarter.CreateInstance().StartBattle(true, Loading.BattleIn);
                break;
        }
    }

    private static void OnChgPvpEmeny() => NetworkManager.Server.FetchMatchPlayer(0, true);
}

public sealed class NewBattleResultWinView : UIViewBaseEx
{
    public SceneObject _RewardPanel = null!;
    public Transform _root_reward = null!;
    public UIAniCtrl _root_bc_ani = null!;
    public Button _btnPlayBack = null!;
    public LocalizedText _txtPlayBack = null!;
    public Button _btnClose = null!;
    public Button _btnBattleLog = null!;
    public Button BtnChgPvp = null!;
    public LocalizedText _txtChgPvp = null!;
    public Image pic_victory_china1 = null!;
    public SceneObject ribbon_victory = null!;
    public UIAniCtrl ani_victory = null!;
    public UIAniCtrl ani_BackPanel = null!;
    public Transform _root_event_tip = null!;
    public SceneObject panel_Info = null!;

    /// <summary>The line that ends a live battle, where the screen has one.</summary>
    [Optional]
    public LocalizedText? _txtLive;

    [Optional]
    public UIAniCtrl[] _animStars = [];

    /// <summary>What a win that pays nothing by itself counts toward, where the screen has the line.</summary>
    [Optional]
    public LocalizedText? _txtToward;
}
