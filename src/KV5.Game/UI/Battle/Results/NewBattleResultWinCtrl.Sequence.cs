using static VK5.BATTLE_STAGE_TYPE;

namespace VK5UI;

// What happens after the banner: the next-stage decision, the stars, and the rewards.
public sealed partial class NewBattleResultWinCtrl
{
    private const uint RandomEventPoint = 20000011;
    private const uint GuildBossPoint = 20000012;
    private const byte HeroCardUsage = 7;
    private const byte HeroShardUsage = 3;
    private const uint NoHeroStage = 1000;
    private const uint LastGuardedStageParam = 34;

    /// <summary>The opening stages of the main line lead on by the tutorial, not by this button.</summary>
    private static readonly uint[] s_tutorialStages = [701011, 701012, 701013, 701014, 701015, 701016, 701017, 70101];

    /// <summary>Systems whose unlocking stage sends the player to them, not on to the next stage.</summary>
    private static readonly uint[] s_leadSystems =
    [
        103,
        114,
        117,
        301,
        401,
        402,
        403,
        404,
        408,
        410,
        104,
        423,
        421,
        412,
    ];

    private void DecidePlayBack()
    {
        // A live battle is fought for no stage, and leads on to none.
        var stage =
            GameModeSystem.Current.IsOnLineMode() && !LiveResult.IsLive
                ? Tables.GetBattleStageConfigByID(_stage_id)
                : null;
        if (stage is null)
            View._btnPlayBack.Owner.Active = false;
        else
        {
            _stage_type = stage.Type;
            var triesLeft = false;
            if (_stage_type == (byte)BATTLE_STAGE_TYPE_FORTRESS)
            {
                View._txtPlayBack.text = "Battle_Button_21";
                triesLeft = UIActiveStagePanelCtrl.GetIsRemainTimes(stage);
            }
            var isCity = _stage_type == (byte)BATTLE_STAGE_TYPE_CITY && !s_tutorialStages.Contains(_stage_id);
            if ((triesLeft || isCity) && !LeadsToSystem())
                FindNextStage();
            else if (!triesLeft && !isCity)
                View._btnPlayBack.Owner.Active = false;
        }

        UISchedule.Queue(VictoryDelay, OnVictoryDone);
        ShowExploitChange();
    }

    private bool LeadsToSystem()
    {
        var unlocks = Tables.GetGameScatteredConfig().SystemUnlockConfigList;
        var stageId = GameInfo.Get().CurStageID;
        foreach (var system in s_leadSystems)
        {
            if (unlocks.Find(row => row.SystemID == system) is not { } row)
                continue;
            if (row.UnlockType == 1 && row.Param1 == stageId)
            {
                View._btnPlayBack.Owner.Active = false;
                return true;
            }
        }
        return false;
    }

