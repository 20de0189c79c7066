namespace VK5UI;

/// <summary>
/// The deployment screen before a stage or an arena battle: the hero strip with its filter, the troop counts of both
/// sides, the three formations of the advanced arena, a star stage's conditions, and the buttons around the field.
/// It places the saved formation once deployment begins; the battle panel's attack starts the battle.
/// </summary>
public sealed partial class UIBattle2DDeployTroopsController : UIBattle2DDeployBase
{
    public const string PanelTemplate = "PanelDeployTroops";
    public const string PopupSound = "event:/UI/UI_Popup01";
    public const string DeployMusic = "event:/Music/Array_01";
    public const string HeroLeadName = "战前布阵_英雄";
    public const string AllPlacedText = "Battle_Deploy_AllPlaced";
    public const string KindPlacedText = "Battle_Deploy_KindPlaced";

    /// <summary>The stage whose saved formation is never placed: the tutorial sets it up itself.</summary>
    private const uint UnplacedStage = 701011;

    /// <summary>
    /// The first stage of the campaign, whose deployment the tutorial leads until it is won: the player places each
    /// hero there, so the saved formation stays off and every place is free.
    /// </summary>
    private const uint LedStage = 10101;

    private const float LeadWait = 2;
    private const float PvpInfoWait = 0.5f;
    private const float RedrawAfterSwitch = 0.25f;
    private const float RedrawAfterCreate = 0.5f;
    private const int AdvancedPageSlots = 15;

    private UIBattle2DDeployTroopsView? _uiView;

    /// <summary>What the screen declares to the screen model while it shows.</summary>
    private DeployPlaces? _places;

    protected override IPlaceSite? OwnSite => _places;

    protected override (Transform Classes, Transform? Races, Image Icon, LocalizedText Label)? FilterWidgets =>
        _uiView is { } view
            ? (view.ContentClassifyIcon, view.ContentRaceIcon, view.ImgClassify, view.TxtClassify)
            : null;

    protected override (Transform Content, ScrollView Scroll)? HeroStrip =>
        _uiView is { } view ? (view.ContentHeroIcon, view.ScrlHeroIcon) : null;
    private readonly ConstructData _constructData;
    private bool _isHideTroopsTopRight;
    private bool _isHideTroopsTopLeft;
    private bool _bShowPurpose;
    private float _fWaitLeadTime;
    private float _fChgPvpTime;
    private bool _bShowBattleDeployUI;

    /// <summary>Whether deployment has begun and the sides are set out.</summary>
    public bool DeploymentShown => _bShowBattleDeployUI;

    public UIBattle2DDeployTroopsController(
        ConstructData constructData,
        UIControllerBaseEx? parent,
        string template = PanelTemplate
    )
        : base(UIAssetName.ab_UIBattle, template, false, parent)
    {
        _constructData = constructData;
        _nPortraitType = PortraitType.OtherView;
    }

    public UIBattle2DDeployTroopsView? View => _uiView;

    /// <summary>The deployment screen on show, from its load until it goes; none between battles.</summary>
    public static UIBattle2DDeployTroopsController? Current { get; private set; }

    private static GameInfo Game => GameInfo.Get();

    private static TeamDeploymentCtrller? Deploy => TeamDeploymentCtrller.Get();

