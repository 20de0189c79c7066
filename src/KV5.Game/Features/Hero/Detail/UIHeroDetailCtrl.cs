namespace VK5UI;

/// <summary>
/// One hero, full-screen: name, troop, class, level against its cap, troop size, rank and power over the hero's model
/// on a 3D stage, with the info page above the hero's tab pages. From the hall it uses the hall's stage and swipes
/// through the hall's list; opened from elsewhere it builds a stage of its own. It redraws the hero on every
/// acknowledgement of a change that can happen while it is open.
/// </summary>
[Panel(UIModuleEx.HeroDetail)]
public sealed partial class UIHeroDetailCtrl : UIPanelBase<UIHeroDetailView>
{
    public const string LoadedEvent = "UIHeroDetailCtrl::OnAssetLoaded";
    public const string BattleDeltaEvent = "UIHeroDetailCtrl::ResetBattleDeltaVal";
    public const string ManyUIEvent = "UIHeroDetailCtrl::ShowManyManyUI";
    public const string CombineDoneEvent = "UIHeroDetailCtrl::OnCombieAniDone";
    public const string BackLeadName = "英雄界面_返回";
    public const string AutoMountLeadName = "英雄装备_确定";

    private const float BattleValueSeconds = 0.5f;
    private const string OwnLevelColour = "<color=#F8BB00>";
    private const string ResonanceLevelColour = "<color=#40D905>";

    private static UIHeroDetailCtrl? _current;

    private CHeroInfo? _hero;
    private readonly UIHeroDetailCtrlData _data = new();
    private UIHeroDetailInfoPageCtrlNew? _info_panel;
    private UIHeroDetailEquipPageCtrl? _equip_panel;
    private UIHeroSoldierCtrl? _soldier_panel;
    private UIHeroDetailSkillPageCtrl? _skill_panel;
    private UIHeroDetaiRelationCtr? _relation_page;
    private bool _isShowHeroModle = true;
    private HeroDetailTab _cur_tab_type = HeroDetailTab.Info;
    private bool _is_own = true;
    private UIHeroCenterModleCtrl? ui_hero_model_view;
    private HeroHallShowModels? _hero_model_show;
    private float _fReturnTick;
    private CHeroInfo? _hero_before;
    private HeroRankItemViewCtrl? _hero_rank_item;
    private readonly HintStandIn _hintPlace = new();
    private int _nSoundID = -1;
    private uint _soldierId;

    /// <summary>What the opener fills in while the panel loads, through <see cref="LoadedEvent"/>.</summary>
    public sealed class UIHeroDetailCtrlData
    {
        public CHeroInfo? hero;

        /// <summary>Shows another hero on the opener's stage and hands its model over; null: the panel's own stage.</summary>
        public Action<CHeroInfo, Action<StatuePawn>?, bool>? changeHeroModel;

        public IReadOnlyList<CHeroInfo>? heroList;
        public bool isOwnHero = true;
        public bool isEmploy;
    }

    public UIHeroDetailCtrl()
        : base(
            UIModuleEx.HeroDetail,
            UIAssetName.ab_HeroPromoteUI,
            "UIHeroDetail",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        )
    {
        UIManagerEx.Get()?.EnableCameraClear();
        _current = this;
    }

    /// <summary>The open detail panel, or null.</summary>
    public static UIHeroDetailCtrl? Current => _current;

    public CHeroInfo? Hero => _hero;

    public HeroDetailTab CurTab => _cur_tab_type;

    public UIHeroDetailInfoPageCtrlNew? InfoPage => _info_panel;

    public UIHeroDetailEquipPageCtrl? EquipPage => _equip_panel;

    public UIHeroDetailSkillPageCtrl? SkillPage => _skill_panel;

    public UIHeroSoldierCtrl? SoldierPanel => _soldier_panel;

    public UIHeroDetaiRelationCtr? RelationPage => _relation_page;