    private void FindNextStage()
    {
        const byte afterStage = (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_BATTLE_STAGE_CLEAR;
        _nNextStagte =
            Tables
                .GetBattleStageConfigByType(BATTLE_STAGE_TYPE_CITY)
                .Find(stage => stage.LimitList.Find(limit => limit.Type == afterStage)?.Param1 == _stage_id)
                ?.StageID
            ?? 0;
        var guarded = uint.TryParse(
            ConfigDataUtils.GetGlobalConfigItem(LastGuardedStageParam)?.ParamValue,
            CultureInfo.InvariantCulture,
            out var id
        )
            ? id
            : 0;
        if (guarded == _nNextStagte)
            _nNextStagte = 0;
        View._btnPlayBack.Owner.Active = _nNextStagte != 0;
    }

    private void ShowExploitChange()
    {
        if (NewBattleResultCtrl.ArenaPointsChange(_bWin) is not { } text)
            return;
        View._txtChgPvp.Transform.Parent?.Owner.Active = true;
        View._txtChgPvp.text = text;
    }

    private void OnVictoryDone()
    {
        if (_bVictoryDone || !HasView)
            return;
        _bVictoryDone = true;
        View.BtnChgPvp.Owner.Active = false;
        var game = GameInfo.Get();
        if (game.CurStageID != 0)
        {
            switch ((BATTLE_STAGE_TYPE?)Tables.GetBattleStageConfigByID(game.CurStageID)?.Type)
            {
                case BATTLE_STAGE_TYPE_OFFLINE_PVP or BATTLE_STAGE_TYPE_ROGUE:
                    View._btnPlayBack.Owner.Active = false;
                    break;
                case BATTLE_STAGE_TYPE_FORTRESS:
                    View._btnBattleLog.Owner.Active = false;
                    break;
            }
            if (game._bIsPvP)
                View._btnPlayBack.Owner.Active = false;
        }

        if (LiveResult.IsLive && View._txtLive is { } live)
            LiveResult.Tell(live, won: true);
        reward_list = NewBattleResultRewardCtrl.Merge(_szRewardList);
        if (!CheckGetHero())
            ShowPVEReward();
    }

    /// <summary>Whether a show of a new hero was opened, which holds back the rewards until it closes.</summary>
    private bool CheckGetHero()
    {
        var game = GameInfo.Get();
        if (game.CurStageID == NoHeroStage)
            return false;
        if (game.DarkHero != 0)
        {
            UIQuickHelper.ShowPanel(UIModuleEx.HeroReverseScene);
            return false;
        }
        var card = reward_list
            ?.Select(item => Tables.GetItemTemplateData(item.GetItemTypeID()))
            .FirstOrDefault(template => template?.UsageType == HeroCardUsage);
        if (card is null)
            return false;
        if (UIHeroPubShowCtrl.CheckShowNewHero())
            return true;
        var rank =
            card.UsageParam2 != 0
                ? card.UsageParam2
                : ConfigDataUtils.GetHeroConfigItem(card.UsageParam1)?.StartRank ?? 0;
        var hero = new CHeroInfo();
        hero.SetHeroTypeID(card.UsageParam1);
        hero.SetRank((byte)rank);
        hero.SetLevel(1);
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIHeroPubShow,
            new UIHeroPubShowCtrl.UIHeroPubShowData(hero, false, false, false),
            UIModuleExShowMode.None,
            UIModuelLayerName.Max
        );
        return true;
    }

    private void ShowPVEReward()
    {
        if (!HasView)
            return;
        // A live battle gives no rewards, nor does a battle watched again from the fight log, nor a win that pays
        // nothing by itself: none shows an empty row of them. Such a win says what it counts toward instead.
        if (!LiveResult.IsLive && NewBattleResultCtrl.WatchedOwnSide() is null)
        {
            if (ShowsRewards())
                UISchedule.Queue(RewardPanelDelay, () => View._RewardPanel.Active = true);
            else if (CountsToward() is { } toward && View._txtToward is { } line)
            {
                line.text = toward;
                line.Owner.Active = true;
            }
        }
        if (_stage_type == (byte)BATTLE_STAGE_TYPE_STAR && View._animStars.Length > 0)
            PlayStars();
        UISchedule.Queue(_timeStarsAnim * 0.5f + 0.6f, OnShowPVEReward);
        UISchedule.Queue(_timeStarsAnim * 0.5f + 0.7f, () => View.panel_Info.Active = true);
    }

    private bool ShowsRewards() =>
        reward_list?.Exists(item => NewBattleResultRewardCtrl.IsShownItem(item.GetItemTypeID())) == true;

    /// <summary>
    /// What a win that pays nothing by itself counts toward, by the battle type of a player-versus-player mode: each
    /// mode that has such a line registers it here.
    /// </summary>
    public static Dictionary<uint, Func<string>> PvpCountsToward { get; } = [];

    private static string? CountsToward()
    {
        var game = GameInfo.Get();
        return game._bIsPvP && PvpCountsToward.TryGetValue(game._BattleType, out var line) ? line() : null;
    }

    private void PlayStars()
    {
        if (GameGuide.Current?.OnGetNotice(UIModuleEx.UIStarStagePanel) is not { } notice)
            return;
        List<int> stars = [.. notice];
        if (!stars.Contains((int)_stage_id))
            return;
        stars.RemoveAll(entry => entry == (int)_stage_id);
        if (stars.Count < 2)
            return;
        // More stars than pictures shows as many as there are.
        for (var i = 0; i < Math.Min(stars[1], View._animStars.Length); i++)
        {
            var star = View._animStars[i];
            var at = StarsFirstDelay + StarsSpacing * i;
            UISchedule.Queue(
                at,
                () =>
                {
                    star.OnChgToStart();
                    star.OnPlay();
                }
            );
            _timeStarsAnim = at;
        }
    }

