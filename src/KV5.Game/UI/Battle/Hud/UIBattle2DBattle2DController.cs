namespace VK5UI;

/// <summary>
/// The head-up display of a battle in the normal control mode: speed, auto spell, camera, settings and exit controls,
/// the progress of special stages, event notices, capture results, stage passive spells and the global spells.
/// </summary>
public sealed partial class UIBattle2DBattle2DController : UIControllerBaseEx<UIBattle2DBattle2DView>
{
    public const float _captureCDThreshold = 1.0f;

    private const float InavailableFeedbackTime = 1;
    private const float RingLife = 1;
    private const int RingSegments = 36;
    private const float DownBackgroundDelay = 0.5f;

    /// <summary>The word for an aimed spell given up by a tap on the field out of its reach.</summary>
    public const string OutOfReachHint = "Battle_Spell_OutOfReach";

    // The steering line's two places, in the canvas's units: its middle above the screen's foot, over the spell energy,
    // or below its top, under the race bonds and clear of a kill's banner.
    private const float SteerLow = 264;
    private const float SteerLowUpright = 520;
    private const float SteerHigh = 300;
    private const float SteerHighUpright = 500;

    // Upright, the line stands right of the middle, clear of the global spells and their names at the screen's left.
    private const float SteerAsideUpright = 110;

    /// <summary>
    /// The room, in the canvas's units, that the steering line keeps from the finger that draws the path, wide enough for
    /// the ring around the troop that the path ends on.
    /// </summary>
    private const float SteerFingerRoom = 160;

    /// <summary>What the finger's goal counts for against the banners that the line covers.</summary>
    private const int FingerWeight = 1000;

    private static readonly Vector2 LowAnchor = new(0.5f, 0);
    private static readonly Vector2 HighAnchor = new(0.5f, 1);

    private readonly ConstructData _constructData;
    private readonly EventNoticeColumn _eventNotices;
    private readonly UIDeployParticles _particles = new();

    private UIBattle2DBattle2DView? _uiView;
    private Scenes_Config? _szScenesCfg;
    private PlayerInputSpellLogicBase? _spellLogic;

    /// <summary>The hero's spell that <see cref="_spellLogic"/> aims.</summary>
    private ManualSpellManager.ManualSpell? _spellAimed;

    private readonly List<UIBattleHeroSpellController> _heroSpellButtons = [];
    private float _fSpellInavailableTime;
    private int _spellStartFrame = -1;
    private bool _steerHintHigh;

    public UIBattle2DBattle2DController(ConstructData constructData, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_UIBattle, "PanelBattle2D", parent)
    {
        _constructData = constructData;
        _eventNotices = new(this);
        _nPage = 2;
        _nPortraitType = PortraitType.OtherView;
    }

    /// <summary>The fortress category of the stage; 0 for any other stage.</summary>
    public uint _activeStageCategory { get; private set; }

    public ConstructData Data => _constructData;