    /// <summary>The stage that shows the hero: the panel's own, or else the hall's.</summary>
    public HeroHallShowModels? Stage => _hero_model_show ?? UIHeroHallCtrl.Get()?.Stage;

    protected override void OnAssetLoaded(SceneObject view)
    {
        var events = EventListener.Get();
        events?.RegistEvent(BattleDeltaEvent, OnResetBattleDelta);
        events?.RegistEvent(ManyUIEvent, OnShowManyUI);
        base.OnAssetLoaded(view);
        events?.Triger(LoadedEvent, _data);
        UIManagerEx.Get()?.DisableCameraClear();
        GiveHintsTheirPlace();
        DeclareTheGains();
        if (!_data.isOwnHero)
            UIManagerEx.Get()?.SetShowTopUI(false);
        if (_data.hero is not { } hero)
            return;

        _info_panel = new UIHeroDetailInfoPageCtrlNew(hero, _data.isOwnHero, this)
        {
            _OnSelect = OnSelect,
            _OnSelectSoldier = OnSelectSoldier,
        };
        _soldier_panel = new UIHeroSoldierCtrl(hero, this);
        _equip_panel = LoadEquipPage(hero);
        _equip_panel.SetActive(false);
        WireControls();
        ui_hero_model_view = new UIHeroCenterModleCtrl(OnClickModel, this);
        if (_data.changeHeroModel is null)
            BuildOwnStage(hero);
        ui_hero_model_view.Load(View._root_trans_model);

        ResetData(hero, animate: true);
        PlaceStageCameras();
        OnShowHeroDetailInfoPage();
        GamePlayLead.Get()?.OnSetLeadSceneNode(BackLeadName, View._btn_back.Owner);
    }

