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
    private bool _bDead;

    public UIBattleHeroSpellController(ManualSpellManager.ManualSpell spell, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_UIBattle, Template, parent) => _manualSpellData = spell;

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
    }

    public void OnClick(PointerEvent eventData)
    {
        if (_bSpellReady && !_bDead && MayCast && !GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare)
        {
            UIManagerEx.Post(new UIMessagePlayerClickSpellIcon(Hero._teamDef, true));
            UIManagerEx.Post(new UIMessageLeadShowOver(ReadyLead));
        }
    }

    /// <summary>
    /// Whether the hero would take a cast up now. One that is casting, fleeing or silenced lets a cast go by, which would
    /// spend the energy for nothing; the fight stands still while the spell is aimed, so this holds until the tap.
    /// </summary>
    private bool MayCast =>
        Hero._curState is not (PawnAiState.CAST_SPELL or PawnAiState.ESCAPE)
        && !Hero._PawnRuntimeBuffedData._bIsSilence;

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
                _uiView?.EnableCDView(false);
                break;
            case UIMessageManualSpellState.State.CD:
                _bSpellReady = false;
                _uiView?.EnableCDView(true);
                break;
        }
        OfferToLead(_bSpellReady);
        return false;
    }

    /// <summary>Offers the button to the tutorial while its spell is ready, and takes it back when it no longer is.</summary>
    private void OfferToLead(bool ready)
    {
        if (GamePlayLead.Get() is not { } lead || _uiView is not { } view)
            return;
        var offered = lead.AllUILeadObj.GetValueOrDefault(ReadyLead).OrNull();
        // One ready button stays offered until it is used, so that the pointer does not jump between buttons.
        if (ready && offered?.GetInChildren<UIBattleHeroSpellView>()?._controller is not { _bSpellReady: true })
            lead.OnSetLeadGameObject(ReadyLead, view.Owner);
        else if (!ready && offered == view.Owner)
            lead.OnSetLeadGameObject(ReadyLead, null);
    }

    /// <summary>The cast is booked as soon as it is made, so the button greys before the cool-down's notice comes.</summary>
    public void OnCast()
    {
        _bSpellReady = false;
        _uiView?.EnableCDView(true);
        OfferToLead(false);
    }

    protected override void Tick(float fDeltaTime)
    {
        if (_uiView is not { } view)
            return;
        if (!_bDead && Hero.IsHpZero)
        {
            (_bDead, _bSpellReady) = (true, false);
            OfferToLead(false);
            view.SpellOutOfCount();
            view._imgHeroIcon.SetGray(true);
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
