/*
 * Shows a battle team as a portrait toggle, kept current by polling. Once the asset is loaded, the
 * controller fills the portrait, hooks the toggle and tells its creator; from then on Tick reads
 * the team's HP and first hero and hands the wanted state to ChangeState, which acts on
 * transitions alone. A cast is reported through a callback as the hero's type id, then as 0 when a
 * countdown runs out. The focus portrait at the end is independent of that controller: it polls
 * nothing and changes when its methods are called.
 */
namespace VK5UI;

/// <summary>
/// A portrait toggle for one of the player's battle teams: the hero, the team's HP, and whether the spell is charged or
/// being cast. Choosing it reports the team; a cast reports the hero for the length of the cast timeline.
/// </summary>
public sealed class UIBattleHeroIconCtl : UIControllerBaseEx
{
    public const string Template = "UICommonHeroBattle";
    public const string DeathMaterial = "hero_icon_death";
    private const string MaskMark = "_mask";

    private readonly ToggleGroup? _pGroup;
    private Action<TeamDef>? _actFun;
    private Action? _loadCall;
    private readonly Action<uint>? _actSpellSkill;
    private Animator? _aniState;
    /// <summary>
    /// Time left until the cast's end is reported; at 0 or below no report is pending.
    /// </summary>
    private float _ftime;

    public UIBattleHeroIconCtl(
        ToggleGroup? toggleGroup,
        Action<TeamDef>? actFun,
        TeamDef? def,
        Action? loadCall,
        Action<uint>? actSpellSkill
    )
        : base(UIAssetName.ab_CommonUI, Template, null)
    {
        // Without a team the callbacks and group stay null, so loading reports nothing and Tick
        // stops at its team check.
        if (def is null)
            return;
        _nPortraitType = PortraitType.None;
        (_pGroup, _actFun, _pTeam, _loadCall, _actSpellSkill) = (toggleGroup, actFun, def, loadCall, actSpellSkill);
        _pInfo = def._ConstructData._cHeroInfo;
    }

    public UIBattleHeroIconView? _view { get; private set; }

    public TeamDef? _pTeam { get; }

    public CHeroInfo? _pInfo { get; }

    /// <summary>
    /// While false, Tick leaves the HP bar and the state as they last were.
    /// </summary>
    public bool _bEnable { get; private set; } = true;

    public bool _bDeath { get; private set; }

    /// <summary>0 idle, 1 spell charged, 2 casting.</summary>
    public int _nState { get; private set; }

    protected override void OnAssetLoaded(SceneObject view)
    {
        var ui = _view = view.GetInChildren<UIBattleHeroIconView>(includeInactive: true)!;
        if (_trsParent is { } parent)
        {
            view.Transform.SetParent(parent);
            view.Transform.ResetLocalPose();
        }
        ui._Toggle.Group = _pGroup;
        foreach (var image in view.GetAllInChildren<Image>(includeInactive: true))
            image.Material = null;
        if (ui._UICommonHero.OrNull() is { } portrait && _pInfo is { } hero)
        {
            var typeId = hero.GetHeroTypeID();
            portrait.OnShowHeroIcon(typeId);
            portrait.OnShowLv(hero.GetLevel(), GameplayUtils.IsSynchroHero(hero.GetHeroID()));
            portrait.OnShowClass(typeId);
            portrait.OnShowStar(hero.GetRank());
        }
        // Only switching on reports the team. The callback is read from its field at that moment,
        // so clearing the field in OnDestroy silences the toggle.
        ui._Toggle.OnValueChanged.AddListener(on =>
        {
            if (on && _pTeam is { } team)
                _actFun?.Invoke(team);
        });
        _aniState = view.GetInChildren<Animator>(includeInactive: true);
        // Comes last so that the callee finds the view, the toggle and the animator already set.
        _loadCall?.Invoke();
    }

    public void SetEnable(bool enable)
    {
        // Death is final: no later call can enable the portrait again.
        if (_bDeath)
            return;
        _bEnable = enable;
        if (_pViewObject is not { } view)
            return;
        var material = enable ? null : LoadAsset<Material>(UIAssetName.ab_CommonUI, DeathMaterial);
        foreach (var image in view.GetAllInChildren<Image>(includeInactive: true))
        {
            // Images whose object name contains "_mask" keep their material. The match is
            // case-sensitive, so "_Mask" would be changed like the rest.
            if (!image.Owner.Name.Contains(MaskMark, StringComparison.Ordinal))
                image.Material = material;
        }
        if (!enable)
            SetIconDown();
    }

    public void SetDeath()
    {
        // Must run before the death flag is set, since SetEnable returns at once for a dead
        // portrait and the greyed look would not be applied.
        SetEnable(false);
        _bDeath = true;
    }

    public void SetIconDown() => _aniState?.Play("Ide");

    public void SetTrsParent(Transform? parent)
    {
        if (parent is not null && _pViewObject is { } view)
            view.Transform.SetParent(parent);
    }

    protected override void Tick(float fDeltaTime)
    {
        // Stands before the enabled check, so a cast already reported still gets its end when the
        // portrait is disabled meanwhile. With 0.5 left and ticks of 0.2 it goes 0.3, 0.1, -0.1,
        // and reports 0 once, on the third.
        if (_ftime > 0)
        {
            _ftime -= fDeltaTime;
            if (_ftime <= 0)
                _actSpellSkill?.Invoke(0);
        }
        if (_view is not { } view || _pTeam is not { } team || !_bEnable)
            return;
        // A maximum of 0 gives an empty bar instead of a division by zero.
        view._rectHp.FillAmount = team.MaxTotalHp > 0 ? Math.Clamp(team.CurTotalHp / team.MaxTotalHp, 0, 1) : 0;
        ChangeState(WantedState(team));
    }