    /// <summary>Opened from anywhere but the hall, the panel stands the hero on a stage of its own.</summary>
    private void BuildOwnStage(CHeroInfo hero)
    {
        _hero_model_show = new HeroHallShowModels();
        EventListener.Get()?.RegistEvent(UIHeroHallCtrl.CameraEvent, OnCameraAsked);
        _hero_model_show.CreateShowHero(
            hero.GetHeroTypeID(),
            null,
            is_gray: false,
            onlyCreatModel: false,
            setPawn: null,
            isShowModel: true,
            HeroHallShowModels.HallTemplate,
            _bIsPortrait,
            isPvp: false,
            hero_id_list: null,
            isGuild: false,
            isDark: false
        );
        if (
            ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID()) is
            { RankCoefficient: not UIHeroHallCtrl.NoTroopGroup }
        )
        {
            var count = GameplayDataConfigUtils.GetMemberCountFromHeroInfo(
                hero,
                PlayerDataManager.GetInstance().Player
            );
            _hero_model_show.CreateSoldierForHero(
                GameplayDataConfigUtils.GetSoldierId(hero.GetHeroTypeID(), hero.GetRank()),
                Math.Min(count, HeroHallShowModels.HallSoldierPlaces),
                is_show_army: true
            );
        }
        else
            _hero_model_show.OnShowSoldier(false);
        View._return_hero_tran.Owner.Active = !_data.isOwnHero;
        View._btn_return_hero.Owner.Active = _data.isEmploy;
        if (!_data.isOwnHero)
            SetUserNameById(hero.GetCreatorID());
    }

    private void OnCameraAsked(object? data)
    {
        if (data is UIHeroCenterModleCtrl.UIHeroCenterModleData widget)
            widget._trans_camera = _hero_model_show?.GetRootCameraTrans();
    }

    private void OnResetBattleDelta(object? data)
    {
        if (data is UIAniTextNumChangeData number)
            UIAniTextNumChange.StartNumAni(number with { _label = View._label_battle_val });
    }

    private void OnShowManyUI(object? data)
    {
        if (data is not bool shown)
            return;
        View.img_bk_top.Owner.Active = shown;
        View.root_tc1.Owner.Active = shown;
    }

    /// <summary>Draws a hero. Only a change of hero type plays its voice again.</summary>
    public void ResetData(CHeroInfo? hero, bool animate)
    {
        if (hero is null)
            return;
        var sameType = _hero is not null && _hero.GetHeroTypeID() == hero.GetHeroTypeID();
        _hero = hero;
        _is_own = PlayerDataManager.GetInstance().GetHeroInfo(hero.GetHeroID()) is not null;
        var type = hero.GetHeroTypeID();
        var typeText = type.ToString(CultureInfo.InvariantCulture);
        View._label_hero_name.SetLocalizedString(UIUtils.GetHeroName(typeText));
        var row = ConfigDataUtils.GetHeroConfigItem(type);
        if (row is not null)
        {
            _soldierId = GameplayDataConfigUtils.GetSoldierId(type, hero.GetRank());
            View._label_hero_tip.SetLocalizedString(
                ConfigDataUtils.GetSoldierAttributeConfigItem(_soldierId)?.SoilderNameGlobal ?? ""
            );
            if (!sameType)
                _nSoundID = UIDataTools.PlayHeroSound(type);
        }
        View._root_panel_tgl.Owner.Active = _is_own;
        View._btn_biography.Owner.Active = row?.HeroProfile.Count > 0;
        ShowBattleValue(hero, animate);
        _hero_before = hero.Clone();

        var colour = GameplayUtils.IsSynchroHero(hero.GetHeroID()) ? ResonanceLevelColour : OwnLevelColour;
        var cap = UIDataTools.GetHeroCurMaxLv(type, hero.GetRank());
        View._label_soldier_count.SetStringFormat(
            "Hero_Indiv_Des_02",
            "%"
                + colour
                + hero.GetLevel().ToString(CultureInfo.InvariantCulture)
                + "</color>/"
                + cap.ToString(CultureInfo.InvariantCulture)
        );
        if (row is { RankCoefficient: UIHeroHallCtrl.NoTroopGroup })
            View._label_lv.SetLocalizedString("Hero_Des120");
        else
        {
            var size = GameplayDataConfigUtils.GetMemberCountFromHeroInfo(hero, PlayerDataManager.GetInstance().Player);
            View._label_lv.SetStringFormat(
                "Hero_Des24",
                "%" + OwnLevelColour + size.ToString(CultureInfo.InvariantCulture) + "</color>"
            );
        }
        ShowRank(hero.GetRank());
        ShowClassBadge(row);
        RestartIdleTimer();
        View._btnMountAuto.Owner.Active = _data.isOwnHero;
        View._btnDismountAuto.Owner.Active = _data.isOwnHero;
        if (_data.isOwnHero)
            View._imgEquipNot.Owner.Active = UIHeroDetailInfoPageCtrlNew.CheckHeroEquipCanbeOn(hero);
        ShowLock(hero);
        _equip_panel?.ResetData(hero, 0);
    }

    private void ShowSkillPage(CHeroInfo hero)
    {
        if (_skill_panel is null)
        {
            _skill_panel = new UIHeroDetailSkillPageCtrl(hero, this);
            _skill_panel.Load(View._root_panel_skill);
        }
        else
        {
            _skill_panel.SetActive(true);
            _skill_panel.ResetData(hero);
        }
    }

    /// <summary>The bonds page, made on first use below the info page.</summary>
    private void ShowRelationPage(CHeroInfo hero)
    {
        if (_relation_page is null)
        {
            _relation_page = new UIHeroDetaiRelationCtr(this);
            _relation_page.Load(View._root_panel_skill);
        }
        else
            _relation_page.SetActive(true);
        _relation_page.ResetData(hero);
    }

    private UIHeroDetailEquipPageCtrl LoadEquipPage(CHeroInfo hero)
    {
        var page = new UIHeroDetailEquipPageCtrl(hero, _data.isOwnHero, this);
        page.Load(View._root_panel_equip);
        return page;
    }

    private void ShowBattleValue(CHeroInfo hero, bool animate)
    {
        var value = UIDataTools.CaculateHeroBattleValTotal(hero);
        var before = _hero_before is null ? value : UIDataTools.CaculateHeroBattleValTotal(_hero_before);
        if (_hero_before is not null && animate && Math.Abs((int)value - (int)before) >= 1)
        {
            EventListener
                .Get()
                ?.Triger(
                    BattleDeltaEvent,
                    new UIAniTextNumChangeData(before, value, BattleValueSeconds, View._label_battle_val)
                );
            hero.SetBattleScore((uint)value);
        }
        else if (!UIAniTextNumChange.IsRollingTo(View._label_battle_val, (uint)value))
        {
            // A figure still rolling to another value, such as the power of the hero drawn before, would end on it.
            UIAniTextNumChange.StopNumAni(View._label_battle_val);
            View._label_battle_val.SetStringFormat("{0}", null, (uint)value);
        }
    }

    private void ShowRank(byte rank)
    {
        if (_hero_rank_item is null)
        {
            _hero_rank_item = new HeroRankItemViewCtrl(rank, this);
            _hero_rank_item.Load(View._root_rank);
        }
        else
            _hero_rank_item.ShowHeroRank(rank);
    }

    private void ShowClassBadge(Heroes_Config? row)
    {
        foreach (var badge in (Transform[])[View._label_type_val1, View._label_type_val2, View._label_type_val3])
            badge.Owner.Active = false;
        if (row is null || ConfigDataUtils.GetHeroTypeConfigItem(row.HeroType) is not { } kind)
            return;
        var badgeRoot = View._label_type_val1;
        badgeRoot.Owner.Active = true;
        badgeRoot.Find("_label_show")?.Owner.Get<LocalizedText>()?.SetLocalizedString(kind.GlobalStringId);
        if (badgeRoot.Find("_img_type_bk/_img_type")?.Owner.Get<Image>() is { } icon)
            icon.Sprite = LoadAsset<Sprite>(
                UIAssetName.ab_CommonUI,
                UIUtils.GetClassifySprite(row.Id.ToString(CultureInfo.InvariantCulture))
            );
    }

    private void ShowLock(CHeroInfo hero)
    {
        var lockable = _is_own && hero.GetRank() > 1;
        var locked = lockable && GamePlayLead.Get()?.IsHeroLock(hero.GetHeroID()) == true;
        View._btnLock.Owner.Active = lockable && locked;
        View._btnUnlock.Owner.Active = lockable && !locked;
    }

    /// <summary>
    /// Places the stage's cameras for the orientation. The hall's stage, which the hall turns while it is covered, first
    /// faces the hero again, so that the hero stands in view and not behind its troop.
    /// </summary>
    private void PlaceStageCameras()
    {
        if (_hero_model_show is null)
        {
            UIHeroHallCtrl.Get()?.Stage.FaceTheHero();
            return;
        }
        if (_bIsPortrait)
            _hero_model_show.SetPortraitCameraPos();
        else
            _hero_model_show.SetLandscapeCameraPos();
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (HasView)
            PlaceStageCameras();
    }

    /// <summary>Shows the info page again.</summary>
    public void InitData() => OnShowHeroDetailInfoPage();

    private void OnShowHeroDetailInfoPage()
    {
        View._img_Bg.Owner.Active = true;
        if (_info_panel is not null && !_info_panel.IsLoaded())
            _info_panel.Load(View._root_panel_info);
        BringModelBack();
        _cur_tab_type = HeroDetailTab.Info;
        SetModelWidgetInView(true);
    }

    /// <summary>Turns to the troop: its tab beside the stage, which looks at the soldiers while the model widget steps aside.</summary>
    public void OnShowHeroSoldier()
    {
        View._img_Bg.Owner.Active = true;
        if (_soldier_panel is not null)
        {
            if (!_soldier_panel.IsLoaded())
                _soldier_panel.Load(View._root_panel_soldier);
            else
            {
                _soldier_panel.SetActive(true);
                _soldier_panel.ResetData();
            }
        }
        _cur_tab_type = HeroDetailTab.Soldier;
        _isShowHeroModle = false;
        StageShowSoldierView();
        SetModelWidgetInView(false);
    }

    /// <summary>Another tab puts the troop's tab away and brings the hero back into view.</summary>
    private void LeaveHeroSoldier()
    {
        if (_soldier_panel is not null && _soldier_panel.IsLoaded())
            _soldier_panel.SetActive(false);
        BringModelBack();
        SetModelWidgetInView(true);
    }

    private void BringModelBack()
    {
        if (_isShowHeroModle)
            return;
        _isShowHeroModle = true;
        if (_hero_model_show is not null)
            _hero_model_show.ShowHeroView();
        else
            UIHeroHallCtrl.Get()?.ShowHeroView();
    }

    private void StageShowSoldierView()
    {
        if (_hero_model_show is not null)
            _hero_model_show.ShowSoldierView();
        else
            UIHeroHallCtrl.Get()?.ShowSoldierView();
    }

    private void SetModelWidgetInView(bool inView)
    {
        var root = View._root_trans_model;
        root.LocalPosition = root.LocalPosition with { Z = inView ? 0 : -999999 };
    }

    /// <summary>
    /// The info page's toggles: 0 equipment, 1 skills, 2 the troop, whose section of the info page comes with the
    /// troop's own tab, 3 bonds.
    /// </summary>
    public void OnSelect(int tab)
    {
        switch (tab)
        {
            case 0:
                _skill_panel?.SetActive(false);
                _relation_page?.SetActive(false);
                LeaveHeroSoldier();
                View._img_Bg.Owner.Active = true;
                _cur_tab_type = HeroDetailTab.Equip;
                if (_hero is not null)
                    (_equip_panel ??= LoadEquipPage(_hero)).SetActive(true);
                break;
            case 1:
                _equip_panel?.SetActive(false);
                _relation_page?.SetActive(false);
                LeaveHeroSoldier();
                _cur_tab_type = HeroDetailTab.Skill;
                if (_hero is not null)
                    ShowSkillPage(_hero);
                break;
            case 2:
                _skill_panel?.SetActive(false);
                _equip_panel?.SetActive(false);
                _relation_page?.SetActive(false);
                OnShowHeroSoldier();
                break;
            case 3:
                _skill_panel?.SetActive(false);
                _equip_panel?.SetActive(false);
                LeaveHeroSoldier();
                _cur_tab_type = HeroDetailTab.Relation;
                if (_hero is not null)
                    ShowRelationPage(_hero);
                break;
        }
    }

    /// <summary>
    /// Under the top bars, where a hint stands elsewhere, lie the hero's card (upright) or the info page's tabs and
    /// first lines (lying down): while the details show, a hint stands over the hero's feet instead, and the screen
    /// beneath gets back the place it had named once they go. Upright the tabs lie just below that place, so a hint
    /// that comes while another still shows stands above it, over the hero, rather than on the tabs.
    /// </summary>
    private void GiveHintsTheirPlace()
    {
        if (View._root_hint is RectTransform place)
            _hintPlace.Take(place, makeWayUpwards: () => Screen.IsPortrait);
    }

    protected override void OnDestroy()
    {
        _hintPlace.GiveBack();
        LeaveWithTheGains();
        if (!_data.isOwnHero)
            UIManagerEx.Get()?.SetShowTopUI(true);
        if (_nSoundID != -1)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        base.OnDestroy();
        var events = EventListener.Get();
        events?.RemoveEvent(BattleDeltaEvent);
        events?.RemoveEvent(ManyUIEvent);
        events?.RemoveEvent(CombineDoneEvent);
        if (_hero_model_show is not null)
        {
            events?.RemoveEvent(UIHeroHallCtrl.CameraEvent);
            _hero_model_show.Destory();
        }
        if (HasView)
        {
            foreach (var root in (Transform[])[View._root_hit, View._root_heroChat])
            foreach (var child in root.Children.ToArray())
                child.Owner.Destroy();
        }
        if (_current == this)
            _current = null;
    }
}
