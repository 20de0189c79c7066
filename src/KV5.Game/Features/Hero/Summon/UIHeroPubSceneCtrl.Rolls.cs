namespace VK5UI;

// The pools' prices, the rolls and their show, and the roll-count rewards.
public sealed partial class UIHeroPubSceneCtrl
{
    private static readonly Color Short = new Color32(217, 72, 63, 255);
    private const float BannerTime = 2.8f;

    /// <summary>What a roll's price reads while the roll is free.</summary>
    public const string FreeKey = "Summon_Free";

    private void ResetData()
    {
        (_cur_cost_info1, _cur_cost_info2) = (null, null);
        var (one, ten, _, _) = Pools[_cur_hero_pool_index];
        var config = ConfigDataManager.GetInstance();
        _roll_conf1 = config.GetItemRollConfig(one);
        _roll_conf2 = config.GetItemRollConfig(ten);
        if (_roll_conf1 is not { CostList.Count: > 0 } || _roll_conf2 is not { CostList.Count: > 0 })
        {
            Log.Error("Roll Hero Lost list count is 0!");
            return;
        }
        _cur_cost_info1 = ChooseCost(_roll_conf1.CostList);
        _cur_cost_info2 = ChooseCost(_roll_conf2.CostList);
        ShowPrice(
            _cur_cost_info1,
            IsFreeRoll(_roll_conf1),
            View._label_price_one,
            View._label_price_one_stage,
            View._icon_money_one,
            View._icon_money_one_again
        );
        ShowPrice(
            _cur_cost_info2,
            IsFreeRoll(_roll_conf2),
            View._label_price_ten,
            View._label_price_ten_stage,
            View._icon_money_ten,
            View._icon_money_ten_again
        );
        ResetRollReward();
        View._btn_one.Owner.Find("_img_tip")?.Active = CheckItemRollShowTip(one);
        View._btn_ten.Owner.Find("_img_tip")?.Active = CheckItemRollShowTip(ten);
        _scene_ctrl?.ChangePoolStatue(_cur_hero_pool_index);
    }

    /// <summary>The first price that the player can pay, else the last.</summary>
    private static SIMPLE_ITEM_INFO ChooseCost(List<SIMPLE_ITEM_INFO> costs) =>
        costs.Find(cost => UIDataTools.GetMaterialOwnCount(cost.ItemTypeID) >= cost.Count) ?? costs[^1];

    private static bool CanPay(SIMPLE_ITEM_INFO? cost) =>
        cost is not null && UIDataTools.GetMaterialOwnCount(cost.ItemTypeID) >= cost.Count;

    /// <summary>
    /// Whether the server gives this roll for nothing: the type has a free roll left today and its time has come, as
    /// the player's roll record tells.
    /// </summary>
    public static bool IsFreeRoll(ITEM_ROLL_CONFIG? config)
    {
        if (config is null)
            return false;
        var state = PlayerDataManager
            .GetInstance()
            .OtherData.ItemRollSaveDatas.Find(saved => saved.RollType == config.RollType);
        return config.FreeCount > (state?.FreeRollCount ?? 0) && ServerTime.GetTime() >= (state?.NextFreeRollTime ?? 0);
    }

    private bool IsFree(bool is_ten) => IsFreeRoll(is_ten ? _roll_conf2 : _roll_conf1);

