namespace VK5UI;

/// <summary>
/// The guild's two bosses, one at a time: the boss on the hero stage, its name and the time that it stays, its page of
/// fights and rewards, and the member's progress towards the boss hunt rewards, with the rules, the damage board and
/// those rewards a tap away.
/// </summary>
[Panel(UIModuleEx.UIGuildBoss)]
public sealed partial class UIGuildBossPanelCtrl : UIPanelBase<UIGuildBossPanelView>
{
    private const string RewardDescriptionKey = "Union_244";
    private const string LevelKey = "Union_242";
    private const int CountDownParts = 2;

    private List<GUILD_BOSS_INFO> _listBossInfo = [];

    /// <summary>The page of each boss index: a guild read afresh brings new entries, but the same bosses.</summary>
    private readonly Dictionary<int, UIGuildBossInfoCtrl> _dicBossInfoPage = [];
    private GUILD_BOSS_INFO? _curBossInfo;
    private int _curIndex = -1;
    private Animator? _aniBox;
    private float refreshDelta = 1;

    public UIGuildBossPanelCtrl()
        : base(
            UIModuleEx.UIGuildBoss,
            UIAssetName.ab_UIGuild,
            "UIGuildBossPanel",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        ) => UIManagerEx.Get()?.EnableCameraClear();

    /// <summary>The boss shown.</summary>
    public GUILD_BOSS_INFO? CurrentBoss => _curBossInfo;

    /// <summary>The page of the boss shown.</summary>
    public UIGuildBossInfoCtrl? CurrentPage => _dicBossInfoPage.GetValueOrDefault(_curIndex);

    /// <summary>
    /// The guild's entries as they are now, the special boss given the first special stage while it has none; null
    /// without a guild. Each answer about the guild brings entries of its own, so they are read again for each use.
    /// </summary>
    public static List<GUILD_BOSS_INFO>? GuildBosses()
    {
        if (PlayerDataManager.GetInstance().GetGuildInfo()?.GetOtherData().BossInfoList is not { } bosses)
            return null;
        if (bosses.Count > 1 && bosses[1].BossStageID == 0)
            bosses[1].BossStageID =
                ConfigDataManager.GetInstance().GetGuildConfig().SpecialBossConfig.FirstOrDefault()?.BossStageID ?? 0;
        return bosses;
    }

    /// <summary>Takes the guild's entries afresh, keeping the boss index shown.</summary>
    private void ReadBosses()
    {
        _listBossInfo = GuildBosses() ?? _listBossInfo;
        _curBossInfo = _listBossInfo.ElementAtOrDefault(_curIndex) ?? _curBossInfo;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UIManagerEx.Get()?.DisableCameraClear();
        // The boss stands on the hero stage, which the page's backdrop would hide.
        View._objBackdrop.Active = false;
        View._btnBack.OnClick.AddListener(Close);
        View._btnLeft.OnClick.AddListener(() => Move(-1));
        View._btnRight.OnClick.AddListener(() => Move(1));
        View._btnRules.OnClick.AddListener(OnClickRules);
        View._btnLog.OnClick.AddListener(OnClickLog);
        View._btnReward.OnClick.AddListener(OnClickReward);
        View._btnRewardDes.OnClick.AddListener(() =>
            UIManagerEx.Post(new UIMessageButtonTips(true, View._btnRewardDes.Owner.Transform, RewardDescriptionKey))
        );
        InitData();
        SetRewardExp();
        OnOrientationChg();
    }

    private void InitData()
    {
        _listBossInfo = GuildBosses() ?? [];
        var own = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetOtherData().GuildSaveInfo.BossInfoList;
        if (own is { Count: 0 })
            own.AddRange(_listBossInfo.Select(boss => boss.Clone()));
        else if (own is not null)
            for (var index = 0; index < Math.Min(own.Count, _listBossInfo.Count); index++)
                own[index].BossStageID = _listBossInfo[index].BossStageID;

        var start = 0;
        var lead = GamePlayLead.Get();
        if (lead?.OnGetNotice(UIModuleEx.UIGuildBoss) is [1, ..])
        {
            start = 1;
            lead.OnDelNotice(UIModuleEx.UIGuildBoss);
            lead.OnClearOldNotice(UIModuleEx.UIGuildBoss);
        }
        if (start < _listBossInfo.Count)
            LoadPage(start);

        CreateModel();
        View._txtCountDown.text = GetRefreshTimeString();
        _aniBox = View._btnReward.Owner.Get<Animator>();
    }

