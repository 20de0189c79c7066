/*
 * Draws one hero's cell in the promotion list and, inside it, the portrait with its tip, lock and
 * choice. The panel makes the cells first and calls CreateEntity on them later; the cell hands its
 * present state to the new portrait and from then on forwards changes to it through Live. Both
 * classes record a change first and touch their view only if it is loaded, since a setter may be
 * called before either asset is there. A click goes from the portrait's button to the cell's
 * OnSelect, which either shows a hint or passes the hero to the panel's callback.
 */
namespace VK5UI;

/// <summary>
/// A cell of the promotion list. Its portrait comes later, one a frame, so the cell keeps every state that it is
/// given and hands it on to the portrait once that exists.
/// </summary>
public sealed class UIHeroPromoteItemViewCtrl(
    CHeroInfo hero,
    bool canPromote,
    Action<CHeroInfo> onSelect,
    int index,
    Action? onLoaded,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIHeroPromoteItemView>(UIAssetName.ab_HeroPromoteUI, "UIHeroPromoteItem", parent)
{
    private CHeroInfo _hero = hero;
    private bool _canPromote = canPromote;
    private readonly Action<CHeroInfo> _OnCallBack = onSelect;
    private readonly Action? _OnLoader = onLoaded;
    private uint _curRece;
    private bool _isLock;
    private int _index = index;
    private bool _isRemoved;
    private bool _hideTip;
    private Heroes_Config? _config;
    private UIHeroPromoteEntityViewCtrl? _entity_ctrl;
    private bool _isPromoteSel;
    private bool _isMaterialSel;

    public CHeroInfo Hero => _hero;

    public bool CanPromote => _canPromote;

    public bool IsLock => _isLock;

    public UIHeroPromoteEntityViewCtrl? Entity => _entity_ctrl;

    /// <summary>The name of a hero's cell, by which a guide or a test finds it.</summary>
    public static string NodeName(uint heroId) => "promote_" + heroId.ToString(CultureInfo.InvariantCulture);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Name = NodeName(_hero.GetHeroID());
        SetIndex(_index);
        _OnLoader?.Invoke();
        _config = ConfigDataUtils.GetHeroConfigItem(_hero.GetHeroTypeID());
        // OnClassify only stores the race while there is no view, and a non-zero race needs
        // _config to find a match, so the stored race is applied here, once both are set.
        OnClassify(_curRece);
    }

    /// <summary>Makes the portrait, once, when the cell is there.</summary>
    public void CreateEntity()
    {
        // A removed cell can still be waiting in the panel's queue, so its turn has to end here
        // without a portrait.
        if (_entity_ctrl is not null || !HasView || _isRemoved)
            return;
        _entity_ctrl = new UIHeroPromoteEntityViewCtrl(_hero, _canPromote, _isLock, _hideTip, OnSelect, this);
        _entity_ctrl.Load(_pViewObject!.Transform);
        // The portrait's constructor takes the lock and the tip but not the choice, so a choice
        // made before the portrait existed is replayed here, for example when the panel opens with
        // a hero already chosen.
        if (_isPromoteSel)
            _entity_ctrl.SetPromoteHeroTip(true);
        if (_isMaterialSel)
            _entity_ctrl.SetMaterialHeroTip(true);
    }

    public void SetIndex(int index)
    {
        _index = index;
        if (HasView)
            _pViewObject!.Transform.SiblingIndex = index;
    }

    private void OnSelect()
    {
        var panel = UIHeroPromotionViewCtrl.Get();
        if (_isLock)
        {
            UIQuickHelper.ShowHint("WrongRemind_0027");
            return;
        }
        // Once a hero is chosen, a click on another one offers it as a material, so a hero that
        // GamePlayLead reports as locked is turned away. The chosen hero itself passes, which lets
        // a second click cancel it, and with nothing chosen a locked hero can still be picked for
        // promotion.
        if (
            panel?.HasPromoteHero() == true
            && panel.PromoteHero()?.GetHeroID() != _hero.GetHeroID()
            && GamePlayLead.Get()?.IsHeroLock(_hero.GetHeroID()) == true
        )
        {
            UIQuickHelper.ShowHint("Remind_0080");
            return;
        }
        _OnCallBack(_hero);
    }

    public void PromoteTip(bool value)
    {
        _canPromote = value;
        Live()?.PromoteTip(value);
    }

    public void SetLock()
    {
        _isLock = true;
        Live()?.SetLock();
    }

    public void HideTip()
    {
        _hideTip = true;
        Live()?.HideTip();
    }

    /// <summary>
    /// Puts the cell back to its state before a choice. _canPromote is kept, because the portrait
    /// restores its tip from it.
    /// </summary>
    public void HideTranform()
    {
        (_isLock, _hideTip, _isPromoteSel, _isMaterialSel) = (false, false, false, false);
        Live()?.HideTranform();
    }

    public void SetPromoteHeroTip(bool value)
    {
        _isPromoteSel = value;
        Live()?.SetPromoteHeroTip(value);
    }

    public void SetMaterialHeroTip(bool value)
    {
        _isMaterialSel = value;
        Live()?.SetMaterialHeroTip(value);
    }

    public void ResetHero(CHeroInfo hero)
    {
        _hero = hero;
        Live()?.ResetHero(hero);
    }

    /// <summary>Shows the cell for the race group chosen, 0 for all.</summary>
    public void OnClassify(uint race)
    {
        _curRece = race;
        if (_isRemoved || !HasView)
            return;
        // Race 3 leaves only the cells whose config has RankCoefficient 3; a cell without a config
        // shows for race 0 alone.
        _pViewObject!.Active = race == 0 || _config?.RankCoefficient == race;
    }

    /// <summary>The hero has left the player; the cell goes.</summary>
    public void Remove()
    {
        // From here Live gives null and CreateEntity returns early, so setters that still reach
        // this cell no longer touch a destroyed portrait.
        _isRemoved = true;
        _pViewObject?.Active = false;
        Destroy();
    }

    private UIHeroPromoteEntityViewCtrl? Live() => _isRemoved ? null : _entity_ctrl;
}

