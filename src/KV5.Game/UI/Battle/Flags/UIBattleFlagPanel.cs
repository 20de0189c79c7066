namespace VK5UI;

/// <summary>
/// The layer of the battle's flags: it makes and removes the team flags on the teams' messages, keeps the flags ordered
/// by depth, and hides the layer around story dialogues, camera fades, spell timelines and the end of the battle.
/// </summary>
[Panel(UIModuleEx.BattleFlag)]
public sealed class UIBattleFlagPanel()
    : UIPanelBase<UIFlag3DView>(
        UIModuleEx.BattleFlag,
        UIAssetName.ab_UIBattle,
        "UIBattleFlagPanel",
        UIModuelLayerName.Low,
        PortraitType.WidthToHeight
    ),
        ITeamBanners
{
    public const float s_fResortFlagInverval = 1.0f;

    /// <summary>The share of a banner that a nearer one may cover before it fades, so that the nearer one reads.</summary>
    public const float CoveredShare = 0.3f;

    /// <summary>How much of a banner shows while a nearer one covers it.</summary>
    public const float CoveredAlpha = 0.3f;

    /// <summary>How fast a banner fades, or shows again, in alpha a second.</summary>
    private const float FadePerSecond = 4;
    private const float DeployRecover = 0.5f;
    private const float IntroductionRecover = 1.0f;

    private readonly List<UIBattleFlagItem> _BattleFlagList = [];
    private readonly List<UIBattleFlagItem> _szDeployFlag = [];
    private readonly List<UIBattleFlagItemController> _teamFlagControllerList = [];

    /// <summary>The rows of buffs over the map's areas, from their message until they go.</summary>
    private readonly List<UIItemMapAreaBuffContentController> _areaBuffs = [];
    private readonly List<(CanvasGroup Group, Rect Shown, float Depth)> _bannersShown = [];

    /// <summary>What the banners nearer than the one being faded cover, kept from frame to frame.</summary>
    private readonly List<Rect> _nearer = [];
    private float _nRecoverShow;

    /// <summary>Whether the field was dimmed for a spell when the layer last looked.</summary>
    private bool _wasDimmed;
    private float _fTime2ResortFlagDis = s_fResortFlagInverval;

    /// <summary>The layer may be seen only once this is set.</summary>
    public bool _bEnbaleShow { get; private set; }

    public UIFlag3DView? _ui { get; private set; }

    public IReadOnlyList<UIBattleFlagItemController> TeamFlags => _teamFlagControllerList;

    public IReadOnlyList<UIBattleFlagItem> AllFlags => _BattleFlagList;

    private RectTransform? FlagLayer => _ui?.Owner.RectTransform;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Active = false;
        _ui = View;
        _teamFlagControllerList.Clear();
        ScreenModel.Join(this);
        s_enemies.Panel = this;
        ScreenModel.Join(s_enemies);
        TeamInputHandler.GetTeamDefByBanner = TeamUnderBanner;
    }

    /// <summary>The team whose banner shows under a point of the screen; of two that overlap there, the nearer middle.</summary>
    private TeamDef? TeamUnderBanner(Vector2 screenPoint)
    {
        if (_ui is not { Owner.ActiveInHierarchy: true })
            return null;
        var (found, nearest) = ((TeamDef?)null, float.MaxValue);
        foreach (var flag in _teamFlagControllerList)
        {
            if (flag._uiView is not { IsDestroyed: false } view || flag._pDef is not { } team)
                continue;
            foreach (var group in new[] { view.miniHpBarGroup, view.heroIconGroup })
            {
                if (!group.ActiveInHierarchy || group.Transform is not RectTransform drawn)
                    continue;
                var shown = drawn.ScreenRect;
                var distance = Vector2.Distance(shown.Center, screenPoint);
                if (shown.Contains(screenPoint) && distance < nearest)
                    (found, nearest) = (team, distance);
            }
        }
        return found;
    }

    /// <summary>
    /// The site by which the layer declares the banners, hero discs and HP bars of the enemies' flags, on which a drawn path may
    /// end: what stands clear of those asks the screen model for what this site declared.
    /// </summary>
    public static IPlaceSite Enemies => s_enemies;

    private static readonly EnemySite s_enemies = new();

    /// <summary>
    /// Adds where the banners, hero discs and HP bars of the enemies' flags showed on the screen as the model last
    /// measured them, without the words over them.
    /// </summary>
    public static void EnemyBanners(List<Rect> into)
    {
        foreach (var occupant in ScreenModel.Occupants)
            if (occupant is { Role: PlaceRole.Picture } && occupant.Site == s_enemies)
                into.Add(occupant.At);
    }

    /// <summary>
    /// Declares the banners, hero discs and HP bars of the player's own flags, where they show, to the screen model: pictures
    /// that the markers keep clear of where they can, and cover where the fight leaves them nowhere else; the word over
    /// a flag, on its backing, as text; and the rows of buffs over the map's areas, pictures too. The enemies' flags are
    /// declared alike by <see cref="Enemies"/>.
    /// </summary>
    public void Declare(PlaceList into)
    {
        DeclareFlags(into, enemies: false);
        DeclareAreaBuffs(into);
    }

    private void DeclareFlags(PlaceList into, bool enemies)
    {
        if (_ui is not { Owner.ActiveInHierarchy: true })
            return;
        foreach (var flag in _teamFlagControllerList)
            if (
                !LiveBattleInputs.IsOwnSide((TeamSide)flag.Side) == enemies
                && flag._uiView is { IsDestroyed: false } view
            )
            {
                into.Add(view.miniHpBarGroup.Transform as RectTransform, PlaceRole.Picture, PlacePriority.Field);
                into.Add(view.heroIconGroup.Transform as RectTransform, PlaceRole.Picture, PlacePriority.Field);
                into.Add(view.hpBarGroup.Transform as RectTransform, PlaceRole.Picture, PlacePriority.Field);
                // The word is read on its backing, which the word's own placing keeps whole on the screen.
                into.Add(view._wordBacking.RectTransform, PlaceRole.Text, PlacePriority.Field);
            }
    }

    /// <summary>The rows of buffs over the map's areas that the layer holds, each declared while it shows.</summary>
    private void DeclareAreaBuffs(PlaceList into)
    {
        if (_ui is not { Owner.ActiveInHierarchy: true })
            return;
        for (var i = _areaBuffs.Count - 1; i >= 0; i--)
            if (_areaBuffs[i]._bDel)
                _areaBuffs.RemoveAt(i);
            else if (_areaBuffs[i]._uiView is { IsDestroyed: false } row)
                into.Add(row.GridContent, PlaceRole.Picture, PlacePriority.Field, Extent.Whole);
    }

    /// <summary>Where the team stands whose pennant or hero's disc a rectangle of the layer is, of either side.</summary>
    public Vector3? TeamUnder(RectTransform banner)
    {
        foreach (var flag in _teamFlagControllerList)
            if (
                flag._pDef is { } team
                && flag._uiView is { IsDestroyed: false } view
                && (view.miniHpBarGroup.Transform == banner || view.heroIconGroup.Transform == banner)
            )
                return team.TeamPos;
        return null;
    }

    /// <summary>Declares the enemies' flags of the layer that shows.</summary>
    private sealed class EnemySite : ITeamBanners
    {
        public UIBattleFlagPanel? Panel { get; set; }

        public void Declare(PlaceList into) => Panel?.DeclareFlags(into, enemies: true);

        public Vector3? TeamUnder(RectTransform banner) => Panel?.TeamUnder(banner);
    }

    protected override void OnDestroy()
    {
        ScreenModel.Leave(this);
        if (s_enemies.Panel == this)
        {
            ScreenModel.Leave(s_enemies);
            s_enemies.Panel = null;
        }
        if (TeamInputHandler.GetTeamDefByBanner == TeamUnderBanner)
            TeamInputHandler.GetTeamDefByBanner = static _ => null;
        base.OnDestroy();
    }

    /// <summary>
    /// Shows nothing until the layer is enabled. A request to show or hide the layer meanwhile still records whether it
    /// is active, as for any panel, so that the manager sees the layer as it was last asked to be.
    /// </summary>
    public override void OnShow(bool bShow, bool bRecursive)
    {
        if (_bEnbaleShow)
            base.OnShow(bShow, bRecursive);
    }

    public void CreateFlag(int team)
    {
        var flag = new UIBattleFlagItemController(team, this, FlagLayer);
        flag.Load(FlagLayer);
        _teamFlagControllerList.Add(flag);
        _BattleFlagList.Add(flag);
    }

    public void CreateDeployFlag()
    {
        if (!GameInfo.Get().IsIntroductionLevel)
            _nRecoverShow = DeployRecover;
        if (GameInfo.Get().BlueDeploymentInfo is not { } deployment)
            return;
        for (var i = 0; i < deployment._deploymentPoints.Count; i++)
        {
            var marker = new UIDeployFlagController(i, this, FlagLayer);
            marker.Load(FlagLayer);
            _szDeployFlag.Add(marker);
            _BattleFlagList.Add(marker);
        }
    }

    public void RemoveTeamFlagByID(int side, uint id) => RemoveFirst(flag => flag._nHeroid == id && flag.Side == side);

    public void RemoveTeamFlag(int team) => RemoveFirst(flag => flag._nTeamID == team);

    private void RemoveFirst(Predicate<UIBattleFlagItemController> match)
    {
        var index = _teamFlagControllerList.FindIndex(match);
        if (index < 0)
            return;
        var flag = _teamFlagControllerList[index];
        _teamFlagControllerList.RemoveAt(index);
        _BattleFlagList.Remove(flag);
        flag.Destroy();
    }

    public void DestroyAllFlag()
    {
        foreach (var flag in _szDeployFlag)
        {
            flag.Destroy();
            _BattleFlagList.Remove(flag);
        }
        _szDeployFlag.Clear();
    }

    public void RemoveAllTeamFlag() => _teamFlagControllerList.Clear();

    /// <summary>
    /// The flags that are showing as the fight opens: the slot markers go and the team flags leave their deployment
    /// look and stand over their troops at once, in the frame in which the camera jumps to the fight's framing,
    /// rather than a frame later when the start's notice comes.
    /// </summary>
    public static void EnterFight()
    {
        if (UIManagerEx.Get()?.ShowingPanels.OfType<UIBattleFlagPanel>().FirstOrDefault() is not { } panel)
            return;
        panel.DestroyAllFlag();
        foreach (var flag in panel._teamFlagControllerList)
            flag.EnterFight();
    }

    protected override void Tick(float fDeltaTime)
    {
        if (_nRecoverShow <= 0)
            return;
        _nRecoverShow -= fDeltaTime;
        if (_nRecoverShow > 0)
            return;
        _nRecoverShow = -1;
        _bEnbaleShow = true;
        SetActive(true);
        OnShow(true, true);
    }

    protected override void LateTick(float fDeltaTime)
    {
        base.LateTick(fDeltaTime);
        FollowTheFade();
        FlagBody2D.Step(fDeltaTime);
        FadeCoveredBanners(Clock.RealDelta);
        if (TeamManager.Get() is null)
            return;
        _fTime2ResortFlagDis -= fDeltaTime;
        if (_fTime2ResortFlagDis > 0)
            return;
        _fTime2ResortFlagDis = s_fResortFlagInverval;
        ResortFlags();
    }

    /// <summary>
    /// Fades the banners that a nearer one covers, as troops crowd together in a melee, so that the nearest banner of a
    /// crowd reads whole; a banner shows again once it stands clear. A press on a faded banner still finds its team.
    /// </summary>
    private void FadeCoveredBanners(float realDelta)
    {
        _bannersShown.Clear();
        foreach (var flag in _teamFlagControllerList)
        {
            if (flag._uiView is not { IsDestroyed: false } view || !view.Owner.ActiveInHierarchy)
                continue;
            var group = view.Owner.Get<CanvasGroup>() ?? view.Owner.Add<CanvasGroup>();
            if (Shown(view) is { } shown)
                _bannersShown.Add((group, shown, flag._data._fSortingValue));
            else
                group.Alpha = 1;
        }
        var step = FadePerSecond * realDelta;
        foreach (var (group, shown, depth) in _bannersShown)
        {
            _nearer.Clear();
            foreach (var (_, other, nearer) in _bannersShown)
                if (nearer < depth)
                    _nearer.Add(other);
            var covered = StandClear.MostCoveredShare(shown, _nearer);
            var target = covered > CoveredShare ? CoveredAlpha : 1;
            group.Alpha =
                group.Alpha < target ? MathF.Min(target, group.Alpha + step) : MathF.Max(target, group.Alpha - step);
        }
    }

    /// <summary>Where a flag's pennant and hero disc show on the screen together; none when neither does.</summary>
    public static Rect? Shown(UIBattleFlagItemView view)
    {
        Rect? whole = null;
        foreach (var group in (ReadOnlySpan<SceneObject>)[view.miniHpBarGroup, view.heroIconGroup])
            if (group.ActiveInHierarchy && group.Transform is RectTransform drawn)
                whole = whole is { } sum ? sum.Union(drawn.ScreenRect) : drawn.ScreenRect;
        return whole;
    }

    /// <summary>Shows the layer again where the banner's opening or closing hid it, unless the field is dimmed for a spell.</summary>
    private void KeepShownBesideTheBanner()
    {
        if (GamePlayEngine.Get() is { } engine && !engine.CameraFadeInstance.Dimmed && !engine.IfGameOver())
            SetActive(true);
    }

    /// <summary>
    /// Hides the layer in the frame in which the field is dimmed for a spell of the player's side, and shows it again
    /// in the frame in which the dimming ends, as the fade's own notices do a frame later: the banners are back as soon
    /// as the field is.
    /// </summary>
    private void FollowTheFade()
    {
        var dimmed = GamePlayEngine.Get()?.CameraFadeInstance.Dimmed ?? false;
        if (dimmed == _wasDimmed)
            return;
        _wasDimmed = dimmed;
        SetActive(!dimmed);
    }

    /// <summary>Draws nearer flags over farther ones.</summary>
    public void ResortFlags()
    {
        var deployOver = TeamDeploymentCtrller.Get()?._bTeamDeployCtrlOver ?? true;
        List<UIBattleFlagItem> flags = deployOver
            ? [.. _teamFlagControllerList]
            : _BattleFlagList.FindAll(flag => flag.HasView);
        flags.Sort((a, b) => a.CompareTo(b));
        for (var i = 0; i < flags.Count; i++)
            flags[i]._pViewObject?.Transform.SiblingIndex = i;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        switch (msg)
        {
            case UIMessageShowPanel { _uiModule: UIModuleEx.AvgDialog }:
                SetActive(false);
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.AvgDialog }:
                SetActive(true);
                break;
            // The spell's banner shares the layer, whose newest panel alone stays up: the flags stay in sight while
            // the spell is aimed, its targets marked on them, and after.
            case UIMessageShowPanel { _uiModule: UIModuleEx.SpellBanner }:
            case UIMessageClosePanel { _uiModule: UIModuleEx.SpellBanner }:
                KeepShownBesideTheBanner();
                break;
            case UIMessageGamePlayStart:
                if (GameInfo.Get().IsIntroductionLevel)
                    _nRecoverShow = IntroductionRecover;
                DestroyAllFlag();
                break;
            case UIMessageGameOver:
                SetActive(false);
                break;
            case UIMessageCreateTeam create:
                var def = create._team.Def;
                if (ConfigDataUtils.GetHeroConfigItem(def.HeroId) is { TeamBannerHeight: >= 1 })
                    CreateFlag(GameplayUtils.OnGetTeamSelIndex((int)def.Side, def.nTeamPosIndex));
                break;
            case UIMessageCreateTeamTmp tmp:
                CreateFlag(tmp._team);
                break;
            case UIMessageDestroyTeam { _team: { } team }:
                RemoveTeamFlagByID((int)team.Def.Side, team.Def.HeroId);
                break;
            case UIMessageDestroyTeamTmp tmp:
                RemoveTeamFlag(tmp._team);
                break;
            case UIMessageShowMapAreaKind area when FlagLayer is { } layer:
                var buffs = new UIItemMapAreaBuffContentController(
                    new UIItemMapAreaBuffContentController.ConstructData(area._vCenter, area.m_szBuffID, layer),
                    this
                );
                _areaBuffs.Add(buffs);
                buffs.Load();
                break;
            case UIMessageShowBattleDeployUI:
                CreateDeployFlag();
                break;
            case UIShowFlagPanel show:
                SetActive(show.Show);
                break;
            case UIMessageActivePlayerCastSpell
            {
                _state: UIMessageActivePlayerCastSpell.State.TimelineStartChangeScenery
            }:
                SetActive(false);
                break;
            case UIMessageActivePlayerCastSpell
            {
                _state: UIMessageActivePlayerCastSpell.State.TimelineEndChangeScenery
            }:
                SetActive(true);
                break;
        }
        return false;
    }
}

/// <summary>The flag layer: the parent of all flags.</summary>
public sealed class UIFlag3DView : UIViewBaseEx;
