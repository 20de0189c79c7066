namespace VK5UI;

/// <summary>
/// One hero in a list of the reset panel: a place in the list that the race filter shows or hides, and whose
/// portrait is made later, one a frame, so that a long list opens at once.
/// </summary>
public sealed class UIHeroResetItemViewCtrl(
    CHeroInfo hero,
    Action<CHeroInfo>? onCallBack,
    Action? onLoader,
    int index,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIHeroResetItemView>(UIAssetName.ab_HeroPromoteUI, "UIHeroResetItemView", parent)
{
    private const string LockedHint = "Remind_0079";

    private CHeroInfo _hero = hero;
    private readonly Action<CHeroInfo>? _OnCallBack = onCallBack;
    private readonly Action? _OnLoader = onLoader;
    private uint _curRece;
    private bool _isRemoved;
    private readonly int _index = index;
    private Heroes_Config? _config;
    private UIHeroResetEntityViewCtrl? _entity_ctrl;

    public CHeroInfo Hero => _hero;

    public bool IsRemoved => _isRemoved;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.Transform.SiblingIndex = _index;
        _OnLoader?.Invoke();
        _config = ConfigDataUtils.GetHeroConfigItem(_hero.GetHeroTypeID());
        View.Owner.Active = RaceSelectShow();
    }

    /// <summary>
    /// Keeps the race value and, once loaded and still listed, shows or hides the item by it. Returns whether the
    /// item passes, loaded or not, so that a list still loading counts right.
    /// </summary>
    public bool RaceSelect(uint race)
    {
        _curRece = race;
        var shown = RaceSelectShow();
        if (!_isRemoved && HasView)
            View.Owner.Active = shown;
        return shown;
    }

    private bool RaceSelectShow()
    {
        if (_isRemoved)
            return false;
        if (_curRece == 0)
            return true;
        return _config is { } config && config.RankCoefficient == _curRece;
    }

    public void CreateEntity()
    {
        if (_entity_ctrl is not null || !HasView)
            return;
        _entity_ctrl = new UIHeroResetEntityViewCtrl(_hero, OnSelect, this, showLock: true);
        _entity_ctrl.Load(View.Transform);
    }

    private void OnSelect()
    {
        if (GamePlayLead.Get()?.IsHeroLock(_hero.GetHeroID()) == true)
        {
            UIQuickHelper.ShowHint(LockedHint);
            return;
        }
        _OnCallBack?.Invoke(_hero);
    }

    public void RemoveHero()
    {
        _isRemoved = true;
        if (HasView)
            View.Owner.Active = false;
    }

    /// <summary>The hero has changed on the server: the item shows it as it is now.</summary>
    public void ResetHero(CHeroInfo hero)
    {
        _hero = hero;
        _config = ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID());
        if (!_isRemoved)
            _entity_ctrl?.ResetHero(hero);
    }

    public void SelectHero(bool selected)
    {
        if (!_isRemoved)
            _entity_ctrl?.SelectHero(selected);
    }

    public void TranformTip(bool marked)
    {
        if (!_isRemoved)
            _entity_ctrl?.TranformTip(marked);
    }

    protected override bool HandleMessage(IUIMessage msg) => false;
}

/// <summary>The view of <see cref="UIHeroResetItemViewCtrl"/>: a place for the portrait.</summary>
public sealed class UIHeroResetItemView : UIViewBaseEx;