/// <summary>The portrait in a cell of the promotion list: tip, grey lock, and the yellow or green choice.</summary>
public sealed class UIHeroPromoteEntityViewCtrl(
    CHeroInfo hero,
    bool canPromote,
    bool isLock,
    bool hideTip,
    Action onClick,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIHeroPromoteEntityView>(UIAssetName.ab_HeroPromoteUI, "UIHeroPromoteEntity", parent)
{
    private readonly Action _OnCallBack = onClick;
    private CHeroInfo _hero = hero;
    private bool _canPromote = canPromote;
    private bool _isLock = isLock;
    private bool _hideTip = hideTip;

    /// <summary>The choice shown: none, the hero to promote (yellow) or a material (green).</summary>
    private Choice _choice;

    private enum Choice
    {
        None,
        Promote,
        Material,
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._uiCommonHeroView.OnShowHeroIcon(_hero, true);
        // The tip needs both flags: a hero that can rise still shows none if HideTip ran before
        // the portrait was loaded.
        View._tran_tip.Owner.Active = _canPromote && !_hideTip;
        View._uiCommonHeroView.OnSetLock(_isLock, true);
        View._btn.OnClick.AddListener(() => _OnCallBack());
        ShowChoice();
    }

    public void PromoteTip(bool value)
    {
        _canPromote = value;
        if (HasView)
            View._tran_tip.Owner.Active = value;
    }

    public void HideTip()
    {
        _hideTip = true;
        if (HasView)
            View._tran_tip.Owner.Active = false;
    }

    public void SetLock()
    {
        _isLock = true;
        if (HasView)
            View._uiCommonHeroView.OnSetLock(true, true);
    }

    public void SetImageMaterial(bool islock) => SetLockAction(islock);

    /// <summary>
    /// Draws the lock without recording it in _isLock, so a call made before the view is loaded has
    /// no later effect, unlike SetLock.
    /// </summary>
    public void SetLockAction(bool value)
    {
        if (HasView)
            View._uiCommonHeroView.OnSetLock(value, true);
    }

    public void SetPromoteHeroTip(bool value) => SetChoice(Choice.Promote, value);

    public void SetMaterialHeroTip(bool value) => SetChoice(Choice.Material, value);

    /// <summary>
    /// Switching a choice off counts only if it is the current one: with Promote shown,
    /// SetMaterialHeroTip(false) leaves Promote in place, while SetPromoteHeroTip(false) goes back
    /// to None.
    /// </summary>
    private void SetChoice(Choice choice, bool on)
    {
        if (on)
            _choice = choice;
        else if (_choice == choice)
            _choice = Choice.None;
        ShowChoice();
    }

    private void ShowChoice()
    {
        if (!HasView)
            return;
        if (_choice == Choice.Material)
            View._uiCommonHeroView.OnSetSel(true);
        else
            View._uiCommonHeroView.OnSetOtherSel(_choice == Choice.Promote);
    }

    public void HideTranform()
    {
        (_isLock, _hideTip, _choice) = (false, false, Choice.None);
        if (!HasView)
            return;
        // _hideTip has just been cleared, so the tip depends on _canPromote alone again.
        View._tran_tip.Owner.Active = _canPromote;
        View._uiCommonHeroView.OnSetLock(false, false);
        ShowChoice();
    }

    public void ResetHero(CHeroInfo hero)
    {
        _hero = hero;
        if (HasView)
            View._uiCommonHeroView.OnShowHeroIcon(hero, true);
    }
}
