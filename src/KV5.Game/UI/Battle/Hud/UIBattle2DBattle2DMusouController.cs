namespace VK5UI;

/// <summary>
/// The head-up display of the single-hero mode: the walking and attack sticks, the controlled hero's spell, a camera
/// reset, the settings button and the event notices.
/// </summary>
public sealed class UIBattle2DBattle2DMusouController : UIControllerBaseEx<UIBattle2DBattle2DMusouView>
{
    /// <summary>A charge short of full never rounds up to it, so the button casts only once the spell is ready.</summary>
    private const float AlmostCharged = 0.99f;

    private readonly ConstructData _constructData;
    private readonly EventNoticeColumn _eventNotices;
    private readonly UIDeployParticles _particles = new();
    private Team? _curControlTeam;
    private bool _bButton1Enabled = true;
    private PlayerInputSpellLogicBase? _spellLogic;

    /// <summary>The spell that the steered hero casts from the button, or null.</summary>
    private ManualSpellManager.ManualSpell? _heroSpell;

    public UIBattle2DBattle2DMusouController(ConstructData constructData, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_UIBattle, "PanelBattle2DMusou", parent)
    {
        _constructData = constructData;
        _eventNotices = new(this);
    }

    public ConstructData Data => _constructData;

    protected override void OnAssetLoaded(SceneObject view)
    {
        var ui = View;
        ui.Transform.MoveToLast();
        GamePlayBattleRuntimeData.Get()?.RegisterUIDeploy(OnSetUIDeployParam);
        new UIItemDirectionJoystickController(
            new(ui.DirectionJoystickAnchor, ui.Transform, JoystickMode.Drag, false, 150, 10),
            this
        ).Load();
        new UIItemAttackJoystickController(
            new(ui.AttackJoystickAnchor, ui.Transform, JoystickMode.Click, true, 160, 10),
            this
        ).Load();
        ui.BtnMobaResetCam.Owner.Active = true;
        ui.BtnMobaResetCam.OnClick.AddListener(OnlickResetMosouCam);
        ui.BtnSpell1.Owner.Active = true;
        ui.BtnSpell1.OnClick.AddListener(OnClickSpell1);
        ui.BtnSetting.OnClick.AddListener(OnClickSetting);
        CameraCtrlData.Get().ResetCameraStateMusou(1);
        SetCurControlTeam();
    }