    /// <summary>The hero whose spell waits for the player's tap, if one does.</summary>
    public PawnDef? AimedHero => _spellLogic is { _bEnd: false } ? _spellAimed?._spellOwner : null;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView = View;
        OnChgScroll();
        View.GridFocusHero.Owner.Active = false;
        View._rectDownBK.Owner.Active = false;
        AddListener();
        GamePlayBattleRuntimeData.Get()?.RegisterUIDeploy(OnSetUIDeployParam);
        _szScenesCfg = ConfigDataUtils.GetScenesConfigItem((uint)GameInfo.Get().LevelId);
        UIManagerEx.Post(new UIMessageSetResPointPos(View._imgAllBox.Owner, 7));
        SetActiveStageCateogry();
        _places = new HudPlaces(View);
    }

    /// <summary>What the display declares to the screen model, from the time its view has loaded.</summary>
    private HudPlaces? _places;

    protected override IPlaceSite? OwnSite => _places;

    protected override void OnDestroy()
    {
        _aimWords.Withdraw();
        base.OnDestroy();
    }

    private void SetActiveStageCateogry()
    {
        if (
            ConfigDataManager.GetInstance().GetBattleStageConfigByID(GameInfo.Get().CurStageID) is
            { Type: (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS } stage
        )
            _activeStageCategory = stage.Category;
    }

    protected override void Tick(float fDeltaTime)
    {
        if (_uiView is null)
            return;
        _particles.Tick();
        TickEventUIInfo(fDeltaTime);
        TickAimWords();
        TickCaptureCD(fDeltaTime);
        TickSpellCaster(fDeltaTime);
        TickSpellEnergy();
        FitSpellRow();
        TickSteerHint();
        TickRPGBossHp();
        TickTDHp();
        OnChgGuildBossHP();
        OnTickBattlePage();
    }

    /// <summary>
    /// Lays the spells' rows out; a button calls it as it comes, so that it shows in its place in its first frame rather
    /// than where the row stood without it.
    /// </summary>
    internal void FitSpellRow()
    {
        if (_uiView?.PanelHeroSpells is RectTransform spells)
            HeroSpellRow.Fit(spells, _uiView.PanelGlobalSpells as RectTransform);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageKillInfo kill:
                OnKilledRPGBoss(kill);
                break;
            case UIMessageGamePlayStart:
                OnCheckHeroBuff();
                break;
            case UIMessageEventUI eventUI:
                AddEventUIInfo(eventUI);
                break;
            case UIMessageChgMapLevel change:
                OnChgMapLevel(change._nlevelId);
                break;
            case UIMessageManualSpellRefresh:
                RefreshHeroSpells();
                ReFreshSpell();
                break;
            case UIMessagePlayerClickSpellIcon click:
                if (click._bActive)
                    StartPlayerCaster(click._team);
                // The tap on another hero's button that took its spell up also gave the earlier aim up; that aim's
                // word comes after and is not this one's.
                else if (_spellLogic is not null && _spellStartFrame != Clock.Frame)
                    GiveUpAim(_spellLogic);
                break;
            case UIMessageCaptureHero capture:
                OnCaptureHero(capture);
                break;
        }
        return true;
    }

    protected override void OnOrientationChg() => OnChgScroll();

    public void OnSetUIDeployParam(ParticleEmitter[] sz, bool add) => _particles.Set(sz, add);

    private void TickSpellCaster(float fDeltaTime)
    {
        // A decided battle takes no more spells: an aim still waiting is given up.
        if (GamePlayEngine.Get()?.IfGameOver() != false)
            _spellLogic?.EndWaitPlayerCast();
        // So does one whose hero can no longer take it up: a tap would spend its energy for nothing.
        else if (AimedHero is { CanTakeCastByHand: false })
            _spellLogic?.EndWaitPlayerCast();
        if (_spellLogic is { } logic)
        {
            if (logic.Tick(fDeltaTime) && _spellAimed is { } cast)
            {
                ManualSpellManager.Get()?.SpellCast(cast._spellOwner, cast._spellData);
                _heroSpellButtons.Find(button => button.Hero == cast._spellOwner)?.OnCast();
            }
            if (logic._bEnd)
                (_spellLogic, _spellAimed) = (null, null);
        }
        if (_fSpellInavailableTime > 0)
            _fSpellInavailableTime -= fDeltaTime;
    }

    /// <summary>
    /// Takes up a hero's spell for the player to aim with a tap: the one that the hero casts by hand beside those that
    /// it casts by itself, or else its first spell if that one is cast by hand.
    /// </summary>
    private void StartPlayerCaster(TeamDef? caster)
    {
        if (
            caster?.ConstGetHero() is not { Def.CanTakeCastByHand: true } hero
            || GamePlayEngine.Get()?.IfGameOver() != false
        )
            return;
        var aimed = ManualSpellManager.Get()?.FindHeroSpell(hero.Def);
        if ((aimed?._spellData ?? caster.GetDefaultActiveSpell()) is not { _bManual: true } spell)
            return;
        // An aim that still waits is given up first, or its ring, its indicator and the slowed fight would stay.
        _spellLogic?.EndWaitPlayerCast();
        (_spellAimed, _spellStartFrame) = (aimed, Clock.Frame);
        var logic = _spellLogic = new PlayerInputSpellLogicClick(hero.Def, spell);
        if (logic.GetCandidateTeams() is not null)
        {
            logic.StartWaitPlayerCast();
            return;
        }
        if (_fSpellInavailableTime > 0)
            return;
        (_spellLogic, _spellAimed) = (null, null);
        ShowAimWord("UI002_Desc020");
        var ring = GameplayUtils.CreateORing(spell._manualSpellData!._fRadius, 0, RingSegments);
        ring.SetParent(hero.Trs);
        ring.Position = hero.Def.Pos + Vector3.UnitY * GameplayUtils.s_ORingOffsetY;
        ring.Owner.Destroy(RingLife);
        _fSpellInavailableTime = InavailableFeedbackTime;
    }

    /// <summary>
    /// Gives an aimed spell up. A tap on the field that lay out of its reach says so, for the ring it was to fall in goes
    /// with it; a tap on a control, the spell's own button among them, speaks for itself.
    /// </summary>
    private void GiveUpAim(PlayerInputSpellLogicBase logic)
    {
        if (
            logic is PlayerInputSpellLogicClick { _bEnd: false }
            && !PlayerInputSpellLogicBase.OverControl(Input.Primary.Position)
        )
            ShowAimWord(OutOfReachHint);
        logic.EndWaitPlayerCast();
    }

    /// <summary>Shows the energy that the spells cast by hand draw on, once there is a spell to draw on it.</summary>
    private void TickSpellEnergy()
    {
        if (_uiView is not { } ui || ManualSpellManager.Get() is not { } spells)
            return;
        var shown = _heroSpellButtons.Count > 0 || _szSpellList.Count > 0;
        ui._objSpellEnergy.Owner.Active = shown;
        if (shown)
            ui._txtSpellEnergy.text = ((int)MathF.Max(spells.Energy, 0)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Shows what to do next while a path is drawn in the fight. The line stands just above the spells, where it covers
    /// none of the enemies' banners on which a path may end; when one stands there, or the finger draws there toward a
    /// troop, it goes up under the top bars, and comes back down once that place is clear again.
    /// </summary>
    private void TickSteerHint()
    {
        if (_uiView is not { } ui)
            return;
        var line = ui._objSteerHint.Owner;
        var place = line.RectTransform;
        var shown = PathingState.IsSteering;
        if (line.Active != shown)
        {
            line.Active = shown;
            place.AnchorMin = place.AnchorMax = LowAnchor;
            (place.AnchoredPosition, _steerHintHigh) = (new(SteerAside, SteerOffset(false)), false);
        }
        if (!shown)
            return;
        var here = Covered(place, _steerHintHigh) + Reached(place, _steerHintHigh);
        if (here > 0 && Covered(place, !_steerHintHigh) + Reached(place, !_steerHintHigh) < here)
            _steerHintHigh = !_steerHintHigh;
        place.AnchorMin = place.AnchorMax = _steerHintHigh ? HighAnchor : LowAnchor;
        place.AnchoredPosition = new(SteerAside, SteerOffset(_steerHintHigh));
    }

    /// <summary>
    /// Whether the line in a place stands where the finger draws, with the room around it where the path's goal, a troop
    /// and its ring, shows: that outweighs every banner, since the player looks there first.
    /// </summary>
    private static int Reached(RectTransform place, bool high)
    {
        var scale = place.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var room = StandClear.Grow(SteerHintRect(place, high), SteerFingerRoom * scale);
        return room.Contains(Input.Primary.Position) ? FingerWeight : 0;
    }

    /// <summary>How many of the enemies' banners and discs, as the screen model holds them, the line covers in a place.</summary>
    private static int Covered(RectTransform place, bool high) =>
        ScreenModel.Count(SteerHintRect(place, high), PlaceRoles.Pictures, UIBattleFlagPanel.Enemies);

    private static float SteerAside => Screen.IsPortrait ? SteerAsideUpright : 0;

    private static float SteerOffset(bool high) =>
        (high, Screen.IsPortrait) switch
        {
            (true, true) => -SteerHighUpright,
            (true, false) => -SteerHigh,
            (false, true) => SteerLowUpright,
            (false, false) => SteerLow,
        };

    /// <summary>Where on the screen the steering line stands in either of its places, shown or not.</summary>
    public static Rect SteerHintRect(RectTransform place, bool high)
    {
        var scale = place.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var size = place.SizeDelta * scale;
        var middle = new Vector2(
            (Screen.Width / 2f) + (SteerAside * scale),
            high ? Screen.Height + (SteerOffset(true) * scale) : SteerOffset(false) * scale
        );
        return new Rect(middle - (size / 2), size);
    }

    /// <summary>Gives each of the player's heroes whose spell is cast by hand its button, in the order of the spells.</summary>
    private void RefreshHeroSpells()
    {
        if (_uiView is not { } ui || ManualSpellManager.Get() is not { } spells)
            return;
        foreach (var spell in spells.GetHeroManualSpells(GameInfo.Get().GetMyControlSide()))
        {
            if (_heroSpellButtons.Exists(button => button.Hero == spell._spellOwner))
                continue;
            var button = new UIBattleHeroSpellController(spell, this);
            button.Load(ui.PanelHeroSpells);
            _heroSpellButtons.Add(button);
        }
    }

    private static void OnChgMapLevel(int levelId)
    {
        AppGameStarter.CreateInstance().BattleChgMap();
        if (GameModeSystem.Get()?.gameMode == GameMode.OfflineDebug)
            GameInfo.Get().Init(levelId, false, false, false, false, 0);
        GamePlayEngine.Get()?.LoadGameRes(levelId);
    }

    /// <summary>Lays the focus-hero grid out for the screen's orientation.</summary>
    private void OnChgScroll()
    {
        if (_uiView is not { } ui)
            return;
        var grid = ui.GridFocusHero;
        var fitter = grid.Owner.Get<SizeFitter>();
        var scroll = ui.GridFocusHeroView;
        grid.Enabled = true;
        fitter?.Enabled = true;
        if (_bIsPortrait)
        {
            grid.Spacing = new(10, 40);
            grid.Cell = new(200, 200);
            grid.StartCorner = Alignment.TopLeft;
            grid.Columns = 5;
            scroll.Enabled = false;
            (scroll.Horizontal, scroll.Vertical) = (false, true);
            fitter?.FitHeight = true;
            fitter?.FitWidth = false;
            if (
                GameInfo.Get().CurrentStageConfig is
                { Type: (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TRAIN, Category: 2 }
            )
            {
                ui.PanelTopLeft.AnchoredPosition = ui.PanelTopLeft.AnchoredPosition with { Y = 669 };
                ui.PanelCameraRoot.AnchoredPosition = ui.PanelCameraRoot.AnchoredPosition with { Y = 948 };
            }
            UISchedule.Queue(DownBackgroundDelay, PlaceDownBackground);
        }
        else
        {
            grid.Rows = 1;
            fitter?.Enabled = false;
            scroll.Enabled = false;
            (scroll.Horizontal, scroll.Vertical) = (true, false);
            fitter?.FitWidth = true;
            fitter?.FitHeight = false;
        }
    }

    private void PlaceDownBackground()
    {
        if (!_bIsPortrait || _uiView is not { } ui)
            return;
        ui._rectDownBK.AnchoredPosition = new(0, -79);
        ui._rectDownBK.SizeDelta = new(0, 424);
    }

    /// <param name="_trsGeneral">The view of the controller that made the display.</param>
    public sealed record ConstructData(Transform _trsGeneral);
}

/// <summary>The view of <see cref="UIBattle2DBattle2DController"/>.</summary>
public sealed class UIBattle2DBattle2DView : UIViewBaseEx
{
    public RectTransform _rectDownBK = null!;
    public ScrollView GridFocusHeroView = null!;
    public Grid GridFocusHero = null!;
    public RectTransform GridCaptureInfo = null!;
    public RectTransform AimWordPlace = null!;
    public RectTransform PanelCameraRoot = null!;
    public RectTransform PanelTopLeft = null!;
    public Button BtnPVPExit = null!;
    public Button BtnSetting = null!;
    public LocalizedText txtSetting = null!;
    public SceneObject _objPauseIcon = null!;
    public SceneObject _objSettingsIcon = null!;
    public Button BtnRotCam = null!;
    public Button BtnSpellEffect = null!;
    public Toggle tglSpeedUp = null!;
    public Image imgSpeedUp = null!;
    public LocalizedText txtSpellUp = null!;
    public Toggle tglAutoSpell = null!;
    public LocalizedText txtAutoSpell = null!;
    public Image imgAutoSpell = null!;
    public Toggle tglSpellCloseUp = null!;
    public LocalizedText txtSpellCloseUp = null!;
    public Image imgSpellCloseUp = null!;
    public LocalizedText TxtSpellEffect = null!;
    public Slider SliderCameraZoom = null!;
    public Transform PanelGlobalSpells = null!;
    public Transform PanelHeroSpells = null!;
    public Image _objSpellEnergy = null!;
    public Image _objSteerHint = null!;
    public LocalizedText _txtSpellEnergy = null!;
    public SceneObject _objGuildBoss = null!;
    public RectTransform _rectBossHp = null!;
    public Image _imgAllBox = null!;
    public LocalizedText _txtBoxNum = null!;
    public LocalizedText _txtBoxHp = null!;
    public SceneObject _objRPGBoss = null!;
    public LocalizedText _txtBossHp = null!;
    public RectTransform _rectRpgBossHp = null!;
    public LocalizedText _txtCountDown = null!;
    public SceneObject _objTD = null!;
    public LocalizedText _txtTDwaveNum = null!;
    public SceneObject _objTDHero = null!;
    public LocalizedText _txtTDHp = null!;
    public RectTransform _rectTDHp = null!;
    public LocalizedText _txtAthenaName = null!;
    public Transform _rootAthenaIcon = null!;
    public SceneObject _objDeployLeft = null!;
    public SceneObject _objDeployRight = null!;
    public Toggle[] TglLeftDeploySel = [];
    public Toggle[] TglRightDeploySel = [];
    public SceneObject[] objLeftDeployEmpty = [];
    public SceneObject[] objRightDeployEmpty = [];
}
