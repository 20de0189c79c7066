namespace VK5UI;

/// <summary>
/// The head-up display of the single-hero mode: the walking and attack sticks, the controlled hero's spell, a camera
/// reset, the settings button and the event notices.
/// </summary>
public sealed class UIBattle2DBattle2DMusouController : UIControllerBaseEx<UIBattle2DBattle2DMusouView>
{
    private readonly ConstructData _constructData;
    private readonly EventNoticeColumn _eventNotices;
    private readonly UIDeployParticles _particles = new();
    private Team? _curControlTeam;
    private bool _bButton1Enabled = true;
    private PlayerInputSpellLogicBase? _spellLogic;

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

    /// <summary>Follows the team under control, and offers its hero's spell on the button.</summary>
    private void SetCurControlTeam()
    {
        var team = TeamManager.Get()?.CurControlTeam;
        if (team == _curControlTeam)
            return;
        _curControlTeam = team;
        if (
            team?.Def.GetDefaultActiveSpell() is not { _bManual: true } spell
            || team.Def.ConstGetHero() is not { } hero
        )
            return;
        ManualSpellManager.Get()?.AddManualSpell(hero.Def, hero.Def._teamDef.Side, spell);
        View.ImgSpellIcon1.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, spell._strIcon);
    }

    private void TickButtonSpell1()
    {
        SetCurControlTeam();
        TickSpellCharge();
        _bButton1Enabled =
            _curControlTeam?.Def is { } def
            && def.ConstGetHero() is not null
            && def.GetDefaultActiveSpell() is not null
            && View.ImgProcess.FillAmount >= 1;
        View.BtnSpell1.Interactable = _bButton1Enabled;
    }

    /// <summary>
    /// Fills the charge as the steered hero's spell cools down, full once it may be cast again, and sweeps the shade
    /// off the button with it. A spell that the hero casts by itself is never the player's to cast, and no cool-down
    /// would hold it back: its charge stays empty.
    /// </summary>
    private void TickSpellCharge()
    {
        var charge = 0f;
        if (
            _curControlTeam?.Def is { } def
            && def.ConstGetHero() is { } hero
            && def.GetDefaultActiveSpell() is { _bManual: true } spell
            && ManualSpellManager.Get() is { } spells
        )
            charge = spell.SpellCd > 0 ? 1 - Math.Clamp(spells.GetCd(hero.Def, spell) / spell.SpellCd, 0, 1) : 1;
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
        if (
            !_bButton1Enabled
            || _curControlTeam?.Def is not { } def
            || def.ConstGetHero() is not { } hero
            || def.GetDefaultActiveSpell() is not { } spell
        )
            return;
        var logic = _spellLogic = new PlayerInputSpellLogicClick(hero.Def, spell);
        if (logic.GetCandidateTeams() is not null)
        {
            logic.CastSpell(hero.Def.Pos);
            return;
        }
        _spellLogic = null;
        UIQuickHelper.ShowHint(
            "UI002_Desc020",
            layoutMode: UIMessageShowHint.LayoutMode.UIHintTip,
            duplicatedMode: UIMessageShowHint.DuplicatedMode.Queue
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
