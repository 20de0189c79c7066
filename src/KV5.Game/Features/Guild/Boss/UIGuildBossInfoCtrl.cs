/*
 * Works out one guild boss's state and draws it. InitData does both: it reads the boss's entry
 * again, looks up stage, config and the player's own record by BossStageID, then fills count,
 * button and rewards. It runs on load, when a refresh or battle-end message names this boss, and
 * when the owning panel calls it. A press on the button either posts the boss's stage for battle
 * or shows the open box, which gets ConfirmOpen as its callback to spend the guild's funds.
 */
using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>
/// The page of one guild boss: the fights left while it is open, or the guild's funds against its cost while it is
/// closed; the button that fights or opens it; and what its fights may bring.
/// </summary>
public sealed class UIGuildBossInfoCtrl : UIControllerBaseEx<UIGuildBossInfoView>
{
    private const float RewardSize = 180;
    private const char IconPartSeparator = '_';
    /// <summary>
    /// The item id is the third part of an icon name split at underscores: "a_b_1001" gives 1001.
    /// </summary>
    private const int IconItemPart = 2;
    private const int CountDownParts = 2;
    private const string ShortColour = "<color=#e70407>";
    private const string ColourEnd = "</color>";

    private GUILD_BOSS_INFO _bossInfo;

    /// <summary>Where the boss stands in the guild's entries, which each answer about the guild brings anew.</summary>
    private readonly int _bossIndex;
    /// <summary>
    /// Found by stage id; null counts as no fights used.
    /// </summary>
    private GUILD_BOSS_INFO? _playerBossInfo;
    private GUILD_BOSS_CONFIG? _bossConfig;
    private BATTLE_STAGE_CONFIG? _bossStageConfig;
    /// <summary>
    /// Worked out by FillCount only while the boss is open and its config is known. While the boss
    /// is closed it keeps its earlier value, so read it together with _isOpen.
    /// </summary>
    private int _challengeTimes;
    private int _enableTimes;
    private bool _isOpen = true;
    /// <summary>
    /// Starts equal to _bossIndex, but InitData caps it at 1. It picks the fight limit and goes
    /// into the notice that brings the player back to this boss.
    /// </summary>
    private int _pageIndex;

    public UIGuildBossInfoCtrl(GUILD_BOSS_INFO boss, int pageIndex, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_UIGuild, "UIGuildBossInfoView", parent)
    {
        _nPortraitType = PortraitType.OtherView;
        _bossInfo = boss;
        _bossIndex = _pageIndex = pageIndex;
    }

    public bool IsOpen => _isOpen;

    public int ChallengesLeft => _challengeTimes;