    /// <summary>A roll's price on its buttons: what it costs, or that it is free, as the server will charge it.</summary>
    private void ShowPrice(
        SIMPLE_ITEM_INFO cost,
        bool free,
        LocalizedText label,
        LocalizedText stage,
        Image icon,
        Image iconAgain
    )
    {
        foreach (var text in (LocalizedText[])[label, stage])
        {
            if (free)
                text.SetLocalizedString(FreeKey);
            else
                text.SetLocalizedString($"{cost.Count}");
            text.color = free || CanPay(cost) ? Color.White : Short;
        }
        foreach (var image in (Image[])[icon, iconAgain])
            image.Owner.Active = !free;
        if (ConfigDataManager.GetInstance().GetItemTemplateData(cost.ItemTypeID) is not { } template)
            return;
        // The icon keeps the size that the button gives it: an item picture is drawn far larger than a cost beside a
        // price, and at its own size it would crowd the button's name.
        var sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, template.Icon);
        foreach (var image in (Image[])[icon, iconAgain])
            image.Sprite = sprite;
    }

    private void OnTglPool1(bool on) => OnTglPool(0, View._tgl_hero_pool_1, on);

    private void OnTglPool2(bool on) => OnTglPool(1, View._tgl_hero_pool_2, on);

    private void OnTglPool3(bool on) => OnTglPool(2, View._tgl_hero_pool_3, on);

    private void OnClickPoolInfo1() => UIHeroPubPoolInfoCtrl.Show(Pools[0].One);

    private void OnClickPoolInfo2() => UIHeroPubPoolInfoCtrl.Show(Pools[1].One);

    private void OnClickPoolInfo3() => UIHeroPubPoolInfoCtrl.Show(Pools[2].One);

    private void OnTglPool(int pool, Toggle toggle, bool on)
    {
        if (on && pool != _cur_hero_pool_index)
        {
            _cur_hero_pool_index = pool;
            ResetData();
            PlayToggleSound();
        }
        if (on)
            View._ten_tip.Active = false;
        toggle.Owner.Find("Checkmark")?.Active = on;
    }

    private void PlayToggleSound()
    {
        if (_is_first_toggle)
            _is_first_toggle = false;
        else
            UISounds.Play("event:/UI/Button_Shift");
    }

    private void ResetPoolShow()
    {
        var bag = RaceBag();
        for (var race = 0; race < _race_tran_list.Count; race++)
            _race_tran_list[race].Owner.Active = race == bag;
    }

    /// <summary>Today's bag of the race pool.</summary>
    public static int RaceBag() =>
        PlayerDataManager.GetInstance().OtherData.ItemRollSaveDatas.Find(saved => saved.RollType == 3)?.CurRollBag ?? 0;

    private void ResetLPShow()
    {
        foreach (var landscape in View._obj_arr_l)
            landscape.Active = !_bIsPortrait;
        foreach (var portrait in View._obj_arr_p)
            portrait.Active = _bIsPortrait;
        _rate_val = Math.Clamp(_rate_val, 0, 1);
        ResizeBars();
    }

    private void ResizeBars()
    {
        ((RectTransform)View._img_point_reward.Transform).Size = _ori_size_point_bar with
        {
            X = _ori_size_point_bar.X * _rate_val,
        };
        ((RectTransform)View._img_point_reward_p.Transform).Size = _ori_size_point_bar_p with
        {
            X = _ori_size_point_bar_p.X * _rate_val,
        };
    }

    private void ResetRollReward()
    {
        var rewards = ConfigDataManager.GetInstance().GetItemRollRewardList();
        if (rewards.Count == 0)
        {
            Log.Error("抽将积分奖励配置错误");
            _cur_roll_reward = null;
            return;
        }
        var data = PlayerDataManager.GetInstance().OtherData;
        _cur_roll_reward = NextRollReward(rewards, data.ItemRollRewardPicked);
        if (_cur_roll_reward is null)
        {
            // Rewards whose counts come to nothing: none is reached and none can be claimed.
            View._label_point.SetLocalizedString("");
            _rate_val = 0;
            ResizeBars();
            return;
        }
        var progress = (long)data.TotalItemRollCount - data.ItemRollRewardPicked;
        View._label_point.SetLocalizedString($"{progress}/{_cur_roll_reward.Count}");
        _rate_val = _cur_roll_reward.Count == 0 ? 1 : Math.Clamp((float)progress / _cur_roll_reward.Count, 0, 1);
        ResizeBars();
    }

    /// <summary>
    /// The reward that the rolls work towards: the list goes round, and the picked count says how far; none when the
    /// counts come to nothing.
    /// </summary>
    public static SIMPLE_ITEM_INFO? NextRollReward(List<SIMPLE_ITEM_INFO> rewards, uint picked)
    {
        var cycle = rewards.Sum(reward => (long)reward.Count);
        var left = cycle == 0 ? picked : picked % cycle;
        foreach (var reward in rewards)
        {
            if (reward.Count > left)
                return reward;
            left -= reward.Count;
        }
        return null;
    }

    private void OnClickRollCountReward()
    {
        var data = PlayerDataManager.GetInstance().OtherData;
        if (_cur_roll_reward is { } reward && (long)data.TotalItemRollCount - data.ItemRollRewardPicked >= reward.Count)
        {
            UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.PickItemRollReward());
        }
        else if (_showRewardBox && _cur_roll_reward is { } preview)
            UIQuickHelper.ShowPanel(
                UIModuleEx.UIMissionRewardBox,
                new object[] { false, false, preview.Count, preview.ItemTypeID, 1 },
                UIModuleExShowMode.Fall,
                UIModuelLayerName.Max
            );
        _showRewardBox = true;
    }

    private readonly HeroAutoDismiss _autoDismiss = new();

    /// <summary>A shown hero's OK sent the auto-dismiss: the panel closes when its answer comes.</summary>
    private bool _closeOnDismissed;

    private void ClaimQuietly()
    {
        _showRewardBox = false;
        OnClickRollCountReward();
    }

    /// <summary>The roll-count reward claimed as a press of its button would.</summary>
    public void OnAutoGetScoreReward() => OnClickRollCountReward();

    private void OnClickOne()
    {
        if (UIDataTools.CheckHeroBagIsFull(1))
            return;
        (_is_summon_again, _is_summon_high) = (false, false);
        OnClickRoll(false, false);
    }

    private void OnClickTen()
    {
        if (UIDataTools.CheckHeroBagIsFull(10))
            return;
        (_is_summon_again, _is_summon_high) = (false, true);
        OnClickRoll(false, true);
    }

    private void OnClickOneAgain()
    {
        if (UIDataTools.CheckHeroBagIsFull(1))
            return;
        (_is_summon_again, _is_summon_high) = (true, false);
        View._img_name_bk.Active = false;
        OnClickRoll(true, false);
    }

    private void OnClickTenAgain()
    {
        if (UIDataTools.CheckHeroBagIsFull(10))
            return;
        (_is_summon_again, _is_summon_high) = (true, true);
        OnClickRoll(true, true);
    }

    /// <summary>The ten-roll detail's again: the same as the stage's.</summary>
    public void OnTenDetailShowBtnAgain() => OnClickTenAgain();

    /// <summary>The ten-roll detail's OK: it goes, and the stage's OK follows.</summary>
    public void OnTenDetailShowBtnOK()
    {
        _ui_ten_detail?.Destroy();
        _ui_ten_detail = null;
        OnClickOK();
    }

    /// <summary>Lays the detail of a roll's heroes over the stage, with the altar's again and OK.</summary>
    public UIHeroPubTenDetailCtrl ShowTenDetail(List<UIHeroSummonCommonData> heroes)
    {
        _ui_ten_detail?.Destroy();
        _ui_ten_detail = new UIHeroPubTenDetailCtrl(
            _is_summon_high,
            heroes,
            OnTenDetailShowBtnAgain,
            OnTenDetailShowBtnOK,
            this
        );
        _ui_ten_detail.Load(View.Transform);
        AddController(_ui_ten_detail);
        return _ui_ten_detail;
    }

    /// <summary>Sends the roll; which of the again handlers pressed it they have recorded themselves.</summary>
    private void OnClickRoll(bool is_again, bool is_ten)
    {
        _ = is_again;
        var pool = Pools[_cur_hero_pool_index];
        if (!IsFree(is_ten) && !CanPay(is_ten ? _cur_cost_info2 : _cur_cost_info1))
        {
            UIQuickHelper.ShowHint(pool.Short);
            return;
        }
        _scene_ctrl?.ResetAllAni();
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.QueryItemRoll(is_ten ? pool.Ten : pool.One));
        PublisherSDKManager
            .Get()
            ?.GetAnalysisApi()
            .LogEvent("PumpingCard", new() { ["行为"] = pool.Action, ["操作"] = is_ten ? "十连" : "单抽" });
    }

    /// <summary>A hero summoned from its cards while the altar is up joins the show, after what it already holds.</summary>
    private void OnSummonedFromCards(UIMessageSummonHeroAck summoned)
    {
        hero_id_for_auto_combie = summoned._hero_type_id;
        if (hero_id_for_auto_combie == 0)
            return;
        _summon_data_list.Add(
            new()
            {
                hero_id = hero_id_for_auto_combie,
                item_id = 0,
                is_hero_pub_roll = _summon_data.is_hero_pub_roll,
            }
        );
        _is_summon_again = true;
        PlayStartAni();
    }

    private void OnClickSkip()
    {
        View._btn_skip.Owner.Active = false;
        View._tip_go.Active = false;
        _scene_ctrl?.OpenAllCardStone();
    }

    private void OnClickSkipSummon()
    {
        View._btn_skip_summon.Owner.Active = false;
        _scene_ctrl?.SkipToSummon();
    }

    private void OnRollHero(UIMessageQueryItemRollAck reply)
    {
        if (reply.Result != 0)
            return;
        var items = new CItemList();
        items.ParsePacket(reply.ItemListPacket, DATA_OBJECT_MODIFY_FLAGS.DOMF_ITEM_LIST_FULL);
        _summon_data_list.Clear();
        _summon_data_list.AddRange(ShowListOf(items));
        if (_summon_data_list.Count >= 10)
            RandomSort(_summon_data_list);
        PlayStartAni();
    }

    /// <summary>The heroes that a roll gave, in its order. Any other prize has no hero to stand for, and no stone.</summary>
    public static List<UIHeroSummonCommonData> ShowListOf(CItemList items)
    {
        var list = new List<UIHeroSummonCommonData>();
        foreach (var item in items.GetItemList())
        {
            var type = item.GetItemTypeID();
            if (
                ConfigDataManager.GetInstance().GetItemTemplateData(type)
                is not { UsageType: (byte)ITEM_USAGE_TYPE.ITEM_USAGE_HERO_EGG, UsageParam1: not 0 } template
            )
            {
                Log.Warning("抽将结果非英雄,id:{Item}", type);
                continue;
            }
            list.Add(
                new()
                {
                    item_id = type,
                    hero_id = template.UsageParam1,
                    hero_rank = template.UsageParam2,
                }
            );
        }
        return list;
    }

    /// <summary>Mixes a ten roll's heroes, so that the rarest are not always last. Only for the show.</summary>
    private static void RandomSort(List<UIHeroSummonCommonData> list)
    {
        var random = new Random();
        for (var i = 0; i < list.Count; i++)
        {
            var (a, b) = (random.Next(list.Count), random.Next(list.Count));
            if (a != b)
                (list[a], list[b]) = (list[b], list[a]);
        }
    }

    private void PlayStartAni()
    {
        // A detail left up would cover the stones of the roll again that it sent.
        _ui_ten_detail?.Destroy();
        _ui_ten_detail = null;
        SetPoolView(false);
        foreach (
            var widget in (SceneObject[])
                [View._root_stage, View._btn_skip.Owner, View._tip_go, View._img_name_bk, View._btn_skip_summon.Owner]
        )
            widget.Active = false;
        if (_scene_ctrl is null)
            return;
        if (_is_summon_again)
            _scene_ctrl.PlaySummonAni(_summon_data_list, !_is_summon_high, true);
        else
            _scene_ctrl.PlayStartAni(_summon_data_list, !_is_summon_high, false);
    }

    private void OnSummonAniDone()
    {
        View._btn_skip.Owner.Active = false;
        View._tip_go.Active = false;
        View._root_stage.Active = true;
        if (!_summon_data.is_hero_pub_roll)
        {
            View._btn_ok_not_pub.Owner.Active = true;
            View._btn_ok_stage.Owner.Active = false;
            View._btn_one_again.Owner.Active = false;
            View._btn_ten_again.Owner.Active = false;
            ((RectTransform)View._btn_ok_stage.Transform).AnchoredPosition = Vector2.Zero;
            return;
        }
        View._btn_ok_not_pub.Owner.Active = false;
        View._btn_ok_stage.Owner.Active = true;
        View._btn_ten_again.Owner.Active = _is_summon_high;
        View._btn_one_again.Owner.Active = !_is_summon_high;
        View._label_price_ten_stage.color = IsFree(true) || CanPay(_cur_cost_info2) ? Color.White : Short;
        View._label_price_one_stage.color = IsFree(false) || CanPay(_cur_cost_info1) ? Color.White : Short;
        _ui_ten_detail?.Destroy();
        _ui_ten_detail = null;
    }

    /// <summary>The banner of the hero that the show has come to: its name, its rank's word and its kind.</summary>
    private void OnShowHeroUIInfo(object? param)
    {
        if (param is not UIHeroSummonCommonData item)
            return;
        _summon_item = item;
        View._img_name_bk.Active = true;
        View._label_tip.SetLocalizedString("");
        var id = $"{item.hero_id}";
        View._label_hero_name_stage.SetLocalizedString(UIUtils.GetHeroName(id));
        var hero = ConfigDataUtils.GetHeroConfigItem(item.hero_id);
        var rank = hero?.StartRank switch
        {
            1 => "Summon_Des_15",
            2 => "Summon_Des_14",
            3 => "Summon_Des_13",
            4 => "Summon_Des_12",
            _ => "",
        };
        View._label_type.SetLocalizedString(
            (rank == "" ? "" : UIDataTools.GetLocalizedString(rank))
                + UIDataTools.GetLocalizedString($"Summon_Des_Hero_{hero?.Classify ?? 0}")
        );
        View._label_type.color = UIUtils.GetHeroColor(id);
        if (_summon_data.is_hero_pub_roll && _is_summon_high)
            View.ScheduleAction(BannerTime, () => View._img_name_bk.Active = false);
        View._label_hero_tip.SetLocalizedString(
            _summon_data.is_hero_pub_roll ? "" : UIDataTools.GetLocalizedString("Summon_Des_17")
        );
    }

    private void OnClickOK()
    {
        if (!_summon_data.is_hero_pub_roll)
        {
            // A shown hero is followed by the auto-dismiss too; the panel stays, its stage hidden, until the
            // answer comes, so that what the heroes gave back still shows.
            if (_closeOnDismissed)
                return;
            if (_autoDismiss.Send())
            {
                _closeOnDismissed = true;
                View._root_stage.Active = false;
                return;
            }
            UIQuickHelper.ClosePanel(UIModuleEx.HeroPubScene);
            ClaimQuietly();
            return;
        }
        SetPoolView(true);
        _scene_ctrl?.ResetAllAni();
        _scene_ctrl?.PlayCameraBackAni();
        // The roll-count reward is claimed once the box of what the dismissed heroes gave back closes.
        if (!_autoDismiss.Send())
            ClaimQuietly();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageQueryItemRollAck roll:
                OnRollHero(roll);
                ResetData();
                break;
            case UIMessagePickItemRollRewardAck { _Result: 0 } reward:
                ResetData();
                UIQuickHelper.ShowItemMsgBox(UIItemMessagePanel.PanelAniType.PanelAniType_Normal, reward._RewardPacket);
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.ItemMsgBox }:
                ClaimQuietly();
                break;
            case UIMessageDecomposeHero dismissed when _autoDismiss.IsWaiting:
                if (_closeOnDismissed)
                {
                    _autoDismiss.OnDismissed(dismissed);
                    UIQuickHelper.ClosePanel(UIModuleEx.HeroPubScene);
                }
                else if (!_autoDismiss.OnDismissed(dismissed))
                    ClaimQuietly();
                break;
            case UIMessageSummonHeroAck { _result: 0 } summoned:
                OnSummonedFromCards(summoned);
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIHeroPubShow }:
                _scene_ctrl?.SetRootObjPos(true);
                break;
            case UIMessageShowPanel { _uiModule: UIModuleEx.UIHeroPubShow }:
                _scene_ctrl?.SetRootObjPos(false);
                break;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>Whether a roll type can be paid for with something other than crystals, which lights the red dot.</summary>
    public static bool CheckItemRollShowTip(int rollType)
    {
        if (ConfigDataManager.GetInstance().GetItemRollConfig((uint)rollType) is not { CostList.Count: > 0 } config)
        {
            Log.Error("Roll Hero Lost list count is 0!");
            return false;
        }
        return config.CostList.Exists(cost =>
            cost.ItemTypeID != (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL
            && UIDataTools.GetMaterialOwnCount(cost.ItemTypeID) >= cost.Count
        );
    }

    /// <summary>Looks at the red dot again when an item that pays for an altar roll comes in.</summary>
    public static void OnAddItemCheck(uint itemType)
    {
        var config = ConfigDataManager.GetInstance();
        for (var type = 1u; type <= 6; type++)
        {
            if (config.GetItemRollConfig(type)?.CostList.Exists(cost => cost.ItemTypeID == itemType) != true)
                continue;
            CheckHeroPubShowTip();
            return;
        }
    }

    /// <summary>Lights the main screen's altar button when a roll can be paid for without crystals.</summary>
    public static bool CheckHeroPubShowTip()
    {
        var lead = GamePlayLead.Get();
        lead?.OnDelNotice(UIModuleEx.HeroPubScene);
        lead?.OnClearOldNotice(UIModuleEx.HeroPubScene);
        for (var type = 1; type <= 6; type++)
        {
            if (!CheckItemRollShowTip(type))
                continue;
            lead?.OnAddNotice(UIModuleEx.HeroPubScene, [1], nocheck: true, remind: true);
            return true;
        }
        return false;
    }
}