    private static bool IsMusou => GamePlayLevelManager.CurrentMode == GamePlayMode.Musou;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _uiView = FindView<UIBattle2DDeployTroopsView>();
        Current = this;
        _places = new DeployPlaces(_uiView, _constructData._controlsBeside);
        OnChgScroll();
        LayOutTools();
        _uiView.BtnEdit.Owner.Active =
            GameModeSystem.Get()?.gameMode == GameMode.OfflineDebug || PlayerDataManager.GetInstance().GetGMType() != 0;
        if (IsMusou)
            _uiView.ImgDeployGround.Owner.Active = false;
        InitHeroClass();
        DoFilter(AllKey);
        AddListener();
        Deploy?.Reset();
        ShowScenePurpose();
        _uiView.PVPInfoShow.Active = false;
        SetSpecialView();
        _constructData._onAssetLoaded?.Invoke();
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        LayOutTools();
        ShowPurposeBesideFilter();
    }

    /// <summary>
    /// The tools stand in a column at the right edge across a wide screen; upright, where the enemy's field reaches that
    /// edge, in a row at the top.
    /// </summary>
    private void LayOutTools() => _uiView?.LayOutTools(_bIsPortrait);

    /// <summary>Turns on formation <paramref name="n"/>, which switches to it; a number past the toggles does nothing.</summary>
    public void OnShowSelDeploy(int n)
    {
        if (_uiView is { } view && n < view.TglDeploySel.Length)
            view.TglDeploySel[n].IsOn = true;
    }

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
        _constructData.Clear();
        _heroIconList.Clear();
        base.OnDestroy();
    }

    public override void InitHeroClass()
    {
        base.InitHeroClass();
        if (!IsOnline)
            return;
        foreach (var equip in PlayerDataManager.GetInstance().TownInfo.TownEquipList)
        {
            if (ConfigDataManager.GetInstance().GetTownEquipConfig().GetValueOrDefault(equip.TypeID) is not { } config)
                continue;
            var tower = new CHeroInfo();
            tower.SetHeroTypeID(config.HeroTypeID);
            tower.SetLevel(equip.Level);
            var row = ConfigDataUtils.GetHeroConfigItem(config.HeroTypeID);
            AddHero(
                tower,
                row?.Classify.ToString(CultureInfo.InvariantCulture) ?? "",
                row?.Race.ToString(CultureInfo.InvariantCulture) ?? ""
            );
            if (config.LevelConfigList.ElementAtOrDefault((int)equip.Level) is { } level)
                m_szTowerNum[config.HeroTypeID] = level.MaxCount;
        }
    }

    public override void AddHeroIcon(CHeroInfo hero)
    {
        if (Game.TestBattle || _uiView is not { } view)
            return;
        if (IsMusou && !HasSoloRow(hero.GetHeroTypeID()))
            return;
        var data = new UIItemHeroIconController.ConstructData(
            hero,
            view.ContentHeroIcon.Get<ToggleGroup>(),
            view.ScrlHeroIcon,
            view.ContentHeroIcon,
            OnCardToggled,
            _constructData._trsGeneral,
            OnCardDragBegin,
            null,
            false,
            false,
            OnCardDragEnd,
            OnHeroIconLoaded
        )
        {
            _nNo = _heroIconList.Count,
        };
        if (m_szTowerNum.TryGetValue(hero.GetHeroTypeID(), out var count))
            data._nNum = count;
        new UIItemHeroIconController(data, _bCanUseEmploy, this).Load(view.ContentHeroIcon);
    }

    public override void OnCheckAllHeroIcon()
    {
        var registered = false;
        foreach (var card in _heroIconList.Values)
        {
            var canDeploy = card.TickDeployTeams();
            // The card's toggle, whose press a tutorial step waits for.
            if (!registered && canDeploy && card.ItemHeroIcon is { } at)
            {
                GameGuide.Current?.OnSetLeadSceneNode(HeroLeadName, at.Owner);
                registered = true;
            }
        }
        ShowWhyNoCard();
    }

    /// <summary>
    /// Once every card of the strip has loaded and the hero of each stands on the field, the bare strip says so. A card
    /// hidden only because the strip is, or still on its way, does not count as gone. Under a filter the strip lists one kind of hero, and says only that those
    /// are all out: heroes of other kinds may still wait. Either way no card is left to choose, so the free places stop
    /// offering to take one.
    /// </summary>
    private void ShowWhyNoCard()
    {
        if (_uiView is not { } view)
            return;
        var listed = FindHeroListByAll()?.Count ?? 0;
        var empty =
            listed > 0
            && _heroIconList.Count >= listed
            && _heroIconList.Values.All(card => card._nPutNum > 0 || card._isDeployed);
        if (empty)
            view.TxtNoHero.text = IsFiltered ? KindPlacedText : AllPlacedText;
        if (view.TxtNoHero.Owner.Active == empty)
            return;
        view.TxtNoHero.Owner.Active = empty;
        // With no card left to choose, the free places have no hero to take: their "+" goes until a card is chosen.
        if (empty)
            UIManagerEx.Post(new UIMessageUIDeploySel(false, 0));
    }

    private bool IsFiltered => _curSoliderID is not ("" or AllKey) || _curRaceID is not ("" or AllKey);

    /// <summary>
    /// A card loads a frame or more after it was asked for, and on a busy machine after every check that the field's
    /// teams set off; so each card that arrives checks again, or the tutorial would wait for a card never offered.
    /// </summary>
    public override void OnHeroIconLoaded(UIItemHeroIconController card, bool on)
    {
        base.OnHeroIconLoaded(card, on);
        OnCheckAllHeroIcon();
    }

    private void OnCardToggled(UIItemHeroIconController card, bool on)
    {
        if (_uiView is not { } view)
            return;
        if (on && view.TglFilter.IsOn)
            view.TglFilter.IsOn = false;
        if (!on && view.ScrlHeroIcon is { Enabled: false } strip)
            strip.Enabled = true;
        if (Deploy?.OnUISelTeam(TeamSide.BLUE, on ? card.HeroInfo : null) != true)
            foreach (var other in _heroIconList.Values)
                other.SetToggle(false);
    }

    private void OnCardDragBegin(UIItemHeroIconController card, bool on)
    {
        if (_uiView is not { } view)
            return;
        view.TglFilter.IsOn = false;
        view.ScrlHeroIcon.Enabled = false;
    }

    private void OnCardDragEnd(UIItemHeroIconController card, bool on) => _uiView?.ScrlHeroIcon.Enabled = true;

    /// <summary>What the battle panel gives the screen.</summary>
    public sealed class ConstructData
    {
        public Transform? _trsGeneral;
        public Action? _onClickAttack;
        public Action? _onCameraMove;
        public Action? _onAssetLoaded;
        public Action? _onSearchPVP;

        /// <summary>The buttons that the battle's display lays over the field beside the screen, such as the attack.</summary>
        public IReadOnlyList<RectTransform> _controlsBeside = [];

        public void Clear() => (_onClickAttack, _onCameraMove, _onAssetLoaded, _onSearchPVP) = (null, null, null, null);
    }
}