    public int ChallengesAllowed => _enableTimes;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnChallenge.OnClick.AddListener(OnClickChallenge);
        InitData();
    }

    /// <summary>Reads the boss afresh and redraws the page.</summary>
    public void InitData()
    {
        ReadBoss();
        _pageIndex = Math.Min(_pageIndex, 1);
        var player = PlayerDataManager.GetInstance();
        var rules = ConfigDataManager.GetInstance().GetGuildConfig();
        // The limit is the configured count for this page, 0 if the list is too short, plus the
        // player's buff: 3 configured and a buff of 1 allow 4 fights.
        _enableTimes =
            (int)rules.MaxBossBattleCount.ElementAtOrDefault(_pageIndex)
            + (int)player.GetOtherBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_GUILD_BOSS_BATTLE_COUNT).Plus;
        _bossStageConfig = ConfigDataManager.GetInstance().GetBattleStageConfigByID(_bossInfo.BossStageID);
        // The regular bosses are searched first, then the special ones. If neither has the stage,
        // the config is null and FillCount leaves the count as it is.
        _bossConfig =
            rules.BossConfigList.Find(config => config.BossStageID == _bossInfo.BossStageID)
            ?? rules.SpecialBossConfig.Find(config => config.BossStageID == _bossInfo.BossStageID);
        _playerBossInfo = player
            .GetPlayerInfo()
            ?.GetOtherData()
            .GuildSaveInfo.BossInfoList.Find(boss => boss.BossStageID == _bossInfo.BossStageID);
        _isOpen = UIGuildBossPanelCtrl.IsBossOpen(_bossInfo);
        // The state above is brought up to date even without a view; only the drawing needs one.
        if (!HasView)
            return;
        // FillCount must come before FillButton, which reads the _challengeTimes that it sets.
        FillCount();
        FillButton();
        FillRewards();
    }

    /// <summary>Takes this boss's entry from the guild's entries as they are now.</summary>
    private void ReadBoss() =>
        _bossInfo = UIGuildBossPanelCtrl.GuildBosses()?.ElementAtOrDefault(_bossIndex) ?? _bossInfo;

    private void FillCount()
    {
        if (_bossConfig is null)
            return;
        View._objPoint.Active = !_isOpen;
        if (_isOpen)
        {
            // With 4 fights allowed and 1 fought, 3 are left and the text carries "3/4"; with 4
            // fought, none are left and the text is empty.
            _challengeTimes = _enableTimes - (_playerBossInfo?.BattleCount ?? 0);
            View._txtCount.text =
                _challengeTimes < 1
                    ? ""
                    : UIDataTools.GetLocalizedFormat(
                        "Union_225",
                        $"{_challengeTimes.ToString(CultureInfo.InvariantCulture)}/{_enableTimes.ToString(CultureInfo.InvariantCulture)}"
                    );
            return;
        }
        var funds = UIGuildCenterCtrl._activePoint;
        var text =
            $"{funds.ToString(CultureInfo.InvariantCulture)}/{_bossConfig.RefreshCost.ToString(CultureInfo.InvariantCulture)}";
        // Funds of 50 against a cost of 80 are shown in ShortColour; 80 against 80 is enough and
        // stays plain.
        View._txtCount.text = funds < _bossConfig.RefreshCost ? ShortColour + text + ColourEnd : text;
    }

    /// <summary>
    /// Three states: open with fights left shows the dot, open with none left turns the image grey,
    /// closed offers to open the boss. Grey changes only the image here: the click listener stays,
    /// and Challenge answers the press with a hint.
    /// </summary>
    private void FillButton()
    {
        View._objChallengeDot.Active = false;
        var image = View._btnChallenge.TargetGraphic as Image;
        if (_isOpen && _challengeTimes < 1)
        {
            View._txtChallenge.text = "Remind_0070";
            image?.SetGray(true);
        }
        else
        {
            View._objChallengeDot.Active = _isOpen;
            View._txtChallenge.text = _isOpen ? "Union_222" : "Union_228";
            image?.SetGray(false);
        }
    }

    /// <summary>What the stage's first reward group promises, by the prompts of its bags, last first; drawn once.</summary>
    private void FillRewards()
    {
        // Children under the root mark the rewards as drawn, so later calls of InitData do not add
        // a second set.
        if (View._rootReward.ChildCount > 0)
            return;
        var tables = ConfigDataManager.GetInstance();
        if (
            _bossStageConfig?.RewardBagIDList is not [var first, ..]
            || tables.GetItemDropBagGroup(first) is not { } group
        )
            return;
        // The prompts of all bags are joined before the order is turned round: bags holding 1, 2
        // and 3 give 3, 2, 1. A bag that is not found adds nothing.
        var prompts = group
            .DropBagList.SelectMany(entry => tables.GetItemDropBag(entry.DropBagID)?.DropPromptList ?? [])
            .Reverse();
        foreach (var prompt in prompts)
        {
            var parts = prompt.Icon.Split(IconPartSeparator);
            if (
                parts.Length <= IconItemPart
                || !uint.TryParse(parts[IconItemPart], CultureInfo.InvariantCulture, out var item)
            )
                continue;
            new UIItemMaterialCtrl(new(item, null, size: RewardSize, kind: ItemShowKind.SHOWKIND_NO), this).Load(
                View._rootReward
            );
        }
    }

    private void OnClickChallenge()
    {
        // Goes by _isOpen as InitData last set it; the panel calls InitData when the shown boss's
        // time begins or runs out.
        if (_isOpen)
            Challenge();
        else
            AskToOpen();
    }

    private void Challenge()
    {
        if (_challengeTimes < 1)
        {
            UIQuickHelper.ShowHint(
                UIDataTools.GetLocalizedFormat(
                    "Remind_0069",
                    UIDataTools.OnCountTime(UIGuildBossPanelCtrl.SecondsLeft(_bossInfo), CountDownParts)
                )
            );
            return;
        }
        // The panel opens on this boss again when the battle is over.
        var lead = GamePlayLead.Get();
        // Older notices for the panel are cleared before the new one is added. The panel's
        // InitData starts on the second boss when the notice begins with 1, and on the first
        // otherwise.
        lead?.OnDelNotice(UIModuleEx.UIGuildBoss);
        lead?.OnClearOldNotice(UIModuleEx.UIGuildBoss);
        lead?.OnAddNotice(UIModuleEx.UIGuildBoss, [_pageIndex], nocheck: true, remind: false);
        UIManagerEx.Post(new UIMessageOpenStage(_bossInfo.BossStageID, -1, 0, false, false, false, 0));
    }

    private void AskToOpen()
    {
        var own = UIGuildCenterCtrl._s_guild_member_info;
        var count = View._txtCount.text;
        // The box reads these values by position: whether the member may open the boss, the text,
        // the funds line as FillCount drew it, and the action, which is passed only with the right
        // to open.
        object[] box = UIDataTools.CheckGuildRight(own, GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_BOSS_MANAGER)
            ?
            [
                true,
                UIDataTools.GetLocalizedFormat(
                    "Remind_0066",
                    _bossConfig?.RefreshCost ?? 0,
                    _enableTimes,
                    UIDataTools.GetLocalizedString(_bossStageConfig?.Name)
                ),
                count,
                (Action)ConfirmOpen,
            ]
            : [false, "Remind_0063", count];
        UIQuickHelper.ShowPanel(UIModuleEx.UIGuildBossOpenBox, box, UIModuleExShowMode.Fall, UIModuelLayerName.Max);
    }

    private void ConfirmOpen()
    {
        // The box is shown even when funds are short, so the cost is checked here, against the
        // funds at the moment of confirming.
        if (UIGuildCenterCtrl._activePoint < (_bossConfig?.RefreshCost ?? 0))
        {
            UIQuickHelper.ShowHint("WrongRemind_0086");
            return;
        }
        // Only sends the request: the page is redrawn when a UIMessageGuildBossRefresh for this
        // stage arrives.
        NetworkManager.Server.GuildRefreshBoss(_bossInfo.BossStageID);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // Read before the comparisons below, so that the message's stage id is matched against the
        // guild's present entry and not one held from earlier.
        ReadBoss();
        switch (msg)
        {
            case UIMessageGuildBossRefresh refresh when refresh._bossStageID == _bossInfo.BossStageID:
                InitData();
                break;
            case UIMessageEndPVEStage end when end._StageID == _bossInfo.BossStageID:
                InitData();
                break;
        }
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIGuildBossInfoCtrl"/>.</summary>
public sealed class UIGuildBossInfoView : UIViewBaseEx
{
    public Button _btnChallenge = null!;
    public LocalizedText _txtChallenge = null!;
    public SceneObject _objChallengeDot = null!;
    public LocalizedText _txtCount = null!;
    public SceneObject _objPoint = null!;
    public Transform _rootReward = null!;
}
