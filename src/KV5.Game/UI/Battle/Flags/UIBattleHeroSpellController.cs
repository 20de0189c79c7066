namespace VK5UI;

/// <summary>
/// The button of a hero's spell that the player casts by hand: the spell with the hero's face, its cost and its
/// cool-down. A press on a ready spell asks the head-up display to show the spell's reach and wait for a tap on where
/// it is to fall.
/// </summary>
public sealed class UIBattleHeroSpellController : UIControllerBaseEx
{
    public const string Template = "ItemHeroSpell";

    /// <summary>The button of a hero's spell that is ready, at which the tutorial points.</summary>
    public const string ReadyLead = "战斗_英雄技能";

    private readonly ManualSpellManager.ManualSpell _manualSpellData;
    private readonly PlayerInputSpellLogicBase.SpellSelection _reach;
    private bool _bDead;

    /// <summary>Whether the ready look is lit: a tap on a lit button always takes the spell up.</summary>
    private bool _bCastable;

    public UIBattleHeroSpellController(ManualSpellManager.ManualSpell spell, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_UIBattle, Template, parent)
    {
        _manualSpellData = spell;
        _reach = new(spell._spellData._manualSpellData ?? new(0, false, false));
    }

    public bool _bSpellReady { get; private set; }

    public PawnDef Hero => _manualSpellData._spellOwner!;

    public UIBattleHeroSpellView? _uiView { get; private set; }

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView = view.GetInChildren<UIBattleHeroSpellView>(includeInactive: true)!;
        _uiView._controller = this;
        view.Transform.SetParent(_trsParent);
        view.Transform.ResetLocalPose();
        _uiView.BindDelegate(OnClick);
        var data = _manualSpellData._spellData;
        _uiView._imgSpellIcon.SetIcon(_uiView, data._strIcon);
        _uiView._imgHeroIcon.SetIcon(
            _uiView,
            UIUtils.GetHeroIconSprite(Hero._teamDef.HeroId.ToString(CultureInfo.InvariantCulture))
        );
        _uiView._txtName.text = data._strName;
        _uiView.SpellOutOfCount();
        (_parent as UIBattle2DBattle2DController)?.FitSpellRow();
    }

    /// <summary>
    /// Takes the spell up. With no enemy in reach the head-up display says so; while another hero's spell is aimed, a
    /// tap here takes this one up instead, and a tap on the button of the spell that is aimed lets the aim give it up.
    /// </summary>
    public void OnClick(PointerEvent eventData)
    {
        if (!_bSpellReady || _bDead || !MayCast)
            return;
        var aimed = (_parent as UIBattle2DBattle2DController)?.AimedHero;
        if (GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare && (aimed is null || aimed == Hero))
            return;
        UIManagerEx.Post(new UIMessagePlayerClickSpellIcon(Hero._teamDef, true));
        UIManagerEx.Post(new UIMessageLeadShowOver(ReadyLead));
    }

    /// <summary>
    /// Whether the hero would take a cast up now. One that is stunned, thrown, silenced or flees lets a cast go by, which
    /// would spend the energy for nothing; one that is casting takes a cast by hand up as soon as its own is over.
    /// </summary>
    private bool MayCast => Hero.CanTakeCastByHand;

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is not UIMessageManualSpellState state || state._spellOwner != Hero || _bDead)
            return false;
        switch (state._state)
        {
            case UIMessageManualSpellState.State.OutofCount:
                _bSpellReady = false;
                _uiView?.SpellOutOfCount();
                break;
            case UIMessageManualSpellState.State.Ready:
                _bSpellReady = true;
                _uiView?.ShowReady(IsCastable);
                break;
            case UIMessageManualSpellState.State.CD:
                _bSpellReady = false;
                _uiView?.EnableCDView(true);
                break;
        }
        _bCastable = IsCastable;
        OfferToLead(_bCastable);
        return false;
    }

    /// <summary>Offers the button to the tutorial while a tap takes its spell up, and takes it back when it no longer does.</summary>
    private void OfferToLead(bool ready)
    {
        if (GameGuide.Current is not { } lead || _uiView is not { } view)
            return;
        var offered = lead.AllUILeadObj.GetValueOrDefault(ReadyLead).OrNull();
        // One ready button stays offered until it is used, so that the pointer does not jump between buttons.
        if (ready && offered?.GetInChildren<UIBattleHeroSpellView>()?._controller is not { _bCastable: true })
            lead.OnSetLeadSceneNode(ReadyLead, view.Owner);
        else if (!ready && offered == view.Owner)
            lead.OnSetLeadSceneNode(ReadyLead, null);
    }

    private bool IsCastable => _bSpellReady && !_bDead && MayCast && _reach.HasCandidate(Hero._teamDef.Side, Hero.Pos);

    /// <summary>The cast is booked as soon as it is made, so the button greys before the cool-down's notice comes.</summary>
    public void OnCast()
    {
        (_bSpellReady, _bCastable) = (false, false);
        _uiView?.EnableCDView(true);
        OfferToLead(false);
    }

    protected override void Tick(float fDeltaTime)
    {
        if (_uiView is not { } view)
            return;
        if (!_bDead && Hero.IsHpZero)
        {
            (_bDead, _bSpellReady, _bCastable) = (true, false, false);
            OfferToLead(false);
            view.SpellOutOfCount();
            view._imgHeroIcon.SetGray(true);
        }
        // A ready spell is lit only while a tap would take it up: it dims while no enemy stands in its reach.
        if (_bSpellReady && IsCastable != _bCastable)
        {
            view.ShowReady(_bCastable = !_bCastable);
            OfferToLead(_bCastable);
        }
        // The spell of a fallen hero, or one whose casts are spent, shows no cool-down: it will not come back.
        var (left, full) = _bDead || _manualSpellData.GetCountInMag() < 1 ? (0, 0) : _manualSpellData.GetCd();
        view.UpdateCDAndEnergy(left, full, _manualSpellData._spellData._fCost);
    }
}

/// <summary>The view of <see cref="UIBattleHeroSpellController"/>.</summary>
public sealed class UIBattleHeroSpellView : UIBattleSpellButtonView
{
    public Image _imgHeroIcon = null!;

    [NotCopied]
    public UIBattleHeroSpellController? _controller;
}