    protected override void Tick(float fDeltaTime)
    {
        _particles.Tick();
        TickEventUIInfo(fDeltaTime);
        TickButtonSpell1();
        TickSpellCaster(fDeltaTime);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageEventUI eventUI:
                AddEventUIInfo(eventUI);
                break;
            case UIMessageChgMapLevel change:
                AppGameStarter.CreateInstance().BattleChgMap();
                GamePlayEngine.Get()?.LoadGameRes(change._nlevelId);
                break;
            case UIMessagePlayerClickSpellIcon { _bActive: false }:
                EndPlayerCaster();
                break;
            case UIMessageActivePlayerCastSpell active:
                SetActive(active._state == UIMessageActivePlayerCastSpell.State.End, false);
                break;
        }
        return true;
    }

    public void OnSetUIDeployParam(ParticleEmitter[] sz, bool add) => _particles.Set(sz, add);

    private void AddEventUIInfo(UIMessageEventUI msg) => _eventNotices.AddEventUIInfo(msg, View.GridCaptureInfo);

    private void TickEventUIInfo(float fDeltaTime) => _eventNotices.TickEventUIInfo(View.GridCaptureInfo, fDeltaTime);

    /// <summary>
    /// Follows the team under control, and offers its hero's spell on the button: the one that the hero casts by hand
    /// beside those that it casts by itself, or else its first spell if that one is cast by hand. A hero who comes
    /// back under control keeps the spell, and the cool-down, that it had.
    /// </summary>
    private void SetCurControlTeam()
    {
        var team = TeamManager.Get()?.CurControlTeam;
        if (team == _curControlTeam)
            return;
        _curControlTeam = team;
        _heroSpell = null;
        if (team?.Def.ConstGetHero() is not { } hero || ManualSpellManager.Get() is not { } spells)
            return;
        if (spells.FindHeroSpell(hero.Def) is not { } known)
        {
            if (HandCastSpellOf(team.Def) is not { } spell)
                return;
            spells.AddManualSpell(hero.Def, team.Def.Side, spell);
            known = spells.FindHeroSpell(hero.Def)!;
        }
        _heroSpell = known;
        View.ImgSpellIcon1.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, known._spellData._strIcon);
    }

    private static ActiveSpellData? HandCastSpellOf(TeamDef team) =>
        (
            team._ConstructData._cHeroInfo is { } info
                ? GameplayUtils.GetPlayerManualSpell(info, team._ConstructData._cPlayerInfo?.m_techData)
                : null
        ) ?? (team.GetDefaultActiveSpell() is { _bManual: true } first ? first : null);

    private void TickButtonSpell1()
    {
        SetCurControlTeam();
        TickSpellCharge();
        var alive = _curControlTeam?.Def.ConstGetHero() is { Def.IsHpZero: false };
        _bButton1Enabled = alive && _heroSpell is not null && View.ImgProcess.FillAmount >= 1;
        // A spell still charging takes a tap, to say how long it has to go; a hero without one leaves the button dark.
        View.BtnSpell1.Interactable = alive && _heroSpell is not null;
    }

    /// <summary>
    /// Fills the charge as the steered hero's spell cools down and the energy that it costs comes in, full once it may
    /// be cast, and sweeps the shade off the button with it.
    /// </summary>
    private void TickSpellCharge()
    {
        var charge = 0f;
        if (_heroSpell is { } spell && ManualSpellManager.Get() is { } spells)
        {
            var (left, full) = spell.GetCd();
            var cooled = full > 0 ? 1 - Math.Clamp(left / full, 0, 1) : 1;
            var cost = spell._spellData._fCost;
            var paid = cost > 0 ? Math.Clamp(spells.Energy / cost, 0, 1) : 1;
            charge = left > 0 || spells.Energy < cost ? MathF.Min(MathF.Min(cooled, paid), AlmostCharged) : 1;
        }
        View.ImgProcess.FillAmount = charge;
        View.ImgSpellCd.FillAmount = 1 - charge;
    }

    private void TickSpellCaster(float fDeltaTime)
    {
        if (_spellLogic is not { } logic)
            return;
        logic.Tick(fDeltaTime);
        if (logic._bEnd)
            _spellLogic = null;
        else
            logic.Tick(fDeltaTime);
    }

    private void OnClickSpell1()
    {
        if (_curControlTeam?.Def is not { } def || def.ConstGetHero() is not { } hero || _heroSpell is not { } known)
            return;
        if (!_bButton1Enabled)
            return;
        var spell = known._spellData;
        var logic = _spellLogic = new PlayerInputSpellLogicClick(hero.Def, spell);
        if (logic.GetCandidateTeams() is not null)
        {
            logic.CastSpell(hero.Def.Pos);
            // Booked at once, so that the charge empties with the cast and a second tap cannot cast it again.
            ManualSpellManager.Get()?.SpellCast(hero.Def, spell);
            return;
        }
        _spellLogic = null;
        UIQuickHelper.ShowHint(
            "UI002_Desc020",
            layoutMode: UIMessageShowHint.LayoutMode.UIHintTip,
            duplicatedMode: UIMessageShowHint.DuplicatedMode.Answer
        );
    }

    private static void OnlickResetMosouCam() =>
        CameraCtrlData.Get().ResetCameraStateMusou(MosouSetting.Get.ZeldaCamAutoCoverRate);

    private static void OnClickSetting() => UIManagerEx.Post(new UIMessageShowBattleSettingBox());

    private void EndPlayerCaster()
    {
        CameraCtrlData.Get().SetCameraAnimation("", 0, "", "", 0, "", 0.5f, 0, null, null, 0.5f, 1);
        _spellLogic?.EndWaitPlayerCast();
        _spellLogic = null;
    }

    /// <param name="_trsGeneral">The view of the controller that made the display.</param>
    public sealed record ConstructData(Transform _trsGeneral);
}

/// <summary>The view of <see cref="UIBattle2DBattle2DMusouController"/>.</summary>
public sealed class UIBattle2DBattle2DMusouView : UIViewBaseEx
{
    public RectTransform GridCaptureInfo = null!;
    public Transform DirectionJoystickAnchor = null!;
    public Transform AttackJoystickAnchor = null!;
    public Button BtnSpell1 = null!;
    public Image ImgSpellIcon1 = null!;
    public Image ImgProcess = null!;

    /// <summary>The shade over the spell button while its spell cools down.</summary>
    public Image ImgSpellCd = null!;
    public Button BtnMobaResetCam = null!;
    public Button BtnSetting = null!;
}