    /// <summary>Shows the boss of an index and its page, made on its first showing.</summary>
    private void LoadPage(int index)
    {
        var last = _listBossInfo.Count - 1;
        View._btnRight.Owner.Active = index == 0 || index < last;
        View._btnLeft.Owner.Active = index != 0;
        if (CurrentPage is { } previous)
            previous.SetActive(false);
        var boss = _curBossInfo = _listBossInfo[index];
        _curIndex = index;
        if (!_dicBossInfoPage.TryGetValue(index, out var page))
        {
            page = new UIGuildBossInfoCtrl(boss, index, this);
            _dicBossInfoPage[index] = page;
            page.Load(View._rootInfo);
        }
        else
            page.SetActive(true);
        View._objCountDown.Active = IsBossOpen(boss);
        View._txtTitle.text = StageOf(boss)?.Name ?? "";
        View._txtCountDown.text = GetRefreshTimeString();
    }

    private void Move(int step)
    {
        ReadBosses();
        var index = _curBossInfo is null ? -1 : _curIndex;
        var next = index + step;
        if (index < 0 || next < 0 || next >= _listBossInfo.Count)
            return;
        LoadPage(next);
        ChangeModel();
    }

    /// <summary>The time that the boss shown has left, or nothing while it has never been opened.</summary>
    private string GetRefreshTimeString()
    {
        if (_curBossInfo is not { RefreshTime: not 0 } boss)
            return "";
        var left = SecondsLeft(boss);
        if (left > OpenSeconds)
        {
            View._objCountDown.Active = false;
            CurrentPage?.InitData();
        }
        return UIDataTools.OnCountTime(left, CountDownParts);
    }

    /// <summary>Draws the progress towards the boss hunt rewards.</summary>
    public void SetRewardExp()
    {
        var save = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetOtherData().GuildSaveInfo;
        var tiers = ConfigDataManager.GetInstance().GetGuildConfig().GuildBossAdditionRewardList ?? [];
        var finished = save?.GuildBossFinishCount ?? 0;
        var (target, fill, level, ready) = RewardProgress(tiers, finished, save?.GuildBossAdditionRewardPickCount ?? 0);
        View._objRewardDot.Active = ready;
        _aniBox?.Play(ready ? "idle_ready" : "idle_close", 0);
        View._txtProgress.text =
            $"{finished.ToString(CultureInfo.InvariantCulture)}/{target.ToString(CultureInfo.InvariantCulture)}";
        View._imgFill.FillAmount = fill;
        View._txtRewardLevel.text =
            UIDataTools.GetLocalizedString(LevelKey) + level.ToString(CultureInfo.InvariantCulture);
    }

    private void OnClickRules() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIGuildBossDescription,
            new List<object> { _curBossInfo is not null && _curIndex == 1 },
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );

    private void OnClickLog() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIGuildBossBattleLog,
            _curBossInfo is null ? 0 : Math.Max(0, _curIndex),
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );

    private static void OnClickReward() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIAdventureRewardPanel,
            UIMapAdventureRewardPanelCtrl.AdditionType.GUILDBOSS,
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _hero_model_show?.Tick(fDeltaTime);
        refreshDelta -= fDeltaTime;
        if (!HasView || refreshDelta > 0)
            return;
        refreshDelta = 1;
        ReadBosses();
        // A boss opened a moment ago may stand a second ahead of this device's clock: it opens here when the clock
        // reaches it.
        if (!View._objCountDown.Active)
        {
            if (_curBossInfo is not { } boss || !IsBossOpen(boss))
                return;
            View._objCountDown.Active = true;
            CurrentPage?.InitData();
        }
        View._txtCountDown.text = GetRefreshTimeString();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (!HasView)
            return false;
        switch (msg)
        {
            case UIMessageGuildBossRefresh:
                ReadBosses();
                View._objCountDown.Active = _curBossInfo is { } boss && IsBossOpen(boss);
                View._txtCountDown.text = GetRefreshTimeString();
                break;
            case UIMessageGuildBossAdditionPointChangeNotify or UIMessagePickBossAdditionReward:
                SetRewardExp();
                break;
        }
        return false;
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        PlaceCameras();
    }

    protected override void OnDestroy()
    {
        DestroyModel();
        base.OnDestroy();
    }

    private static BATTLE_STAGE_CONFIG? StageOf(GUILD_BOSS_INFO boss) =>
        ConfigDataManager.GetInstance().GetBattleStageConfigByID(boss.BossStageID);
}

/// <summary>The view of <see cref="UIGuildBossPanelCtrl"/>.</summary>
public sealed class UIGuildBossPanelView : UIViewBaseEx
{
    public Button _btnBack = null!;
    public SceneObject _objBackdrop = null!;
    public Button _btnLeft = null!;
    public Button _btnRight = null!;
    public Button _btnLog = null!;
    public Button _btnRules = null!;
    public Button _btnReward = null!;
    public Button _btnRewardDes = null!;
    public Transform _rootInfo = null!;
    public SceneObject _objCountDown = null!;
    public LocalizedText _txtCountDown = null!;
    public LocalizedText _txtTitle = null!;
    public Transform _rootModel = null!;
    public LocalizedText _txtRewardLevel = null!;
    public LocalizedText _txtProgress = null!;
    public Image _imgFill = null!;
    public SceneObject _objRewardDot = null!;
}