    /// <summary>
    /// The team's first hero alone decides. Casting outranks a full charge, and a hero without an
    /// energy spell never shows as charged: energy 100 of 100 gives 1, 99 gives 0.
    /// </summary>
    private static int WantedState(TeamDef team)
    {
        if (team.ConstGetHero(0) is not { } hero)
            return 0;
        if (hero.Def._curState == PawnAiState.CAST_SPELL)
            return 2;
        return hero.Def._energySpell && hero.Def._fCurEnergy >= hero.Def._fMaxEnergy ? 1 : 0;
    }

    /// <summary>
    /// Returning on an unchanged state lets Tick call this every frame without restarting the
    /// animation or the countdown.
    /// </summary>
    private void ChangeState(int state)
    {
        if (state == _nState)
            return;
        _nState = state;
        switch (state)
        {
            case 2:
                // Runs on its own from here: leaving the casting state does not shorten it, and a
                // new cast before it ends starts it afresh.
                _ftime = GamePlaySetting.Get.RelationTimelineTime;
                _actSpellSkill?.Invoke(_pInfo?.GetHeroTypeID() ?? 0);
                _aniState?.SetBool("_bCanTrigger", false);
                _aniState?.Play("edn");
                break;
            case 1:
                _aniState?.Play("Trigger");
                _aniState?.SetBool("_bCanTrigger", true);
                break;
            default:
                _aniState?.SetBool("_bSpell", false);
                _aniState?.SetBool("_bCanTrigger", false);
                break;
        }
    }

    protected override void OnDestroy() => (_actFun, _loadCall) = (null, null);
}

/// <summary>The view of <see cref="UIBattleHeroIconCtl"/>.</summary>
public sealed class UIBattleHeroIconView : UIViewBaseEx
{
    public UICommonHeroView _UICommonHero = null!;
    public Toggle _Toggle = null!;
    public Image _rectHp = null!;
}

/// <summary>A stand-alone portrait of a hero with rank stars, cool-down, spell-ready and defeated marks.</summary>
public sealed class UIFocusHeroRTSView : UIViewBaseEx, IPointerClickHandler
{
    public Transform _trsRoot = null!;
    public Image _imgBg = null!;
    public Image _imgHeroIcon = null!;
    public Image _imgHp = null!;
    public Image _imgCD = null!;
    public LocalizedText _txtCD = null!;
    public Image _imgName = null!;
    public LocalizedText _txtHeroName = null!;
    public Image _imgLevelBG = null!;
    public Image _imgClassify = null!;
    public LocalizedText _txtLevel = null!;
    public LocalizedText _txtHeroDown = null!;
    public LocalizedText _txtSpellReady = null!;
    public Image _imgSpellReadyBg = null!;
    public Image _imgSpellReady = null!;
    public Transform _trsStartRoot = null!;
    public SceneObject _objRankStar = null!;

    /// <summary>
    /// Starts true so that a first ShowCd(0) counts as a change and switches the overlay off.
    /// </summary>
    [NotCopied]
    private bool _bShowCd = true;

    [NotCopied]
    private OnEvent? _onClick;

    public delegate void OnEvent(PointerEvent eventData);

    public OnEvent? _onBeginDrag { get; set; }

    public OnEvent? _onEndDrag { get; set; }

    /// <summary>
    /// The template star is the first one, so rank 3 activates it and adds two copies. Copies from
    /// an earlier call are not removed, so call this once per view.
    /// </summary>
    public void SetRank(int nRank)
    {
        if (nRank < 1)
            return;
        _objRankStar.Active = true;
        for (var i = 1; i < nRank; i++)
            _objRankStar.Copy().Transform.SetParent(_trsStartRoot);
    }

    public void ShowSpellReady(bool bShow)
    {
        // The text's enabled flag stands for all three marks, so change them together.
        if (_txtSpellReady.enabled == bShow)
            return;
        _imgSpellReady.Owner.Active = bShow;
        _imgSpellReadyBg.Enabled = bShow;
        _txtSpellReady.enabled = bShow;
    }

    public void ShowCd(float fCD)
    {
        // The comparison with 0 is evaluated first, so the overlay is touched only when the
        // cool-down starts or ends.
        if (fCD > 0 != _bShowCd)
        {
            _bShowCd = fCD > 0;
            _imgCD.Enabled = _bShowCd;
        }
        // The cast drops the fraction: 3.9 shows "3", and 0.4 shows "0" with the overlay still on.
        _txtCD.text = fCD > 0 ? ((int)fCD).ToString(CultureInfo.InvariantCulture) : "";
    }

    /// <summary>
    /// Replaces the previous handler; null makes clicks do nothing.
    /// </summary>
    public void BindEvents(OnEvent? onClick) => _onClick = onClick;

    public void OnPointerClick(PointerEvent pointer) => _onClick?.Invoke(pointer);

    public void HeroDie()
    {
        _txtHeroDown.Owner.Active = true;
        _imgHeroIcon.Material = UIUtils.GetGrayMat();
        _txtSpellReady.Owner.Active = false;
        _imgSpellReadyBg.Owner.Active = false;
    }
}