    private void OnShowPVEReward()
    {
        if (_bShowPve || !HasView)
            return;
        _bShowPve = true;
        var closeDelay = _cur_ani_start_time + _item_scale_time;
        if (reward_list is { Count: > 0 } items)
        {
            SortRewards(items);
            var delay = _cur_ani_start_time + items.Count * _item_scale_time;
            closeDelay = delay + _item_scale_time;
            var player = PlayerDataManager.GetInstance();
            var shown = 0;
            foreach (var item in items)
            {
                var type = item.GetItemTypeID();
                if (type == RandomEventPoint)
                {
                    player.GetPlayerInfo()?.GetEventInfo().RandomEventFinishCount += item.GetPileCount();
                    UIManagerEx.Post(new UIMessageRandomEventAdditionPointChangedNotify());
                }
                else if (type == GuildBossPoint)
                    UIManagerEx.Post(new UIMessageGuildBossAdditionPointChangeNotify());
                if (!NewBattleResultRewardCtrl.IsShownItem(type))
                    continue;
                AddIcon(type, item.GetPileCount(), delay, shown++);
                delay -= _item_scale_time;
            }
        }
        ScaleInClose(closeDelay);
        UISchedule.Queue(closeDelay + _item_scale_time, ShowLevelUp);
        if (_stage_id == 0)
            return;
        foreach (var (index, info) in UIDataTools.GetEventListForStage(_stage_id).Index())
            new NewBattleResultEventTipCtrl(info, index, this).Load(View._root_event_tip);
    }

    /// <summary>
    /// Celebrates a level that this battle's experience reached, here rather than on the main screen, which a player
    /// who goes on to the next stage would only see a battle later. The tutorial's steps are not covered; while one
    /// shows, the main screen celebrates the level as before.
    /// </summary>
    private void ShowLevelUp()
    {
        if (!HasView || GameGuide.IsLeading)
            return;
        if (GameGuide.Current?.OnGetNotice(UIModuleEx.PlayerUpdateAnimation) is not { Count: > 0 })
            return;
        if (!UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation))
            UIQuickHelper.ShowPanel(UIModuleEx.PlayerUpdateAnimation, null, UIModuleExShowMode.None);
    }

    /// <summary>By quality, with hero shards after everything else.</summary>
    private static void SortRewards(List<CItemInfo> items)
    {
        byte Quality(CItemInfo item) => Tables.GetItemTemplateData(item.GetItemTypeID())?.Quality ?? 0;
        bool IsShard(CItemInfo item) => Tables.GetItemTemplateData(item.GetItemTypeID())?.UsageType == HeroShardUsage;
        List<CItemInfo> sorted =
        [
            .. items.Where(item => !IsShard(item)).OrderBy(Quality),
            .. items.Where(IsShard).OrderBy(Quality),
        ];
        items.Clear();
        items.AddRange(sorted);
    }

    /// <summary>Adds a reward's icon, named, so that a player need not press it to learn what it is.</summary>
    private void AddIcon(uint type, uint count, float delay, int index) =>
        new NewBattleResultRewardCtrl(
            new UIItemMaterialCtrl.ConstructData(
                type,
                count.ToString(CultureInfo.InvariantCulture),
                size: MaterialSize
            ),
            index,
            reward =>
            {
                PopIn(reward, delay);
                FitRewards();
            },
            this
        ).Load(View._root_reward);

    /// <summary>
    /// Shrinks the row of rewards to its panel where more of them come than fit side by side, as six do upright, rather
    /// than let those at its ends run off the panel and the screen; rewards that fit keep their own size.
    /// </summary>
    private void FitRewards()
    {
        if (!HasView || View._root_reward is not RectTransform row || row.Owner.Get<Row>() is not { } layout)
            return;
        var (wanted, shown) = (0f, 0);
        foreach (var child in row.Children)
            if (child.Owner.Active && child is RectTransform reward)
                (wanted, shown) = (wanted + reward.Size.X, shown + 1);
        wanted += layout.Spacing * Math.Max(0, shown - 1);
        var room = row.Size.X - layout.Padding.Total.X;
        var scale = wanted > room && room > 0 ? room / wanted : 1;
        row.LocalScale = new Vector3(scale, scale, 1);
    }

    private void ScaleInClose(float delay) => PopIn(View._root_bc_ani, delay);

    private void PopIn(UIAniCtrl ani, float delay)
    {
        ani.ClearAllAni();
        ani.Transform.LocalScale = Vector3.Zero;
        ani.OnReSetParam(
            UIAniCtrl.ANICTRL_MODE.Mode_SCALE,
            UIAniCtrl.ANICTRL_CURVE.Linear_easeNone,
            Vector3.Zero,
            Vector3.One,
            delay,
            _item_scale_time
        );
        ani.OnPlay();
    }
}
